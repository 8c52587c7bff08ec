/*
 * Paints at once through Raylib, so drawing calls belong between the host's opening and closing of
 * its target; Width and Height are whatever the host set when it made that target.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>The engine's minimal painter over Raylib, drawing into the current target.</summary>
internal sealed class RaylibPainter : IScreenPainter
{
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>
    /// Red is the top byte: 0x1B1F2AFF gives 27, 31, 42 and alpha 255.
    /// </summary>
    public static RlColor ToColor(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public void Clear(uint rgba) => Raylib.ClearBackground(ToColor(rgba));

    public void FillRect(float x, float y, float width, float height, uint rgba) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToColor(rgba));

    public void DrawText(string text, float x, float y, float size, uint rgba) =>
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(x, y), size, Spacing(size), ToColor(rgba));

    public float MeasureText(string text, float size) =>
        Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, Spacing(size)).X;

    /// <summary>
    /// Drawing and measuring share this so that widths agree; size 20 gives 2, sizes below 10 give
    /// 1.
    /// </summary>
    private static float Spacing(float size) => MathF.Max(1f, size / 10f);
}
