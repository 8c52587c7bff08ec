/*
 * Shows one alert: Set stores the text, anchor and lifetime, OnViewInit places the glow and starts
 * the tweens, and a delayed FadeOut ends by destroying the object. Anchor and lifetime are read
 * only in OnViewInit, so Set must come before it to affect them; the text is read again whenever
 * its data proxy runs.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A short alert text that rises and fades on the real-time clock, then destroys itself.</summary>
public class PopupAlertView : UIView<QuilloApp>
{
    public const float Duration = 2f;
    public const float Rise = 50f;

    public Transform? topPos, middlePos, bottomPos;
    public Image? imgGlow;
    public Text? txtDesc;
    public string _desc = string.Empty;
    public AlertPositionType _alertPosition = AlertPositionType.top;

    /// <summary>How long the alert stays, in real seconds; longer for news the player must not miss.</summary>
    public float _duration = Duration;

    public void Set(string desc, AlertPositionType alertPosition)
    {
        _desc = desc;
        _alertPosition = alertPosition;
        NoticeAllDataChanged();
    }

    public void Set(string desc, AlertPositionType alertPosition, float duration)
    {
        // Stored before the shorter overload sends its notice, so the view never refreshes with
        // the old lifetime.
        _duration = duration;
        Set(desc, alertPosition);
    }

    public Transform? GetPos(AlertPositionType position) => position switch
    {
        AlertPositionType.top => topPos,
        AlertPositionType.middle => middlePos,
        AlertPositionType.bottom => bottomPos,
        _ => null,
    };

    protected override void OnViewInit()
    {
        if (imgGlow != null)
        {
            var glow = imgGlow;
            if (GetPos(_alertPosition) is { } anchor) glow.transform.position = anchor.position;
            glow.transform.localScale = Vector3.Zero;
            glow.color = glow.color.WithAlpha(0);
            glow.FadeTo(0.5f, 0.15f).SetUpdate(true);
            glow.transform.ScaleTo(1f, 0.15f).SetUpdate(true);
            // Relative to the anchor position set above, and as long as the whole lifetime, so the
            // glow still rises while it fades.
            glow.transform.LocalMoveTo(new Vector3(0, Rise, 0), _duration).SetRelative().SetUpdate(true);
        }
        // The fade takes 0.4 s (2 * 0.2) whatever the lifetime, so it starts at 1.6 s for the
        // default 2 and at 4.6 s for 5. The link ties the call to this view not being destroyed.
        TweenRunner.Main.DelayedCall(_duration - Duration * 0.2f, FadeOut, ignoreTimeScale: true).SetLink(() => !destroyed);
        if (txtDesc != null) AddDataProxy("txtDesc-text", txtDesc, (label, _) => label.text = _desc);
    }

    private void FadeOut()
    {
        txtDesc?.FadeTo(0f, Duration * 0.2f).SetUpdate(true);
        if (imgGlow != null && !imgGlow.destroyed)
        {
            imgGlow.FadeTo(0f, Duration * 0.2f).SetUpdate(true).OnComplete(() => Destroy(gameObject));
        }
        else
        {
            // With no glow there is no tween to wait on, so a timed destroy leaves the text its
            // 0.4 s fade.
            Destroy(gameObject, Duration * 0.2f);
        }
    }
}
