using Engine;

namespace Sdk.Lockstep;

/// <summary>
/// A game behaviour of one lockstep player, made by the manager from its player template. The
/// manager calls it on the main thread during its fixed step: the local player's start, the
/// local input collection, every synced tick and a player's departure.
/// </summary>
public abstract class LockstepBehaviour : MonoBehaviour
{
    public LockstepManager? manager { get; private set; }

    public LockstepPlayer? owner { get; private set; }

    public bool isLocal => owner?.isLocal == true;

    /// <summary>While false the match waits: the local side is not yet listening for synced ticks.</summary>
    public virtual bool isReadyToSync => true;

    internal void Bind(LockstepManager lockstep, LockstepPlayer player)
    {
        manager = lockstep;
        owner = player;
    }

    /// <summary>Once, on the local player's behaviour, when it has started.</summary>
    protected internal virtual void OnLocalPlayerStart()
    {
    }

    /// <summary>On the local player's behaviour: write the input of the tick being collected.</summary>
    protected internal virtual void OnCollectInput()
    {
    }

    /// <summary>On every behaviour, once per synced tick.</summary>
    protected internal virtual void OnSyncedStep()
    {
    }

    /// <summary>On every behaviour, when a player left the match for good.</summary>
    protected internal virtual void OnPlayerDisconnected(int playerId)
    {
    }

    protected void SetInt(byte key, int value) => manager?.collecting?.SetInt(key, value);

    protected void SetBool(byte key, bool value) => manager?.collecting?.SetBool(key, value);

    protected bool HasInt(int playerId, byte key) => manager?.session?.HasInt(playerId, key) ?? false;

    protected int GetInt(int playerId, byte key) => manager?.session?.GetInt(playerId, key) ?? 0;

    protected bool GetBool(int playerId, byte key) => manager?.session?.GetBool(playerId, key) ?? false;
}
