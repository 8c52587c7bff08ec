/*
 * Publishes one current instance of a class through a host-local slot, which Set overwrites with a
 * warning and Unset or Clear empties.
 */
using Engine;

namespace Framework;

/// <summary>One published instance per type and game host (see <see cref="HostLocal{T}"/>).</summary>
public static class Locator<T> where T : class
{
    private static readonly HostLocal<T?> Slot = new();

    public static T? instance
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    public static T Set(T value)
    {
        if (instance != null)
        {
            Log.Warning($"Locator<{typeof(T).Name}> is overrided!");
        }
        instance = value;
        return instance;
    }

    public static void Unset(T value)
    {
        // An instance that has already been replaced can still call this late without removing its
        // successor.
        if (ReferenceEquals(instance, value))
        {
            instance = null;
        }
    }

    public static void Clear() => instance = null;
}
