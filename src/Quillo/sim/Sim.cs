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

    /// <summary>The table values of the running match.</summary>
    public static ISimConfigs tables =>
        _tables ?? throw new InvalidOperationException("[Simulator] Sim.Init was not called: no tables");

    public static void Init(ISimConfigs configs, EventManager eventManager)
    {
        _tables = configs ?? throw new ArgumentNullException(nameof(configs));
        Sim.eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
    }

    /// <summary>Dispatches a simulation event; listeners run before this returns.</summary>
    public static void SendEvent(SimEvent e) => eventManager?.Dispatch(e);

    /// <summary>A main tuning value as an integer.</summary>
    public static int GetMainInt(string key) => tables.GetMainInt(key);
}
