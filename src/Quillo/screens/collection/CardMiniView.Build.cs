/*
 * Assembles the complete object tree of a card mini widget in code and hands each part to the
 * public field of the view that drives it. The shorter Create overloads forward to the generic
 * one, which does the building, and Circle, Label and Grey hold the settings its parts share. The
 * root stays inactive until the fields are filled and is switched on as the last step. Frames,
 * glows and type badges are added in index order, because CardMiniView later picks one by casting
 * the card's rarity or type to a number.
 */
using System.Numerics;
using Engine;
using Framework.Extentions.UI;
using Engine.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The card mini widget built in code: a 150 x 200 card (art behind a rarity frame, name banner,
/// level pill, mana gem, type badge) with its progress bar below, markers for new, not owned and
/// locked cards, and the info, upgrade and use buttons of a selected card.
/// </summary>
public static class CardMiniViewPrefab
{
    /// <summary>
    /// The root, the content, the rarity frames and the selected layer share this size, so their
    /// centred positions line up.
    /// </summary>
    public static readonly Vector2 Size = new(150, 200);

    /// <summary>Height of the selected card's Info and Upgrade buttons: above its name plate.</summary>
    public const float SelectedButtonY = -36f;

    /// <summary>The grid cell a card and its progress bar take.</summary>
    public static readonly Vector2 Cell = new(160, 250);

    /// <summary>
    /// Runs parallel to TypeColours. CardMiniView.ShowIconType compares the list index with the
    /// card type's number, so the order must follow that enum.
    /// </summary>
    private static readonly string[] TypeBadges = ["Ti", "Tr", "Sp"];
    private static readonly Color[] TypeColours = [new(0.85f, 0.3f, 0.25f), new(0.3f, 0.62f, 0.3f), new(0.3f, 0.45f, 0.9f)];

    public static CardMiniView Create(Transform parent) => Create(parent, Vector2.Zero);

    public static CardMiniView Create(Transform parent, Vector2 position, float scale = 1f) => Create<CardMiniView>(parent, position, scale);

    /// <summary>The widget or one of its lighter variants, on the same layout.</summary>
    public static T Create<T>(Transform parent, Vector2 position, float scale = 1f) where T : CardMiniView
    {
        // The object takes the name of the concrete view type, which tells the variants apart in
        // the hierarchy.
        var root = Kit.Rect(parent, typeof(T).Name, Size, position);
        root.localScale = new Vector3(scale, scale, 1);
        var go = root.gameObject;
        // Kept off while parts are added, so the view does not start with empty fields; the
        // matching switch-on comes just before the return.
        go.SetActive(false);
        var view = go.AddComponent<T>();
        // ShowSelected raises this canvas's sorting order to lift a selected card over its
        // neighbours.
        view.cvsSelected = go.AddComponent<Canvas>();

        // Rarity glows sit behind the card.
        for (var r = 0; r < 4; r++)
        {
            // Glows hang on the root rather than on content, so the selection scaling leaves them
            // at their size. Rarity indexes 2 and 3 get alpha 0.55, indexes 0 and 1 get 0.25.
            var glow = Kit.Art(root, "vfx-" + ArtAddresses.RarityNames[r], ArtAddresses.Glow, new Vector2(230, 280), new Vector2(0, 0),
                Kit.RarityColors[r] with { A = r >= 2 ? 0.55f : 0.25f });
            glow.raycastTarget = false;
            view.goVfx.Add(glow.gameObject);
        }

        // An invisible image over the full card area catches the taps; the art, frames and labels
        // have raycastTarget off so that they do not intercept them.
        var hit = go.AddComponent<Image>();
        hit.color = Color.Clear;
        view.btnItem = go.AddComponent<SimpleButton>();
        view.btnItem.targetGraphic = hit;
        view.btnItem.tintTarget = false;

        // CardMiniView.Scale resizes only this node. The progress bar, copies badge and selected
        // buttons are children of the root and keep their size.
        var content = Kit.Rect(root, "content", Size);
        view.content = content;
        view.imgArt = UIBuilder.Image(content, "imgArt", new Vector2(124, 136), Color.White, null, new Vector2(0, 19));
        view.imgArt.raycastTarget = false;
        Grey(view.imgArt);
        // All four frames are stacked at the same spot, and ShowFrameRarity leaves on the one
        // whose list index equals the rarity.
        for (var r = 0; r < 4; r++)
        {
            var frame = UIBuilder.Image(content, "frame-" + ArtAddresses.RarityNames[r], Size, Color.White);
            frame.raycastTarget = false;
            Grey(frame);
            view.goFrame.Add(frame);
        }

        // Name and rarity share the frame's name banner (y -55 to -82), one above the other, clear of the stars below it.
        view.txtName = Label(content, "txtName", 15, Color.White, new Vector2(132, 19), new Vector2(0, -62.5f), bold: true);
        view.txtName.bestFit = true;
        view.txtRarity = Label(content, "txtRarity", 10, Color.White, new Vector2(120, 12), new Vector2(0, -78.5f));

        var levelPill = UIBuilder.Image(content, "levelPill", new Vector2(84, 22), new Color(0.05f, 0.03f, 0.12f, 0.78f), null, new Vector2(0, 74));
        levelPill.cornerRadius = 11;
        levelPill.raycastTarget = false;
        view.txtLevel = Label(levelPill.transform, "txtLevel", 14, Color.White, new Vector2(80, 20), Vector2.Zero, bold: true);

        var mana = Circle(content, "goMana", 34, new Color(0.22f, 0.42f, 0.95f), new Vector2(-60, 86));
        view.goMana = mana.gameObject;
        view.txtMana = Label(mana.transform, "txtMana", 20, Color.White, new Vector2(34, 30), Vector2.Zero, bold: true);

        // The badges share one corner, at (60, 86), since ShowIconType shows at most one of them.
        for (var t = 0; t < 3; t++)
        {
            var badge = Circle(content, "type-" + TypeBadges[t], 26, TypeColours[t], new Vector2(60, 86));
            Label(badge.transform, "txt", 12, Color.White, new Vector2(26, 22), Vector2.Zero, bold: true).text = TypeBadges[t];
            view.goIconTypes.Add(badge.gameObject);
        }

        // This cover and the lock cover below have the art's size and offset; ShowOwnership never
        // shows both, as they need different amounts.
        var notHave = UIBuilder.Image(content, "goNotHave", new Vector2(124, 136), new Color(0.04f, 0.03f, 0.1f, 0.45f), null, new Vector2(0, 19));
        notHave.raycastTarget = false;
        Label(notHave.transform, "txt", 44, new Color(1, 1, 1, 0.8f), new Vector2(100, 60), Vector2.Zero, bold: true).text = "?";
        view.goNotHave = notHave.gameObject;

        var locked = UIBuilder.Image(content, "goLock", new Vector2(124, 136), new Color(0.04f, 0.03f, 0.1f, 0.62f), null, new Vector2(0, 19));
        locked.raycastTarget = false;
        view.txtLocked = Label(locked.transform, "txtLocked", 16, Kit.Gold, new Vector2(120, 22), new Vector2(0, 26), bold: true);
        view.txtLocked.text = CardMiniView.Locked;
        Kit.Art(locked.transform, "trophy", ArtAddresses.Trophy, new Vector2(34, 34), new Vector2(-28, -10)).raycastTarget = false;
        view.txtTrophyUnlock = Label(locked.transform, "txtTrophyUnlock", 20, Color.White, new Vector2(70, 26), new Vector2(18, -10), bold: true);
        view.goLock = locked.gameObject;

        var isNew = UIBuilder.Image(content, "goNew", new Vector2(54, 24), new Color(0.92f, 0.2f, 0.25f), null, new Vector2(-44, 102));
        isNew.cornerRadius = 12;
        isNew.raycastTarget = false;
        Label(isNew.transform, "txt", 14, Color.White, new Vector2(50, 20), Vector2.Zero, bold: true).text = "NEW";
        view.goNew = isNew.gameObject;

        // The progress towards the next level, shown for owned cards.
        var have = Kit.Rect(root, "goHave", new Vector2(150, 30), new Vector2(0, -118));
        view.goHave = have.gameObject;
        var fill = Kit.Bar(have, "progress", new Vector2(136, 26), new Vector2(4, 0));
        // One image serves both fields: one proxy of the view sets its fill amount and another its
        // colour.
        view.imgFillProgress = fill;
        view.imgProgress = fill;
        view.progressFxs = fill.gameObject.AddComponent<ShineEffect>();
        view.progressFxs.enabled = false;
        view.txtAmount = Label(have, "txtAmount", 15, Color.White, new Vector2(130, 22), new Vector2(4, 0), bold: true);
        view.txtAmount.outlineColor = Kit.Ink;
        view.txtAmount.outlineWidth = 1.5f;
        var arrow = Circle(have, "imgArrow", 28, new Color(0.3f, 0.82f, 0.25f), new Vector2(-66, 0));
        Label(arrow.transform, "txt", 22, Color.White, new Vector2(28, 28), new Vector2(0, 1), bold: true).text = "+";
        view.imgArrow = arrow.gameObject;

        var amount = Circle(root, "goAmount", 44, Kit.Gold, new Vector2(62, 92));
        view.txtGetAmount = Label(amount.transform, "txtGetAmount", 18, Kit.Ink, new Vector2(44, 30), Vector2.Zero, bold: true);
        view.goAmount = amount.gameObject;
        // Hidden until ShowGetAmount is called. ShowIconType reads this active flag to decide
        // whether the type badge may show.
        view.goAmount.SetActive(false);

        var selected = Kit.Rect(root, "goSelected", Size);
        view.goSelected = selected.gameObject;
        // Over the foot of the art, not the name plate: the enlarged card still says which card it is.
        view.btnInfo = Kit.Button(selected, "btnInfo", "Info", "blue", new Vector2(132, 44), new Vector2(0, SelectedButtonY), 22);
        // Takes the same place as Info, because ShowSelected turns on exactly one of the two.
        view.btnUpgrade = Kit.Button(selected, "btnUpgrade", "Upgrade", "green", new Vector2(132, 44), new Vector2(0, SelectedButtonY), 22);
        // Lies over the progress bar: 50 high around y -116 it spans -91 to -141, while the bar's
        // 30 high holder spans -103 to -133.
        view.btnUse = Kit.Button(selected, "btnUse", "Use", "yellow", new Vector2(132, 50), new Vector2(0, -116), 22);
        view.goSelected.SetActive(false);

        view.inputCardMini = go.AddComponent<InputCardMiniView>();
        // Must run after the Grey calls, which create the effects. The true argument includes
        // inactive objects, and the root is still inactive here.
        if (view is DeckCardMiniView deck) deck.grayFxs = [.. go.GetComponentsInChildren<GrayscaleEffect>(true)];
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// A square with corners of half its side is a circle: size 34 gives a radius of 17.
    /// </summary>
    private static Image Circle(Transform parent, string name, float size, Color colour, Vector2 position)
    {
        var image = UIBuilder.Image(parent, name, new Vector2(size, size), colour, null, position);
        image.cornerRadius = size / 2;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Creates the label empty and deaf to taps; the view's proxies or the caller fill in the text.
    /// </summary>
    private static Text Label(Transform parent, string name, float fontSize, Color colour, Vector2 size, Vector2 position, bool bold = false)
    {
        var label = Kit.Label(parent, name, string.Empty, fontSize, colour, size, position, bold: bold);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Attaches the effect switched off; ShowGrayEffect later finds it by its type and enables it
    /// for cards the player does not own.
    /// </summary>
    private static void Grey(Graphic graphic)
    {
        var fx = graphic.gameObject.AddComponent<GrayscaleEffect>();
        fx.effectFactor = 1;
        fx.colorFactor = 0.4f;
        fx.enabled = false;
    }
}
