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

    public bool canSubmit => NicknameRule.IsValid(playerNameInput?.text) && popup?.isClosing != true;

    protected override void OnViewInit()
    {
        var models = app?.models;
        if (models == null) return;
        var stats = models.statisticModel;
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (playerNameInput != null)
            AddDataProxy("playerNameText", playerNameInput, (i, _) => i.text = models.userModel.nickname, UserModel.dataChangedEventType);
        if (closeButton != null)
        {
            var check = AddDataProxy("closeButton-interactabe", closeButton, (b, _) =>
            {
                b.interactable = canSubmit;
                if (NicknameRule.IsTooLong(playerNameInput?.text)) HomeAlerts.Show(this, "alert_17");
            });
            playerNameInput?.onValueChanged.AddListener(_ => NoticeDataChanged(check));
        }
        if (txtDesc != null) AddDataProxy("txtDesc-text", txtDesc, (t, _) => t.text = NicknameRule.Describe(app));
        // There is no game-services leaderboard on the desktop.
        if (rankText != null) AddDataProxy("rankText", rankText, (t, _) => t.text = "Rank: 1");
        if (winText != null) AddDataProxy("winsText", winText, (t, _) => t.text = N(stats.wins));
        if (highestTrophiesText != null) AddDataProxy("highestTrophiesText", highestTrophiesText, (t, _) => t.text = N(stats.highestTrophies));
        if (favoriteSpellCardText != null)
            AddDataProxy("favoriteSpellCardText", favoriteSpellCardText, (t, _) =>
                t.text = services?.Get<StatisticController>(Framework.ServiceProvideOptions.nested)?.GetFavoriteSpellCardName() ?? "Unknown");
        if (cardFoundText != null) AddDataProxy("cardFoundText", cardFoundText, (t, _) => t.text = N(stats.cardsFound));
        if (closeButton != null) AddClick(closeButton, () => Submit(closeButton));
        if (closeButton2 != null) AddClick(closeButton2, () => Submit(closeButton2));
    }

    private void Submit(Button button)
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        if (!canSubmit || app == null || playerNameInput == null) return;
        app.models.userModel.nickname = playerNameInput.text;
        app.models.WriteAll();
        button.interactable = false;
        if (popup != null) popup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
