/*
 * Keeps an object's component list and its activity, and offers lookups, messages and name
 * searches over them. An object is active in the hierarchy only while its own flag and those of
 * its ancestors are on; RefreshActivity caches that result, pushes it down the tree and tells
 * components through EngineActivityChanged. Adding, replacing or removing a component, or
 * switching the flag, also raises HierarchyVersion so that results kept from earlier tree walks
 * are renewed. Loops that call handlers or messages walk a copy of the list, while plain lookups
 * read the live one and skip destroyed components.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// A scene object: a name, a transform in a hierarchy, and components. Objects made while a
/// scene is being built belong to that scene and wake when the build has finished; others
/// belong to the active scene and wake at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of RefreshActivity, so reading it needs no walk up the parents; a change to
    /// the own flag or to the parent's activity must be followed by a refresh.
    /// </summary>
    private bool _activeInHierarchy;

    public GameObject() : this("New Game Object")
    {
    }

    public GameObject(string name) : this(name, Array.Empty<Type>())
    {
    }

    public GameObject(string name, params Type[] components)
    {
        runtime = EngineRuntime.Require();
        base.name = name;
        transform = (Transform)Component.Create(typeof(Transform), this);
        // Listed directly and before the loop below, because AddComponent checks each requested
        // type against the existing transform.
        _components.Add(transform);
        scene = runtime.Scenes.SceneForNewObject();
        scene.AddRoot(this);
        // Set before the components are added, so that their first activity check finds the object
        // active. It starts as a root, so no parent can hold it inactive.
        _activeInHierarchy = true;
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    internal EngineRuntime runtime { get; }

    public Transform transform { get; private set; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene scene { get; internal set; }

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
        {
            return;
        }
        _activeSelf = value;
        HierarchyVersion.Changed();
        // Under an inactive parent only the own flag changes: the refresh computes false again and
        // returns without telling anyone.
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        var parent = transform.parent;
        // The parent's cached value stands for all ancestors. For example, an object with its own
        // flag on under an inactive parent gets false.
        var now = _activeSelf && !destroyed && (parent == null || parent.gameObject._activeInHierarchy);
        // Children depend on this object only through this value, so when it is unchanged the
        // whole subtree can be left alone.
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (!now)
        {
            // Stopped before the components hear of the change, so a routine started by one of
            // their handlers is not caught by this call.
            runtime.Coroutines.StopAllOn(this);
        }
        // A handler may add or remove components: walk a copy.
        foreach (var component in _components.ToArray())
        {
            // A handler earlier in this loop may have destroyed a component that is still in the
            // copy.
            if (!component.destroyed)
            {
                component.EngineActivityChanged();
            }
        }
        // Children read the value stored above, so it has to be written before they refresh.
        foreach (var child in transform.ChildrenSnapshot())
        {
            child.gameObject.RefreshActivity();
        }
    }

    /// <summary>Re-runs the wake and enable checks of every component in this hierarchy.</summary>
    internal void RefreshComponentsDeep()
    {
        // Has no early exit, unlike RefreshActivity: components are told even where the object's
        // activity did not change.
        foreach (var component in _components.ToArray())
        {
            if (!component.destroyed)
            {
                component.EngineActivityChanged();
            }
        }
        foreach (var child in transform.ChildrenSnapshot())
        {
            child.gameObject.RefreshComponentsDeep();
        }
    }

    // Asking for the kind of transform the object already has is how UI code reaches its rectangle,
    // many times a frame: that answer needs no type lookups.
    public T AddComponent<T>() where T : Component =>
        !destroyed && typeof(T) != typeof(Component) && transform is T existing ? existing : (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{name}'");
        }
        // An object has one transform. Asking for a type the current one already satisfies returns
        // it, so a plain Transform request never undoes a specialised one; other transform types
        // replace it.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(transform))
            {
                return transform;
            }
            return ReplaceTransform(type);
        }
        var component = Component.Create(type, this);
        // Listed before the activity check, so code run by that check can already find the
        // component through GetComponent.
        _components.Add(component);
        HierarchyVersion.Changed();
        component.EngineActivityChanged();
        return component;
    }

    // A specialised transform (for example a layout rectangle) takes the plain one's place and hierarchy.
    private Transform ReplaceTransform(Type type)
    {
        var old = transform;
        var replacement = (Transform)Component.Create(type, this);
        replacement.TakeOver(old);
        // Reuses the old slot, which keeps the transform first in the list.
        _components[_components.IndexOf(old)] = replacement;
        HierarchyVersion.Changed();
        transform = replacement;
        // Code still holding the old transform can tell from this flag that it was replaced.
        old.destroyed = true;
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            // The first match in list order wins, and T may be an interface. A destroyed component
            // stays listed until RemoveComponent is called, hence the second check.
            if (component is T match && !component.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.destroyed)
            {
                return component;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so callers must test the
        // result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active. Otherwise the object itself comes first, then each child's subtree in turn.
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in transform.ChildrenSnapshot())
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // One list is passed through the whole recursion, giving parents before their children.
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        result.AddRange(GetComponents<T>());
        foreach (var child in transform.ChildrenSnapshot())
        {
            child.gameObject.CollectInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and pays no heed to activity.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Calls the method of that name on every component of this object; with
    /// <paramref name="requireReceiver"/> a missing method is reported as an error.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, bool requireReceiver = true)
    {
        var received = false;
        foreach (var component in _components.ToArray())
        {
            if (component.destroyed)
            {
                continue;
            }
            var method = FindMessageMethod(component.GetType(), methodName, value);
            if (method == null)
            {
                continue;
            }
            // Counted before the call, so a receiver that throws does not also lead to the missing
            // receiver error.
            received = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : [value]);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw; the inner exception is the useful one.
                // Logging it here lets the remaining components still get the message.
                Log.Exception(ex.InnerException ?? ex);
            }
        }
        if (!received && requireReceiver)
        {
            Log.Error($"SendMessage {methodName} has no receiver!");
        }
    }

    private static MethodInfo? FindMessageMethod(Type type, string methodName, object? value)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes from the most derived type upwards, one level at a time, because reflection on a
        // derived type leaves out private methods of its bases. It stops before Component, whose
        // own methods cannot be reached by message.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != methodName)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                // A method without parameters matches only a null value. With the value 5,
                // Hit(int) and Hit(object) match, but Hit() and Hit(float) do not; with null, a
                // single parameter must not be a value type.
                if (parameters.Length == 0 && value == null)
                {
                    return method;
                }
                if (parameters.Length == 1 && (value == null
                    ? !parameters[0].ParameterType.IsValueType
                    : parameters[0].ParameterType.IsInstanceOfType(value)))
                {
                    return method;
                }
            }
        }
        return null;
    }

    /// <summary>The first active object with that name in any loaded scene; "a/b" walks a path from a root.</summary>
    public static GameObject? Find(string name)
    {
        var runtime = EngineRuntime.Require();
        // Leading slashes are dropped, so "/a/b" becomes "a/b": root "a" is matched by name and
        // "b" is looked up from its transform. A plain "b" is searched for at every depth.
        var path = name.TrimStart('/');
        var slash = path.IndexOf('/');
        foreach (var root in runtime.Scenes.AllRoots())
        {
            if (slash >= 0)
            {
                if (root.name == path[..slash] && root._activeInHierarchy)
                {
                    var found = root.transform.Find(path[(slash + 1)..]);
                    if (found != null && found.gameObject._activeInHierarchy)
                    {
                        return found.gameObject;
                    }
                }
                // With a path, a root that does not lead to an active object is passed over, and a
                // later root of the same name can still match.
                continue;
            }
            var match = FindActiveByName(root, path);
            if (match != null)
            {
                return match;
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        // Skips the whole subtree, as no descendant of an inactive object is active.
        if (!go._activeInHierarchy)
        {
            return null;
        }
        if (go.name == name)
        {
            return go;
        }
        foreach (var child in go.transform.ChildrenSnapshot())
        {
            var found = FindActiveByName(child.gameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        // Only takes the component off the list; it neither marks it destroyed nor notifies it.
        _components.Remove(component);
        HierarchyVersion.Changed();
    }

    internal void MarkDestroyed()
    {
        // Sets both flags directly, without telling components or children. From then on SetActive
        // does nothing and AddComponent throws.
        destroyed = true;
        _activeInHierarchy = false;
    }
}
