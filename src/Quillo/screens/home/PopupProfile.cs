/*
 * Binds the name field and statistics to the models, and saves the name when the player leaves.
 * Each change of the input reruns the close button's proxy, which checks the name with
 * NicknameRule. Submit checks it again, writes it to the user model, saves and only then closes.
 * The rank arrives through a callback from GetRank, either at once or later, and is kept in _rank
 * for the text's proxy.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The player's profile: an editable nickname and the player's statistics; it closes only with a valid name.</summary>
public class PopupProfile : UIView<QuilloApp>
{
    public InputField? playerNameInput;
    public Text? txtDesc;
    public Text? rankText;
    public Text? winText;
    public Text? highestTrophiesText;
    public Text? favoriteSpellCardText;
    public Text? cardFoundText;
    public SimplePopup? popup;
    public Button? closeButton;
    public Button? closeButton2;

    /// <summary>
    /// Keeps the last answer, so a later refresh of the view draws the same rank again; it is empty
    /// until GetRank answers.
    /// </summary>
    private string _rank = string.Empty;

    /// <summary>
    /// The comparison with true lets a missing popup count as not closing, so the name alone
    /// decides then.
    /// </summary>
    public bool canSubmit => NicknameRule.IsValid(playerNameInput?.text) && popup?.isClosing != true;

    protected override void OnViewInit()
    {
        HomeAlerts.Dismiss(this);
        var models = app?.models;
        if (models == null) return;
        var stats = models.statisticModel;
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (playerNameInput != null)
            AddDataProxy("playerNameText", playerNameInput, (i, _) => i.text = models.userModel.nickname, UserModel.dataChangedEventType);
        if (closeButton != null)
        {
            // This proxy is also the live name check: the listener below triggers it on each edit,
            // which sets the button's state and raises the alert for a name that is too long.
            var check = AddDataProxy("closeButton-interactabe", closeButton, (b, _) =>
            {
                b.interactable = canSubmit;
                if (NicknameRule.IsTooLong(playerNameInput?.text)) HomeAlerts.Show(this, "alert_17");
            });
            playerNameInput?.onValueChanged.AddListener(_ => NoticeDataChanged(check));
        }
        if (txtDesc != null) AddDataProxy("txtDesc-text", txtDesc, (t, _) => t.text = NicknameRule.Describe(app));
        if (rankText != null)
        {
            // The proxy is registered before GetRank is called, because the answer may come inside
            // that call and needs the handle to refresh the text.
            var rank = AddDataProxy("rankText", rankText, (t, _) => t.text = _rank);
            GetRank(text =>
            {
                // An answer after the popup closed has no text left to update.
                if (destroyed) return;
                _rank = text;
                NoticeDataChanged(rank);
            });
        }
        if (winText != null) AddDataProxy("winsText", winText, (t, _) => t.text = N(stats.wins));
        if (highestTrophiesText != null) AddDataProxy("highestTrophiesText", highestTrophiesText, (t, _) => t.text = N(stats.highestTrophies));
        if (favoriteSpellCardText != null)
            AddDataProxy("favoriteSpellCardText", favoriteSpellCardText, (t, _) =>
                t.text = services?.Get<StatisticController>(Framework.ServiceProvideOptions.nested)?.GetFavoriteSpellCardName() ?? "Unknown");
        if (cardFoundText != null) AddDataProxy("cardFoundText", cardFoundText, (t, _) => t.text = N(stats.cardsFound));
        if (closeButton != null) AddClick(closeButton, () => Submit(closeButton));
        if (closeButton2 != null) AddClick(closeButton2, () => Submit(closeButton2));
    }

    /// <summary>The player's rank on the trophies leaderboard, as the text the popup shows.</summary>
    public static void GetRank(Action<string> show)
    {
        // Here and in the signed-out case show is called before GetRank returns; only the
        // leaderboard request answers through its own callback.
        if (!PlayService.PlatformHasGameServices)
        {
            show("Rank: 1");
            return;
        }
        if (!PlayService.IsSignedIn())
        {
            show("Sign in Google Plays to get your rank");
            return;
        }
        PlayService.GetLeaderboardData(PlayService.leaderBoardId, (data, ok) =>
        {
            if (!ok || data == null)
            {
                show("Failed to get your rank");
                return;
            }
            // The top list is searched first, and the player's own segment, which may be null,
            // only when they are not in it.
            var mine = data.topLeaderboard.FirstOrDefault(r => r.isMe) ?? data.mySegmentLeaderboard?.FirstOrDefault(r => r.isMe);
            show(mine == null
                ? "Play some PVP Match to get your rank"
                : "Rank: " + mine.rank.ToString(CultureInfo.InvariantCulture) + "/" + data.topLeaderboard.Count.ToString(CultureInfo.InvariantCulture));
        });
    }

    private void Submit(Button button)
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        // The check is repeated because the backdrop button is not disabled by the proxy. An
        // invalid name leaves the popup open with nothing saved.
        if (!canSubmit || app == null || playerNameInput == null) return;
        app.models.userModel.nickname = playerNameInput.text;
        // Saving comes before the closing starts, so the new name does not depend on the closing
        // callback.
        app.models.WriteAll();
        button.interactable = false;
        if (popup != null) popup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
