using System.Globalization;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>Shown by the battle screen while a room player has a network issue: who is away, and the grace left in whole seconds.</summary>
public class PopupWaitingForPlayer : PopupBase
{
    public const string Reconnecting = "Reconnecting";
    public const string WaitingForOther = "Waiting for other";

    public Text? titleText, cooldownText;

    /// <summary>The player whose issue is shown; set by the opener before the popup is first shown.</summary>
    public NetworkPlayerModel? mPlayer;

    protected override void OnViewInit()
    {
        if (titleText != null)
        {
            AddDataProxy("title-text", titleText, (t, _) =>
            {
                if (services?.Get<IMatchController>(ServiceProvideOptions.nested) is not { } runner || mPlayer == null) return;
                t.text = runner.localPlayerModel.actorId == mPlayer.actorId ? Reconnecting : WaitingForOther;
            });
        }
        if (cooldownText != null)
        {
            AddDataProxy("cooldown-text", cooldownText, (t, _) => t.text = SecondsLeft(mPlayer, MatchmakingController.serverTimestamp), AppBase.TickEventType);
        }
    }

    /// <summary>The grace left, in seconds rounded half to even.</summary>
    public static string SecondsLeft(NetworkPlayerModel? player, int now)
    {
        if (player == null) return string.Empty;
        var seconds = Math.Round(player.GetIssueTimeRemain(now) / 1000.0f, MidpointRounding.ToEven);
        return ((int)seconds).ToString(CultureInfo.InvariantCulture);
    }
}
