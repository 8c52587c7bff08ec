namespace Engine;

/// <summary>
/// The base of everything that lives in a scene: objects and their components. Destruction is
/// deferred to the end of the frame; <see cref="destroyed"/> tells whether it already happened.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed (not merely marked for destruction).</summary>
    public bool destroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            HierarchyVersion.Changed();
        }
    }

    private bool _destroyed;

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    public virtual bool destroyPending => destroyPendingFlag;

    internal bool destroyPendingFlag;

    /// <summary>Destroys the object at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed)
        {
            return;
        }
        EngineRuntime.Require().Destroy(obj, delay);
    }

    /// <summary>Destroys the object now, inside the current call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.destroyed)
        {
            return;
        }
        EngineRuntime.Require().DestroyNow(obj);
    }

    /// <summary>Keeps the object's root alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go == null || go.destroyed)
        {
            return;
        }
        EngineRuntime.Require().Scenes.MoveToDontDestroyOnLoad(go);
    }

    /// <summary>A copy of the object (its whole hierarchy) under the parent, or at the scene root.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceObject = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}"),
        };
        var copy = ObjectCloner.Clone(sourceObject, parent, worldPositionStays);
        if (original is GameObject)
        {
            return (T)(EngineObject)copy;
        }
        return (T)(EngineObject)ObjectCloner.Counterpart(sourceObject, copy, (Component)(EngineObject)original);
    }

    /// <summary>The first component of type T on an active object of any loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in EngineRuntime.Require().Scenes.AllRoots())
        {
            if (root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on active objects (or all objects) of the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Require().Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToArray();

    public override string ToString() => $"{name} ({GetType().Name})";
}
