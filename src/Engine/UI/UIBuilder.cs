using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Small helpers that build UI objects in code (the game has no scene editor): a canvas, a
/// rectangle under a parent, and the standard controls with sensible defaults.
/// </summary>
public static class UIBuilder
{
    /// <summary>A root canvas scaled to a reference resolution.</summary>
    public static Canvas Canvas(string name, Vector2 referenceResolution, int sortingOrder = 0, float match = 0.5f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        var s = go.AddComponent<CanvasScaler>();
        s.referenceResolution = referenceResolution;
        s.matchWidthOrHeight = match;
        return c;
    }

    /// <summary>An empty rectangle under a parent, centred, of a size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? anchoredPosition = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle that fills its parent (less the insets).</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = Rect(parent, name, Vector2.Zero);
        rt.Stretch(inset, inset, inset, inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Color color, Sprite? sprite = null, Vector2? position = null)
    {
        var rt = Rect(parent, name, size, position);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        if (sprite != null && sprite.HasBorder) img.type = ImageType.Sliced;
        return img;
    }

    public static Text Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2? position = null, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var rt = Rect(parent, name, size, position);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        return t;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Text Label(Transform parent, string text, float fontSize, Color color, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var rt = Fill(parent, "Label");
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        return t;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Color color, Action? onClick = null, Vector2? position = null, Sprite? sprite = null, float fontSize = 28)
    {
        var img = Image(parent, name, size, color, sprite, position);
        if (sprite == null) img.cornerRadius = Math.Min(size.X, size.Y) * 0.2f;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (label.Length > 0) Label(img.transform, label, fontSize, Color.White).outlineWidth = 0;
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A full-screen transparent target that swallows every pointer press below it.</summary>
    public static Image InputBlocker(Transform canvas)
    {
        var rt = Fill(canvas, "InputBlocker");
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Color.Clear;
        img.raycastTarget = true;
        return img;
    }
}
