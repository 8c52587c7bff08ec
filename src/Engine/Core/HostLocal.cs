namespace Engine;

/// <summary>
/// A value kept per running engine: every engine (every game host) has its own, so two hosts in
/// one process never share it. The engine is the one made current on the execution flow. A flow
/// that runs no engine (tools, plain tests) shares one value with every other such flow, or, when
/// asked for, gets a value of its own at first use (kept by the flow and the tasks it starts).
/// </summary>
public sealed class HostLocal<T>
{
    private readonly Func<T>? _create;
    private readonly object _gate = new();
    private readonly AsyncLocal<Box>? _perFlow;
    private T? _processValue;
    private bool _processMade;

    /// <param name="create">Makes a host's first value; without it the first value is the default.</param>
    /// <param name="perFlowWithoutEngine">Without an engine, one value per execution flow instead of one per process.</param>
    public HostLocal(Func<T>? create = null, bool perFlowWithoutEngine = false)
    {
        _create = create;
        if (perFlowWithoutEngine) _perFlow = new AsyncLocal<Box>();
    }

    public T Value
    {
        get
        {
            var runtime = EngineRuntime.FlowCurrent;
            if (runtime != null) return (T)runtime.HostValues.GetOrAdd(this, static (_, self) => self.Make(), this)!;
            if (_perFlow != null) return (T)(_perFlow.Value ??= new Box(Make())).value!;
            lock (_gate)
            {
                if (!_processMade)
                {
                    _processValue = (T?)Make();
                    _processMade = true;
                }
                return _processValue!;
            }
        }
        set
        {
            var runtime = EngineRuntime.FlowCurrent;
            if (runtime != null)
            {
                runtime.HostValues[this] = value;
                return;
            }
            if (_perFlow != null)
            {
                _perFlow.Value = new Box(value);
                return;
            }
            lock (_gate)
            {
                _processValue = value;
                _processMade = true;
            }
        }
    }

    private object? Make() => _create != null ? _create() : default(T);

    private sealed class Box(object? value)
    {
        public readonly object? value = value;
    }
}
