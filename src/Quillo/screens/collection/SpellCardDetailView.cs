using Engine.UI;

namespace Quillo;

/// <summary>The spell's detail face: its mana cost; its art comes from the first sheet entry.</summary>
public class SpellCardDetailView : CardDetailFaceView
{
    public Text? txtMana;

    protected override int ArtIndex => 0;

    protected override void AddStats() =>
        AddStat("mana-txt", txtMana, () => Kit.Configs!.spellConfigs.GetConfig(cardModel!.id)!.cost);
}
