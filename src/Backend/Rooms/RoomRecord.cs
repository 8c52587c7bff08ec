namespace Backend.Rooms;

/// <summary>One room as the room service keeps it: its spec, state, properties and members (plain data).</summary>
public sealed class RoomRecord(RoomSpec spec)
{
    public RoomSpec Spec { get; } = spec;

    public string Name => Spec.Name;

    public bool IsOpen { get; set; } = spec.IsOpen;

    public Dictionary<string, object?> Properties { get; } = new(spec.Properties, StringComparer.Ordinal);

    public List<MemberRecord> Members { get; } = [];

    public int NextActor { get; set; } = 1;

    public int Master { get; set; }

    /// <summary>The level the master client loaded last, for members that start to follow it later; null when none.</summary>
    public int? LoadedLevel { get; set; }

    public int ActiveCount => Members.Count(m => !m.Inactive);

    public List<MemberRecord> Active => Members.Where(m => !m.Inactive).ToList();

    public bool IsFull => Members.Count >= Spec.MaxPlayers;
}
