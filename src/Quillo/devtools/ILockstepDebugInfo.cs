namespace Quillo.Dev;

/// <summary>What the matchmaking overlay reads of the lockstep layer, registered as a service by it when it runs.</summary>
public interface ILockstepDebugInfo
{
    int currentTick { get; }

    int lastSafeTick { get; }

    IReadOnlyList<LockstepPlayerInputs> activePlayers { get; }
}

/// <summary>An active lockstep player: its name and the ticks of its synced input records.</summary>
/// <param name="placeholders">Per record, whether it is a placeholder (left out of the queue text).</param>
public sealed record LockstepPlayerInputs(string name, IReadOnlyList<int> ticks, IReadOnlyList<bool>? placeholders = null);
