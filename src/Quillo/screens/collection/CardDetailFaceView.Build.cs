/*
 * Builds two kinds of large card face from code, with no data loading of its own. Create makes the
 * popup face for a given card model, whose view fills in texts and art later; CreateFace needs
 * only a card type and makes the face for the receive views, with its pop-in animation. Both keep
 * the root inactive while they add the view and wire its fields, and activate it last. Stat, Img
 * and Label give the two the same look.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The large card faces of the card popups: art in the rarity frame, title banner, level pill, stats and effect text.</summary>
public static class CardDetailFacePrefab
{
    /// <summary>
    /// Both faces use this size, and the child positions below are offsets from its centre, so
    /// changing it means moving them as well.
    /// </summary>
    public static readonly Vector2 Size = new(300, 400);

    /// <summary>
    /// Returns an active face whose view holds the card and its labels. A type other than titan or
    /// troop gets the spell face; CardDetailBaseView.SpawnCard turns away other types before it
    /// calls its templates.
    /// </summary>
    public static CardDetailFaceView Create(Transform parent, BaseCardModel card)
    {
        var root = Kit.Rect(parent, card.cardType + "CardDetailView", Size);
        var go = root.gameObject;
        // Kept inactive so the view does not start before it is wired: its OnViewInit reads the
        // card's type to pick the events it listens to, and would fall back to the spell events
        // without a model.
        go.SetActive(false);
        CardDetailFaceView face = card.cardType switch
        {
            CardType.Titan => go.AddComponent<TitanCardDetailView>(),
            CardType.Troop => go.AddComponent<TroopCardDetailView>(),
            _ => go.AddComponent<SpellCardDetailView>(),
        };
        face.cardModel = card;
        face.imgCardArt = Img(root, "imgCardArt", new Vector2(248, 272), new Vector2(0, 38), Color.White);
        // Added after the art so that the frame draws over the art's edges.
        face.imgFrame = Img(root, "imgFrame", Size, Vector2.Zero, Color.White);
        face.txtTitle = Label(root, "txtTitle", 26, new Vector2(260, 40), new Vector2(0, -137));
        face.txtTitle.bestFit = true;
        var pill = Img(root, "levelPill", new Vector2(150, 34), new Vector2(0, 160), new Color(0.05f, 0.03f, 0.12f, 0.8f));
        pill.cornerRadius = 17;
        face.txtLevel = Label(pill.transform, "txtLevel", 20, new Vector2(146, 30), Vector2.Zero);
        // A radius of half the side makes a circle. The icon inside is 56 wide against 64, which
        // leaves a gold ring 4 units thick.
        var se = Img(root, "seFrame", new Vector2(64, 64), new Vector2(-118, 168), Kit.Gold);
        se.cornerRadius = 32;
        face.imgSeIcon = Img(se.transform, "imgSeIcon", new Vector2(56, 56), Vector2.Zero, Color.White);
        face.imgSeIcon.cornerRadius = 28;
        // The effect text sits under the card on whatever the popup shows there (cream panels, dark
        // backdrops), so it carries its own dark plate to stay readable on both.
        var descPlate = Img(root, "descPlate", new Vector2(440, 96), new Vector2(0, -250), Kit.Ink with { A = 0.85f });
        descPlate.cornerRadius = 18;
        face.txtDesc = Label(descPlate.transform, "txtDesc", 22, new Vector2(420, 88), Vector2.Zero);
        // Label makes bold text; the longer effect text is set back to normal.
        face.txtDesc.fontStyle = FontStyle.Normal;

        // Each kind has its own stat fields, so the pills are made here by the view's type. The
        // four titan pills are 62 apart and 58 wide, leaving gaps of 4 and a row of 244 inside the
        // 300 wide card.
        switch (face)
        {
            case TitanCardDetailView titan:
                titan.txtDamage = Stat(root, "txtDamage", new Vector2(-93, -92), new Color(0.85f, 0.3f, 0.25f), "ATK");
                titan.txtHp = Stat(root, "txtHp", new Vector2(-31, -92), new Color(0.3f, 0.72f, 0.3f), "HP");
                titan.txtMana = Stat(root, "txtMana", new Vector2(31, -92), new Color(0.25f, 0.45f, 0.95f), "MP");
                titan.txtArmor = Stat(root, "txtArmor", new Vector2(93, -92), new Color(0.55f, 0.58f, 0.66f), "DEF");
                break;
            case TroopCardDetailView troop:
                troop.txtDamage = Stat(root, "txtDamage", new Vector2(-40, -92), new Color(0.85f, 0.3f, 0.25f), "ATK");
                troop.txtArmor = Stat(root, "txtArmor", new Vector2(40, -92), new Color(0.55f, 0.58f, 0.66f), "DEF");
                break;
            case SpellCardDetailView spell:
                spell.txtMana = Stat(root, "txtMana", new Vector2(0, -92), new Color(0.25f, 0.45f, 0.95f), "MP");
                break;
        }

        // Created last so that it covers the finished face, 6 units in from each edge. It starts
        // fully transparent and inactive, so it shows only once its owner activates it and raises
        // its alpha.
        var overlay = Img(root, "imgOverlay", Size - new Vector2(12, 12), Vector2.Zero, new Color(1, 1, 1, 0));
        overlay.cornerRadius = 18;
        face.imgOverlay = overlay;
        face.goOverlay = overlay.gameObject;
        face.goOverlay.SetActive(false);
        // Only now are the card, labels and images in place for the view to use.
        go.SetActive(true);
        return face;
    }

    /// <summary>
    /// The large card face of a titan, troop or spell (the card-receive views show one): art in the
    /// rarity frame, name banner, effect icon and text, the kind's stats, and a receive animation
    /// that the owner switches on.
    /// </summary>
    public static CardFaceView CreateFace(Transform parent, CardType type)
    {
        var root = Kit.Rect(parent, type + "CardView", Size);
        var go = root.gameObject;
        // Inactive for the same reason as in Create: the view's fields are filled further down.
        go.SetActive(false);
        CardFaceView face = type switch
        {
            CardType.Titan => go.AddComponent<TitanCardView>(),
            CardType.Troop => go.AddComponent<TroopCardView>(),
            _ => go.AddComponent<SpellCardView>(),
        };
        var art = Img(root, "iconImage", new Vector2(248, 272), new Vector2(0, 38), Color.White).transform;
        var frame = Img(root, "frameImage", Size, Vector2.Zero, Color.White);
        // Only the card type is known here, not a card, so the frame starts with the one for
        // rarity 0.
        frame.gameObject.AddComponent<ArtSprite>().address = Quillo.Art.ArtAddresses.CardFrame(type.ToString(), 0);
        var title = Label(root, "titleText", 26, new Vector2(260, 40), new Vector2(0, -137));
        title.bestFit = true;
        var se = Img(root, "seFrame", new Vector2(64, 64), new Vector2(-118, 168), Kit.Gold);
        se.cornerRadius = 32;
        var seIcon = Img(se.transform, "smallIconImage", new Vector2(56, 56), Vector2.Zero, Color.White);
        seIcon.cornerRadius = 28;
        var textBack = Img(root, "textBackground", new Vector2(420, 96), new Vector2(0, -250), new Color(0.05f, 0.03f, 0.12f, 0.7f));
        textBack.cornerRadius = 16;
        var desc = Label(textBack.transform, "descText", 22, new Vector2(400, 88), Vector2.Zero);
        desc.fontStyle = FontStyle.Normal;
        desc.bestFit = true;
        // The views share no common fields for icon, title and text, so each case assigns them
        // itself. The spell view keeps the effect icon in statusEffectIconImage, the other two in
        // smallIconImage.
        switch (face)
        {
            case TitanCardView titan:
                (titan.iconImage, titan.smallIconImage, titan.titleText, titan.descText) = (art, seIcon.transform, title, desc);
                titan.damageText = Stat(root, "damageText", new Vector2(-93, -92), new Color(0.85f, 0.3f, 0.25f), "ATK");
                titan.hpText = Stat(root, "hpText", new Vector2(-31, -92), new Color(0.3f, 0.72f, 0.3f), "HP");
                titan.manaText = Stat(root, "manaText", new Vector2(31, -92), new Color(0.25f, 0.45f, 0.95f), "MP");
                titan.armorText = Stat(root, "armorText", new Vector2(93, -92), new Color(0.55f, 0.58f, 0.66f), "DEF");
                break;
            case TroopCardView troop:
                (troop.iconImage, troop.smallIconImage, troop.titleText, troop.descText) = (art, seIcon.transform, title, desc);
                troop.damageText = Stat(root, "damageText", new Vector2(-40, -92), new Color(0.85f, 0.3f, 0.25f), "ATK");
                troop.armorText = Stat(root, "armorText", new Vector2(40, -92), new Color(0.55f, 0.58f, 0.66f), "DEF");
                break;
            case SpellCardView spell:
                (spell.iconImage, spell.statusEffectIconImage, spell.titleText, spell.descText) = (art, seIcon.transform, title, desc);
                spell.manaText = Stat(root, "manaText", new Vector2(0, -92), new Color(0.25f, 0.45f, 0.95f), "MP");
                break;
        }
        (face.textBackground, face.frameImage) = (textBack.gameObject, frame.gameObject);
        // The receive animation: the face pops in from small with a slight overshoot.
        var anim = go.AddComponent<Engine.Animation.Animator>();
        // The scale goes from 0.2 to 1.12 in the first 0.25 seconds and settles at 1 by 0.4.
        var clip = new Engine.Animation.AnimationClip("Receive")
            .Curve("", Engine.Animation.AnimProperty.Scale, new Engine.Animation.Keyframe(0, 0.2f), new Engine.Animation.Keyframe(0.25f, 1.12f), new Engine.Animation.Keyframe(0.4f, 1f));
        // The default state has to carry the same name as the state added here, so that the clip
        // plays as soon as the animator is enabled.
        anim.runtimeAnimatorController = new Engine.Animation.AnimatorController { defaultState = "Receive" }.State("Receive", clip);
        // Left off so that the face rests at full size until its owner enables the animator
        // through face.anim.
        anim.enabled = false;
        face.anim = anim;
        go.SetActive(true);
        return face;
    }

    /// <summary>
    /// Makes a coloured pill with a fixed caption above and returns the value label below it, which
    /// the caller stores in the view. The value starts empty. In a pill 48 high the caption spans 7
    /// to 21 and the value -20 to 8, so their boxes meet almost without overlap.
    /// </summary>
    private static Text Stat(Transform parent, string name, Vector2 position, Color colour, string caption)
    {
        var pill = Img(parent, name + "Pill", new Vector2(58, 48), position, colour);
        pill.cornerRadius = 12;
        Label(pill.transform, "caption", 12, new Vector2(56, 14), new Vector2(0, 14)).text = caption;
        return Label(pill.transform, name, 22, new Vector2(56, 28), new Vector2(0, -6));
    }

    /// <summary>
    /// Images on a face ignore raycasts, so a tap on the card reaches whatever lies behind it.
    /// </summary>
    private static Image Img(Transform parent, string name, Vector2 size, Vector2 position, Color colour)
    {
        var image = UIBuilder.Image(parent, name, size, colour, null, position);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Here size is the font size and box the label's area. The dark outline keeps the white text
    /// readable on art and coloured pills.
    /// </summary>
    private static Text Label(Transform parent, string name, float size, Vector2 box, Vector2 position)
    {
        var label = Kit.Label(parent, name, string.Empty, size, Color.White, box, position, bold: true);
        label.outlineColor = Kit.Ink;
        label.outlineWidth = 2;
        label.raycastTarget = false;
        return label;
    }
}
