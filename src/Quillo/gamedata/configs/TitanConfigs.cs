/*
 * Finds the first titan row with a status effect id, or null.
 */
using Framework;

namespace Quillo;

public class TitanConfigs : Configs<TitanConfig>
{
    public override string FileName => "titan";

    public TitanConfig? GetConfigByStatusEffectId(string seId) => itemList.Find(c => c.status_effect_id == seId);
}
