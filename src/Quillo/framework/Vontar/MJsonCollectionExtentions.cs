/*
 * Adds typed reads to MJsonCollection as extension methods. A vector read without a fallback goes
 * through Required, which throws on a missing key; one with a fallback tests Contains first. Both
 * forms then share the same converter, so a fallback covers only an absent key and a present value
 * of the wrong shape still reaches the conversion. The dictionary and list conversions build new
 * containers and run keys and values through the caller's delegates.
 */
using System.Numerics;

namespace Vontar;

/// <summary>Vector, text-list, typed and keyed-list reads on a parsed object.</summary>
public static class MJsonCollectionExtentions
{
    public static Vector2 Vec2(this MJsonCollection c, string key) => ToVec2(Required(c, key));

    public static Vector2 Vec2(this MJsonCollection c, string key, Vector2 fallback) =>
        c.Contains(key) ? ToVec2(c.Obj(key, null)) : fallback;

    public static MVector2Int Vec2Int(this MJsonCollection c, string key) => ToVec2Int(Required(c, key));

    public static MVector2Int Vec2Int(this MJsonCollection c, string key, MVector2Int fallback) =>
        c.Contains(key) ? ToVec2Int(c.Obj(key, null)) : fallback;

    public static Vector3 Vec3(this MJsonCollection c, string key) => ToVec3(Required(c, key));

    /// <summary>
    /// The fallback has two components and gets z = 0, so (1, 2) becomes (1, 2, 0).
    /// </summary>
    public static Vector3 Vec3(this MJsonCollection c, string key, Vector2 fallback) =>
        c.Contains(key) ? ToVec3(c.Obj(key, null)) : new Vector3(fallback, 0);

    public static List<string?> ListStr(this MJsonCollection c, string key, List<string?> fallback)
    {
        if (!c.Contains(key))
        {
            return fallback;
        }

        // A lone text counts as a one-element list. Null or a number under an existing key throws;
        // the fallback is not used for it.
        return c.Obj(key, null) switch
        {
            string text => [text],
            MJsonCollection { IsArray: true } array => array.ConvertToListString(),
            _ => throw new KeyNotFoundException($"'{key}' holds neither a text nor an array of texts."),
        };
    }

    /// <summary>
    /// Tests the type without converting: a boxed double read as int gives 0. The fallback passes
    /// through the same test.
    /// </summary>
    public static T? Obj<T>(this MJsonCollection c, string key, object? fallback) => c.Obj(key, fallback) is T t ? t : default;

    public static T? ObjAt<T>(this MJsonCollection c, int index) => c.ObjAt(index) is T t ? t : default;

    public static Dictionary<TKey, TValue> ConvertToDictionaryFromNumbers<TKey, TValue>(
        this MJsonCollection c, Func<string, TKey> keyConverter, Func<double, TValue> creator)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in c.Entries())
        {
            // Add throws ArgumentException when keyConverter maps two keys to the same result.
            result.Add(keyConverter(key), creator(MJsonCollection.ToNumber(value)));
        }

        return result;
    }

    public static Dictionary<TKey, TValue> ConvertToDictionaryFromObjects<TKey, TValue>(
        this MJsonCollection c, Func<string, TKey> keyConverter, Func<object?, TValue> creator)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in c.Entries())
        {
            result.Add(keyConverter(key), creator(value));
        }

        return result;
    }

    /// <summary>An object keyed "0", "1", ... (as <paramref name="key"/> names them) read as a list.</summary>
    public static List<T> ConvertToListObjectFromNumbericKeyDictionary<T>(
        this MJsonCollection c, Func<int, string> key, Func<MJsonCollection?, T> creator)
    {
        // The entry count drives the index, so keys must run without gaps from key(0): with "0"
        // and "2" the count is 2, and "2" is not asked for. The collection must be an object,
        // because dict is used unchecked.
        var count = c.dict!.Count;
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var value = c.Obj(key(i), null);
            // The cast lets null through to creator but throws InvalidCastException on a text or
            // number.
            result.Add(creator((MJsonCollection?)value));
        }

        return result;
    }

    private static object? Required(MJsonCollection c, string key) =>
        c.Contains(key) ? c.Obj(key, null) : throw new KeyNotFoundException($"The key '{key}' was not present.");

    private static Vector2 ToVec2(object? value)
    {
        if (value is MJsonCollection { IsArray: true } a)
        {
            return new Vector2(a.FloatAt(0), a.FloatAt(1));
        }

        // A lone number fills both axes: 3 gives (3, 3).
        var v = (float)MJsonCollection.ToNumber(value);
        return new Vector2(v, v);
    }

    private static MVector2Int ToVec2Int(object? value)
    {
        // A lone number is not spread over both axes here; the cast throws InvalidCastException.
        var a = (MJsonCollection)value!;
        return new MVector2Int(a.IntAt(0), a.IntAt(1));
    }

    private static Vector3 ToVec3(object? value)
    {
        if (value is MJsonCollection { IsArray: true } a)
        {
            // A two-element array gets z = 0; with other lengths three elements are read.
            return a.ArrayLength == 2
                ? new Vector3(a.FloatAt(0), a.FloatAt(1), 0)
                : new Vector3(a.FloatAt(0), a.FloatAt(1), a.FloatAt(2));
        }

        var v = (float)MJsonCollection.ToNumber(value);
        return new Vector3(v, v, v);
    }
}
