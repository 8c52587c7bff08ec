namespace Sdk.Lockstep;

/// <summary>A player of a lockstep match: its id is its network actor number.</summary>
public sealed record LockstepPlayer(int id, string name, bool isLocal);
