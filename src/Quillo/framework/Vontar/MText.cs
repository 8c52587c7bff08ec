/*
 * Builds short strings on the per-thread builder from MStringBuilderCache. Each method acquires a
 * builder, fills it and gets the text while releasing it. Acquire empties the thread's slot, so a
 * part whose ToString calls back into these methods works on a different builder.
 */
using System.Globalization;

namespace Vontar;

/// <summary>Concatenation, joining and formatting on the cached builder.</summary>
public static class MText
{
    /// <summary>
    /// A null part adds nothing. The two- and three-argument overloads give the same text without
    /// allocating a params array.
    /// </summary>
    public static string Append(params object?[] parts)
    {
        var sb = MStringBuilderCache.Acquire();
        foreach (var part in parts)
        {
            sb.Append(part);
        }

        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string Append(object? a, object? b)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.Append(a).Append(b);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string Append(object? a, object? b, object? c)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.Append(a).Append(b).Append(c);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string AppendWithSeparator(string separator, params object?[] parts)
    {
        var sb = MStringBuilderCache.Acquire();
        for (var i = 0; i < parts.Length; i++)
        {
            // The separator goes before each part but the first, and null parts keep theirs: 1,
            // null, 3, 4 joined by "," gives "1,,3,4". No parts give an empty string.
            if (i > 0)
            {
                sb.Append(separator);
            }

            sb.Append(parts[i]);
        }

        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string AppendWithSeparator(string separator, object? a, object? b)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.Append(a).Append(separator).Append(b);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string AppendWithSeparator(string separator, object? a, object? b, object? c)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.Append(a).Append(separator).Append(b).Append(separator).Append(c);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    public static string Format(string format, object? arg)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.AppendFormat(CultureInfo.CurrentCulture, format, arg);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }

    /// <summary>
    /// An object array or string array passed alone is spread over the placeholders, while an int
    /// array counts as one argument.
    /// </summary>
    public static string Format(string format, params object?[] args)
    {
        var sb = MStringBuilderCache.Acquire();
        sb.AppendFormat(CultureInfo.CurrentCulture, format, args);
        return MStringBuilderCache.GetStringAndRelease(sb);
    }
}
