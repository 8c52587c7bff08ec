/*
 * Looks up main_config rows by the exact name of a MainCfgType member.
 */
using Framework;

namespace Quillo;

public class MainConfigs : Configs<KeyValueConfig>
{
    public override string FileName => "main_config";

    public KeyValueConfig? GetConfig(MainCfgType mainCfgType) => GetConfig(mainCfgType.ToString());
}
