/*
 * Paints the gallery's sprites pixel by pixel in code instead of loading them. Each public
 * property runs its drawing helper on first read and keeps the result in a static field, so later
 * reads share one sprite. The helpers all work the same way: allocate an image, paint shapes over
 * one another from back to front, then wrap the image as a sprite.
 */
using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>Procedural art of the gallery scene: drawn once into images and cached as sprites.</summary>
public static class GalleryArt
{
    private static Sprite? _panel, _button, _card, _cardBack, _dot, _glow, _star;

    /// <summary>A rounded panel with a light rim, sliced so that it stretches cleanly.</summary>
    public static Sprite Panel => _panel ??= Rounded("panel", 48, 14, new Color(0.16f, 0.18f, 0.25f), new Color(0.34f, 0.38f, 0.5f));

    /// <summary>
    /// Nearly white, so the tint given to a control decides the colour that is seen.
    /// </summary>
    public static Sprite ButtonSprite => _button ??= Rounded("button", 48, 16, new Color(0.98f, 0.98f, 1f), new Color(1, 1, 1));

    public static Sprite Card => _card ??= CardFace("card-front", new Color(0.95f, 0.72f, 0.25f), new Color(0.55f, 0.25f, 0.1f));

    public static Sprite CardBack => _cardBack ??= CardFace("card-back", new Color(0.3f, 0.45f, 0.9f), new Color(0.12f, 0.15f, 0.4f));

    public static Sprite Dot => _dot ??= Circle("dot", 32, Color.White, soft: false);

    public static Sprite Glow => _glow ??= Circle("glow", 64, Color.White, soft: true);

    public static Sprite Star => _star ??= StarSprite();

    /// <summary>
    /// The rim colour is painted over the full square and the fill is laid on top two pixels in,
    /// which leaves a two-pixel rim. The slice border is radius + 2, so the curved corners stay
    /// outside the stretched part: the 48-pixel panel with radius 14 gets borders of 16 and a
    /// 16-pixel middle.
    /// </summary>
    private static Sprite Rounded(string name, int size, float radius, Color fill, Color rim)
    {
        var img = new PixelImage(size, size);
        img.FillRoundedRect(0, 0, size, size, radius, rim);
        img.FillRoundedRect(2, 2, size - 4, size - 4, radius - 2, fill);
        img.FillGradient(2, 2, size - 4, size / 3, new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0));
        var b = radius + 2;
        return Sprite.FromImage(img, name, new Vector4(b, b, b, b));
    }

    private static Sprite CardFace(string name, Color light, Color dark)
    {
        var img = new PixelImage(140, 200);
        img.FillRoundedRect(0, 0, 140, 200, 16, dark);
        img.FillRoundedRect(6, 6, 128, 188, 12, light);
        img.FillGradient(6, 6, 128, 94, new Color(1, 1, 1, 0.35f), new Color(1, 1, 1, 0));
        img.FillCircle(70, 100, 34, dark.WithAlpha(0.85f));
        img.FillCircle(70, 100, 26, light);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            img.DrawLine(new Vector2(70, 100), new Vector2(70 + MathF.Cos(a) * 24, 100 + MathF.Sin(a) * 24), 3, dark);
        }
        return Sprite.FromImage(img, name);
    }

    /// <summary>
    /// The soft form fades with the square of the distance left to the edge: halfway out, 1 - d is
    /// 0.5 and the alpha 0.25. Corners lie beyond the radius, where the clamp gives 0.
    /// </summary>
    private static Sprite Circle(string name, int size, Color c, bool soft)
    {
        var img = new PixelImage(size, size);
        float r = size / 2f;
        if (!soft) img.FillCircle(r, r, r - 1, c);
        else
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                    float a = Math.Clamp(1 - d, 0, 1);
                    img.SetPixel(x, y, c.WithAlpha(a * a));
                }
        return Sprite.FromImage(img, name);
    }

    private static Sprite StarSprite()
    {
        var img = new PixelImage(64, 64);
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between radius 30 and 12, giving five tips;
            // the first lands at (32, 2).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 30 : 12;
            pts.Add(new Vector2(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r));
        }
        img.FillPolygon(pts, Color.White);
        return Sprite.FromImage(img, "star");
    }
}
