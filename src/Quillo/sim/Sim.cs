using Framework;

namespace Quillo.Sim;

/// <summary>
/// How simulation code reaches the event bus and the tables: those of the current
/// <see cref="SimContext"/>. Set by the match runner before a match starts.
/// </summary>
public static class Sim
{
    public static EventManager? eventManager => SimContext.Current.events;

    /// <summary>The game's configuration tables, when the match was set up from them (effect scripts read them).</summary>
    public static ConfigManager? configs => SimContext.Current.configs;

    /// <summary>The table values of the running match.</summary>
    public static ISimConfigs tables =>
        SimContext.Current.tables ?? throw new InvalidOperationException("[Simulator] Sim.Init was not called: no tables");

    /// <summary>Called by the match runner once before a match: sets up the current context.</summary>
    public static void Init(ConfigManager configManager, EventManager eventManager) => SimContext.Current.Init(configManager, eventManager);

    /// <summary>Sets up the current context from any source of table values (headless matches, tools, tests).</summary>
    public static void Init(ISimConfigs tables, EventManager eventManager) => SimContext.Current.Init(tables, eventManager);

    /// <summary>The main tuning row of that key, or none.</summary>
    public static KeyValueConfig? GetMainCfg(MainCfgType mainCfgType) => configs?.GetMainConfig(mainCfgType);

    /// <summary>Dispatches a simulation event; listeners run before this returns.</summary>
    public static void SendEvent(SimEvent e) => SimContext.Current.events?.Dispatch(e);

    /// <summary>A main tuning value as an integer.</summary>
    public static int GetMainInt(string key) => tables.GetMainInt(key);
}
