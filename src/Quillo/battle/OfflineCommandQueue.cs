using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// The input delay of a match against a bot: each fixed step's commands wait in a queue and reach
/// the simulation only once more than <see cref="delay"/> lists are queued.
/// </summary>
public sealed class OfflineCommandQueue(int delay)
{
    public readonly int delay = delay;
    private readonly Queue<List<PlayerCommand>> _queue = new();
    // Delivered lists come back for later steps: a match steps fifty times a second, mostly with no command.
    private readonly Stack<List<PlayerCommand>> _spare = new();

    public int Count => _queue.Count;

    /// <summary>Told each list just before it reaches the simulation.</summary>
    public event Action<List<PlayerCommand>>? onDelivered;

    /// <summary>Drains the inputs, in the order given, into this step's list and steps the match when the delay has passed.</summary>
    public void Step(SimMatch simulator, FP deltaTime, params BattleUserInput[] inputs)
    {
        var list = _spare.Count > 0 ? _spare.Pop() : new List<PlayerCommand>();
        foreach (var input in inputs) input.GetCommandsAndClear(list);
        _queue.Enqueue(list);
        if (_queue.Count <= delay) return;
        var due = _queue.Dequeue();
        var delivered = onDelivered;
        delivered?.Invoke(due);
        simulator.Update(deltaTime, due);
        // The match copies the commands it is given; a list a listener saw stays the listener's.
        if (delivered != null) return;
        due.Clear();
        _spare.Push(due);
    }

    public void Clear() => _queue.Clear();
}
