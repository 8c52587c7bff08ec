using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The warning on the battle screen, 1 s after each return to the application, of how many absences end the match.</summary>
public class LeavingGameWarningView : UIView<QuilloApp>
{
    public const string Format = "Leaving the app more than {0} times can terminate the match({1})";

    public Text? text;
    public TweenPlayer? showTween;

    public static string WarningText(int leavingCount) =>
        string.Format(CultureInfo.InvariantCulture, Format, GameConstants.maxLeavingTimes, leavingCount);

    protected override void OnViewInit()
    {
        if (text != null)
            AddDataProxy("text", text, (t, _) => t.text = WarningText(app?.models.matchmakingModel.leavingCount ?? 0));
        Listen(MatchmakingModel.dataChangedEventType, "leavingCount", _ =>
        {
            NoticeDataChanged("text");
            TweenRunner.Main.DelayedCall(1f, Play, ignoreTimeScale: true);
        });
    }

    private void Play()
    {
        if (destroyed || showTween == null || showTween.destroyed) return;
        // Enabling plays the warning; switching off first replays it when it is still showing.
        showTween.enabled = false;
        showTween.enabled = true;
    }
}
