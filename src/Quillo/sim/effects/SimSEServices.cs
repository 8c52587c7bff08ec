namespace Quillo.Sim;

/// <summary>
/// The effect scripts' spell visuals: each leaves the simulation as an <see cref="EventSpellFx"/>
/// on the match's bus, where the battle's visuals listen. Nothing feeds back into the simulation.
/// </summary>
public static class SimSEServices
{
    /// <summary>The named visual on <paramref name="playerId"/>'s side (<see cref="EventSpellFx.LocalSide"/>: the local player's).</summary>
    public static void UseSpellFX(string spellName, int playerId, bool useCanvas) =>
        Sim.SendEvent(new EventSpellFx(null, spellName, playerId, useCanvas));

    public static void UseSpellByNameWithSecondOption(string spellName, bool isSecondOption) =>
        Sim.SendEvent(new EventSpellFx(null, spellName, EventSpellFx.LocalSide, false, isSecondOption));
}
