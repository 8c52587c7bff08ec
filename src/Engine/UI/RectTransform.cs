using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A transform with a rectangle: anchors in the parent's rectangle, a pivot and a size.
/// Canvas space is y up. The anchored position is kept in step with the local position, so
/// tweens of either work; when the parent's rectangle changes the child follows its anchors.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchored;
    [NonSerialized] private Vector2 _lastReference;
    [NonSerialized] private bool _referenceKnown;
    [NonSerialized] private bool _selfMove;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Reposition(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Reposition(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; Reposition(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Reposition(); } }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchored;
        set { _anchored = value; Reposition(); }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchored, localPosition.Z);
        set { _anchored = new Vector2(value.X, value.Y); Reposition(value.Z); }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size
    {
        get
        {
            var parentSize = parent is RectTransform p ? p.Size : Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Lower-left corner relative to the anchors (stretching edges).</summary>
    public Vector2 offsetMin
    {
        get => _anchored - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchored += d * (Vector2.One - _pivot);
            Reposition();
        }
    }

    public Vector2 offsetMax
    {
        get => _anchored + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchored += d * _pivot;
            Reposition();
        }
    }

    /// <summary>Sets the width or height without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parent is RectTransform p ? p.Size : Vector2.Zero;
        var sd = _sizeDelta;
        int i = (int)axis;
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Fills the parent: anchors at its corners and no offsets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchored = new Vector2((left - right) / 2, (bottom - top) / 2);
        Reposition();
    }

    /// <summary>The anchor reference point in the parent's local space.</summary>
    private Vector2 Reference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.Min + pr.Size * a;
    }

    private void Reposition(float? z = null)
    {
        var reference = Reference();
        _lastReference = reference;
        _referenceKnown = true;
        _selfMove = true;
        try
        {
            var p = reference + _anchored;
            localPosition = new Vector3(p.X, p.Y, z ?? localPosition.Z);
        }
        finally
        {
            _selfMove = false;
        }
        // Children anchored to this rectangle follow its new size. Following moves only them, never
        // the list of children, so it is walked in place: this runs for every move of every rectangle.
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform rt) rt.FollowParent();
    }

    /// <summary>Re-places this rectangle when the parent's rectangle moved its anchor point.</summary>
    internal void FollowParent()
    {
        var reference = Reference();
        if (_referenceKnown && reference == _lastReference) return;
        Reposition();
    }

    protected override void OnTransformChanged()
    {
        base.OnTransformChanged();
        if (_selfMove) return;
        // Moved from outside (a tween, a copy): keep the anchored position in step.
        var reference = _referenceKnown ? _lastReference : Reference();
        var lp = localPosition;
        _anchored = new Vector2(lp.X, lp.Y) - reference;
    }

    protected override void OnHierarchyChanged()
    {
        base.OnHierarchyChanged();
        _referenceKnown = false;
    }

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }
}

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
