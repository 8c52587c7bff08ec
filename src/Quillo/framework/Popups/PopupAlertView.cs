using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;
using Quillo;

/// <summary>A short alert text that rises with a glow and fades away by itself, on the real-time clock.</summary>
public class PopupAlertView : UIView<QuilloApp>
{
    public enum AlertPositionType
    {
        top = 0,
        middle = 1,
        bottom = 2,
    }

    public const float Duration = 2f;

    public Transform? topPos;
    public Transform? middlePos;
    public Transform? bottomPos;
    public Image? imgGlow;
    public Text? txtDesc;
    private string _desc = string.Empty;
    private AlertPositionType _alertPosition = AlertPositionType.top;

    public void Set(string desc, AlertPositionType alertPosition = AlertPositionType.top)
    {
        _desc = desc ?? string.Empty;
        _alertPosition = alertPosition;
        NoticeAllDataChanged();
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
        if (txtDesc != null) AddDataProxy("txtDesc-text", txtDesc, (t, _) => t.text = _desc);
        if (imgGlow == null) return;
        var glow = imgGlow.transform;
        if (GetPos(_alertPosition) is { } anchor) glow.position = anchor.position;
        glow.localScale = Vector3.Zero;
        imgGlow.color = imgGlow.color with { A = 0 };
        imgGlow.FadeTo(0.5f, 0.15f).SetUpdate(true);
        glow.ScaleTo(1f, 0.15f).SetUpdate(true);
        glow.LocalMoveYTo(glow.localPosition.Y + 50, Duration).SetUpdate(true);
        txtDesc?.FadeTo(0f, Duration * 0.2f).SetDelay(Duration * 0.8f).SetUpdate(true);
        imgGlow.FadeTo(0f, Duration * 0.2f).SetDelay(Duration * 0.8f).SetUpdate(true).OnComplete(() => EngineObject.Destroy(gameObject));
    }
}
