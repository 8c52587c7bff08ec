/*
 * Stores one parsed JSON object as an ordered dictionary, or one array as a list; the constructor
 * picks which, and the other stays null. Access by key goes through Dict and access by index
 * through Arr and At, so using the wrong kind throws instead of returning a default. Some numeric
 * readers convert through ToNumber and accept texts, truth values and null, while others cast and
 * accept a double alone. The list conversions run over Elements, which serves both kinds.
 */
using System.Globalization;

namespace Vontar;

/// <summary>
/// One parsed JSON object or array. Values are nested collections, numbers (always double), texts,
/// truth values or null. Read only once parsed.
/// </summary>
public sealed class MJsonCollection
{
    public const string UnexpectedEof = "Unexpected EOF";
    public const string StrictJsonRequiresCorrectCommas = "Strict JSON requires correct commas";

    public static readonly object TrueObj = true;
    public static readonly object FalseObj = false;

    internal Dictionary<int, MJsonCollection>? _localObjects;

    private OrderedDictionary<string, object?>? _dict;
    private readonly List<object?>? _arr;
    private readonly MJsonCollection _root;
    private readonly bool _isMinimalSyntax;

    internal MJsonCollection(bool isArray, MJsonCollection? root, bool isMinimalSyntax)
    {
        if (isArray)
        {
            _arr = [];
        }
        else
        {
            _dict = [];
        }

        // A collection created without a root is its own root, so Root is not null.
        _root = root ?? this;
        _isMinimalSyntax = isMinimalSyntax;
    }

    public OrderedDictionary<string, object?>? dict => _dict;

    public List<object?>? arr => _arr;

    public bool IsArray => _arr != null;

    /// <summary>
    /// Throws for an object; it does not count its keys.
    /// </summary>
    public int ArrayLength => Arr.Count;

    public bool IsMinimalSyntax => _isMinimalSyntax;

    public MJsonCollection Root => _root;

    private OrderedDictionary<string, object?> Dict => _dict ?? throw new InvalidOperationException("The collection is an array, not an object.");

    private List<object?> Arr => _arr ?? throw new InvalidOperationException("The collection is an object, not an array.");

    // ---- by key ----

    public MJsonCollection this[string key] => Dict[key] as MJsonCollection
        ?? throw new InvalidCastException($"The value of '{key}' is not a collection.");

    /// <summary>
    /// True also for a key whose value is null.
    /// </summary>
    public bool Contains(string key) => Dict.ContainsKey(key);

    /// <summary>
    /// Throws for a missing key; IsNullOrMissing accepts both cases.
    /// </summary>
    public bool IsNull(string key) => Dict[key] == null;

    public bool IsNullOrMissing(string key) => !Dict.TryGetValue(key, out var value) || value == null;

    public bool IsNumber(string key) => Dict[key] is double;

    public bool IsStr(string key) => Dict[key] is string;

    public bool IsBool(string key) => Dict[key] is bool;

    public object? Obj(string key, object? fallback) => Dict.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>
    /// Converts through ToNumber: 12.9 and the text "12" both give 12, true gives 1 and null gives
    /// 0.
    /// </summary>
    public int Int(string key) => ToInt(ToNumber(Dict[key]));

    /// <summary>
    /// The fallback stands in for a missing key, not for a null: a key holding null gives 0.
    /// </summary>
    public int Int(string key, int fallback) => Dict.TryGetValue(key, out var value) ? ToInt(ToNumber(value)) : fallback;

    public float Float(string key) => (float)ToNumber(Dict[key]);

    public float Float(string key, float fallback) => Dict.TryGetValue(key, out var value) ? (float)ToNumber(value) : fallback;

    /// <summary>
    /// Casts without ToNumber, so a text or truth value throws, and so does null.
    /// </summary>
    public long Long(string key) => ToLong((double)Dict[key]!);

    public long Long(string key, long fallback) => Dict.TryGetValue(key, out var value) ? ToLong((double)value!) : fallback;

    public double Double(string key) => (double)Dict[key]!;

    public double Double(string key, double fallback) => Dict.TryGetValue(key, out var value) ? (double)value! : fallback;

    public bool Bool(string key) => (bool)Dict[key]!;

    public bool Bool(string key, bool fallback) => Dict.TryGetValue(key, out var value) ? (bool)value! : fallback;

    /// <summary>
    /// A key holding null returns null, not the fallback; a number throws, as nothing is turned
    /// into text.
    /// </summary>
    public string? Str(string key, string? fallback) => Dict.TryGetValue(key, out var value) ? (string?)value : fallback;

    public string? Str(string key) => Dict.TryGetValue(key, out var value)
        ? (string?)value
        : throw new KeyNotFoundException($"The key '{key}' was not present.");

    /// <summary>
    /// A new list in the order of the entries; changing it leaves the object as it is.
    /// </summary>
    public List<string> Keys() => [.. Dict.Keys];

    /// <summary>
    /// The test reads as "present, and either a collection or null", so a null value reaches the
    /// callback as null. A missing key or a plain value such as 5 gives the fallback.
    /// </summary>
    public T IfContains<T>(string key, Func<MJsonCollection?, T> then, T fallback) =>
        Dict.TryGetValue(key, out var value) && value is MJsonCollection or null ? then((MJsonCollection?)value) : fallback;

    /// <summary>
    /// The fallback function runs only when its result is needed.
    /// </summary>
    public T IfContains<T>(string key, Func<MJsonCollection?, T> then, Func<T> fallback) =>
        Dict.TryGetValue(key, out var value) && value is MJsonCollection or null ? then((MJsonCollection?)value) : fallback();

    /// <summary>
    /// Here null gives the fallback as well, so the callback gets a real collection.
    /// </summary>
    public T IfContainsAndNotNull<T>(string key, Func<MJsonCollection, T> then, T fallback) =>
        Dict.TryGetValue(key, out var value) && value is MJsonCollection c ? then(c) : fallback;

    public T IfContainsAndNotNull<T>(string key, Func<MJsonCollection, T> then, Func<T> fallback) =>
        Dict.TryGetValue(key, out var value) && value is MJsonCollection c ? then(c) : fallback();

    // ---- by index ----

    public MJsonCollection? this[int index] => (MJsonCollection?)At(index);

    public bool IsNullAt(int index) => At(index) == null;

    public bool IsNumberAt(int index) => At(index) is double;

    public bool IsStrAt(int index) => At(index) is string;

    public bool IsBoolAt(int index) => At(index) is bool;

    public object? ObjAt(int index) => At(index);

    /// <summary>
    /// Needs a double: the text "3" throws here, while FloatAt converts it to 3.
    /// </summary>
    public int IntAt(int index) => ToInt((double)At(index)!);

    public long LongAt(int index) => ToLong((double)At(index)!);

    public float FloatAt(int index) => (float)ToNumber(At(index));

    public double DoubleAt(int index) => (double)At(index)!;

    public string? StrAt(int index) => (string?)At(index);

    public bool BoolAt(int index) => (bool)At(index)!;

    // ---- whole conversions ----

    public List<int> ConvertToListInt() => Elements().Select(v => ToInt(ToNumber(v))).ToList();

    public List<float> ConvertToListFloat() => Elements().Select(v => (float)ToNumber(v)).ToList();

    /// <summary>
    /// Goes through ToNumber, so it accepts texts, truth values and null, which LongAt refuses.
    /// </summary>
    public List<long> ConvertToListLong() => Elements().Select(v => ToLong(ToNumber(v))).ToList();

    public List<double> ConvertToListDouble() => Elements().Select(ToNumber).ToList();

    public List<string?> ConvertToListString() => Elements().Select(v => (string?)v).ToList();

    public List<bool> ConvertToListBool() => Elements().Select(v => (bool)v!).ToList();

    public List<T> ConvertToListFromNumbers<T>(Func<double, T> creator) => Elements().Select(v => creator(ToNumber(v))).ToList();

    public List<T> ConvertToListFromObjects<T>(Func<object?, T> creator) => Elements().Select(creator).ToList();

    /// <summary>
    /// Null elements reach the creator as null; an element that is neither null nor a collection
    /// throws.
    /// </summary>
    public List<T> ConvertToListObject<T>(Func<MJsonCollection?, T> creator) =>
        Elements().Select(v => creator((MJsonCollection?)v)).ToList();

    public Dictionary<TKey, TValue> ConvertToDictionaryObject<TKey, TValue>(Func<string, TKey> keyConverter, Func<MJsonCollection?, TValue> creator)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in Dict)
        {
            // A value that is not a collection reaches the creator as null. Add throws when two
            // keys convert to the same one, as "1" and "01" do when parsed as integers.
            result.Add(keyConverter(key), creator(value as MJsonCollection));
        }

        return result;
    }

    public Dictionary<TKey, TValue> ConvertToDictionaryObject<TKey, TValue>(Func<string, TKey> keyConverter, Func<TKey, MJsonCollection?, TValue> creator)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in Dict)
        {
            var converted = keyConverter(key);
            // The creator also gets the converted key, for entries that need to know their own id.
            result.Add(converted, creator(converted, value as MJsonCollection));
        }

        return result;
    }

    /// <summary>
    /// The general numeric conversion: a number as it is, a truth value as 1 or 0, null as 0, a text
    /// parsed as a decimal number; anything else fails.
    /// </summary>
    public static double ToNumber(object? value) => value switch
    {
        double d => d,
        bool b => b ? 1 : 0,
        null => 0,
        string s => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"A {value.GetType().Name} is not a number."),
    };

    /// <summary>
    /// For an object this gives the values in entry order without their keys, so a list conversion
    /// of {"a":1,"b":2} yields 1, 2.
    /// </summary>
    internal IEnumerable<object?> Elements() => _arr ?? (IEnumerable<object?>)Dict.Values;

    internal IEnumerable<KeyValuePair<string, object?>> Entries() => Dict;

    /// <summary>Takes the entries of <paramref name="source"/> and writes this object's own over them.</summary>
    internal void ExtendFrom(MJsonCollection source)
    {
        // Source {a:1, b:2} with own {b:3, c:4} gives {a:1, b:3, c:4}. The source's entries are
        // copied and stay unchanged, but nested collections are shared by both.
        var merged = new OrderedDictionary<string, object?>(source.Dict);
        foreach (var (key, value) in Dict)
        {
            merged[key] = value;
        }

        _dict = merged;
    }

    /// <summary>
    /// Drops the fraction toward zero, so 3.9 gives 3 and -3.9 gives -3. A number outside the range
    /// of int raises no exception.
    /// </summary>
    private static int ToInt(double value) => unchecked((int)value);

    /// <summary>
    /// The value has been a double, which holds whole numbers exactly up to 2^53; larger ids may
    /// already be rounded.
    /// </summary>
    private static long ToLong(double value) => unchecked((long)value);

    private object? At(int index)
    {
        var items = Arr;
        // Negative indexes are refused too; they do not count from the end.
        if (index < 0 || index >= items.Count)
        {
            throw new IndexOutOfRangeException($"Index {index} is outside the array of {items.Count}.");
        }

        return items[index];
    }
}
