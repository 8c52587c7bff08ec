namespace Engine.Assets;

/// <summary>
/// An object template made by a builder function: each instance is built afresh, so instances
/// never share state. What the catalogue hands out for a template address.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    /// <summary>Builds an instance under a parent (keeping its local placement).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build();
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds an instance and returns its component of type T (null when it has none).</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}
