using Engine;

namespace Framework;

/// <summary>One static published instance per type.</summary>
public static class Locator<T> where T : class
{
    public static T? instance;

    public static T Set(T value)
    {
        if (instance != null)
        {
            Log.Warning($"Locator<{typeof(T).Name}> is overrided!");
        }
        instance = value;
        return instance;
    }

    public static void Unset(T value)
    {
        if (ReferenceEquals(instance, value))
        {
            instance = null;
        }
    }

    public static void Clear() => instance = null;
}
