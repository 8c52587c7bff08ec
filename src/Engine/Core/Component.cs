/*
 * Binds a component to its owning object during construction, then forwards lookups, name, tag and
 * messages to that object. Create puts the owner in a thread-static field and runs the type's
 * constructor by reflection; the base constructor picks the owner up from there, so derived
 * constructors need no owner parameter. The empty Engine methods at the end are hooks that
 * subclasses override to react to destruction, activity and parent changes.
 */
namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>; made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    [ThreadStatic] private static GameObject? _constructingOwner;

    protected Component()
    {
        gameObject = _constructingOwner
            ?? throw new InvalidOperationException($"{GetType().Name}: components are created with GameObject.AddComponent");
        // Cleared once taken, so that creating another component with new in a derived
        // constructor's body throws instead of silently joining this owner.
        _constructingOwner = null;
    }

    public GameObject gameObject { get; }

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Turns true as soon as the owning object is marked; a mark on a parent object does not show
    /// here until destruction reaches this one.
    /// </summary>
    public override bool destroyPending => destroyPendingFlag || gameObject.destroyPendingFlag;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal static Component Create(Type type, GameObject owner)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        }
        // Derived field initializers run before the base constructor, so a nested Create can start
        // while this owner is still unclaimed; the saved value hands it back afterwards.
        var previous = _constructingOwner;
        _constructingOwner = owner;
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (System.Reflection.TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps what a constructor throws; unwrapping lets callers catch the real
            // exception type.
            throw ex.InnerException;
        }
        finally
        {
            // Needed on failure too: with no parameterless constructor the owner is never claimed,
            // and would leak to the next component built on this thread.
            _constructingOwner = previous;
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public bool CompareTag(string value) => gameObject.tag == value;

    public void SendMessage(string methodName, object? value = null, bool requireReceiver = true) =>
        gameObject.SendMessage(methodName, value, requireReceiver);

    /// <summary>Called by the object when it is destroyed or the component removed; lifecycle types override.</summary>
    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Called when the object's activity in the hierarchy may have changed.</summary>
    internal virtual void EngineActivityChanged()
    {
    }

    /// <summary>Called when the object, or one above it, was moved under another parent.</summary>
    internal virtual void EngineParentChanged()
    {
    }
}
