using Engine;
using Engine.Tasks;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>
/// Where the player picks a match once online play is unlocked: practice against a bot, a ranked
/// trophy battle, or a match with a friend. The home screen's battle tab opens it with
/// <c>UIManager.ShowPopup&lt;PopupChooseMode&gt;()</c>.
/// </summary>
public class PopupChooseMode : PopupBase
{
    public const string NotConnected = "Not connected!";

    public Button? btnClose, btnClose2, btnPlayBot, btnPlayTrophy, btnPlayFriend;
    public Text? txtHint;
    public RectTransform? content;
    public readonly List<string> hints = ["tip_1", "tip_2", "tip_3", "tip_4", "tip_5", "tip_6", "tip_7", "tip_8"];

    private UIManager? manager => services?.Get<UIManager>();

    protected override void OnViewInit()
    {
        if (txtHint != null)
        {
            AddDataProxy("txtHint-text", txtHint, (t, _) => t.text = app?.language?.Get(hints[EngineRandom.Range(0, hints.Count)]) ?? string.Empty);
        }
        foreach (var close in new[] { btnClose, btnClose2 })
        {
            if (close != null) AddClick(close, () =>
            {
                Play(AudioKey.Tap_NormalTap);
                Close();
            });
        }
        if (btnPlayBot != null) AddClick(btnPlayBot, PlayBot);
        if (btnPlayTrophy != null) AddClick(btnPlayTrophy, () => PlayRanked().Forget());
        if (btnPlayFriend != null) AddClick(btnPlayFriend, PlayFriend);
        PopupScaleAnimation.Open(content);
    }

    public void Close() => PopupScaleAnimation.Close(gameObject, content);

    private static void Play(AudioKey key) => AudioManager.instance?.PlaySound(key);

    private void PlayBot()
    {
        Play(AudioKey.Tap_TapOnPracticeBot);
        if (services?.Get<MatchmakingController>() is not { } controller) return;
        controller.StartMatch(GameMode.Practice, null, null).Forget();
        Close();
    }

    /// <summary>The search popup covers the ranked search; both close when it returns, an alert only when there was no connection.</summary>
    public async Task PlayRanked()
    {
        Play(AudioKey.Tap_TapOnTrophyBattle);
        var ui = manager;
        if (ui == null || services?.Get<MatchmakingController>() is not { } controller) return;
        try
        {
            await ui.ShowPoupAsync<PopupMatchmaking>();
        }
        catch (PopupNotShownException e)
        {
            // The search still runs; only its cover is missing.
            Log.Warning("[MM] " + e.Message);
        }
        var result = await controller.StartMatch(GameMode.Ranked, null, null);
        if (result == JoinMatchResult.network_issue)
        {
            ui.ShowPopup<PopupAlertView>(a => a.Set(NotConnected, AlertPositionType.middle), true);
        }
        ui.ClosePopup<PopupMatchmaking>();
        Close();
    }

    private void PlayFriend()
    {
        Play(AudioKey.Tap_TapOnPlayWithFriend);
        manager?.ShowPopup<PopupPlayFriend>(_ => Close());
    }
}
