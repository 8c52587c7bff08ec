namespace Engine.UI;

/// <summary>
/// The sizes of the layout pass of a canvas (which <see cref="LayoutPlan"/> runs): first, bottom up,
/// content-size fitters take their preferred sizes; then, top down, layout groups place their children.
/// </summary>
public static class LayoutSystem
{
    /// <summary>Sizes a node to its content as its fitter asks (nothing while the fitter is off).</summary>
    internal static void Fit(RectTransform node, ContentSizeFitter fitter)
    {
        if (!fitter.enabled) return;
        if (fitter.horizontalFit != FitMode.Unconstrained)
        {
            float w = fitter.horizontalFit == FitMode.PreferredSize ? Preferred(node, 0) : Min(node, 0);
            if (Math.Abs(node.rect.Width - w) > 0.01f) node.SetSizeWithCurrentAnchors(Axis.Horizontal, w);
        }
        if (fitter.verticalFit != FitMode.Unconstrained)
        {
            float h = fitter.verticalFit == FitMode.PreferredSize ? Preferred(node, 1) : Min(node, 1);
            if (Math.Abs(node.rect.Height - h) > 0.01f) node.SetSizeWithCurrentAnchors(Axis.Vertical, h);
        }
    }

    /// <summary>Preferred size on an axis: a layout element's, else its layout group's, else its graphic's, else its current size.</summary>
    public static float Preferred(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var le = go.GetComponent<LayoutElement>();
        if (le != null && le.enabled)
        {
            var v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (v >= 0) return v;
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) return group.GetPreferred(axis);
        foreach (var c in go.components)
        {
            if (c is ILayoutElement e && c is Behaviour { enabled: true })
            {
                var v = axis == 0 ? e.preferredWidth : e.preferredHeight;
                if (v > 0) return v;
            }
        }
        return axis == 0 ? rt.rect.Width : rt.rect.Height;
    }

    public static float Min(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le != null && le.enabled)
        {
            var v = axis == 0 ? le.minWidth : le.minHeight;
            if (v >= 0) return v;
        }
        return 0;
    }

    public static float Flexible(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le != null && le.enabled) return axis == 0 ? le.flexibleWidth : le.flexibleHeight;
        return -1;
    }
}
