/*
 * Keeps drawing and hit testing in step by walking the same canvas trees in the same order with
 * the same sorting keys. UpdateLayout has to run first, since both walks read the rectangles it
 * settles. Render calls Build, which records world renderers per camera, then canvases through
 * DrawNode, then sorts the list and hands it to the painter. RaycastAll walks with HitNode instead
 * and sorts the hits the opposite way, topmost first. Both share one UIDrawContext, whose camera
 * and world-space flag are set anew for each canvas.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out the canvases and builds the frame's draw list: the world through each camera
/// (sprites, particles, trails and camera canvases by sorting layer and order), then the
/// overlay canvases. Also answers pointer raycasts against the UI in drawing order.
/// </summary>
public sealed class FrameRenderer
{
    /// <summary>
    /// Added to the layer ID of overlay canvases so they sort after the world and the camera
    /// canvases: layer 3 becomes 100003. This holds as long as ordinary layer IDs stay well below
    /// it.
    /// </summary>
    private const int OverlayBase = 100_000;
    private readonly EngineToolkit _toolkit;
    private readonly UIDrawContext _ctx;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layoutCanvases = new();
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Inner is the renderer's own order inside a SortingGroup, 0 without one; Index is its place
    /// in the registration list and breaks the remaining ties.
    /// </summary>
    private readonly List<(Renderer2D R, int Layer, int Order, int Inner, int Index)> _sorted = new();
    /// <summary>
    /// Numbers the raycast candidates in visiting order, so a higher number means drawn later and
    /// therefore on top.
    /// </summary>
    private int _sequence;

    internal FrameRenderer(EngineToolkit toolkit)
    {
        _toolkit = toolkit;
        List = new DrawList();
        _ctx = new UIDrawContext(List);
    }

    public DrawList List { get; }

    /// <summary>Shown on top of the frame when set (the frame timing overlay).</summary>
    public Action<DrawList>? Overlay { get; set; }

    /// <summary>
    /// Never below 1 by 1, so a screen that reports zero size does not put zeros into layout and
    /// scaling.
    /// </summary>
    public Vector2 ScreenSize => new(Math.Max(1, _toolkit.Runtime.Screen.width), Math.Max(1, _toolkit.Runtime.Screen.height));

    /// <summary>Sizes root canvases to the screen and runs layout groups and fitters.</summary>
    public void UpdateLayout()
    {
        var screen = ScreenSize;
        _layoutCanvases.Clear();
        // Works on a copy, since a canvas added or removed during layout would otherwise break the
        // enumeration.
        _layoutCanvases.AddRange(_toolkit.Canvases);
        foreach (var c in _layoutCanvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // The root must have its size before the layout run, which arranges the children
            // inside it.
            c.FitToScreen(screen);
            c.Layout.Run(c.rectTransform);
        }
        _layoutCanvases.Clear();
    }

    /// <summary>True while a backend draws the list itself (the painter pass then paints nothing).</summary>
    public bool ExternalBackend { get; set; }

    public void Render(IScreenPainter painter)
    {
        // With an external backend, that backend calls Build itself; a null painter saves the
        // whole build.
        if (ExternalBackend || painter is NullPainter) return;
        Build();
        if (painter is IDrawListPainter p) p.Draw(List);
        else FallbackPaint(painter);
    }

    /// <summary>Builds this frame's draw list (sorted) and returns it.</summary>
    public DrawList Build()
    {
        _ctx.BeginPass();
        try
        {
            return BuildInPass();
        }
        finally
        {
            _ctx.EndPass();
        }
    }

    private DrawList BuildInPass()
    {
        var list = List;
        list.Clear();
        list.ScreenSize = ScreenSize;
        _ctx.ScreenHeight = ScreenSize.Y;
        _sequence = 0;

        var cameras = _cameras;
        cameras.Clear();
        foreach (var c in _toolkit.Cameras)
        {
            if (!c.isActiveAndEnabled) continue;
            // By depth, cameras of equal depth in the order they came (a stable insertion).
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth.CompareTo(c.depth) > 0) at--;
            // Cameras with depths 0, 1, 0 end up as first, third, second: the walk back stops at
            // an equal depth, so the later camera stays behind the earlier one.
            cameras.Insert(at, c);
        }
        // The camera with the lowest depth draws first, so its colour is the one that clears the
        // frame.
        if (cameras.Count > 0) list.Background = cameras[0].backgroundColor;
        foreach (var cam in cameras) DrawWorld(cam);
        cameras.Clear();

        RootCanvases(_canvases);
        foreach (var c in _canvases)
        {
            if (c.renderMode == RenderMode.ScreenSpaceOverlay) list.SetSortKey(OverlayBase + c.sortingLayerID, c.sortingOrder);
            else list.SetSortKey(c.sortingLayerID, c.sortingOrder);
            _ctx.WorldSpace = c.renderMode == RenderMode.WorldSpace;
            _ctx.Camera = c.worldCamera ?? Camera.main;
            // A world-space canvas cannot be projected without a camera, so it is left out.
            if (_ctx.WorldSpace && _ctx.Camera == null) continue;
            DrawNode(c.transform, c, 1f, isRoot: true);
        }
        // The highest possible layer keeps the overlay above every canvas.
        list.SetSortKey(int.MaxValue, 0);
        Overlay?.Invoke(list);
        list.Sort();
        return list;
    }

    private void RootCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in _toolkit.Canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) into.Add(c);
        into.Sort((a, b) =>
        {
            // Overlay canvases come last whatever their layer; within each kind the layer decides,
            // then the order.
            int pa = a.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, pb = b.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            if (pa != pb) return pa.CompareTo(pb);
            int l = a.sortingLayerID.CompareTo(b.sortingLayerID);
            return l != 0 ? l : a.sortingOrder.CompareTo(b.sortingOrder);
        });
    }

    private void DrawWorld(Camera cam)
    {
        _sorted.Clear();
        int index = 0;
        foreach (var r in _toolkit.WorldRenderers)
        {
            if (!r.isActiveAndEnabled || r.InCanvas) continue;
            // A mask of -1 has all bits set and skips the test. Otherwise the object's layer
            // selects one bit: layer 5 is drawn only if the mask contains 32.
            if (cam.cullingMask != -1 && (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var group = FindGroup(r.transform);
            // Inside a group, the group's layer and order replace the renderer's own, which only
            // ranks it within the group. Renderers with orders 5 and 9 in a group of order 2 both
            // sort at 2, with 5 drawn first.
            if (group != null) _sorted.Add((r, group.sortingLayerID, group.sortingOrder, r.sortingOrder, index++));
            else _sorted.Add((r, r.sortingLayerID, r.sortingOrder, 0, index++));
        }
        _sorted.Sort((a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = a.Inner.CompareTo(b.Inner);
            // List.Sort is not stable, so the index is needed to keep equal renderers from
            // swapping places between frames.
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        foreach (var e in _sorted)
        {
            // The key holds no inner order or index; those survive only as the order of these
            // Populate calls.
            List.SetSortKey(e.Layer, e.Order);
            // A renderer that throws is logged and the others still draw.
            try { e.R.Populate(List, cam); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private static SortingGroup? FindGroup(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<SortingGroup>();
            // The nearest enabled group wins, starting at the object itself; a disabled one is
            // passed over and the search goes on upwards.
            if (g != null && g.enabled) return g;
        }
        return null;
    }

    /// <summary>
    /// Draws depth first, parent before children, so children and later siblings end up on top.
    /// alpha is the product of the groups above.
    /// </summary>
    private void DrawNode(Transform t, Canvas root, float alpha, bool isRoot)
    {
        var go = t.gameObject;
        // activeSelf is enough here, because an inactive parent has already ended the walk.
        if (!go.activeSelf) return;
        var list = List;
        var saved = list.SortKey;
        bool keyChanged = false;
        // One look through the components instead of one per kind (this runs for every node, every frame).
        Canvas? nested = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        Graphic? graphic = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            switch (comp)
            {
                // The guards keep the first component of each kind and ignore further ones.
                case Canvas c when nested == null: nested = c; break;
                case CanvasGroup g when group == null: group = g; break;
                case Mask m when mask == null: mask = m; break;
                case Graphic gr when graphic == null: graphic = gr; break;
            }
        }
        if (!isRoot)
        {
            if (nested != null && nested.enabled && nested.overrideSorting)
            {
                // A nested canvas under an overlay root needs the same offset, or it would sort
                // down among the world layers.
                int layer = root.renderMode == RenderMode.ScreenSpaceOverlay ? OverlayBase + nested.sortingLayerID : nested.sortingLayerID;
                list.SetSortKey(layer, nested.sortingOrder);
                keyChanged = true;
            }
        }
        // Nested groups multiply: 0.5 inside 0.5 gives 0.25. A group that ignores its parents
        // starts again from 1.
        if (group != null && group.enabled) alpha = (group.ignoreParentGroups ? 1f : alpha) * group.alpha;
        // A practically invisible node ends the walk for its subtree; the sort key must be put
        // back first, or the next siblings would inherit it.
        if (alpha <= 0.001f) { if (keyChanged) list.SetSortKey(saved.Layer, saved.Order); return; }

        bool masking = mask != null && mask.enabled && t is RectTransform;
        // A mask can hide its own graphic and still clip its children.
        if (graphic != null && graphic.enabled && (!masking || mask!.showMaskGraphic))
        {
            _ctx.Alpha = alpha;
            try { graphic.Populate(_ctx); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        // Extras are drawn over the node's graphic but before the clip is pushed, so the node's
        // own mask does not cut them.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IExtraGraphic extra && (comps[i] is not Behaviour b || b.enabled)) extra.PopulateExtra(_ctx, alpha);
        // Clips to the bounds of the mask's quad, so a rotated mask lets through its enclosing box
        // rather than its exact shape.
        if (masking) list.PushClip(_ctx.Quad(t, ((RectTransform)t).rect).Bounds);
        // Under a clip with no area (a page scrolled out of its view) nothing below can show.
        if (!list.ClippedAway)
            for (int i = 0; i < t.childCount; i++) DrawNode(t.GetChild(i), root, alpha, false);
        // Must match the push above even when the children were skipped, or the clip would stay on
        // for the siblings.
        if (masking) list.PopClip();
        if (keyChanged) list.SetSortKey(saved.Layer, saved.Order);
    }

    // ---- raycasts ----------------------------------------------------------------------

    private readonly List<RaycastResult> _hits = new();

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screen)
    {
        // Does not run layout; a caller that needs current rectangles calls UpdateLayout first, as
        // EventSystem.Process does.
        _ctx.BeginPass();
        try
        {
            return RaycastAllInPass(screen);
        }
        finally
        {
            _ctx.EndPass();
        }
    }

    private List<RaycastResult> RaycastAllInPass(Vector2 screen)
    {
        _hits.Clear();
        _ctx.ScreenHeight = ScreenSize.Y;
        _sequence = 0;
        RootCanvases(_canvases);
        foreach (var c in _canvases)
        {
            int layer = c.renderMode == RenderMode.ScreenSpaceOverlay ? OverlayBase + c.sortingLayerID : c.sortingLayerID;
            _ctx.WorldSpace = c.renderMode == RenderMode.WorldSpace;
            _ctx.Camera = c.worldCamera ?? Camera.main;
            if (_ctx.WorldSpace && _ctx.Camera == null) continue;
            HitNode(c.transform, c, screen, layer, c.sortingOrder, null, true);
        }
        // All three comparisons are reversed, so the last thing drawn comes first.
        _hits.Sort((a, b) =>
        {
            int k = b.Layer.CompareTo(a.Layer);
            if (k != 0) return k;
            k = b.Order.CompareTo(a.Order);
            return k != 0 ? k : b.Sequence.CompareTo(a.Sequence);
        });
        // This is the shared list, overwritten by the next raycast; a caller that keeps the
        // results has to copy them.
        return _hits;
    }

    /// <summary>
    /// Mirrors DrawNode's walk. Layer, order and clip travel as arguments, so an override reaches
    /// only the subtree and needs no restoring; a null clip means no mask above.
    /// </summary>
    private void HitNode(Transform t, Canvas root, Vector2 screen, int layer, int order, Rect? clip, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (!isRoot)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.enabled && nested.overrideSorting)
            {
                layer = root.renderMode == RenderMode.ScreenSpaceOverlay ? OverlayBase + nested.sortingLayerID : nested.sortingLayerID;
                order = nested.sortingOrder;
            }
        }
        var group = go.GetComponent<CanvasGroup>();
        // Takes the whole subtree out of the raycast. Alpha plays no part in this walk, so a group
        // faded to 0 is still visited.
        if (group != null && group.enabled && !group.blocksRaycasts) return;
        var rt = t as RectTransform;
        var graphic = go.GetComponent<Graphic>();
        // The clip holds only the masks above, since this node's own mask is applied further down,
        // for its children.
        if (graphic != null && graphic.enabled && graphic.raycastTarget && rt != null && (clip == null || clip.Value.Contains(screen)))
        {
            var seq = _sequence++;
            if (Contains(rt, screen, out var world) && graphic.IsRaycastLocationValid(screen) && RaycastFilterPasses(go, screen))
                _hits.Add(new RaycastResult { gameObject = go, worldPosition = world, screenPosition = screen, Layer = layer, Order = order, Sequence = seq });
        }
        var mask = go.GetComponent<Mask>();
        if (mask != null && mask.enabled && rt != null)
        {
            var b = _ctx.Quad(t, rt.rect).Bounds;
            // Nested masks narrow each other: spans of 0 to 100 and 60 to 200 leave 60 to 100.
            clip = clip is { } c ? c.Intersect(b) : b;
        }
        for (int i = 0; i < t.childCount; i++) HitNode(t.GetChild(i), root, screen, layer, order, clip, false);
    }

    private static bool RaycastFilterPasses(GameObject go, Vector2 screen)
    {
        var comps = go.components;
        // One refusing filter is enough to reject the hit.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastFilter f && !f.IsRaycastLocationValid(screen)) return false;
        return true;
    }

    /// <summary>Whether a screen point lies in a rectangle; also gives the point in the canvas's world space.</summary>
    public bool Contains(RectTransform rt, Vector2 screen, out Vector3 world)
    {
        // Depends on the context's camera and world-space flag, which the raycast pass sets for
        // the canvas being walked.
        world = ScreenToCanvasWorld(screen, rt.position.Z);
        // Testing in the rectangle's own space accounts for its rotation and scale.
        var local = Vector3.Transform(world, rt.worldToLocalMatrix);
        return rt.rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector3 ScreenToCanvasWorld(Vector2 screen, float z)
    {
        // The z passed on is the distance from the camera to the rectangle's plane along the z
        // axis.
        if (_ctx.WorldSpace && _ctx.Camera != null) return _ctx.Camera.ScreenToWorldPoint(new Vector3(screen, z - _ctx.Camera.transform.position.Z));
        // Screen y runs down and canvas y runs up: on a screen 1280 high, y 100 becomes 1180.
        return new Vector3(screen.X, ScreenSize.Y - screen.Y, z);
    }

    // ---- a painter without draw-list support gets boxes and text only ------------------

    private void FallbackPaint(IScreenPainter painter)
    {
        // Packs red into the top byte and alpha into the lowest: opaque red gives 0xFF0000FF.
        static uint Rgba(Color c) { var (r, g, b, a) = c.ToBytes(); return (uint)(r << 24 | g << 16 | b << 8 | a); }
        if (List.Background is { } bg) painter.Clear(Rgba(bg));
        foreach (var cmd in List.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawKind.Text:
                    painter.DrawText(cmd.Text ?? "", cmd.Rect.X, cmd.Rect.Y, cmd.FontSize, Rgba(cmd.Color));
                    break;
                case DrawKind.Line:
                    break;
                default:
                    // Every kind other than text and lines is reduced to a filled box in its
                    // colour.
                    painter.FillRect(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height, Rgba(cmd.Color));
                    break;
            }
        }
    }
}
