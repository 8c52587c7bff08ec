/*
 * Serves the spell table, finding the first row with a status effect id, or null, and building a
 * new starter list on each call.
 */
using Framework;

namespace Quillo;

public class SpellConfigs : Configs<SpellConfig>
{
    private static readonly int[] defaultSpells = [1, 53, 13, 51, 50, 55, 21, 54];

    public override string FileName => "spell";

    public SpellConfig? GetConfigByStatusEffectId(string seId) => itemList.Find(c => c.status_effect_id == seId);

    /// <summary>The fixed starter list, whatever <paramref name="num"/> asks for.</summary>
    public List<int> GetDefaultSpells(int num) => [.. defaultSpells];
}
