/*
 * Asks for a nickname and stores it in the user model. Each edit rechecks the text and updates the
 * button; submitting checks once more, saves, and plays the close animation before destroying the
 * popup.
 */
using Engine.UI;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>Asks a new player for a nickname; it closes only with a name of allowed length.</summary>
public class PopupCreateUser : UIView<QuilloApp>
{
    public InputField inputField = null!;
    public Button enterBtn = null!;
    public Text txtDesc = null!;
    public SimplePopup popup = null!;

    /// <summary>
    /// False during closing too, so a name cannot be submitted twice.
    /// </summary>
    public bool canSubmit => NicknameRule.IsValid(inputField.text) && !popup.isClosing;

    protected override void OnViewInit()
    {
        AddDataProxy("txtDesc-text", txtDesc, (t, _) => t.text = NicknameRule.Describe(app));
        var check = AddDataProxy("enterBtn-interactabe", enterBtn, (b, _) =>
        {
            GUIHelpers.SetButtonActive(b, canSubmit);
            if (NicknameRule.IsTooLong(inputField.text)) HomeAlerts.Show(this, "alert_17");
        });
        // Reruns the button check on each edit, which also raises the alert for a name that is too
        // long.
        inputField.onValueChanged.AddListener(_ => NoticeDataChanged(check));
        AddClick(enterBtn, Submit);
    }

    private void Submit()
    {
        if (!canSubmit || app == null) return;
        app.models.userModel.nickname = inputField.text;
        // Saved before the animation, so the name does not depend on the popup finishing its
        // close.
        app.models.WriteAll();
        enterBtn.interactable = false;
        popup.Close(() => Destroy(gameObject));
    }
}
