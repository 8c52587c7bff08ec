/*
 * Keeps typed entries in a dictionary and leaves storage to derived classes. The setters build an
 * Entry and go through Write, which updates the dictionary and then calls Persist; deletions
 * likewise change memory first and then call Remove or RemoveAll. Saving, batching and problem
 * reports do nothing here unless overridden.
 */
namespace Engine;

/// <summary>
/// The shared part of the preference stores: an in-memory copy answers reads, and each write is
/// handed to <see cref="Persist"/>. Reading a key as the wrong kind gives the default.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    protected enum Kind
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    /// <summary>
    /// Kind tells which of the value fields counts; the others hold zero or null. Long and double
    /// hold every int and float exactly, so the casts in the getters lose nothing set here.
    /// </summary>
    protected readonly record struct Entry(Kind Kind, long Int, double Number, string? Text);

    /// <summary>
    /// Ordinal comparison makes "Volume" and "volume" two separate keys.
    /// </summary>
    protected readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Storage is not touched for a key that memory does not hold.
        if (entries.Remove(key))
        {
            Remove(key);
        }
    }

    public void DeleteAll()
    {
        entries.Clear();
        RemoveAll();
    }

    /// <summary>
    /// After SetFloat("v", 2f), GetInt("v", 5) returns 5, with no conversion.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? string.Empty : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Entry(Kind.Text, 0, 0, value ?? string.Empty));

    public virtual void Save()
    {
    }

    public virtual IDisposable BeginBatch() => NoBatch.Instance;

    public virtual SaveProblem Problem => SaveProblem.None;

    public virtual event Action<SaveProblem>? ProblemChanged
    {
        add { }
        remove { }
    }

    public virtual string? KeepCopy(string reason) => null;

    private sealed class NoBatch : IDisposable
    {
        /// <summary>
        /// Holds no state, so one instance can serve all callers and be disposed repeatedly.
        /// </summary>
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Memory comes first, so reads give the new value even if Persist throws.
        entries[key] = entry;
        Persist(key, entry);
    }

    protected abstract void Persist(string key, Entry entry);

    protected abstract void Remove(string key);

    protected abstract void RemoveAll();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
