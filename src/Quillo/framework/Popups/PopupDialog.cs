/*
 * Static entry points ask the popup manager for a dialog and pass Setup as its callback, which
 * fills the texts, picks the buttons and stores the actions. OnViewInit ties the buttons to
 * CloseAndRun, which reads the handler fields only when a tap comes.
 */
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>The generic OK and yes/no dialog; each button's action runs at most once.</summary>
public class PopupDialog : PopupBase
{
    public Text? txtTitle, txtContent;
    public Button? btnOk, btnYes, btnNo, btnClose, btnClose2;
    [NonSerialized] public Action? OkHandler, YesHandler, NoHandler;
    /// <summary>
    /// One flag shared by all the buttons, so a tap on Yes also rules out a later No.
    /// </summary>
    [NonSerialized] private bool _answered;

    public static void ShowOkDialog(string title, string content, Action? ok = null) =>
        Manager()?.ShowPopup<PopupDialog>(d => d.Setup(title, content, DialogType.OK, ok));

    public static void ShowYesNoDialog(string title, string content, Action? yes = null, Action? no = null) =>
        Manager()?.ShowPopup<PopupDialog>(d => d.Setup(title, content, DialogType.YesNo, yes, no));

    private static UIManager? Manager()
    {
        var manager = Locator<QuilloApp>.instance?.services.Get<UIManager>();
        if (manager == null) Engine.Log.Error("[UI] No popup manager: the dialog is not shown");
        return manager;
    }

    public void Setup(string title, string content, DialogType dialogType, params Action?[] actions)
    {
        if (txtTitle != null) txtTitle.text = title;
        if (txtContent != null) txtContent.text = content;
        btnOk?.gameObject.SetActive(dialogType == DialogType.OK);
        btnYes?.gameObject.SetActive(dialogType == DialogType.YesNo);
        btnNo?.gameObject.SetActive(dialogType == DialogType.YesNo);
        // Missing actions become null: a yes/no dialog given one action has no entry at index 1,
        // so No only closes it.
        Action? At(int i) => i < actions.Length ? actions[i] : null;
        if (dialogType == DialogType.OK)
        {
            OkHandler = At(0);
        }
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
        // The X and the backdrop count as No. Setup leaves NoHandler alone for an OK dialog, so
        // there they close without running the OK action.
        foreach (var close in new[] { btnNo, btnClose, btnClose2 })
        {
            if (close != null) AddClick(close, () => CloseAndRun(ref NoHandler));
        }
    }

    private void CloseAndRun(ref Action? handler)
    {
        // The dialog goes at the end of the frame: a second tap before then must not give a second answer.
        if (_answered) return;
        _answered = true;
        // Closing comes first so the manager has already dropped this dialog when the action runs;
        // an action that opens another PopupDialog is then not refused as a duplicate.
        ClosePopup();
        var run = handler;
        handler = null;
        run?.Invoke();
    }
}
