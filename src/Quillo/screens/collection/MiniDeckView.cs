/*
 * Draws the effect icons of the current deck for the compact bar. Setup takes the deck from
 * Kit.CurrentDeck and redraws all three groups, and a change of currentDeckId runs it again. A
 * change of titanId, troopIds or spellIds redraws just its own group, from the deck that Setup
 * last stored. Each group turns card ids into effect configs, keeps them in a field and loads a
 * sprite for each image.
 */
using Framework.Extentions.UI;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>Thirteen effect icons that sum up the current deck while the deck panel is scrolled away.</summary>
public class MiniDeckView : UIView<QuilloApp>
{
    public Image? titanSEImage;
    public List<Image> troopSEImages = [];
    public List<Image> spellCardSEImages = [];
    [NonSerialized] public DeckModel? deckModel;
    [NonSerialized] public SEConfig? titanSEConfig;
    [NonSerialized] public List<SEConfig?> troopSEConfigs = [];
    [NonSerialized] public List<SEConfig?> spellSEConfigs = [];

    protected override void OnViewInit()
    {
        AddProxy("setup", _ => Setup()).Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
        ListenDataChanged(DeckModel.dataChangedEventType, nameof(DeckModel.titanId), _ => ShowTitan());
        ListenDataChanged(DeckModel.dataChangedEventType, nameof(DeckModel.troopIds), _ => ShowTroops());
        ListenDataChanged(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds), _ => ShowSpells());
    }

    public void Setup()
    {
        deckModel = Kit.CurrentDeck;
        ShowTitan();
        ShowTroops();
        ShowSpells();
    }

    private void ShowTitan()
    {
        if (deckModel is null) return;
        titanSEConfig = Effect(CardType.Titan, deckModel.titanId);
        SetIcon(titanSEImage, titanSEConfig);
    }

    private void ShowTroops()
    {
        if (deckModel is null) return;
        // An id without an effect stays in the list as null, so the icons after it keep their
        // positions.
        troopSEConfigs = deckModel.troopIds.Select(id => Effect(CardType.Troop, id)).ToList();
        // Pairs by position and stops at the shorter list: 8 configs with 6 images draw indexes 0
        // to 5 without running out of range.
        for (var k = 0; k < troopSEConfigs.Count && k < troopSEImages.Count; k++) SetIcon(troopSEImages[k], troopSEConfigs[k]);
    }

    private void ShowSpells()
    {
        if (deckModel is null) return;
        spellSEConfigs = deckModel.spellIds.Select(id => Effect(CardType.Spell, id)).ToList();
        for (var k = 0; k < spellSEConfigs.Count && k < spellCardSEImages.Count; k++) SetIcon(spellCardSEImages[k], spellSEConfigs[k]);
    }

    private static SEConfig? Effect(CardType type, string id) => Kit.EffectOf(Kit.Configs?.GetCardConfig(type, id));

    private void SetIcon(Image? image, SEConfig? se)
    {
        if (image == null || se is null) return;
        image.SetSprite(context.LoadSpriteSE(se.id, se.name));
    }
}
