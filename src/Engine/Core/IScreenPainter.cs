namespace Engine;

/// <summary>
/// The minimal drawing surface a host hands to the render callbacks, in logical screen pixels
/// (origin top-left). Colours are 0xRRGGBBAA.
/// </summary>
public interface IScreenPainter
{
    int Width { get; }

    int Height { get; }

    void Clear(uint rgba);

    void FillRect(float x, float y, float width, float height, uint rgba);

    void DrawText(string text, float x, float y, float size, uint rgba);

    float MeasureText(string text, float size);
}
