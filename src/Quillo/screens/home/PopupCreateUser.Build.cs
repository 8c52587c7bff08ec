/*
 * Builds the nickname popup: a question, an input field, a line for the length rule and an OK
 * button, all wired to PopupCreateUser.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void CreateUser(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupCreateUser>();
        view.popup = anim;
        var content = Kit.FittedPopupShell(root, anim, 600, ShellPadding, 22, "Welcome!", out _, out var close);
        // The shell comes with a close button, but the view binds none: a valid name is the way
        // out.
        close.gameObject.SetActive(false);
        Kit.Text(content, "txtAsk", "What should we call you?", TextStyle.Heading, new Vector2(520, 50));
        view.inputField = Input(content, "inputField");
        // Empty here; the view writes the nickname rule into it.
        view.txtDesc = Kit.Text(content, "txtDesc", "", TextStyle.Body.Sized(24), new Vector2(520, 40));
        view.enterBtn = Kit.Button(content, "enterBtn", "OK", ButtonStyle.Primary);
    }
}
