namespace Engine;

/// <summary>
/// Counts changes to the shape of the object trees: parents, sibling order, active flags and the
/// components an object holds. Work that walks a whole tree every frame to find a few components
/// keeps what it found while the count stays the same.
/// </summary>
internal static class HierarchyVersion
{
    private static int _value;

    public static int Current => Volatile.Read(ref _value);

    public static void Changed() => Interlocked.Increment(ref _value);
}
