namespace Engine;

/// <summary>Named sorting layers, drawn in the order they are listed.</summary>
public static class SortingLayers
{
    private static readonly List<string> _names = new() { "Default", "Background", "World", "Effects", "UI", "Popup", "Overlay" };

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Index of a layer; an unknown name is added after the others.</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        lock (_names)
        {
            _names.Add(name);
            return _names.Count - 1;
        }
    }
}
