using Framework;

namespace Quillo;

/// <summary>Typed reads of the main tuning table; a missing or unreadable key reads as 0.</summary>
internal static class MainCfg
{
    public static int Int(MainCfgType key) => Row(key)?.IntVal() ?? 0;

    public static float Float(MainCfgType key) => Row(key)?.FloatVal() ?? 0f;

    private static KeyValueConfig? Row(MainCfgType key) => Locator<QuilloApp>.instance?.configs?.mainConfigs.GetConfig(key);
}
