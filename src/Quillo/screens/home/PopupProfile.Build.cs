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
        var content = Kit.PopupShell(root, anim, new Vector2(620, 820), "Profile", out var backdrop, out var close);
        view.closeButton = close;
        view.closeButton2 = backdrop;
        view.playerNameInput = Input(content, "playerNameInput", new Vector2(0, 250));
        view.txtDesc = Kit.Label(content, "txtDesc", "", 22, Kit.Ink, new Vector2(520, 36), new Vector2(0, 185));
        var layout = new Kit.StatRowLayout(new Vector2(520, 70), 18, 26, new Vector2(300, 60), -100, 26, new Vector2(220, 60), 140);
        Text Row(string label, float y) => Kit.StatRow(content, "row" + label, label, layout, new Vector2(0, y));
        view.rankText = Row("Leaderboard", 100);
        // The rank's longer answers ("Sign in ... to get your rank") shrink into the value box.
        view.rankText.bestFit = true;
        view.rankText.minFontSize = 14f;
        view.winText = Row("Wins", 20);
        view.highestTrophiesText = Row("Best trophies", -60);
        view.favoriteSpellCardText = Row("Favourite spell", -140);
        view.cardFoundText = Row("Cards found", -220);
        var ok = Kit.Button(content, "btnOk", "OK", "green", new Vector2(220, 90), new Vector2(0, -320), 34);
        ok.onClick.AddListener(() => view.closeButton?.onClick.Invoke());
    }
}
