using Engine.UI;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>Asks a new player for a nickname; it closes only with a name of allowed length.</summary>
public class PopupCreateUser : UIView<QuilloApp>
{
    public InputField? inputField;
    public Button? enterBtn;
    public Text? txtDesc;
    public SimplePopup? popup;

    public bool canSubmit => NicknameRule.IsValid(inputField?.text) && popup?.isClosing != true;

    protected override void OnViewInit()
    {
        if (txtDesc != null) AddDataProxy("txtDesc-text", txtDesc, (t, _) => t.text = NicknameRule.Describe(app));
        if (enterBtn != null)
        {
            var check = AddDataProxy("enterBtn-interactabe", enterBtn, (b, _) =>
            {
                GUIHelpers.SetButtonActive(b, canSubmit);
                if (NicknameRule.IsTooLong(inputField?.text)) HomeAlerts.Show(this, "alert_17");
            });
            inputField?.onValueChanged.AddListener(_ => NoticeDataChanged(check));
            AddClick(enterBtn, Submit);
        }
    }

    private void Submit()
    {
        if (!canSubmit || app == null || inputField == null) return;
        app.models.userModel.nickname = inputField.text;
        app.models.WriteAll();
        if (enterBtn != null) enterBtn.interactable = false;
        if (popup != null) popup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
