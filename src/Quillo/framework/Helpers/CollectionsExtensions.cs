/// <summary>Dictionary and list helpers.</summary>
public static class CollectionsExtensions
{
    /// <summary>The value under key; when missing, a new value is stored and returned.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
        {
            value = new TValue();
            map[key] = value;
        }
        return value;
    }

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, Func<TKey, TValue> creator)
    {
        if (!map.TryGetValue(key, out var value))
        {
            value = creator(key);
            map[key] = value;
        }
        return value;
    }

    /// <summary>The first element the predicate accepts; when none does, a new one is appended and returned.</summary>
    public static T GetOrCreate<T>(this IList<T> list, Func<T, bool> predicate, Func<T> creator)
    {
        foreach (var item in list)
        {
            if (predicate(item))
            {
                return item;
            }
        }
        var made = creator();
        list.Add(made);
        return made;
    }

    public static List<TResult> ToList<TSource, TResult>(this IEnumerable<TSource> source, Func<TSource, TResult> converter)
    {
        var result = new List<TResult>();
        foreach (var item in source)
        {
            result.Add(converter(item));
        }
        return result;
    }
}
