namespace Engine;

/// <summary>A persistent key-value store of integers, numbers and texts, one kind per key.</summary>
public interface IPreferenceStore : IDisposable
{
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>
    /// Writes are durable when they return, unless <see cref="Problem"/> says otherwise; then this
    /// tries the waiting writes again at once.
    /// </summary>
    void Save();

    /// <summary>Why writes are not reaching the disk right now (they wait in memory); None while they do.</summary>
    SaveProblem Problem => SaveProblem.None;

    /// <summary>Raised, on the thread that wrote or opened, each time <see cref="Problem"/> changes.</summary>
    event Action<SaveProblem>? ProblemChanged
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Groups the writes until the returned handle is disposed into one all-or-nothing unit, so a
    /// crash in between leaves every value as it was before. Batches nest; the outermost one commits.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>
    /// Keeps a copy of the stored file as it is now, before anything overwrites it, for a person to
    /// recover from (something was found missing); the copy's path, or null when there is no file.
    /// </summary>
    string? KeepCopy(string reason);
}
