namespace Engine;

/// <summary>The font metrics that text layout uses; the desktop backend replaces the default with its TTF font.</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = FixedFontMetrics.Default;
}
