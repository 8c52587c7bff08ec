namespace Engine;

/// <summary>A painter that draws nothing: headless runs.</summary>
public sealed class NullPainter(int width, int height) : IScreenPainter
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Clear(uint rgba)
    {
    }

    public void FillRect(float x, float y, float width, float height, uint rgba)
    {
    }

    public void DrawText(string text, float x, float y, float size, uint rgba)
    {
    }

    // A fixed advance keeps layout decisions stable without a font.
    public float MeasureText(string text, float size) => text.Length * size * 0.55f;
}
