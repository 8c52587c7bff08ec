using System.Numerics;

namespace Engine.UI;

/// <summary>Base of the layout groups: places the active children of its rectangle.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAlignment childAlignment = TextAlignment.UpperLeft;

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    // Layout runs every frame; the list is this group's own, filled again by each call.
    [NonSerialized] private readonly List<RectTransform> _children = new();

    /// <summary>Children that take part (active, not ignoring layout); the list is refilled by the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = _children;
        list.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.gameObject.activeSelf) continue;
            var le = rt.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>The size this group wants on an axis (0 horizontal, 1 vertical).</summary>
    public abstract float GetPreferred(int axis);

    public abstract void Arrange();

    protected static float AlignFraction(TextAlignment a, int axis) => axis == 0
        ? a switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 0.5f,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => 1f,
            _ => 0f,
        }
        : a switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 0.5f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => 1f,
            _ => 0f,
        };

    /// <summary>Places a child at (x, y) from the top-left inner corner, y down, with a size.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var p = child.pivot;
        if (child.anchorMin != new Vector2(0, 1)) child.anchorMin = new Vector2(0, 1);
        if (child.anchorMax != new Vector2(0, 1)) child.anchorMax = new Vector2(0, 1);
        var sd = new Vector2(w, h);
        if (child.sizeDelta != sd) child.sizeDelta = sd;
        var ap = new Vector2(x + w * p.X, -(y + h * (1 - p.Y)));
        if (child.anchoredPosition != ap) child.anchoredPosition = ap;
    }
}
