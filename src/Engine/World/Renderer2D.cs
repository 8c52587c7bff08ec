namespace Engine;

/// <summary>Base of everything drawn in the world (sprites, particles, trails), sorted by layer and order.</summary>
public abstract class Renderer2D : MonoBehaviour
{
    public string sortingLayerName = "World";
    public int sortingOrder;
    [NonSerialized] private EngineToolkit? _toolkit;

    public int sortingLayerID => SortingLayers.IndexOf(sortingLayerName);

    protected internal override void OnEnable()
    {
        _toolkit = EngineToolkit.Require();
        if (!_toolkit.WorldRenderers.Contains(this)) _toolkit.WorldRenderers.Add(this);
    }

    protected internal override void OnDisable() => _toolkit?.WorldRenderers.Remove(this);

    protected internal override void OnDestroy() => _toolkit?.WorldRenderers.Remove(this);

    /// <summary>Adds this frame's drawing as seen through the camera.</summary>
    public abstract void Populate(DrawList list, Camera camera);
}
