using Engine.UI;

namespace Quillo;

/// <summary>The titan's detail face: damage, health, mana and armour of its row.</summary>
public class TitanCardDetailView : CardDetailFaceView
{
    public Text? txtDamage, txtHp, txtMana, txtArmor;

    private TitanConfig? Row => Kit.Configs?.titanConfigs.GetConfig(cardModel!.id);

    protected override void AddStats()
    {
        AddStat("atk-txt", txtDamage, () => Row!.damage);
        AddStat("hp-txt", txtHp, () => Row!.hp);
        AddStat("mana-txt", txtMana, () => Row!.mana);
        AddStat("armor-txt", txtArmor, () => Row!.armor);
    }
}
