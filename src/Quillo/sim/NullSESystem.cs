using System.Collections;

namespace Quillo.Sim;

/// <summary>An effect engine with no effects: every query finds nothing and every routine ends at once.</summary>
public class NullSESystem : ISimSESystem
{
    public virtual IEnumerator? RunTriggered(int playerId, params string[] triggerTypes) => null;

    public virtual IEnumerator? RunTriggered(IReadOnlyList<(int playerId, string[] triggerTypes)> queries) => null;

    public virtual IEnumerator? RunActivated(List<int> winnerIds, List<int> critIds) => null;

    public virtual IEnumerator RunSpawnSE(int playerId, string seId, int level, int recover, SESpawnerType spawnerType, int spawnerId, int spawnerPlayerId)
    {
        yield break;
    }

    public virtual IEnumerator RunRoundBegin()
    {
        yield break;
    }

    public virtual IEnumerator RunRoundEnd()
    {
        yield break;
    }
}
