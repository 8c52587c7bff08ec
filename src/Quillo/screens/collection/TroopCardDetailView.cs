using Engine.UI;

namespace Quillo;

/// <summary>The troop's detail face: damage and armour of its row.</summary>
public class TroopCardDetailView : CardDetailFaceView
{
    public Text? txtDamage, txtArmor;

    public TroopConfig? troopCfg => Kit.Configs?.troopConfigs.GetConfig(cardModel!.id);

    protected override void AddStats()
    {
        AddStat("atk-txt", txtDamage, () => troopCfg!.damage);
        AddStat("armor-txt", txtArmor, () => troopCfg!.armor);
    }
}
