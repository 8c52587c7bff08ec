using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>
/// A mask that darkens everything but a framed hole around a target control; the hole follows
/// the target every frame. The highlight's rectangle covers the target's canvas, and the hole
/// (<see cref="center"/>) lives in that canvas's local space.
/// </summary>
public class SimpleHightlight : MonoBehaviour
{
    public const float FadeDuration = 0.2f;

    public Image? center, top, bottom, left, right;
    public Vector2 padding = new(20, 20);
    public float opacity = 0.8f;
    public Vector3 targetPosition;
    public Vector2 targetSize;
    public Canvas? targetCanvas;
    public RectTransform? currentTarget;

    // Scratch space shared by every highlight.
    private static readonly Vector3[] _worldCorners = new Vector3[4];
    private static readonly Vector3[] _screenCorners = new Vector3[4];

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    protected override void Start() => Group().alpha = opacity;

    private CanvasGroup Group() => gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public void Highlight() => Highlight(null, false, false);

    public void Highlight(RectTransform? target, bool immediately, bool resetSize)
    {
        var group = Group();
        group.KillTweens();
        currentTarget = target;
        if (target != null)
        {
            var canvas = target.GetComponentInParent<Canvas>()
                ?? throw new InvalidOperationException($"[Highlight] '{target.name}' has no canvas above it");
            if (!canvas.isRootCanvas)
            {
                canvas = canvas.transform.parent?.GetComponentInParent<Canvas>() ?? canvas;
            }
            targetCanvas = canvas;
            ComputeTargetBox();
            group.FadeTo(opacity, FadeDuration);
            group.blocksRaycasts = true;
            if (resetSize && center != null)
            {
                center.transform.localPosition = targetPosition;
                center.rectTransform.sizeDelta = Vector2.Zero;
            }
        }
        else
        {
            group.FadeTo(0f, FadeDuration);
            group.blocksRaycasts = false;
        }
        if (immediately && center != null)
        {
            center.transform.localPosition = targetPosition;
            center.rectTransform.sizeDelta = targetSize;
        }
        LayoutFrame();
    }

    private void ComputeTargetBox()
    {
        if (currentTarget != null && targetCanvas != null)
        {
            currentTarget.GetWorldCorners(_worldCorners);
            for (var i = 0; i < 4; i++)
            {
                _screenCorners[i] = targetCanvas.transform.InverseTransformPoint(_worldCorners[i]);
            }
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in _screenCorners)
        {
            minX = MathF.Min(minX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxX = MathF.Max(maxX, c.X);
            maxY = MathF.Max(maxY, c.Y);
        }
        var depth = center != null ? center.transform.position.Z : 0f;
        targetPosition = new Vector3((minX + maxX) / 2, (minY + maxY) / 2, depth);
        targetSize = new Vector2(MathF.Abs(maxX - minX), MathF.Abs(maxY - minY));
        if (targetSize.X != 0 && targetSize.Y != 0)
        {
            targetSize += padding * 2;
        }
    }

    protected override void Update()
    {
        ComputeTargetBox();
        if (center == null) return;
        var step = Time.deltaTime;
        var moved = false;
        var pos = center.transform.localPosition;
        if (pos != targetPosition)
        {
            center.transform.localPosition = MoveTowards(pos, targetPosition, step * (Vector3.Distance(pos, targetPosition) * 5 + 10));
            moved = true;
        }
        var size = center.rectTransform.sizeDelta;
        if (Vector2.DistanceSquared(size, targetSize) >= 1e-10f)
        {
            var d = Vector2.Distance(size, targetSize);
            center.rectTransform.sizeDelta = MoveTowards(size, targetSize, step * (d * 5 + 10));
        }
        else if (!moved)
        {
            return;
        }
        LayoutFrame();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }

    private void LayoutFrame()
    {
        if (center == null) return;
        var own = rectTransform.rect;
        float w = own.Width, h = own.Height;
        var c = center.transform.localPosition;
        var r = center.rectTransform.rect;
        var topH = h / 2 - (r.YMax + c.Y);
        var bottomH = h / 2 + (r.YMin + c.Y);
        if (top != null) Strip(top.rectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, topH));
        if (bottom != null) Strip(bottom.rectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottomH));
        if (left != null) Band(left.rectTransform, 0, new Vector2(0, 0.5f), w / 2 + (r.XMin + c.X), bottomH, topH);
        if (right != null) Band(right.rectTransform, 1, new Vector2(1, 0.5f), w / 2 - (r.XMax + c.X), bottomH, topH);
    }

    private static void Strip(RectTransform rt, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }

    private static void Band(RectTransform rt, float x, Vector2 pivot, float width, float bottomH, float topH)
    {
        rt.anchorMin = new Vector2(x, 0);
        rt.anchorMax = new Vector2(x, 1);
        rt.pivot = pivot;
        rt.offsetMin = new Vector2(x == 0 ? 0 : -width, bottomH);
        rt.offsetMax = new Vector2(x == 0 ? width : 0, -topH);
    }
}
