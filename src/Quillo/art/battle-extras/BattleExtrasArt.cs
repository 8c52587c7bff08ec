/*
 * Turns addresses under one sprite folder into pictures drawn in code. The address helpers build
 * the strings and Draw takes them apart again, so both sides must agree on prefixes and names.
 * Knows runs Draw dry, which only recognises the name, while Get runs it for real, converts the
 * canvas to a sprite and keeps that in a shared dictionary under its full address. The drawing
 * methods scale with their size argument and return a fresh canvas on each call, without touching
 * the dictionary.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.BattleExtras;

/// <summary>
/// The drawn pieces of the battle screen's extras: the eight emote faces, the two bubble
/// backgrounds, the effect icon frames by target, the glow and the dark overlay of idle icons.
/// </summary>
public static class BattleExtrasArt
{
    public const string Folder = "Sprites/BattleExtras/";
    /// <summary>
    /// The position in this list is the emote's index. Emote picks its expression by name but its
    /// special skin colours by index 0 and 4, so reordering the list would move the orange and pink
    /// skins to other faces.
    /// </summary>
    public static readonly IReadOnlyList<string> EmoteNames = new[] { "angry", "confuse", "cry", "haha", "love", "notgood", "oops", "tada" };
    public static readonly IReadOnlyList<string> Targets = new[] { "none", "self", "enemy", "both", "ally" };

    /// <summary>
    /// Keyed by the full address with ordinal comparison, so a different letter case is a different
    /// key. Nothing here removes an entry.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    /// <summary>
    /// Index 4 gives "Sprites/BattleExtras/emote-love.png"; an index outside the list throws.
    /// </summary>
    public static string EmoteAddress(int index) => Folder + "emote-" + EmoteNames[index] + ".png";

    public static string BubbleAddress(bool mine) => Folder + (mine ? "bubble-mine.png" : "bubble-enemy.png");

    /// <summary>
    /// The target is not checked here: a name missing from Targets still yields an address, but
    /// Draw answers it with null.
    /// </summary>
    public static string FrameAddress(string target) => Folder + "frame-" + target + ".png";

    public const string GlowAddress = Folder + "icon-glow.png";
    public const string BlackAddress = Folder + "icon-black.png";

    /// <summary>
    /// The dry run makes only a 1 by 1 canvas for a recognised name, so asking costs no drawing and
    /// leaves the cache alone.
    /// </summary>
    public static bool Knows(string address) => Draw(address, dry: true) != null;

    /// <summary>The sprite at one of this art's addresses, drawn once.</summary>
    public static Sprite? Get(string address)
    {
        if (Made.TryGetValue(address, out var known)) return known;
        var canvas = Draw(address, dry: false);
        if (canvas == null) return null;
        var sprite = Sprite.FromImage(canvas.ToPixelImage(), address, default);
        // Two threads may both miss the lookup and draw the same picture; GetOrAdd keeps the first
        // sprite stored and gives it to both, so callers share one instance per address.
        return Made.GetOrAdd(address, sprite);
    }

    private static ArtCanvas? Draw(string address, bool dry)
    {
        // Both checks must pass before the slice below, which relies on the folder and the
        // four-character ending being there. The folder ends in a slash, so the two cannot overlap
        // and the slice is at worst empty.
        if (!address.StartsWith(Folder, StringComparison.Ordinal) || !address.EndsWith(".png", StringComparison.Ordinal)) return null;
        // "Sprites/BattleExtras/emote-cry.png" becomes "emote-cry", and the six-character prefix
        // is cut off further down to leave "cry".
        var file = address[Folder.Length..^4];
        ArtCanvas Empty() => new(1, 1);
        if (file.StartsWith("emote-", StringComparison.Ordinal))
        {
            // IndexOf gives -1 for an unknown name, which becomes null and so reads as "not one of
            // ours" in both Knows and Get.
            int i = EmoteNames.ToList().IndexOf(file[6..]);
            return i < 0 ? null : dry ? Empty() : Emote(i);
        }
        if (file.StartsWith("frame-", StringComparison.Ordinal))
        {
            var target = file[6..];
            return !Targets.Contains(target) ? null : dry ? Empty() : Frame(target);
        }
        return file switch
        {
            "bubble-mine" => dry ? Empty() : Bubble(true),
            "bubble-enemy" => dry ? Empty() : Bubble(false),
            "icon-glow" => dry ? Empty() : Glow(),
            "icon-black" => dry ? Empty() : Black(),
            _ => null,
        };
    }

    /// <summary>A round speech bubble with its tail towards its owner's side: blue for the player, red for the opponent.</summary>
    public static ArtCanvas Bubble(bool mine, int size = 160)
    {
        var c = new ArtCanvas(size, size);
        var colour = mine ? Hex("#4f8ff0") : Hex("#e8583f");
        float m = size / 2f;
        var body = Shapes.Circle(m, m * 0.92f, size * 0.4f);
        // The tail's root and tip mirror each other about the middle. At size 160 the player's
        // root is centred on x 41.6 with its tip at x 16, the opponent's on 118.4 with its tip at
        // 144.
        float tx = mine ? size * 0.26f : size * 0.74f;
        var tail = Shapes.Polygon(new Vector2(tx - size * 0.1f, size * 0.7f), new Vector2(tx + size * 0.1f, size * 0.72f), new Vector2(mine ? size * 0.1f : size * 0.9f, size * 0.95f));
        var shape = body.Union(tail);
        c.Shadow(shape, new Vector2(0, size * 0.03f), size * 0.04f, ShadowColour);
        // The grown copy goes down before the body, so only its rim stays visible as an outline,
        // 4.8 pixels at size 160. Filling it later would cover the bubble.
        c.Fill(shape.Grow(size * 0.03f), OutlineOf(colour));
        c.Fill(shape, Paint.Vertical(0, size, Lighten(colour, 0.85f), Lighten(colour, 0.55f)));
        c.Stroke(Shapes.Circle(m, m * 0.92f, size * 0.36f), size * 0.015f, Alpha(colour, 0.45f));
        c.Gloss(body, 0.25f);
        return c;
    }

    /// <summary>An emote face: a golden disc with the emote's expression.</summary>
    public static ArtCanvas Emote(int index, int size = 112)
    {
        var c = new ArtCanvas(size, size);
        // All features are placed from the centre m and the face radius r, so the expression
        // scales with the canvas; at size 112 these are 56 and 44.8. Y grows downwards, so
        // subtracting from m moves a feature up.
        float m = size / 2f, r = size * 0.4f;
        var face = Shapes.Circle(m, m, r);
        var skin = index == 0 ? Hex("#ff8a4a") : index == 4 ? Hex("#ffb0c0") : Hex("#ffd34a");
        c.Shadow(face, new Vector2(0, size * 0.03f), size * 0.04f, ShadowColour);
        c.Fill(face.Grow(size * 0.025f), OutlineOf(skin));
        c.Fill(face, Paint.Radial(new Vector2(m, m * 0.8f), r * 1.3f, Lighten(skin, 0.35f), Darken(skin, 0.15f)));
        var ink = Ink;
        float ex = r * 0.38f, ey = m - r * 0.15f, er = r * 0.12f;
        void Eyes() { c.Fill(Shapes.Circle(m - ex, ey, er), ink); c.Fill(Shapes.Circle(m + ex, ey, er), ink); }
        void Line(float x0, float y0, float x1, float y1, float w) => c.Fill(Shapes.Capsule(x0, y0, x1, y1, w), ink);
        // There is no default case: a name added to EmoteNames without a case here would draw as a
        // blank face, with no error.
        switch (EmoteNames[index])
        {
            case "angry":
                Eyes();
                Line(m - ex - er * 1.6f, ey - er * 2.6f, m - ex + er * 1.4f, ey - er * 1.2f, size * 0.025f);
                Line(m + ex + er * 1.6f, ey - er * 2.6f, m + ex - er * 1.4f, ey - er * 1.2f, size * 0.025f);
                c.Fill(Shapes.Ellipse(m, m + r * 0.5f, r * 0.32f, r * 0.12f), ink);
                break;
            case "confuse":
                c.Stroke(Shapes.Circle(m - ex, ey, er * 1.4f), size * 0.02f, ink);
                c.Fill(Shapes.Circle(m + ex, ey, er), ink);
                Line(m - r * 0.3f, m + r * 0.5f, m + r * 0.3f, m + r * 0.38f, size * 0.025f);
                // A question mark beside the face: a hook, a short stem and a dot.
                var blue = Hex("#6fb7ff");
                float qx = size * 0.84f, qy = size * 0.15f, qr = size * 0.07f;
                // Subtracting the box removes the ring's lower left quarter, and the three
                // quarters left form the hook of the question mark.
                c.Fill(Shapes.Ring(qx, qy, qr, size * 0.035f).Subtract(Shapes.Box(qx - qr * 2, qy, qr * 2, qr * 2)), blue);
                c.Fill(Shapes.Capsule(qx, qy + qr * 0.9f, qx, qy + qr * 1.6f, size * 0.018f), blue);
                c.Fill(Shapes.Circle(qx, qy + qr * 2.4f, size * 0.025f), blue);
                break;
            case "cry":
                Line(m - ex - er, ey, m - ex + er, ey + er * 0.4f, size * 0.022f);
                Line(m + ex + er, ey, m + ex - er, ey + er * 0.4f, size * 0.022f);
                c.Fill(Shapes.Drop(m - ex, ey + er * 3.2f, er * 1.5f), Hex("#5fb6ff"));
                c.Fill(Shapes.Drop(m + ex, ey + er * 3.2f, er * 1.5f), Hex("#5fb6ff"));
                c.Fill(Shapes.Ellipse(m, m + r * 0.55f, r * 0.22f, r * 0.16f), ink);
                break;
            case "haha":
                Line(m - ex - er, ey + er * 0.5f, m - ex, ey - er * 0.6f, size * 0.022f);
                Line(m - ex, ey - er * 0.6f, m - ex + er, ey + er * 0.5f, size * 0.022f);
                Line(m + ex - er, ey + er * 0.5f, m + ex, ey - er * 0.6f, size * 0.022f);
                Line(m + ex, ey - er * 0.6f, m + ex + er, ey + er * 0.5f, size * 0.022f);
                // The box starts at the height of the circle's centre, so the intersection keeps
                // just the lower half: a flat-topped open mouth.
                var mouth = Shapes.Circle(m, m + r * 0.2f, r * 0.5f).Intersect(Shapes.Box(m - r, m + r * 0.2f, r * 2, r));
                c.Fill(mouth, ink);
                c.Fill(Shapes.Ellipse(m, m + r * 0.55f, r * 0.25f, r * 0.1f), Hex("#ff6a7a"));
                break;
            case "love":
                c.Fill(Shapes.Heart(m - ex, ey, er * 1.5f), Hex("#e8334f"));
                c.Fill(Shapes.Heart(m + ex, ey, er * 1.5f), Hex("#e8334f"));
                // The box begins 0.2 r below the ring's centre, so only the bottom arc survives
                // and curves up at its ends.
                var smile = Shapes.Ring(m, m + r * 0.1f, r * 0.45f, size * 0.035f).Intersect(Shapes.Box(m - r, m + r * 0.3f, r * 2, r));
                c.Fill(smile, ink);
                c.Fill(Shapes.Heart(size * 0.84f, size * 0.16f, size * 0.07f), Hex("#ff5a7a"));
                break;
            case "notgood":
                Eyes();
                // Here the ring's centre lies at 0.8 r and the box ends at 0.7 r, so the top arc
                // is kept and the mouth turns down.
                var frown = Shapes.Ring(m, m + r * 0.8f, r * 0.4f, size * 0.035f).Intersect(Shapes.Box(m - r, m + r * 0.2f, r * 2, r * 0.5f));
                c.Fill(frown, ink);
                c.Fill(Shapes.Drop(size * 0.8f, size * 0.28f, size * 0.06f), Hex("#5fb6ff"));
                break;
            case "oops":
                c.Fill(Shapes.Circle(m - ex, ey, er * 1.2f), White);
                c.Fill(Shapes.Circle(m + ex, ey, er * 1.2f), White);
                // The pupils must follow the white discs, which are 1.2 times as wide and would
                // otherwise hide them.
                Eyes();
                c.Fill(Shapes.Ellipse(m, m + r * 0.5f, r * 0.16f, r * 0.2f), ink);
                c.Fill(Shapes.Drop(size * 0.2f, size * 0.3f, size * 0.06f), Hex("#5fb6ff"));
                break;
            case "tada":
                Line(m - ex - er, ey + er * 0.5f, m - ex, ey - er * 0.6f, size * 0.022f);
                Line(m - ex, ey - er * 0.6f, m - ex + er, ey + er * 0.5f, size * 0.022f);
                Line(m + ex - er, ey + er * 0.5f, m + ex, ey - er * 0.6f, size * 0.022f);
                Line(m + ex, ey - er * 0.6f, m + ex + er, ey + er * 0.5f, size * 0.022f);
                var grin = Shapes.Ring(m, m + r * 0.1f, r * 0.45f, size * 0.04f).Intersect(Shapes.Box(m - r, m + r * 0.3f, r * 2, r));
                c.Fill(grin, ink);
                c.Fill(Shapes.Star(size * 0.14f, size * 0.16f, size * 0.08f, size * 0.035f, 5), Gold);
                c.Fill(Shapes.Star(size * 0.86f, size * 0.14f, size * 0.07f, size * 0.03f, 5), Hex("#ff7ab0"));
                c.Fill(Shapes.Star(size * 0.88f, size * 0.82f, size * 0.05f, size * 0.02f, 5), Hex("#6fd8ff"));
                break;
        }
        c.Gloss(face, 0.2f);
        return c;
    }

    /// <summary>The ring around an effect icon, coloured by whom the effect addresses.</summary>
    public static ArtCanvas Frame(string target, int size = 112)
    {
        var c = new ArtCanvas(size, size);
        var colour = Icons.EffectIconArt.TargetColour(target);
        float m = size / 2f;
        var ring = Shapes.Ring(m, m, size * 0.43f, size * 0.09f);
        ArtStyle.Emboss(c, ring, colour, size * 0.02f, size * 0.02f);
        // The four studs sit at quarter turns on the same 0.43 radius as the ring, so a change to
        // one radius has to be made to both.
        for (int i = 0; i < 4; i++)
        {
            var p = Shapes.OnCircle(m, m, size * 0.43f, i * MathF.Tau / 4);
            ArtStyle.Inlay(c, Shapes.Regular(p.X, p.Y, size * 0.045f, 4), Gold, size * 0.01f);
        }
        return c;
    }

    public static ArtCanvas Glow(int size = 112)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f;
        // Only the glow is painted, with no fill of the ring itself, which leaves a soft halo and
        // no hard edge.
        c.Glow(Shapes.Ring(m, m, size * 0.4f, size * 0.06f), size * 0.09f, Alpha(Lighten(Gold, 0.4f), 0.9f));
        return c;
    }

    public static ArtCanvas Black(int size = 112)
    {
        var c = new ArtCanvas(size, size);
        // The disc is partly transparent, so an icon beneath it is dimmed and not hidden; the
        // corners outside it stay unpainted.
        c.Fill(Shapes.Circle(size / 2f, size / 2f, size * 0.4f), Alpha(Ink, 0.55f));
        return c;
    }
}
