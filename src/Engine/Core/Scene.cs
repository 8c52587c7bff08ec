namespace Engine;

/// <summary>A loaded scene: its root objects, its build index and its name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex, int handle)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.handle = handle;
    }

    public string name { get; }

    /// <summary>The index the scene was registered under; -1 for the engine's own scenes.</summary>
    public int buildIndex { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    /// <summary>True while the scene's builder runs; objects made then wake when it returns.</summary>
    public bool isBuilding { get; internal set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal GameObject[] RootsSnapshot() => _roots.ToArray();

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"{name} ({buildIndex})";
}
