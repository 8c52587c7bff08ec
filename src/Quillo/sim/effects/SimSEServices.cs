namespace Quillo.Sim;

/// <summary>
/// What the effect scripts reach outside the simulation besides sounds: the battle's spell
/// visuals and the local player's id (to pick a visual's side). The battle scene plugs them in;
/// while nothing is plugged in, visuals do nothing and the local player is 0. Neither feeds
/// back into the simulation, and a failing visual is logged, never passed on.
/// </summary>
public static class SimSEServices
{
    public static ISimSpellFx? spellFx;

    public static Func<int>? localPlayer;

    public static int localPlayerId => localPlayer?.Invoke() ?? 0;

    public static void UseSpellFXByName(string spellName, bool isEnemy, bool useCanvas) =>
        Guard(fx => fx.UseSpellFXByName(spellName, isEnemy, useCanvas));

    public static void UseSpellByNameWithSecondOption(string spellName, bool isSecondOption) =>
        Guard(fx => fx.UseSpellByNameWithSecondOption(spellName, isSecondOption));

    private static void Guard(Action<ISimSpellFx> call)
    {
        var fx = spellFx;
        if (fx == null)
        {
            return;
        }
        try
        {
            call(fx);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"[SE] spell visual failed: {e.Message}");
        }
    }
}
