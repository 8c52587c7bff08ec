using Engine;
using Framework;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The world of one match: its tables, its event sink, its seeded generator and its match (whose
/// clock the simulation runs on). <see cref="Sim"/>, <see cref="SimRandom"/> and
/// <see cref="LockstepRandom"/> read the current context: the one entered on this execution flow,
/// else the game host's own (a flow with no host: a context of its own). So matches run side by side in one process, each in its own context,
/// and nothing is swapped between steps.
/// </summary>
public sealed class SimContext
{
    private static readonly AsyncLocal<SimContext?> Entered = new();
    // The host's context draws from the host's lockstep generator, the one the lockstep layer seeds.
    private static readonly HostLocal<SimContext> PerHost = new(() => new SimContext(LockstepRandom.HostGenerator), perFlowWithoutEngine: true);

    private ISimConfigs? _tables;

    /// <summary>An empty context with a generator of its own.</summary>
    public SimContext() : this(new FPRandom(0))
    {
    }

    /// <summary>A context of these tables and this event sink, its generator seeded.</summary>
    public SimContext(ISimConfigs tables, EventManager events, int seed) : this(new FPRandom(seed)) => Init(tables, events);

    private SimContext(FPRandom random) => this.random = random;

    /// <summary>The context of this flow: the one entered, else the game host's.</summary>
    public static SimContext Current => Entered.Value ?? PerHost.Value;

    /// <summary>The game host's own context (the one the battle scene's match runs in).</summary>
    public static SimContext Host => PerHost.Value;

    /// <summary>The table values of the match; none before <see cref="Init(ISimConfigs, EventManager)"/>.</summary>
    public ISimConfigs? tables => _tables;

    /// <summary>The game's configuration tables, when the match was set up from them (effect scripts read them).</summary>
    public ConfigManager? configs { get; private set; }

    /// <summary>Where the match's events go: views, sounds and visuals listen there.</summary>
    public EventManager? events { get; private set; }

    public FPRandom random { get; }

    /// <summary>The match last started in this context; its clock is the simulation's only time.</summary>
    public SimMatch? match { get; internal set; }

    public FP matchTime => match?.matchTime ?? FP.Zero;

    public void Init(ConfigManager configManager, EventManager eventManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        Init(new ConfigManagerSimConfigs(configManager), eventManager);
    }

    public void Init(ISimConfigs tables, EventManager eventManager)
    {
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        events = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
        configs = (tables as ConfigManagerSimConfigs)?.configs;
    }

    /// <summary>
    /// Makes this the flow's context until the scope ends, then puts back the one before. Entering
    /// the context that is already current costs nothing.
    /// </summary>
    public Scope Enter()
    {
        var previous = Entered.Value;
        if (!ReferenceEquals(previous, this)) Entered.Value = this;
        return new Scope(previous, LockstepRandom.Use(random));
    }

    /// <summary>Makes this the flow's context from now on (until another is made current or entered).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(Entered.Value, this)) Entered.Value = this;
        // The scope is left open on purpose: its generator stays entered with the context.
        _ = LockstepRandom.Use(random);
    }

    /// <summary>Ends an <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly SimContext? _previous;
        private readonly LockstepRandom.Scope _random;

        internal Scope(SimContext? previous, LockstepRandom.Scope random)
        {
            _previous = previous;
            _random = random;
        }

        public void Dispose()
        {
            _random.Dispose();
            // Whatever was made current inside the scope ends with it too.
            if (!ReferenceEquals(Entered.Value, _previous)) Entered.Value = _previous;
        }
    }
}
