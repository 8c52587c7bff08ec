using System.Numerics;

namespace Engine.UI;

/// <summary>A UI element that draws into its rectangle and can be hit by pointer raycasts.</summary>
public abstract class Graphic : MonoBehaviour
{
    private Color _color = Color.White;
    public bool raycastTarget = true;

    /// <summary>Optional drawing settings; none draws the sprite as it is.</summary>
    public Material? material;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    protected internal override void Awake() => gameObject.AddComponent<RectTransform>();

    /// <summary>Adds the element's drawing for this frame.</summary>
    public abstract void Populate(UIDrawContext ctx);

    /// <summary>The colour as drawn: own tint, inherited alpha and the grey-out effect.</summary>
    protected Color FinalColor(UIDrawContext ctx)
    {
        var c = _color;
        var tint = gameObject.GetComponent<SelectableTint>();
        if (tint != null && tint.enabled) c *= tint.tint;
        var fx = gameObject.GetComponent<GrayscaleEffect>();
        if (fx != null && fx.enabled) c = fx.Apply(c);
        return c with { A = c.A * ctx.Alpha };
    }

    /// <summary>Whether a screen point falls on this element (used by raycasts beyond the rectangle test).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;
}
