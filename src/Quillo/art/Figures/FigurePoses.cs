using System.Numerics;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Figures;

/// <summary>
/// The pictures of a figure's animation states: standing, striking, taking a hit, fallen and
/// cheering, each from the same drawing so that a figure keeps its look in every state.
/// </summary>
public static class FigurePoses
{
    public static readonly IReadOnlyList<string> Names = new[] { "idle", "attack", "hit", "die", "win" };

    public const int Width = 256;
    public const int Height = 288;

    /// <summary>Room around the drawing, so a lunging, reeling or fallen figure is never cut by the picture's edge.</summary>
    public const int Margin = 56;

    /// <summary>A figure ("Titan" or "Troop") in a pose; the feet stand at the bottom centre.</summary>
    public static ArtCanvas Render(string cardType, string name, string pose)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Names.Contains(pose)) throw new ArgumentException($"no pose named '{pose}'", nameof(pose));
        var body = new ArtCanvas(Width, Height);
        var foot = new Vector2(Width / 2f, Height - 12);
        switch (cardType)
        {
            case "Titan": FigureArt.Titan(body, name, foot, Height * 0.78f); break;
            case "Troop": FigureArt.Troop(body, name, foot - new Vector2(14, 0), Height * 0.74f); break;
            default: throw new ArgumentException($"unknown figure type '{cardType}'", nameof(cardType));
        }

        var c = new ArtCanvas(Width + 2 * Margin, Height + 2 * Margin);
        // Where the feet stand in the padded picture; the body keeps its own coordinates as the pivot.
        var at = foot + new Vector2(Margin, Margin);
        var shadow = Shapes.Ellipse(at.X, at.Y + 2, Width * 0.3f, 9);
        var white = new Vector4(1, 1, 1, 1);
        switch (pose)
        {
            case "idle":
                c.Fill(shadow, Alpha(ShadowColour, 0.4f));
                c.Draw(body, Margin, Margin);
                break;
            case "attack":
                c.Fill(shadow.Move(14, 0), Alpha(ShadowColour, 0.4f));
                // Lunging forward with a streak behind.
                for (int i = 3; i >= 1; i--)
                    c.DrawTransformed(body, foot, at.X - i * 9, at.Y, 0.2f, 1, new Vector4(1, 1, 1, 0.12f));
                c.DrawTransformed(body, foot, at.X + 14, at.Y, 0.2f, 1, white);
                break;
            case "hit":
                c.Fill(shadow.Move(-8, 0), Alpha(ShadowColour, 0.4f));
                c.DrawTransformed(body, foot, at.X - 8, at.Y, -0.16f, 1, new Vector4(1, 0.55f, 0.5f, 1));
                ArtStyle.Twinkle(c, at.X + 40, at.Y - Height * 0.55f, 26);
                c.Fill(Shapes.Star(at.X + 40, at.Y - Height * 0.55f, 30, 12, 7), Alpha(Hex("#ffe14a"), 0.6f));
                break;
            case "die":
                c.Fill(shadow.Grow(6), Alpha(ShadowColour, 0.35f));
                // Fallen on its side, lying across the middle of the picture.
                c.DrawTransformed(body, foot, at.X - Width * 0.36f, at.Y - 40, 1.45f, 0.8f, new Vector4(0.55f, 0.55f, 0.62f, 0.85f));
                break;
            case "win":
                c.Fill(shadow.Grow(-8), Alpha(ShadowColour, 0.3f));
                c.DrawTransformed(body, foot, at.X, at.Y - 14, 0, 1, white);
                for (int i = 0; i < 5; i++)
                    ArtStyle.Twinkle(c, Margin + Width * (0.15f + 0.17f * i), Margin + 30 + (i % 2) * 26, 10 + (i % 3) * 3);
                break;
        }
        return c;
    }
}
