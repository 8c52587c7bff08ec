/*
 * Builds the spell card of the hand and its rarity frames in code. SpellCard wraps the builder in
 * a prefab, and BuildSpellCard lays out the children, hands them to BattleSpellCardView and
 * activates the card last. The texts start empty or at zero because the view fills them from its
 * spell. Frames are not built here: the view instantiates the matching one from rarityBGTemplates.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

public static partial class BattleScreenPrefabs
{
    public static Prefab SpellCard(float scale = 1f) => new("BattleSpellCard", () => BuildSpellCard(scale));

    private static GameObject BuildSpellCard(float scale)
    {
        var go = new GameObject("BattleSpellCard");
        // The view registers a proxy only for references that are set when it initialises, so the
        // card stays inactive until all are wired.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = CardSize * scale;
        var view = go.AddComponent<BattleSpellCardView>();
        // A layer of its own under the root: the view tweens the root to its hand slot and shifts
        // or shrinks content for its state, without the two motions overwriting each other.
        var content = Kit.Rect(root, "content", CardSize * scale);
        var hit = content.gameObject.AddComponent<Image>();
        // Invisible, but it covers the whole card as the touch area; the images above it switch
        // raycastTarget off to let touches through.
        hit.color = new Color(0, 0, 0, 0);
        // The extra 26 leaves a rim of 13 on each side. It is added after scaling, so the rim
        // stays 13 at any scale.
        var glow = UIBuilder.Image(content, "objGlow", CardSize * scale + new Vector2(26, 26), new Color(0.5f, 0.9f, 1f, 0.85f));
        glow.cornerRadius = 18 * scale;
        glow.raycastTarget = false;
        var art = UIBuilder.Image(content, "imgCard", new Vector2(100, 92) * scale, Color.White, null, new Vector2(0, 18) * scale);
        art.raycastTarget = false;
        art.preserveAspect = false;
        // Light text: the frame's name plate is dark. A long name takes two lines on and around the plate
        // rather than shrinking on one line to a size nobody reads in the hand.
        var title = Kit.Label(content, "txtTitle", "", 15 * scale, Color.White, new Vector2(112, 36) * scale, new Vector2(0, -45) * scale, bold: true);
        title.bestFit = true;
        title.wrap = true;
        title.minFontSize = 12 * scale;
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 1.5f;
        var level = Kit.Label(content, "txtLevel", "", 13 * scale, new Color(0.96f, 0.94f, 1f), new Vector2(104, 18) * scale, new Vector2(0, -68) * scale, bold: true);
        level.outlineColor = Kit.Ink;
        level.outlineWidth = 1.5f;
        var gem = UIBuilder.Image(content, "mana", new Vector2(40, 40) * scale, new Color(0.24f, 0.55f, 0.95f), null, new Vector2(-44, 66) * scale);
        // A radius of half the 40 side turns the square into a disc.
        gem.cornerRadius = 20 * scale;
        gem.raycastTarget = false;
        var cost = Kit.Label(gem.transform, "txtManaCost", "0", 24 * scale, Color.White, new Vector2(40, 40) * scale, bold: true);
        cost.outlineColor = Kit.Ink;
        cost.outlineWidth = 2;
        // Created after art, texts and gem, because later siblings draw on top and the cover must
        // dim them all.
        var cover = UIBuilder.Image(content, "objDisable", CardSize * scale, new Color(0.05f, 0.03f, 0.12f, 0.55f));
        cover.cornerRadius = 12 * scale;
        cover.raycastTarget = false;
        // The point that follows the finger during a drag, 30 below the centre at scale 1, so the
        // card sits higher than the touch.
        var anchor = Kit.Rect(content, "pickupAnchor", Vector2.One, new Vector2(0, -30) * scale);
        view.content = content;
        view.objGlow = glow.gameObject;
        view.objDisable = cover.transform;
        view.txtTitle = title;
        view.txtLevel = level;
        view.txtManaCost = cost;
        view.imgCard = art;
        view.pickupAnchor = anchor;
        // The array index is the rarity, 0 to 3; the view draws no frame for a value outside it.
        view.rarityBGTemplates = Enumerable.Range(0, 4).Select(r => (Prefab?)new Prefab("rarity-bg", () => Frame(r, scale))).ToArray();
        go.SetActive(true);
        return go;
    }

    private static GameObject Frame(int rarity, float scale)
    {
        var go = new GameObject("rarityBG");
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = CardSize * scale;
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        // Set while the object is inactive, so the address is in place when ArtSprite starts.
        go.AddComponent<ArtSprite>().address = ArtAddresses.CardFrame("Spell", rarity);
        go.SetActive(true);
        return go;
    }
}
