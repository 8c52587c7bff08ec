using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Built-in resources, found by path: embedded resources of the registered assemblies (named
/// by their logical name, which is the path) and providers that make objects on request.
/// Registration is process-wide, like the files shipped with a game.
/// </summary>
public static class Resources
{
    private static readonly object Lock = new();
    private static readonly List<Assembly> Assemblies = [];
    private static readonly ConcurrentDictionary<string, Func<object?>> Providers = new();

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Lock)
        {
            if (!Assemblies.Contains(assembly))
            {
                Assemblies.Add(assembly);
            }
        }
    }

    /// <summary>Registers a maker for the object at a path (templates, generated assets).</summary>
    public static void RegisterProvider(string path, Func<object?> provider) => Providers[Normalize(path)] = provider;

    public static bool UnregisterProvider(string path) => Providers.TryRemove(Normalize(path), out _);

    public static bool Exists(string path) => Providers.ContainsKey(Normalize(path)) || FindStream(path) is { } s && Dispose(s);

    /// <summary>The bytes at the path, or null when there is no such resource.</summary>
    public static byte[]? LoadBytes(string path)
    {
        if (Providers.TryGetValue(Normalize(path), out var provider) && provider() is byte[] made)
        {
            return made;
        }
        using var stream = FindStream(path);
        if (stream == null)
        {
            return null;
        }
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    public static string? LoadText(string path) =>
        LoadBytes(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The object a provider makes for the path (bytes for plain embedded files), or null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (Providers.TryGetValue(Normalize(path), out var provider))
        {
            return provider() as T;
        }
        if (typeof(T) == typeof(byte[]))
        {
            return LoadBytes(path) as T;
        }
        return null;
    }

    private static Stream? FindStream(string path)
    {
        var wanted = Normalize(path);
        Assembly[] assemblies;
        lock (Lock)
        {
            assemblies = Assemblies.ToArray();
        }
        foreach (var assembly in assemblies)
        {
            var stream = assembly.GetManifestResourceStream(wanted)
                ?? assembly.GetManifestResourceStream(assembly.GetName().Name + "." + wanted.Replace('/', '.'));
            if (stream != null)
            {
                return stream;
            }
        }
        return null;
    }

    private static bool Dispose(Stream stream)
    {
        stream.Dispose();
        return true;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
