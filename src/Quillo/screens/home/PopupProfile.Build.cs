/*
 * Builds the profile popup: a fitted shell, the name field, its description, five statistic rows
 * and an OK button. The texts stay empty here because PopupProfile fills them through its proxies.
 * All ways out lead to that view's Submit.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void Profile(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupProfile>();
        view.popup = anim;
        var content = Kit.FittedPopupShell(root, anim, 620, ShellPadding, 10, "Profile", out var backdrop, out var close);
        view.closeButton = close;
        // The backdrop serves as a second close button, so a tap outside the panel has to pass the
        // same name check.
        view.closeButton2 = backdrop;
        view.playerNameInput = Input(content, "playerNameInput");
        view.txtDesc = Kit.Text(content, "txtDesc", "", TextStyle.Body.Sized(22), new Vector2(520, 36));
        Kit.Gap(content, 16);
        var layout = new Kit.StatRowLayout(new Vector2(520, 70), 18, 26, new Vector2(300, 60), -100, 26, new Vector2(220, 60), 140);
        // The label also names the object: "Wins" gives "rowWins".
        Text Row(string label) => Kit.StatRow(content, "row" + label, label, layout, Vector2.Zero);
        view.rankText = Row("Leaderboard");
        // The rank's longer answers ("Sign in ... to get your rank") shrink into the value box.
        view.rankText.bestFit = true;
        view.rankText.minFontSize = 14f;
        view.winText = Row("Wins");
        view.highestTrophiesText = Row("Best trophies");
        view.favoriteSpellCardText = Row("Favourite spell");
        view.cardFoundText = Row("Cards found");
        Kit.Gap(content, 20);
        var ok = Kit.Button(content, "btnOk", "OK", OkButton);
        // OK has no logic of its own; it raises the close button's click and so runs the same save
        // and close.
        ok.onClick.AddListener(() => view.closeButton?.onClick.Invoke());
    }
}
