/// <summary>Enumeration parsing and listing.</summary>
public static class EnumHelper
{
    /// <summary>The value whose name matches without regard to case (decimal values and name lists too); fails on no match.</summary>
    public static E Enum<E>(string text) where E : struct, System.Enum => System.Enum.Parse<E>(text, ignoreCase: true);

    /// <summary>
    /// Null, empty or unmatched text gives the fallback. Number text parses even when no member has
    /// that value, so "99" can give (E)99 rather than the fallback.
    /// </summary>
    public static E Enum<E>(string? text, E fallback) where E : struct, System.Enum =>
        System.Enum.TryParse<E>(text, ignoreCase: true, out var value) ? value : fallback;

    /// <summary>
    /// GetValues lists a value once per name, so two names sharing a number collide at TryAdd and
    /// throw, instead of one silently hiding the other.
    /// </summary>
    public static Dictionary<int, string> EnumNamedValues<E>() where E : struct, System.Enum
    {
        var result = new Dictionary<int, string>();
        foreach (var value in System.Enum.GetValues<E>())
        {
            // A value too large for an int, possible in a uint or long enumeration, throws an
            // OverflowException here.
            var number = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            if (!result.TryAdd(number, value.ToString()))
            {
                throw new ArgumentException($"{typeof(E).Name} gives two names to the value {number}");
            }
        }
        return result;
    }

    /// <summary>The values 0 to count - 1 (count at most 255).</summary>
    public static E[] ToArray<E>(int count) where E : struct, System.Enum
    {
        if (count is < 0 or > 255)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "count is 0 to 255");
        }
        var result = new E[count];
        for (var i = 0; i < count; i++)
        {
            // ToObject also accepts numbers without a member: with members 0 and 1, a count of 3
            // still yields (E)2.
            result[i] = (E)System.Enum.ToObject(typeof(E), i);
        }
        return result;
    }

    /// <summary>
    /// A number without a member becomes its digits, such as "2", where NamesBelow would throw.
    /// </summary>
    public static string[] ToStringArray<E>(int count) where E : struct, System.Enum =>
        ToArray<E>(count).Select(v => v.ToString()).ToArray();

    /// <summary>
    /// Slot i takes the entry stored under the name of value i; a name absent from the map leaves
    /// that slot at default.
    /// </summary>
    public static T?[] ConvertToArray<E, T>(IDictionary<string, T> map, int count) where E : struct, System.Enum
    {
        var names = NamesBelow<E>(count);
        var result = new T?[count];
        for (var i = 0; i < count; i++)
        {
            if (map.TryGetValue(names[i], out var value))
            {
                result[i] = value;
            }
        }
        return result;
    }

    /// <summary>
    /// The reverse of ConvertToArray. The array needs at least count elements, or the indexing
    /// throws; elements past count are ignored.
    /// </summary>
    public static Dictionary<string, T> ConvertToDictionary<E, T>(T[] array, int count) where E : struct, System.Enum
    {
        var names = NamesBelow<E>(count);
        var result = new Dictionary<string, T>();
        for (var i = 0; i < count; i++)
        {
            result[names[i]] = array[i];
        }
        return result;
    }

    /// <summary>
    /// Numbers 0 to count - 1 must all have a member: with members 0, 1 and 3, a count of 2 works
    /// but 3 throws at 2.
    /// </summary>
    private static string[] NamesBelow<E>(int count) where E : struct, System.Enum
    {
        var named = EnumNamedValues<E>();
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = named.TryGetValue(i, out var name)
                ? name
                : throw new ArgumentException($"{i} is not a value of {typeof(E).Name}");
        }
        return names;
    }
}
