/*
 * Builds the card-info popup in code, without a stored layout. CreateCardInfoView sets up the
 * frame of the popup and calls BuildFullCard once per card kind and rarity, storing the results in
 * the view's template arrays. BuildFullCard lays out what the kinds share, chooses the stat pills
 * by the view's type and assigns the texts and images to the view's fields. The texts start empty,
 * and the view's data proxies fill them later.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleExtrasPrefabs
{
    /// <summary>A new card-info popup, not yet placed: backdrop, content with the card holder and close button, the twelve card templates.</summary>
    public static BattleCardInfoView CreateCardInfoView()
    {
        var go = new GameObject(nameof(BattleCardInfoView));
        // Switched off before the view is added, so that the view does not come alive while its
        // content, holder and templates are still unset.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var view = go.AddComponent<BattleCardInfoView>();
        Backdrop(root, out var backdropButton);
        var content = UIBuilder.Rect(root, "Content", new Vector2(520, 860));
        view.content = content;
        view.cardHolder = UIBuilder.Rect(content, "CardHolder", new Vector2(480, 760), new Vector2(0, 20));
        view.closeButton = Kit.Button(content, "CloseButton", "X", "red", new Vector2(76, 76), new Vector2(230, 400), 30);
        var templates = UIBuilder.Rect(root, "Templates", new Vector2(1, 1));
        // r is the rarity and the index in all three arrays, so whoever picks a template must
        // index by rarity in the order of ArtAddresses.RarityNames.
        for (int r = 0; r < 4; r++)
        {
            view.titanTemplates[r] = BuildFullCard<BattleTitanCardFullView>(templates, "Titan", r);
            view.troopTemplates[r] = BuildFullCard<BattleTroopCardFullView>(templates, "Troop", r);
            view.spellTemplates[r] = BuildFullCard<BattleSpellCardFullView>(templates, "Spell", r);
        }
        // Tapping outside the card closes it like the close button.
        backdropButton.onClick.AddListener(view.Close);
        go.SetActive(true);
        return view;
    }

    /// <summary>One full card: art under its rarity frame, the name on the banner, level, stats and description.</summary>
    public static T BuildFullCard<T>(Transform parent, string cardType, int rarity) where T : BattleCardFullViewBase
    {
        var root = UIBuilder.Rect(parent, $"{typeof(T).Name}-{ArtAddresses.RarityNames[rarity]}", new Vector2(480, 760));
        // Unlike the popup's root, a card is not switched on again here; code that shows one has
        // to activate it.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<T>();
        // Created before the frame so that the frame lies over it. The art spans 45 to 335 in
        // height, inside the frame's -62.5 to 362.5.
        var art = UIBuilder.Image(root, "CardArt", new Vector2(265, 290), Color.White, null, new Vector2(0, 190));
        art.raycastTarget = false;
        view.cardArtImage = art;
        Kit.Art(root, "Frame", ArtAddresses.CardFrame(cardType, rarity), new Vector2(320, 425), new Vector2(0, 150)).raycastTarget = false;
        view.titleText = Kit.Label(root, "Title", "", 28, Color.White, new Vector2(270, 44), new Vector2(0, 2), bold: true);
        view.titleText.outlineColor = Kit.Ink;
        view.titleText.outlineWidth = 2;
        view.titleText.bestFit = true;
        var seIcon = UIBuilder.Image(root, "SEIcon", new Vector2(84, 84), Color.White, null, new Vector2(-150, 330));
        seIcon.raycastTarget = false;
        view.seIconImage = seIcon;
        view.levelText = Kit.Label(root, "Level", "", 30, Kit.Gold, new Vector2(300, 40), new Vector2(0, -80), bold: true);
        view.levelText.outlineColor = Kit.Ink;
        view.levelText.outlineWidth = 2;
        var stats = UIBuilder.Rect(root, "Stats", new Vector2(460, 56), new Vector2(0, -135));
        // Returns only the value text, the part that changes with the card; the caption is fixed
        // here.
        Text Stat(string name, string caption, Color colour, int slot, int slots)
        {
            // Centres the row: four slots sit at -168, -56, 56 and 168, two at -56 and 56, a
            // single one at 0. Dividing by 2f keeps the half; whole-number division would push a
            // row of four 56 to the right.
            float x = (slot - (slots - 1) / 2f) * 112;
            var pill = UIBuilder.Image(stats, name, new Vector2(104, 52), colour, null, new Vector2(x, 0));
            pill.cornerRadius = 18;
            pill.raycastTarget = false;
            Kit.Label(pill.transform, "Caption", caption, 14, new Color(1, 1, 1, 0.85f), new Vector2(100, 18), new Vector2(0, 14), bold: true);
            var value = Kit.Label(pill.transform, "Value", "", 24, StatInk, new Vector2(100, 30), new Vector2(0, -8), bold: true);
            return value;
        }
        var red = new Color(0.78f, 0.26f, 0.22f);
        var green = new Color(0.3f, 0.62f, 0.26f);
        var blue = new Color(0.22f, 0.45f, 0.82f);
        var grey = new Color(0.45f, 0.5f, 0.6f);
        // The last argument must equal the number of pills in the case, or the row is off centre.
        // A card kind without a case here gets no pills, and its stat fields stay unset.
        switch (view)
        {
            case BattleTitanCardFullView titan:
                titan.damageText = Stat("Damage", "DAMAGE", red, 0, 4);
                titan.hpText = Stat("Hp", "HP", green, 1, 4);
                titan.manaText = Stat("Mana", "MANA", blue, 2, 4);
                titan.armorText = Stat("Armor", "ARMOR", grey, 3, 4);
                break;
            case BattleTroopCardFullView troop:
                troop.damageText = Stat("Damage", "DAMAGE", red, 0, 2);
                troop.armorText = Stat("Armor", "ARMOR", grey, 1, 2);
                break;
            case BattleSpellCardFullView spell:
                spell.manaText = Stat("Mana", "COST", blue, 0, 1);
                break;
        }
        // Centred at -280 and 200 high, the panel ends at -380, exactly the lower edge of the 760
        // high card, and starts 17 below the stats row.
        var descPanel = Kit.Panel(root, "DescPanel", new Vector2(460, 200), new Vector2(0, -280));
        descPanel.raycastTarget = false;
        view.descText = Kit.Label(descPanel.transform, "Desc", "", 24, Kit.Ink, new Vector2(420, 170));
        view.descText.bestFit = true;
        return view;
    }
}
