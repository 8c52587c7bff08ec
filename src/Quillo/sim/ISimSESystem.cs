using System.Collections;

namespace Quillo.Sim;

/// <summary>
/// What the match flow asks of its special-effect engine. Each trigger or activation call picks
/// its effects at the moment of the call (a snapshot) and returns the routine that works them,
/// or null when there is nothing to work, so the caller waits only when effects apply.
/// </summary>
public interface ISimSESystem
{
    /// <summary>The effects that a trigger event raised for <paramref name="playerId"/> with these texts runs now.</summary>
    IEnumerator? RunTriggered(int playerId, params string[] triggerTypes);

    /// <summary>
    /// Several trigger queries worked as one list, in the order given (after a strike: the
    /// striker's critical-strike effects, then the struck player's).
    /// </summary>
    IEnumerator? RunTriggered(IReadOnlyList<(int playerId, string[] triggerTypes)> queries);

    /// <summary>The inactive effects that the round result activates (no winners for a drawn round).</summary>
    IEnumerator? RunActivated(List<int> winnerIds, List<int> critIds);

    /// <summary>Creates an effect instance and takes it as far as its table row allows at once.</summary>
    IEnumerator RunSpawnSE(int playerId, string seId, int level, int recover, SESpawnerType spawnerType, int spawnerId, int spawnerPlayerId);

    /// <summary>The engine's part of a round begin (the round count is already raised).</summary>
    IEnumerator RunRoundBegin();

    /// <summary>The engine's part of a round end (one-round modifiers are already dropped).</summary>
    IEnumerator RunRoundEnd();
}
