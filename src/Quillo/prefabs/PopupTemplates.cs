/*
 * Builds the dialog, alert and transition popups in code and registers each builder under its
 * popup address, so a provider can run it when that address is loaded. Each builder starts from an
 * inactive full-size root, adds the art as children, then attaches the view component and hands it
 * references to those children. The root is returned still inactive, and whoever loads the
 * template must activate its own copy.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quillo.Art;
using Quillo.Art.Icons;

namespace Quillo;

/// <summary>The templates of the framework's popups: the dialog and the alert, in the game's panel and button art.</summary>
public static class PopupTemplates
{
    public static PrefabProvider RegisterPopups(this PrefabProvider provider) => provider
        .Register(Address(nameof(PopupDialog)), BuildDialog)
        .Register(Address(nameof(PopupAlertView)), BuildAlert)
        .Register(Address(nameof(PopupTransitionView)), BuildTransition);

    public static string Address(string popupClass) => Framework.Extentions.ResourceExtentions.PrefabAddress(Framework.Extentions.ResourceExtentions.PopupFolder, popupClass);

    private static readonly ArtAssetProvider Art = new();

    /// <summary>
    /// The cast throws when the address yields something other than a sprite, so a wrong address
    /// shows up while the template is built.
    /// </summary>
    private static Sprite ArtSprite(string address) => (Sprite)Art.Load(address);

    private static readonly Color Ink = new(0.16f, 0.1f, 0.22f);

    private static RectTransform Root(string name)
    {
        var go = new GameObject(name);
        // Switched off before components are added, so a view does not wake until its fields are
        // filled in.
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        // Anchors at the two corners with no extra size make the root exactly as large as its
        // parent.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static GameObject BuildDialog()
    {
        var root = Root(nameof(PopupDialog));
        var black = UIBuilder.Fill(root, "black").gameObject.AddComponent<Image>();
        black.color = new Color(0.05f, 0.02f, 0.1f, 0.65f);
        // The dark layer takes taps, so they do not reach what lies behind the dialog.
        black.raycastTarget = true;
        var panel = UIBuilder.Image(root, "content", new Vector2(600, 420), Color.White, ArtSprite(ArtAddresses.Panel));
        panel.type = ImageType.Sliced;
        var title = UIBuilder.Text(panel.transform, "txtTitle", "", 40, Ink, new Vector2(520, 60), new Vector2(0, 150));
        var body = UIBuilder.Text(panel.transform, "txtContent", "", 30, Ink, new Vector2(520, 180), new Vector2(0, 20));
        Button Btn(string name, string label, string colour, float x) =>
            UIBuilder.Button(panel.transform, name, label, new Vector2(200, 84), Color.White, position: new Vector2(x, -140), sprite: ArtSprite(ArtAddresses.Button(colour)), fontSize: 32);
        // OK spans x -100 to 100 and overlaps both Yes (-220 to -20) and No (20 to 220), so the
        // layout suits either OK alone or the Yes and No pair.
        var ok = Btn("btnOk", "OK", "green", 0);
        var yes = Btn("btnYes", "Yes", "green", -120);
        var no = Btn("btnNo", "No", "red", 120);
        // Centred at (278, 190) on a panel reaching (300, 210), the 64-unit button overhangs the
        // corner by 10 units sideways and 12 upwards.
        var close = UIBuilder.Button(panel.transform, "btnClose", "X", new Vector2(64, 64), Color.White, position: new Vector2(278, 190), sprite: ArtSprite(ArtAddresses.Button("red")), fontSize: 30);

        var dialog = root.gameObject.AddComponent<PopupDialog>();
        dialog.txtTitle = title;
        dialog.txtContent = body;
        dialog.btnOk = ok;
        dialog.btnYes = yes;
        dialog.btnNo = no;
        dialog.btnClose = close;
        var anim = root.gameObject.AddComponent<SimplePopup>();
        anim.black = black;
        anim.content = panel.transform;
        anim.panelOpacity = 1f;
        return root.gameObject;
    }

    public static GameObject BuildAlert()
    {
        var root = Root(nameof(PopupAlertView));
        // The three empty rects are position markers 420 units apart, which the view reads instead
        // of fixed numbers.
        var top = UIBuilder.Rect(root, "topPos", Vector2.Zero, new Vector2(0, 420));
        var middle = UIBuilder.Rect(root, "middlePos", Vector2.Zero, Vector2.Zero);
        var bottom = UIBuilder.Rect(root, "bottomPos", Vector2.Zero, new Vector2(0, -420));
        var glow = UIBuilder.Image(root, "imgGlow", new Vector2(640, 120), new Color(1f, 0.85f, 0.4f, 0.5f), ArtSprite(ArtAddresses.Glow));
        glow.raycastTarget = false;
        var text = UIBuilder.Text(glow.transform, "txtDesc", "", 34, Color.White, new Vector2(620, 100));
        text.outlineColor = Ink;
        text.outlineWidth = 2;
        var alert = root.gameObject.AddComponent<PopupAlertView>();
        alert.topPos = top;
        alert.middlePos = middle;
        alert.bottomPos = bottom;
        alert.imgGlow = glow;
        alert.txtDesc = text;
        return root.gameObject;
    }

    public static GameObject BuildTransition()
    {
        var root = Root(nameof(PopupTransitionView));
        var back = UIBuilder.Fill(root, "bg").gameObject.AddComponent<Image>();
        // Fully opaque, unlike the dialog's 0.65, so the scene behind is hidden.
        back.color = new Color(0.11f, 0.08f, 0.2f, 1f);
        back.raycastTarget = true;
        var cards = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var card = UIBuilder.Image(root, "card" + i, new Vector2(192, 255), Color.White, ArtSprite(ArtAddresses.CardFrame("Spell", i + 1)),
                new Vector2((i - 1) * 170, 80 + (i == 1 ? 30 : 0)));
            card.raycastTarget = false;
            cards.Add(card.transform);
        }
        var hint = UIBuilder.Text(root, "txtHint", "", 30, new Color(0.95f, 0.92f, 0.85f), new Vector2(620, 160), new Vector2(0, -320));
        var view = root.gameObject.AddComponent<PopupTransitionView>();
        view.txtHint = hint;
        view.cards = cards.ToArray();
        return root.gameObject;
    }
}
