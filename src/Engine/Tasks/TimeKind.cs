namespace Engine.Tasks;

/// <summary>Which clock a wait counts.</summary>
public enum TimeKind
{
    /// <summary>Scaled game time: stands still while the time scale is 0.</summary>
    Game,
    /// <summary>Game time ignoring the time scale.</summary>
    Unscaled,
    /// <summary>Seconds since start-up, read at the moment of the check.</summary>
    Realtime,
}
