namespace Engine;

/// <summary>Measures text for layout. The desktop backend measures its TTF font; headless uses <see cref="FixedFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Width of a run of text at a font size, in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Width in the bold face, which runs wider than the regular one; the same width where there is no bold face.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => MeasureWidth(text, fontSize);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Metrics of an even-width font: each character is a fixed fraction of the size wide.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Default = new();

    public FixedFontMetrics(float advance = 0.55f, float lineHeight = 1.2f)
    {
        Advance = advance;
        LineSpacing = lineHeight;
    }

    public float Advance { get; }
    public float LineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * Advance;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
