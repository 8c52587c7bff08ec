namespace Engine;

/// <summary>
/// A value kept per running engine: every engine (every game host) has its own, so two hosts in
/// one process never share it. The engine is the one made current on the execution flow. A flow
/// that runs no engine (tools, plain tests) shares one value with every other such flow, or, when
/// asked for, gets a value of its own at first use (kept by the flow and the tasks it starts).
/// When asked for, an engine that never set its own value sees that process-wide one (a setting
/// made once at start, before any engine).
/// </summary>
public sealed class HostLocal<T>
{
    // This value's place in every engine's slot array: a read is an index, not a lookup.
    private readonly int _index = EngineRuntime.NewHostSlotIndex();
    private readonly Func<T>? _create;
    private readonly object _gate = new();
    private readonly AsyncLocal<Box>? _perFlow;
    private readonly bool _inheritProcessValue;
    private T? _processValue;
    private bool _processMade;

    /// <param name="create">Makes a host's first value; without it the first value is the default.</param>
    /// <param name="perFlowWithoutEngine">Without an engine, one value per execution flow instead of one per process.</param>
    /// <param name="inheritProcessValue">An engine that set no value of its own reads the process-wide one.</param>
    public HostLocal(Func<T>? create = null, bool perFlowWithoutEngine = false, bool inheritProcessValue = false)
    {
        _create = create;
        _inheritProcessValue = inheritProcessValue;
        if (perFlowWithoutEngine) _perFlow = new AsyncLocal<Box>();
    }

    public T Value
    {
        get
        {
            var runtime = EngineRuntime.FlowCurrent;
            if (runtime != null)
            {
                var slots = runtime.HostSlots;
                if (_index < slots.Length && slots[_index] is Slot own) return own.value;
                if (_inheritProcessValue) return ProcessValue();
                return SlotOf(runtime).value;
            }
            if (_perFlow != null) return (T)(_perFlow.Value ??= new Box(Make())).value!;
            return ProcessValue();
        }
        set
        {
            var runtime = EngineRuntime.FlowCurrent;
            if (runtime != null)
            {
                var slots = runtime.HostSlots;
                if (_index < slots.Length && slots[_index] is Slot own) own.value = value;
                else SlotOf(runtime, value).value = value;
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

    private T ProcessValue()
    {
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

    // The engine's slot of this value, made (with the first value) when it has none.
    private Slot SlotOf(EngineRuntime runtime, T? first = default, bool given = false)
    {
        lock (runtime.HostSlotsGate)
        {
            var slots = runtime.HostSlots;
            if (_index < slots.Length && slots[_index] is Slot own) return own;
            if (_index >= slots.Length)
            {
                var grown = new object?[Math.Max(_index + 1, slots.Length * 2)];
                slots.CopyTo(grown, 0);
                slots = grown;
            }
            var slot = new Slot { value = given ? first! : (T)Make()! };
            slots[_index] = slot;
            // Published last: a reader sees the old array or the new one, each complete.
            runtime.HostSlots = slots;
            return slot;
        }
    }

    private Slot SlotOf(EngineRuntime runtime, T value) => SlotOf(runtime, value, given: true);

    private object? Make() => _create != null ? _create() : default(T);

    private sealed class Slot
    {
        public T value = default!;
    }

    private sealed class Box(object? value)
    {
        public readonly object? value = value;
    }
}
