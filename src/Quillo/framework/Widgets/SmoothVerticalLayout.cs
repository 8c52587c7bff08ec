using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>A column of icons that slide to their places when one is added or removed.</summary>
public class SmoothVerticalLayout : MonoBehaviour
{
    public float iconSize = 90f;
    public bool reverse;
    public bool autoSize;
    public float duration = 0.15f;
    public float itemAnchorX = 0.5f;
    private readonly List<RectTransform> _icons = new();

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public IReadOnlyList<RectTransform> icons => _icons;

    public Vector3 GetIconPosition(int index)
    {
        float y = iconSize * index + iconSize / 2;
        return new Vector3(0, reverse ? y : -y, 0);
    }

    public void Add(RectTransform icon)
    {
        icon.anchorMin = icon.anchorMax = new Vector2(itemAnchorX, reverse ? 0 : 1);
        icon.SetParent(transform, false);
        // Positions count from the anchor edge, so they hold while the column resizes.
        var at = GetIconPosition(_icons.Count);
        icon.anchoredPosition = new Vector2(at.X, at.Y);
        _icons.Add(icon);
        ArrangeAll();
    }

    public void Remove(RectTransform icon)
    {
        _icons.Remove(icon);
        ArrangeAll();
    }

    public void ArrangeAll()
    {
        for (int i = 0; i < _icons.Count; i++) Arrange(_icons[i], i);
        if (autoSize) rectTransform.SizeTo(new Vector2(rectTransform.sizeDelta.X, iconSize * _icons.Count), duration);
    }

    public void Arrange(RectTransform icon, int index)
    {
        TweenRunner.Main.Kill(icon);
        icon.AnchorPosYTo(GetIconPosition(index).Y, duration).SetEase(Ease.InOutQuad);
    }
}
