/// <summary>Loads from the engine's built-in resources.</summary>
public static class ResourcesEx
{
    public static T? Load<T>(string path) where T : class => Engine.Resources.Load<T>(path);

    /// <summary>Tries each search path joined to the name in order, then the bare name; "/" is trimmed from both ends of each.</summary>
    public static T? Load<T>(string name, params string[] searchPaths) where T : class
    {
        string bare = (name ?? string.Empty).Trim('/');
        foreach (var path in searchPaths ?? Array.Empty<string>())
        {
            var found = Engine.Resources.Load<T>((path ?? string.Empty).Trim('/') + "/" + bare);
            if (found != null) return found;
        }
        return Engine.Resources.Load<T>(bare);
    }
}
