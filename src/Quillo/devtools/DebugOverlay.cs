using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>Shared pieces of the debug overlays: a see-through canvas that takes no presses, plain texts, time formatting.</summary>
public static class DebugOverlay
{
    public const int SortingOrder = 850;

    /// <summary>A canvas over the game; overlays sit over the battle and must not block it, so nothing on it takes presses.</summary>
    public static Canvas Canvas(string name)
    {
        var canvas = UIBuilder.Canvas(name, DevWindowFrame.Reference, SortingOrder);
        canvas.rectTransform.sizeDelta = DevWindowFrame.Reference;
        return canvas;
    }

    /// <summary>A strip of see-through panel at the top left, for the overlay's texts.</summary>
    public static RectTransform Panel(Canvas canvas, Vector2 size)
    {
        var panel = UIBuilder.Image(canvas.transform, "Panel", size, new Color(0f, 0f, 0f, 0.55f));
        panel.raycastTarget = false;
        panel.cornerRadius = 6;
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = new Vector2(0, 1);
        panel.rectTransform.pivot = new Vector2(0, 1);
        panel.rectTransform.anchoredPosition = new Vector2(6, -6);
        return panel.rectTransform;
    }

    public static Text Line(Transform parent, string name, int row, float width = 250, float x = 8)
    {
        var text = UIBuilder.Text(parent, name, string.Empty, 16, new Color(0.7f, 1f, 0.7f), new Vector2(width, 20), null, TextAlignment.MiddleLeft);
        text.raycastTarget = false;
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0, 1);
        text.rectTransform.pivot = new Vector2(0, 1);
        text.rectTransform.anchoredPosition = new Vector2(x, -4 - row * 20);
        return text;
    }

    /// <summary>Seconds with one decimal at most: times ten, rounded half to even, over ten (12.25 shows 12.2).</summary>
    public static string Seconds(FP time) => Seconds(time.AsFloat());

    public static string Seconds(float seconds) =>
        (MathF.Round(seconds * 10f, MidpointRounding.ToEven) / 10f).ToString(CultureInfo.InvariantCulture);
}
