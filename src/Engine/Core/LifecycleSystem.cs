/*
 * Turns changes in a behaviour's state into lifecycle calls and runs the per-frame passes. Refresh
 * compares the state a behaviour should have with its awoken and live flags, makes the calls that
 * close the gap, and keeps the three lists in step through Register and Unregister; Destroyed
 * makes the closing calls. RunStarts empties the queue that Refresh fills, and the update passes
 * skip a behaviour until its started flag is set there. User code inside these calls may re-enter
 * Refresh, so flags change before the call they describe.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Drives the components' lifecycle calls and keeps the per-frame call lists.</summary>
internal sealed class LifecycleSystem
{
    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;
    private static readonly ConcurrentDictionary<Type, int> OverrideMasks = new();

    private readonly BehaviourList _update = new(UpdateSlot);
    private readonly BehaviourList _fixed = new(FixedSlot);
    private readonly BehaviourList _late = new(LateSlot);
    private List<MonoBehaviour> _pendingStarts = [];
    private List<MonoBehaviour> _runningStarts = [];

    public int LiveUpdateCount => _update.LiveCount;

    public void Refresh(MonoBehaviour b)
    {
        if (b.destroyed)
        {
            return;
        }
        var go = b.gameObject;
        if (!b.awoken)
        {
            // The enabled flag is not looked at here, so a disabled behaviour on an active object
            // still wakes.
            if (!go.activeInHierarchy || go.scene.isBuilding)
            {
                return;
            }
            // Set first, so an Awake that switches its object off and on is not entered twice; one
            // that throws is not retried.
            b.awoken = true;
            Call(b, static x => x.Awake());
            if (b.destroyed)
            {
                return;
            }
        }

        // Worked out after Awake, which may itself have changed enabled or the active state.
        var shouldLive = b.enabled && go.activeInHierarchy && !go.destroyed;
        if (shouldLive && !b.live)
        {
            b.live = true;
            Register(b);
            // The startQueued flag outlasts a switch off and on before the next RunStarts, so the
            // behaviour is queued once.
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                _pendingStarts.Add(b);
            }
            Call(b, static x => x.OnEnable());
        }
        else if (!shouldLive && b.live)
        {
            b.live = false;
            Unregister(b);
            Call(b, static x => x.OnDisable());
        }
    }

    public void Destroyed(MonoBehaviour b)
    {
        // Being live implies having woken, so a behaviour that never woke gets neither OnDisable
        // nor OnDestroy.
        if (b.live)
        {
            b.live = false;
            Unregister(b);
            Call(b, static x => x.OnDisable());
        }
        if (b.awoken)
        {
            Call(b, static x => x.OnDestroy());
        }
    }

    public void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }
        // Starts added while these run (components made in a Start) wait for the next frame.
        (_runningStarts, _pendingStarts) = (_pendingStarts, _runningStarts);
        foreach (var b in _runningStarts)
        {
            // Cleared even if Start is skipped below, so that a later Refresh can queue the
            // behaviour again once it is re-enabled.
            b.startQueued = false;
            if (b.destroyed || !b.live || b.started)
            {
                continue;
            }
            b.started = true;
            Call(b, static x => x.Start());
        }
        _runningStarts.Clear();
    }

    public void RunUpdate() => Run(_update, static b => b.Update());

    public void RunFixedUpdate() => Run(_fixed, static b => b.FixedUpdate());

    public void RunLateUpdate() => Run(_late, static b => b.LateUpdate());

    private static void Run(BehaviourList list, Action<MonoBehaviour> call)
    {
        var items = list.Items;
        // Count is read again at each step because calls may append behaviours during the pass.
        for (var i = 0; i < list.Count; i++)
        {
            // Add may have swapped in a larger array. Old positions stay the same, so the new one
            // is needed only past the old end: after growth from 64 to 128, at index 64.
            if (i >= items.Length)
            {
                items = list.Items;
            }
            var b = items[i];
            // Null marks a hole; the live test also skips a behaviour removed from the new array
            // but still present in the old one.
            if (b != null && b.started && b.live)
            {
                Call(b, call);
            }
        }
        // Holes are closed after the loop, as moving entries earlier would shift them under the
        // running index.
        list.Compact();
    }

    /// <summary>
    /// An exception is logged here, so one failing behaviour does not stop the pass for the others.
    /// </summary>
    private static void Call(MonoBehaviour b, Action<MonoBehaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    private void Register(MonoBehaviour b)
    {
        // Bit n stands for slot n: a type overriding Update and LateUpdate has mask 1 + 4 = 5 and
        // joins two lists.
        var mask = MaskOf(b.GetType());
        if ((mask & 1) != 0)
        {
            _update.Add(b);
        }
        if ((mask & 2) != 0)
        {
            _fixed.Add(b);
        }
        if ((mask & 4) != 0)
        {
            _late.Add(b);
        }
    }

    private void Unregister(MonoBehaviour b)
    {
        _update.Remove(b);
        _fixed.Remove(b);
        _late.Remove(b);
    }

    // Components that do not override a per-frame method cost nothing per frame.
    private static int MaskOf(Type type) => OverrideMasks.GetOrAdd(type, static t =>
        (Overrides(t, nameof(MonoBehaviour.Update)) ? 1 : 0)
        | (Overrides(t, nameof(MonoBehaviour.FixedUpdate)) ? 2 : 0)
        | (Overrides(t, nameof(MonoBehaviour.LateUpdate)) ? 4 : 0));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition rules out a method that merely hides the engine's with "new"; the
        // declaring type rules out one that is inherited without an override.
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour)
            && info.DeclaringType != typeof(MonoBehaviour);
    }

    /// <summary>Every live behaviour, for the application notices.</summary>
    public void ForEachLive(IEnumerable<Scene> scenes, Action<MonoBehaviour> call)
    {
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootsSnapshot())
            {
                foreach (var b in root.GetComponentsInChildren<MonoBehaviour>())
                {
                    if (b.live)
                    {
                        Call(b, call);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Entries below Count are behaviours or null holes, and a behaviour's slots entry holds its
    /// index here, or -1 when absent, which lets Remove work without a search.
    /// </summary>
    private sealed class BehaviourList(int slot)
    {
        public MonoBehaviour?[] Items = new MonoBehaviour?[64];
        public int Count;
        private int _holes;

        public int LiveCount => Count - _holes;

        public void Add(MonoBehaviour b)
        {
            if (b.slots[slot] >= 0)
            {
                return;
            }
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Items.Length * 2);
            }
            // Appended even when holes exist, so a re-enabled behaviour goes to the end of the
            // call order.
            Items[Count] = b;
            b.slots[slot] = Count;
            Count++;
        }

        public void Remove(MonoBehaviour b)
        {
            var index = b.slots[slot];
            if (index < 0)
            {
                return;
            }
            Items[index] = null;
            b.slots[slot] = -1;
            _holes++;
        }

        public void Compact()
        {
            if (_holes == 0)
            {
                return;
            }
            // Order is kept: [A, null, C] becomes [A, C], C's slot goes from 2 to 1, and Count
            // from 3 to 2.
            var write = 0;
            for (var read = 0; read < Count; read++)
            {
                var b = Items[read];
                if (b == null)
                {
                    continue;
                }
                Items[write] = b;
                b.slots[slot] = write;
                write++;
            }
            Array.Clear(Items, write, Count - write);
            Count = write;
            _holes = 0;
        }
    }
}
