/*
 * Connects the battle page's labels and buttons to the app's models once, when the view
 * initialises. Data proxies refresh the nickname, the trophy count and the state of the play
 * buttons whenever the matching model reports a change. Taps that start a match pass through
 * CanPlay and go on to HomeMatchStarter, which reaches the matchmaking controller.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The battle part of the home screen's trophy page: nickname and trophies, the play buttons
/// (usable only while no match is being searched or played), the profile button and the two
/// chest buttons that are not open yet.
/// </summary>
public class MenuBattleView : UIView<QuilloApp>
{
    public Text? nicknameTxt;
    public Text? trophyTxt;
    public Button? btnProfile;
    public Button? btnPlayOnline;
    public Button? btnPlayOffline;
    public SimpleButton? btnFreeChest;
    public SimpleButton? btnTitanChest;

    protected override void OnViewInit()
    {
        var models = app?.models;
        // Without an app nothing is bound, and the page keeps the texts it was built with.
        if (models == null) return;
        if (nicknameTxt != null)
            AddDataProxy("nickname-txt", nicknameTxt, (t, _) => t.text = models.userModel.nickname).Add(UserModel.dataChangedEventType, nameof(UserModel.nickname));
        if (trophyTxt != null)
            AddDataProxy("trophy-txt", trophyTxt, (t, _) => t.text = models.trophyModel.currentAmount.ToString(CultureInfo.InvariantCulture))
                .Add(TrophyModel.dataChangedEventType, nameof(TrophyModel.currentAmount));
        // Listens to every change of the matchmaking model, not to one named field.
        if (btnPlayOnline != null)
            AddDataProxy("button-play-online", btnPlayOnline, (b, _) => GUIHelpers.SetButtonActive(b, CanPlay()), MatchmakingModel.dataChangedEventType);
        if (btnPlayOffline != null)
            AddDataProxy("button-play-offline", btnPlayOffline, (b, _) => GUIHelpers.SetButtonActive(b, CanPlay()), MatchmakingModel.dataChangedEventType);

        if (btnProfile != null)
            AddClick(btnProfile, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                app?.uiManager?.ShowPopup<PopupProfile>();
            });
        if (btnPlayOnline != null)
            AddClick(btnPlayOnline, () =>
            {
                // Checked again at the tap, before any sound, so a tap during a search is ignored
                // even if the button still looks active.
                if (!CanPlay()) return;
                AudioManager.instance?.PlaySound(AudioKey.Tap_TapOnPlayButton);
                // Until the PvP feature is unlocked, the online button starts a tutorial match
                // instead of offering the modes.
                if (Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match)) HomeMatchStarter.ChooseMode(this);
                else HomeMatchStarter.StartMatch(GameMode.Tutorial);
            });
        if (btnPlayOffline != null)
            AddClick(btnPlayOffline, () =>
            {
                if (CanPlay()) HomeMatchStarter.StartMatch(GameMode.Practice);
            });
        if (btnFreeChest != null) AddClick(btnFreeChest, ComingSoon);
        if (btnTitanChest != null) AddClick(btnTitanChest, ComingSoon);
    }

    /// <summary>
    /// A missing app gives null, which does not equal the state, so the answer is false.
    /// </summary>
    private bool CanPlay() => app?.models.matchmakingModel.state == MatchmakingState.s1_diconnected;

    private void ComingSoon()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        HomeAlerts.Show(this, "alert_6");
    }
}
