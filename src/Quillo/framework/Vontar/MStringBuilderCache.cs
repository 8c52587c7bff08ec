using System.Text;

namespace Vontar;

/// <summary>One reusable text builder per thread, so small text work does not allocate each time.</summary>
public static class MStringBuilderCache
{
    public const int MaxCapacityToKeep = 512;

    [ThreadStatic]
    private static StringBuilder? _sb;

    public static StringBuilder Acquire()
    {
        var cached = _sb;
        if (cached != null)
        {
            _sb = null;
            cached.Length = 0;
            return cached;
        }

        return new StringBuilder();
    }

    public static void Release(StringBuilder builder)
    {
        // A rare large text should not pin a large buffer for the thread's lifetime.
        if (builder.Capacity > MaxCapacityToKeep)
        {
            return;
        }

        if (_sb == null || builder.Capacity >= _sb.Capacity)
        {
            _sb = builder;
        }
    }

    public static string GetStringAndRelease(StringBuilder builder)
    {
        var text = builder.ToString();
        Release(builder);
        return text;
    }

    /// <summary>The builder held for this thread, if any (for checks).</summary>
    internal static StringBuilder? Cached => _sb;
}
