using System.IO.Hashing;
using System.Text;

namespace Framework;

/// <summary>
/// An event type: a name and its 32-bit identity (xxHash32, seed 0, of the UTF-8 name).
/// Only the identity takes part in equality, ordering and hashing.
/// </summary>
public readonly struct EventTypeBase : IEquatable<EventTypeBase>, IComparable<EventTypeBase>
{
    public readonly uint Uid;
    public readonly string Name;

    public EventTypeBase(string name)
    {
        Name = name ?? string.Empty;
        Uid = XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(Name));
    }

    public static explicit operator EventTypeBase(string name) => new(name);

    /// <summary>The event type named by the class's full name.</summary>
    public static EventTypeBase From(Type type) => new(type.FullName ?? type.Name);

    public static EventTypeBase From<T>() => From(typeof(T));

    public bool Equals(EventTypeBase other) => Uid == other.Uid;

    public override bool Equals(object? obj) => obj is EventTypeBase other && Equals(other);

    public override int GetHashCode() => (int)Uid;

    public int CompareTo(EventTypeBase other) => Uid.CompareTo(other.Uid);

    public static bool operator ==(EventTypeBase a, EventTypeBase b) => a.Uid == b.Uid;

    public static bool operator !=(EventTypeBase a, EventTypeBase b) => a.Uid != b.Uid;

    public override string ToString() => Name ?? string.Empty;
}
