/*
 * Assembles the dialog's object tree under a given root and wires the texts, buttons and backdrop
 * it creates into the PopupDialog and SimplePopup components it adds there. Both button sets are
 * built active; PopupDialog.Setup later chooses which one stays visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>The OK and yes/no dialog: a backdrop that closes it, a panel with a title, the text and the buttons.</summary>
public static class PopupDialogPrefab
{
    public static void Build(RectTransform root)
    {
        var dialog = root.gameObject.AddComponent<PopupDialog>();
        var anim = root.gameObject.AddComponent<SimplePopup>();

        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        // Starts transparent because SimplePopup fades this same group in when the dialog opens.
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        dialog.btnClose2 = black.gameObject.AddComponent<Button>();
        dialog.btnClose2.tintTarget = false;

        var content = Kit.Rect(root, "Content", new Vector2(600, 460));
        var panel = Kit.Panel(content, "Panel", new Vector2(600, 460));
        // Takes the taps that land on the panel, which would otherwise reach the backdrop button
        // behind it and close the dialog.
        panel.raycastTarget = true;
        dialog.txtTitle = Kit.Label(content, "txtTitle", "", 40, Kit.Ink, new Vector2(500, 60), new Vector2(0, 160), bold: true);
        dialog.txtContent = Kit.Label(content, "txtContent", "", 30, Kit.Ink, new Vector2(500, 200), new Vector2(0, 20));
        // Overlaps the Yes button (x from -110 to 110 against -225 to -15), which works because
        // Setup activates OK or the pair, not both.
        dialog.btnOk = Kit.Button(content, "btnOk", "OK", "green", new Vector2(220, 96), new Vector2(0, -150));
        dialog.btnYes = Kit.Button(content, "btnYes", "Yes", "green", new Vector2(210, 96), new Vector2(-120, -150));
        dialog.btnNo = Kit.Button(content, "btnNo", "No", "red", new Vector2(210, 96), new Vector2(120, -150));
        dialog.btnClose = Kit.Button(content, "btnClose", "X", "red", new Vector2(76, 76), new Vector2(270, 200), 30);

        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
    }
}
