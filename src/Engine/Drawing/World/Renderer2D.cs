namespace Engine;

/// <summary>Base of everything drawn in the world (sprites, particles, trails), sorted by layer and order.</summary>
public abstract class Renderer2D : MonoBehaviour, UI.IExtraGraphic
{
    public string sortingLayerName = "World";
    public int sortingOrder;
    [NonSerialized] private EngineToolkit? _toolkit;

    public int sortingLayerID => SortingLayers.IndexOf(sortingLayerName);

    public void PopulateExtra(UI.UIDrawContext ctx, float alpha) => Populate(ctx.List, ctx);

    protected internal override void OnEnable()
    {
        _toolkit = EngineToolkit.Require();
        if (!_toolkit.WorldRenderers.Contains(this)) _toolkit.WorldRenderers.Add(this);
    }

    protected internal override void OnDisable() => _toolkit?.WorldRenderers.Remove(this);

    protected internal override void OnDestroy() => _toolkit?.WorldRenderers.Remove(this);

    /// <summary>Adds this frame's drawing as seen through a camera (or the canvas it sits in).</summary>
    public abstract void Populate(DrawList list, IWorldView view);

    /// <summary>True when the renderer sits under a canvas: the canvas draws it, in its own order.</summary>
    internal bool InCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<UI.Canvas>() != null) return true;
            return false;
        }
    }
}
