namespace Engine;

/// <summary>Preferences that live only as long as the process: tests and throw-away runs.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    protected override void Persist(string key, Entry entry)
    {
    }

    protected override void Remove(string key)
    {
    }

    protected override void RemoveAll()
    {
    }
}
