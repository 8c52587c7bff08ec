using Framework;

namespace Quillo.Sim;

/// <summary>
/// How simulation code reaches the event bus and the tables. Set once by the match runner
/// before a match starts.
/// </summary>
public static class Sim
{
    private static ISimConfigs? _tables;

    public static EventManager? eventManager { get; private set; }

    /// <summary>The game's configuration tables, when the match was set up from them (effect scripts read them).</summary>
    public static ConfigManager? configs { get; private set; }

    /// <summary>The table values of the running match.</summary>
    public static ISimConfigs tables =>
        _tables ?? throw new InvalidOperationException("[Simulator] Sim.Init was not called: no tables");

    /// <summary>Called by the match runner once before a match.</summary>
    public static void Init(ConfigManager configManager, EventManager eventManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        Init(new ConfigManagerSimConfigs(configManager), eventManager);
        configs = configManager;
    }

    /// <summary>Sets up from any source of table values (headless matches, tools, tests).</summary>
    public static void Init(ISimConfigs tables, EventManager eventManager)
    {
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        Sim.eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
        configs = (tables as ConfigManagerSimConfigs)?.configs;
    }

    /// <summary>The main tuning row of that key, or none.</summary>
    public static KeyValueConfig? GetMainCfg(MainCfgType mainCfgType) => configs?.GetMainConfig(mainCfgType);

    /// <summary>Dispatches a simulation event; listeners run before this returns.</summary>
    public static void SendEvent(SimEvent e) => eventManager?.Dispatch(e);

    /// <summary>A main tuning value as an integer.</summary>
    public static int GetMainInt(string key) => tables.GetMainInt(key);
}
