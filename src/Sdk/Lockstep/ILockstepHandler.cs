namespace Sdk.Lockstep;

/// <summary>What a lockstep session calls on the local side, always on the main thread.</summary>
public interface ILockstepHandler
{
    /// <summary>Whether the local side is ready for synced steps; the match starts only when every player is.</summary>
    bool isReadyToSync { get; }

    /// <summary>Fills the local player's input for the tick it names.</summary>
    void CollectInput(LockstepInput input);

    /// <summary>A tick whose inputs every client holds; read them through the session.</summary>
    void SyncedStep(int tick);

    /// <summary>The player left the match for good.</summary>
    void PlayerDisconnected(int playerId);
}
