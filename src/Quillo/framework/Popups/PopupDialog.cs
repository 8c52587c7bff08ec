using Engine.UI;
using Framework;
using Quillo;

/// <summary>The generic OK and yes/no dialog.</summary>
public class PopupDialog : PopupBase
{
    public enum DialogType
    {
        OK = 0,
        YesNo = 1,
    }

    public Text? txtTitle;
    public Text? txtContent;
    public Button? btnOk;
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnClose;
    public Button? btnClose2;
    public Action? OkHandler;
    public Action? YesHandler;
    public Action? NoHandler;

    /// <summary>Shows an OK dialog; a dialog requested while another is open is not shown.</summary>
    public static void ShowOkDialog(string title, string content, Action? onOk = null) =>
        Manager()?.ShowPopup<PopupDialog>(d => d.Setup(title, content, DialogType.OK, onOk));

    public static void ShowYesNoDialog(string title, string content, Action? onYes = null, Action? onNo = null) =>
        Manager()?.ShowPopup<PopupDialog>(d => d.Setup(title, content, DialogType.YesNo, onYes, onNo));

    public void Setup(string title, string content, DialogType dialogType, params Action?[] actions)
    {
        if (txtTitle != null) txtTitle.text = title;
        if (txtContent != null) txtContent.text = content;
        btnOk?.gameObject.SetActive(dialogType == DialogType.OK);
        btnYes?.gameObject.SetActive(dialogType == DialogType.YesNo);
        btnNo?.gameObject.SetActive(dialogType == DialogType.YesNo);
        Action? At(int i) => actions != null && i < actions.Length ? actions[i] : null;
        if (dialogType == DialogType.OK) OkHandler = At(0);
        else
        {
            YesHandler = At(0);
            NoHandler = At(1);
        }
    }

    protected override void OnViewInit()
    {
        if (btnOk != null) AddClick(btnOk, () => CloseAndRun(ref OkHandler));
        if (btnYes != null) AddClick(btnYes, () => CloseAndRun(ref YesHandler));
        foreach (var b in new[] { btnNo, btnClose, btnClose2 })
            if (b != null) AddClick(b, () => CloseAndRun(ref NoHandler));
    }

    // Each action runs at most once: it is cleared before it runs.
    private void CloseAndRun(ref Action? handler)
    {
        ClosePopup();
        var run = handler;
        handler = null;
        run?.Invoke();
    }

    private static UIManager? Manager()
    {
        var manager = Locator<QuilloApp>.instance?.uiManager;
        if (manager == null) Engine.Log.Error("[UI] No popup manager: the dialog is not shown");
        return manager;
    }
}
