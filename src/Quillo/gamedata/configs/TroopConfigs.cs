using Framework;

namespace Quillo;

public class TroopConfigs : Configs<TroopConfig>
{
    public override string FileName => "troop";

    public TroopConfig? GetConfigByStatusEffectId(string seId) => itemList.Find(c => c.status_effect_id == seId);

    /// <summary>All rows, or only the collectable ones (origin deck), in table order.</summary>
    public List<TroopConfig> GetConfigs(bool isInclueSE) =>
        isInclueSE ? [.. itemList] : itemList.FindAll(c => c.origin == TroopConfig.OriginType.deck);
}
