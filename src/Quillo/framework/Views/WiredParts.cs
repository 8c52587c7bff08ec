using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Framework.MVC;

/// <summary>
/// The parts a builder must wire into a view: its public object fields declared without "?" (a
/// field declared with "?" is optional). A view checks them once as it wakes, so a builder that
/// forgot one fails there, naming it, instead of at some later use.
/// </summary>
public static class WiredParts
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Required = new();

    /// <summary>The names of the required parts that are not wired.</summary>
    public static IReadOnlyList<string> Missing(Component view) =>
        RequiredOf(view.GetType()).Where(f => f.GetValue(view) is null || f.GetValue(view) is EngineObject { destroyed: true }).Select(f => f.Name).ToList();

    /// <summary>Fails with one error naming every part the view lacks.</summary>
    public static void Check(Component view)
    {
        var missing = Missing(view);
        if (missing.Count > 0)
            throw new InvalidOperationException($"{view.GetType().Name} on '{view.name}' is missing its wired part{(missing.Count > 1 ? "s" : "")}: {string.Join(", ", missing)}");
    }

    private static FieldInfo[] RequiredOf(Type type) => Required.GetOrAdd(type, t =>
    {
        var nullability = new NullabilityInfoContext();
        return t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute))
                && (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject))
                && nullability.Create(f).WriteState == NullabilityState.NotNull)
            .ToArray();
    });
}
