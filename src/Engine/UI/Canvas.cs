using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree (or, nested with <see cref="overrideSorting"/>, a part of one drawn
/// under its own sorting layer and order). A root canvas fills the screen; its scale comes
/// from a <see cref="CanvasScaler"/> when there is one.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public string sortingLayerName = "UI";
    /// <summary>A nested canvas with this set is drawn with its own layer and order instead of its parent's.</summary>
    public bool overrideSorting;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    [NonSerialized] internal float ScaleFactor = 1f;
    [NonSerialized] private EngineToolkit? _toolkit;
    /// <summary>The layout components of this canvas's tree, while it is a root.</summary>
    [NonSerialized] internal readonly LayoutPlan Layout = new();

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    public float scaleFactor => rootCanvas.ScaleFactor;

    public int sortingLayerID => SortingLayers.IndexOf(sortingLayerName);

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    protected internal override void Awake()
    {
        gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        _toolkit = EngineToolkit.Require();
        if (!_toolkit.Canvases.Contains(this)) _toolkit.Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        _toolkit?.Canvases.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        _toolkit?.Canvases.Remove(this);
    }

    /// <summary>Sizes a root canvas to the screen (screen space) before layout and drawing.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        if (renderMode == RenderMode.WorldSpace || !isRootCanvas) return;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler != null && scaler.enabled ? scaler.ComputeScale(screen) : 1f;
        var rt = rectTransform;
        var size = screen / ScaleFactor;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        // Runs every frame: each set would place the canvas and all its children again.
        var centred = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != centred) rt.anchorMin = centred;
        if (rt.anchorMax != centred) rt.anchorMax = centred;
        if (rt.pivot != centred) rt.pivot = centred;
        // Overlay world space is screen pixels with y up: the centre of the screen.
        var centre = new Vector3(screen.X / 2, screen.Y / 2, 0);
        if (rt.localPosition != centre) rt.localPosition = centre;
        var s = new Vector3(ScaleFactor, ScaleFactor, 1);
        if (rt.localScale != s) rt.localScale = s;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }
}
