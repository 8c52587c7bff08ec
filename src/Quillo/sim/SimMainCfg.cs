/*
 * String keys for Sim.GetMainInt, which returns the tuned integer, such as the mana for a strike
 * or a drawn round.
 */
namespace Quillo.Sim;

/// <summary>The main tuning keys the simulation reads.</summary>
public static class SimMainCfg
{
    public const string mana_strike = "mana_strike";
    public const string mana_crit = "mana_crit";
    public const string mana_draw_normal = "mana_draw_normal";
    public const string mana_draw_crit = "mana_draw_crit";
    public const string handSize_default = "handSize_default";
}
