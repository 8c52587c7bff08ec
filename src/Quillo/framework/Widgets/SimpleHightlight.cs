using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>
/// The tutorial's highlight mask: a hole (<see cref="center"/>) framed around a target control and
/// four covers around it; the hole follows a moving target and eases toward its place and size.
/// </summary>
public class SimpleHightlight : MonoBehaviour
{
    public Image? center;
    public Image? top;
    public Image? bottom;
    public Image? left;
    public Image? right;
    public Vector2 padding = new(20, 20);
    public float opacity = 0.8f;
    public Vector3 targetPosition;
    public Vector2 targetSize;
    public Canvas? targetCanvas;
    public RectTransform? currentTarget;

    // Scratch space shared by every highlight, as the corners are only needed during one call.
    private static readonly Vector3[] _worldCorners = new Vector3[4];
    private static readonly Vector3[] _screenCorners = new Vector3[4];

    public const float FadeSeconds = 0.2f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private RectTransform? Center => center == null ? null : (RectTransform)center.transform;

    protected override void Start() => Group.alpha = opacity;

    public void Highlight() => Highlight(null, false, false);

    public void Highlight(RectTransform? target, bool immediately, bool resetSize)
    {
        var group = Group;
        TweenRunner.Main.Kill(group);
        currentTarget = target;
        if (target != null)
        {
            var canvas = target.GetComponentInParent<Canvas>();
            if (canvas != null && !canvas.isRootCanvas && canvas.transform.parent?.GetComponentInParent<Canvas>() is { } above) canvas = above;
            targetCanvas = canvas;
            ComputeTargetBox();
            group.FadeTo(opacity, FadeSeconds);
            group.blocksRaycasts = true;
            if (resetSize && Center is { } c)
            {
                c.localPosition = targetPosition;
                c.sizeDelta = Vector2.Zero;
            }
        }
        else
        {
            group.FadeTo(0f, FadeSeconds);
            group.blocksRaycasts = false;
        }
        if (immediately && Center is { } ci)
        {
            ci.localPosition = targetPosition;
            ci.sizeDelta = targetSize;
        }
        LayoutFrame();
    }

    protected override void Update()
    {
        ComputeTargetBox();
        if (Center is not { } c) return;
        float step = Time.deltaTime;
        bool moved = false;
        var pos = c.localPosition;
        if (pos != targetPosition)
        {
            var d = targetPosition - pos;
            float dist = d.Length();
            float move = step * (dist * 5 + 10);
            c.localPosition = move >= dist ? targetPosition : pos + d / dist * move;
            moved = true;
        }
        var size = c.sizeDelta;
        if (Vector2.DistanceSquared(size, targetSize) >= 1e-10f)
        {
            var d = targetSize - size;
            float dist = d.Length();
            float move = step * (dist * 5 + 10);
            c.sizeDelta = move >= dist ? targetSize : size + d / dist * move;
        }
        else if (!moved) return;
        LayoutFrame();
    }

    private void ComputeTargetBox()
    {
        if (currentTarget != null && targetCanvas != null)
        {
            currentTarget.GetWorldCorners(_worldCorners);
            for (int i = 0; i < 4; i++) _screenCorners[i] = targetCanvas.transform.InverseTransformPoint(_worldCorners[i]);
        }
        float minX = _screenCorners.Min(p => p.X), maxX = _screenCorners.Max(p => p.X);
        float minY = _screenCorners.Min(p => p.Y), maxY = _screenCorners.Max(p => p.Y);
        float z = center != null ? center.transform.position.Z : 0;
        targetPosition = new Vector3((minX + maxX) / 2, (minY + maxY) / 2, z);
        targetSize = new Vector2(Math.Abs(maxX - minX), Math.Abs(maxY - minY));
        // A target with no width or height gets no padding.
        if (targetSize.X != 0 && targetSize.Y != 0) targetSize += padding * 2;
    }

    private void LayoutFrame()
    {
        if (Center is not { } c) return;
        var own = rectTransform.rect;
        float w = own.Width, h = own.Height;
        var cr = c.rect;
        float cx = c.localPosition.X, cy = c.localPosition.Y;
        float topH = h / 2 - (cr.YMax + cy);
        float bottomH = h / 2 + (cr.YMin + cy);
        Strip(top, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, topH));
        Strip(bottom, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottomH));
        float band = h - topH - bottomH;
        Side(left, 0, w / 2 + (cr.XMin + cx), bottomH, band);
        Side(right, 1, w / 2 - (cr.XMax + cx), bottomH, band);
    }

    private static void Strip(Image? img, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size)
    {
        if (img == null) return;
        var rt = (RectTransform)img.transform;
        rt.anchorMin = aMin;
        rt.anchorMax = aMax;
        rt.pivot = pivot;
        rt.sizeDelta = new Vector2(0, Math.Max(0, size.Y));
        rt.anchoredPosition = Vector2.Zero;
    }

    private static void Side(Image? img, float anchorX, float width, float bottomH, float band)
    {
        if (img == null) return;
        var rt = (RectTransform)img.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(anchorX, 0);
        rt.pivot = new Vector2(anchorX, 0);
        rt.sizeDelta = new Vector2(Math.Max(0, width), Math.Max(0, band));
        rt.anchoredPosition = new Vector2(0, bottomH);
    }
}
