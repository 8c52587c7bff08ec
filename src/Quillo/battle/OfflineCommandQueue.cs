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

    public int Count => _queue.Count;

    /// <summary>Told each list just before it reaches the simulation.</summary>
    public event Action<List<PlayerCommand>>? onDelivered;

    /// <summary>Drains the inputs, in the order given, into this step's list and steps the match when the delay has passed.</summary>
    public void Step(SimMatch simulator, FP deltaTime, params BattleUserInput[] inputs)
    {
        var list = new List<PlayerCommand>();
        foreach (var input in inputs) input.GetCommandsAndClear(list);
        _queue.Enqueue(list);
        if (_queue.Count <= delay) return;
        var due = _queue.Dequeue();
        onDelivered?.Invoke(due);
        simulator.Update(deltaTime, due);
    }

    public void Clear() => _queue.Clear();
}
