/*
 * Builds the copy in two passes over a map from originals to copies. CopyShape first creates the
 * objects and components and fills the map, then CopyFields sets the fields, using the map to
 * redirect references. Since the copies exist before the first field is set, references may point
 * up, down or sideways in the hierarchy. The root stays inactive until both passes are done, which
 * holds back Awake. Clone keeps the map so that Counterpart can later find the copy of a given
 * component.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies an object hierarchy with its components. Fields are copied one level deep; references
/// to objects and components inside the copied hierarchy point at their copies, and lists and
/// arrays are copied with their elements mapped the same way. The copy wakes after the fields are set.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed weakly by the copy's root, so an entry does not keep a discarded copy alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameObject, Dictionary<EngineObject, EngineObject>> Maps = new();

    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays)
    {
        // Compares by reference, so the lookup does not depend on how engine objects define
        // equality.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = new GameObject(source.name + "(Clone)");
        // Must come before CopyShape adds components, or they could wake with their fields unset.
        root.SetActive(false);
        CopyShape(source, root, map);

        foreach (var (from, to) in map)
        {
            if (from is Component fromComponent)
            {
                CopyFields(fromComponent, (Component)to, map);
            }
        }

        // Parented before activation, so Awake already sees the final place in the hierarchy.
        root.transform.SetParent(parent, worldPositionStays);
        Maps.AddOrUpdate(root, map);
        root.SetActive(source.activeSelf);
        return root;
    }

    /// <summary>
    /// Throws when the copy did not come from Clone, or when the component was not copied, for
    /// example because it was already destroyed. The source serves only for the message.
    /// </summary>
    public static Component Counterpart(GameObject source, GameObject copy, Component original) =>
        Maps.TryGetValue(copy, out var map) && map.TryGetValue(original, out var found)
            ? (Component)found
            : throw new InvalidOperationException($"{original.GetType().Name} is not part of '{source.name}'");

    private static void CopyShape(GameObject from, GameObject to, Dictionary<EngineObject, EngineObject> map)
    {
        map[from] = to;
        to.layer = from.layer;
        to.tag = from.tag;
        // A derived transform type has to be added before to.transform is read below, so that the
        // map and the local values refer to the transform in use.
        if (from.transform.GetType() != typeof(Transform))
        {
            to.AddComponent(from.transform.GetType());
        }
        map[from.transform] = to.transform;
        to.transform.localPosition = from.transform.localPosition;
        to.transform.localRotation = from.transform.localRotation;
        to.transform.localScale = from.transform.localScale;

        foreach (var component in from.components)
        {
            // The transform is mapped above. A destroyed component gets no map entry, so fields
            // that refer to it keep the original reference.
            if (component is Transform || component.destroyed)
            {
                continue;
            }
            map[component] = to.AddComponent(component.GetType());
        }

        foreach (var child in from.transform.ChildrenSnapshot())
        {
            if (child.gameObject.destroyed)
            {
                continue;
            }
            var childCopy = new GameObject(child.name);
            childCopy.SetActive(child.gameObject.activeSelf);
            // Attached before its components are added by the recursive call, so they come to life
            // under the inactive root.
            childCopy.transform.SetParent(to.transform, false);
            CopyShape(child.gameObject, childCopy, map);
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        // Walks up type by type because reflection does not return a base class's private fields
        // from the derived type. It stops at the first engine type.
        for (var type = from.GetType(); type != null && IsUserType(type); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }
                var value = field.GetValue(from);
                var current = field.GetValue(to);
                // Arrays also implement IList but report a fixed size, so they go on to SetValue
                // below.
                if (field.IsInitOnly && current is IList ownList && value is IList sourceList && !ownList.IsFixedSize)
                {
                    // A read-only list made by the copy's own constructor: fill it rather than share the source's.
                    ownList.Clear();
                    foreach (var item in sourceList)
                    {
                        ownList.Add(Map(item, map));
                    }
                    continue;
                }
                field.SetValue(to, MapValue(value, map));
            }
        }
    }

    // Engine types below the user's component (Component, Behaviour, MonoBehaviour, Transform) keep their own state.
    private static bool IsUserType(Type type) =>
        type != typeof(Component) && type != typeof(Behaviour) && type != typeof(MonoBehaviour)
        && type != typeof(Transform) && type != typeof(EngineObject) && type != typeof(object);

    /// <summary>
    /// With A inside the hierarchy and B outside it, a list [A, B, null] becomes a new list [copy
    /// of A, B, null].
    /// </summary>
    private static object? MapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                // An object outside the hierarchy has no entry, so source and copy share it.
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                // Clone copies the references only; the loop then replaces those that have a
                // counterpart.
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(Map(copy.GetValue(i), map), i);
                }
                return copy;
            case IList list when value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    newList.Add(Map(item, map));
                }
                return newList;
            default:
                return value;
        }
    }

    /// <summary>
    /// Goes no deeper than the item itself: a list inside a list is passed on as the same instance.
    /// </summary>
    private static object? Map(object? item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject obj && map.TryGetValue(obj, out var mapped) ? mapped : item;
}
