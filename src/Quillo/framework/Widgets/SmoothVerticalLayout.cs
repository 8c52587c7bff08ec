using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>A column of icons that slide to their places with short tweens.</summary>
public class SmoothVerticalLayout : MonoBehaviour
{
    public float iconSize = 90f;
    public bool reverse;
    public bool autoSize;
    public float duration = 0.15f;
    public float itemAnchorX = 0.5f;
    public List<RectTransform> _icons = new();

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    public Vector3 GetIconPosition(int index)
    {
        var y = iconSize * index + iconSize / 2;
        return new Vector3(0, reverse ? y : -y, 0);
    }

    public void Add(RectTransform icon)
    {
        var anchor = new Vector2(itemAnchorX, reverse ? 0 : 1);
        icon.anchorMin = anchor;
        icon.anchorMax = anchor;
        icon.SetParent(transform, false);
        icon.anchoredPosition = Flat(GetIconPosition(_icons.Count));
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
        for (var i = 0; i < _icons.Count; i++)
        {
            Arrange(_icons[i], i);
        }
        if (autoSize)
        {
            rectTransform.SizeTo(new Vector2(rectTransform.sizeDelta.X, iconSize * _icons.Count), duration);
        }
    }

    public void Arrange(RectTransform icon, int index)
    {
        icon.KillTweens();
        icon.AnchorPosYTo(GetIconPosition(index).Y, duration).SetEase(Ease.InOutQuad);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
