/*
 * Draws the fixed pictures of the battle screen in code and hands them out by short name. Get
 * looks in a shared cache and, on a miss, has Render pick the drawing method and turns its canvas
 * into a sprite. The drawing methods work in fixed pixel coordinates with y growing downwards, so
 * resizing a canvas means moving its shapes too. Later calls paint over earlier ones, which is why
 * shadows and glows come before fills, and outlines and details after.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Battle;

/// <summary>
/// The battle's own pictures: the arena, the number card, the face-down spell card, the score pips,
/// the strike swords, the fireball, blood and the landing burst. Each is drawn once per run and kept.
/// </summary>
public static class BattleArt
{
    /// <summary>
    /// This list and the switch in Render are separate and kept in step by hand: a new picture
    /// needs an entry in both, spelled alike.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "arena", "number-card", "card-back", "pip-empty", "pip-me", "pip-opponent", "pip-limit",
        "strike-normal", "strike-crit", "fireball", "blood", "burst", "drop-area", "stand", "bust", "crit",
        "icon-pause", "icon-chat", "score-badge", "result-win", "result-lose",
    };

    /// <summary>
    /// If Render throws for an unknown name, nothing is stored, so a later request for that name
    /// throws again. Threads racing on one name may draw it twice, but a single sprite is kept and
    /// returned.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The sprite of a battle picture; 100 pixels make one world unit.</summary>
    public static Sprite Get(string name) => Cache.GetOrAdd(name, n => Sprite.FromImage(Render(n).ToPixelImage(), "battle:" + n));

    /// <summary>
    /// Draws anew on each call and bypasses the cache. Names match exactly, case included. Several
    /// names share one method and differ only in its colour or flag arguments.
    /// </summary>
    public static ArtCanvas Render(string name) => name switch
    {
        "arena" => Arena(),
        "number-card" => NumberCard(),
        "card-back" => CardBack(),
        "pip-empty" => Pip(Hex("#3a3060"), false),
        "pip-me" => Pip(Hex("#4fd06a"), true),
        "pip-opponent" => Pip(Hex("#ffc93c"), true),
        "pip-limit" => Pip(Hex("#6b2030"), false),
        "strike-normal" => Sword(Steel, false),
        "strike-crit" => Sword(Hex("#ffb62e"), true),
        "fireball" => Fireball(),
        "blood" => Blood(),
        "burst" => Burst(),
        "drop-area" => DropArea(),
        "stand" => StandShield(),
        "bust" => Badge(Red, "X"),
        "crit" => Badge(Gold, "!"),
        "icon-pause" => PauseIcon(),
        "icon-chat" => ChatIcon(),
        "score-badge" => ScoreBadge(),
        "result-win" => ResultEmblem(true),
        "result-lose" => ResultEmblem(false),
        _ => throw new ArgumentException($"no battle picture named '{name}'", nameof(name)),
    };

    /// <summary>
    /// Paints from back to front: sky, field, grass, platforms, torches. The field's gradient ends
    /// fully transparent, so it melts into the background and shows no rim.
    /// </summary>
    private static ArtCanvas Arena()
    {
        const int w = 720, h = 1280;
        var c = new ArtCanvas(w, h);
        c.Fill(Shapes.Box(0, 0, w, h), Paint.Vertical(0, h, Hex("#1c1440"), Hex("#120c26")));
        // Two stone platforms, the opponent's far (top) and the player's near (bottom), on a grassy field.
        c.Fill(Shapes.Ellipse(w / 2f, h * 0.52f, w * 0.62f, h * 0.30f), Paint.Radial(new Vector2(w / 2f, h * 0.5f), w * 0.62f,
            (0, Hex("#3e6b3a")), (0.7f, Hex("#2c4d2e")), (1, Alpha(Hex("#1a2e1f"), 0))));
        // Each blade takes its place and length from a seed made of its own index, with a
        // different second argument for x, y and length so the three values don't move together. A
        // Unit value of 0.5 for y gives 358.4 + 320 = 678.4.
        for (int i = 0; i < 140; i++)
        {
            uint s = ArtSeed.Of("grass" + i);
            float x = ArtSeed.Unit(s, 1) * w, y = h * 0.28f + ArtSeed.Unit(s, 2) * h * 0.5f;
            c.Fill(Shapes.Capsule(x, y, x + 2, y - 7 - ArtSeed.Unit(s, 3) * 6, 1.2f), Alpha(Hex("#6fa75a"), 0.35f));
        }
        // Each platform lies just behind its titan's anchor (100 pixels a unit, the picture centred on the origin).
        static float Platform(Vector3 anchor) => h / 2f - anchor.Y * 100 - 18;
        // The far platform is painted first, so the near one would cover it where they meet. Both
        // heights come from the titans' anchors in MapScene, so moving an anchor moves its
        // platform: an anchor y of 2 would give 640 - 200 - 18 = 422.
        foreach (var (y, tint) in new[] { (Platform(MapScene.EnemyTitan), Hex("#6a5f8a")), (Platform(MapScene.UserTitan), Hex("#7d6f9e")) })
        {
            var top = Shapes.Ellipse(w / 2f, y, 250, 62);
            c.Shadow(top, new Vector2(0, 14), 12, Alpha(Ink, 0.55f));
            // A darker copy 16 pixels lower, painted before the top, shows below it as the slab's
            // thickness.
            c.Fill(Shapes.Ellipse(w / 2f, y + 16, 250, 62), Darken(tint, 0.45f));
            c.Fill(top, Paint.Vertical(y - 62, y + 62, Lighten(tint, 0.2f), tint));
            c.Stroke(Shapes.Ellipse(w / 2f, y, 205, 46), 3, Alpha(Gold, 0.35f));
            c.Stroke(top, 3, Alpha(Ink, 0.6f));
        }
        // Torches on the field's edge.
        foreach (var (x, y) in new[] { (70f, h * 0.45f), (w - 70f, h * 0.45f), (90f, h * 0.62f), (w - 90f, h * 0.62f) })
        {
            c.Fill(Shapes.Box(x - 5, y - 10, 10, 54, 3), WoodDark);
            // The glow goes under the flame, so the flame's own colours stay clear.
            c.Glow(Shapes.Flame(x, y - 22, 18), 26, Alpha(Orange, 0.5f));
            c.Fill(Shapes.Flame(x, y - 22, 18), Paint.Radial(new Vector2(x, y - 18), 22, (0, White), (0.4f, Hex("#ffe14a")), (1, Orange)));
        }
        return c;
    }

    /// <summary>
    /// The body leaves 6 pixels free on each side for the shadow and half of the gold stroke. The
    /// two stars lie 76 pixels above and below the middle at y 112, leaving the centre clear.
    /// </summary>
    private static ArtCanvas NumberCard()
    {
        var c = new ArtCanvas(160, 224);
        var body = Shapes.Box(6, 6, 148, 212, 18);
        c.Shadow(body, new Vector2(0, 5), 6, Alpha(Ink, 0.6f));
        c.Fill(body, Paint.Vertical(6, 218, Hex("#fff6df"), Hex("#f0d9a8")));
        c.Stroke(body, 6, Gold);
        c.Stroke(Shapes.Box(18, 18, 124, 188, 10), 2, Alpha(GoldDeep, 0.7f));
        c.Fill(Shapes.Star(80, 36, 10, 4, 4), Alpha(GoldDeep, 0.8f));
        c.Fill(Shapes.Star(80, 188, 10, 4, 4), Alpha(GoldDeep, 0.8f));
        return c;
    }

    /// <summary>
    /// The emblem sits at the canvas middle (60, 84). The dark shape of radius 12 over the gold one
    /// of radius 24 turns it into a hollow frame.
    /// </summary>
    private static ArtCanvas CardBack()
    {
        var c = new ArtCanvas(120, 168);
        var body = Shapes.Box(4, 4, 112, 160, 14);
        c.Fill(body, Paint.Vertical(4, 164, Hex("#5b3fa8"), Hex("#2f1f66")));
        c.Stroke(body, 5, Gold);
        c.Stroke(Shapes.Box(16, 16, 88, 136, 8), 2, Alpha(Gold, 0.6f));
        c.Glow(Shapes.Regular(60, 84, 24, 4, MathF.PI / 4), 14, Alpha(Hex("#9f7fff"), 0.6f));
        c.Fill(Shapes.Regular(60, 84, 24, 4, MathF.PI / 4), Gold);
        c.Fill(Shapes.Regular(60, 84, 12, 4, MathF.PI / 4), Hex("#2f1f66"));
        return c;
    }

    /// <summary>
    /// A lit pip gets a glow behind, a stronger highlight (0.45 against 0.1) and a gloss on top; an
    /// unlit one keeps just the flat gem, so the two differ in more than colour.
    /// </summary>
    private static ArtCanvas Pip(Vector4 colour, bool lit)
    {
        var c = new ArtCanvas(40, 52);
        var gem = Shapes.Regular(20, 26, 17, 6, MathF.PI / 6);
        if (lit) c.Glow(gem, 6, Alpha(colour, 0.7f));
        c.Fill(gem, Paint.Vertical(8, 44, Lighten(colour, lit ? 0.45f : 0.1f), Darken(colour, 0.25f)));
        c.Stroke(gem, 2.5f, Alpha(Ink, 0.8f));
        if (lit) c.Gloss(gem, 0.5f);
        return c;
    }

    /// <summary>
    /// The parts overlap so that no gap shows: the blade ends at y 64 under a guard spanning 62 to
    /// 69, the grip starts at 68 and ends at 84, and the pommel reaches up to 81. The crit flag
    /// changes the glow, disc, rim and guard, while the blade's colour comes in separately.
    /// </summary>
    private static ArtCanvas Sword(Vector4 blade, bool crit)
    {
        var c = new ArtCanvas(100, 100);
        if (crit) c.Glow(Shapes.Circle(50, 50, 34), 14, Alpha(Orange, 0.6f));
        c.Fill(Shapes.Circle(50, 50, 40), Alpha(crit ? Hex("#6b1a12") : Ink, 0.85f));
        c.Stroke(Shapes.Circle(50, 50, 40), 4, crit ? Gold : Steel);
        var bladeShape = Shapes.Polygon(new Vector2(50, 14), new Vector2(58, 26), new Vector2(56, 64), new Vector2(44, 64), new Vector2(42, 26));
        c.Fill(bladeShape, Paint.Linear(new Vector2(42, 0), new Vector2(58, 0), Lighten(blade, 0.5f), blade));
        c.Fill(Shapes.Box(34, 62, 32, 7, 3), crit ? Gold : GoldDeep);
        c.Fill(Shapes.Box(46, 68, 8, 16, 2), WoodDark);
        c.Fill(Shapes.Circle(50, 86, 5), Gold);
        return c;
    }

    private static ArtCanvas Fireball()
    {
        var c = new ArtCanvas(128, 128);
        c.Glow(Shapes.Circle(64, 64, 34), 28, Alpha(Orange, 0.6f));
        // The gradient is centred at y 78, eight pixels below the flame's own centre, so the white
        // heat sits low and the tip turns red.
        c.Fill(Shapes.Flame(64, 70, 52), Paint.Radial(new Vector2(64, 78), 56, (0, White), (0.3f, Hex("#ffe14a")), (0.7f, Orange), (1, Alpha(Red, 0.7f))));
        return c;
    }

    private static ArtCanvas Blood()
    {
        var c = new ArtCanvas(128, 128);
        for (int i = 0; i < 9; i++)
        {
            // The distance from the centre cycles through 16, 26 and 36 while the angle advances
            // 0.7 radians, so the nine drops end at 5.6, just short of a full turn. The drop for i
            // = 4 lies 26 out at 2.8 radians with size 10.
            var p = Shapes.OnCircle(64, 64, 16 + 10 * (i % 3), i * 0.7f);
            c.Fill(Shapes.Drop(p.X, p.Y, 10 + (i % 4) * 3), Alpha(Hex("#b0142a"), 0.9f));
        }
        return c;
    }

    private static ArtCanvas Burst()
    {
        var c = new ArtCanvas(128, 128);
        // The gradient reaches full transparency at radius 60, the same as the star's points, so
        // the tips fade out.
        c.Fill(Shapes.Star(64, 64, 60, 22, 12), Paint.Radial(new Vector2(64, 64), 60, (0, White), (0.5f, Alpha(Gold, 0.9f)), (1, Alpha(Gold, 0))));
        return c;
    }

    private static ArtCanvas DropArea()
    {
        var c = new ArtCanvas(256, 256);
        // The faint fill lets the scene behind show through, and the much stronger stroke marks
        // the edge.
        c.Fill(Shapes.Box(8, 8, 240, 240, 40), Alpha(Hex("#7fd8ff"), 0.18f));
        c.Stroke(Shapes.Box(8, 8, 240, 240, 40), 6, Alpha(Hex("#bfeaff"), 0.8f));
        return c;
    }

    private static ArtCanvas StandShield()
    {
        var c = new ArtCanvas(96, 96);
        c.Glow(Shapes.Shield(48, 48, 34), 10, Alpha(Hex("#7fd8ff"), 0.6f));
        c.Fill(Shapes.Shield(48, 48, 34), Paint.Vertical(14, 84, Hex("#9fd0ff"), Hex("#3d6fc8")));
        c.Stroke(Shapes.Shield(48, 48, 34), 4, White);
        return c;
    }

    /// <summary>
    /// Only "X" is compared: it gives two crossed bars, and whatever else is passed gives the
    /// exclamation mark, so a third glyph needs its own branch.
    /// </summary>
    private static ArtCanvas Badge(Vector4 colour, string glyph)
    {
        var c = new ArtCanvas(64, 64);
        c.Fill(Shapes.Circle(32, 32, 28), colour);
        c.Stroke(Shapes.Circle(32, 32, 28), 4, White);
        if (glyph == "X")
        {
            c.Fill(Shapes.Capsule(20, 20, 44, 44, 5), White);
            c.Fill(Shapes.Capsule(44, 20, 20, 44, 5), White);
        }
        else
        {
            c.Fill(Shapes.Capsule(32, 16, 32, 36, 5), Ink);
            c.Fill(Shapes.Circle(32, 47, 5), Ink);
        }
        return c;
    }

    private static ArtCanvas PauseIcon()
    {
        var c = new ArtCanvas(64, 64);
        // These are left edges: the bars span 17 to 28 and 37 to 48, with a gap of 9 between them.
        foreach (var x in new[] { 17f, 37f })
        {
            var bar = Shapes.Box(x, 14, 11, 36, 4);
            c.Shadow(bar, new Vector2(0, 2), 2, Alpha(Ink, 0.5f));
            c.Fill(bar, Paint.Vertical(14, 50, White, Hex("#e3dcf5")));
            c.Stroke(bar, 2, Alpha(Ink, 0.45f));
        }
        return c;
    }

    private static ArtCanvas ChatIcon()
    {
        var c = new ArtCanvas(64, 64);
        var bubble = Shapes.Ellipse(32, 29, 24, 18);
        var tail = Shapes.Polygon(new Vector2(17, 40), new Vector2(29, 44), new Vector2(13, 55));
        c.Shadow(bubble, new Vector2(0, 2), 2, Alpha(Ink, 0.5f));
        // The tail is filled before the bubble, so the bubble's fill and outline cover the place
        // where they join.
        c.Fill(tail, White);
        c.Fill(bubble, Paint.Vertical(11, 47, White, Hex("#dfe9ff")));
        c.Stroke(bubble, 2, Alpha(Ink, 0.35f));
        foreach (var x in new[] { 21f, 32f, 43f }) c.Fill(Shapes.Circle(x, 29, 4), Hex("#2d5fc4"));
        return c;
    }

    // The score's slot on a dashboard: a framed medallion that reads as a place for a number even while it is empty.
    private static ArtCanvas ScoreBadge()
    {
        var c = new ArtCanvas(96, 96);
        var disc = Shapes.Circle(48, 48, 42);
        c.Shadow(disc, new Vector2(0, 3), 4, Alpha(Ink, 0.6f));
        c.Fill(disc, Paint.Radial(new Vector2(48, 40), 46, (0, Hex("#3b2f6e")), (1, Hex("#1a1238"))));
        c.Stroke(disc, 5, Paint.Vertical(6, 90, Gold, GoldDeep));
        c.Stroke(Shapes.Circle(48, 48, 33), 2, Alpha(Gold, 0.35f));
        // The studs use the disc's own radius of 42, which puts them on the middle of the gold rim
        // at quarter turns.
        foreach (var a in new[] { 0f, MathF.PI / 2, MathF.PI, 3 * MathF.PI / 2 })
        {
            var p = Shapes.OnCircle(48, 48, 42, a);
            c.Fill(Shapes.Regular(p.X, p.Y, 5, 4), Gold);
        }
        return c;
    }

    // The match result's emblem: a crowned golden shield for the winner, a cracked grey one for the loser.
    private static ArtCanvas ResultEmblem(bool won)
    {
        var c = new ArtCanvas(220, 220);
        var shield = Shapes.Shield(110, 124, 78);
        // Both results share the shield, shadow, outline and inner shade; the glow belongs to the
        // win alone and must come first to stay behind the shield.
        if (won) c.Glow(shield, 18, Alpha(Gold, 0.55f));
        c.Shadow(shield, new Vector2(0, 6), 8, Alpha(Ink, 0.55f));
        c.Fill(shield, won ? Paint.Vertical(40, 200, Hex("#ffe27a"), Hex("#d08a1e")) : Paint.Vertical(40, 200, Hex("#9a98a8"), Hex("#4e4b5e")));
        c.Stroke(shield, 6, won ? Hex("#fff3c0") : Hex("#2c2a38"));
        c.InnerShade(shield, 10, Alpha(Ink, 0.25f));
        if (won)
        {
            c.Fill(Shapes.Star(110, 126, 40, 17, 5), Paint.Vertical(86, 166, White, Hex("#ffe9a6")));
            c.Stroke(Shapes.Star(110, 126, 40, 17, 5), 3, Alpha(GoldDeep, 0.9f));
            var crown = Shapes.Polygon(new Vector2(70, 52), new Vector2(70, 18), new Vector2(90, 36), new Vector2(110, 10),
                new Vector2(130, 36), new Vector2(150, 18), new Vector2(150, 52));
            // The crown comes after the shield and covers its top where they meet. Its base is at
            // y 52, with the middle point highest at 10 and the outer two at 18.
            c.Fill(crown, Paint.Vertical(10, 52, Hex("#fff0a0"), Gold));
            c.Stroke(crown, 3, GoldDeep);
            c.Gloss(shield, 0.3f);
        }
        else
        {
            // The crack runs from the top edge to the point.
            var crack = Shapes.Polygon(new Vector2(104, 52), new Vector2(120, 52), new Vector2(104, 100), new Vector2(124, 130),
                new Vector2(106, 190), new Vector2(100, 188), new Vector2(112, 132), new Vector2(92, 100));
            // The outline runs down one side of the crack and back up the other, so it must stay
            // narrow: 16 pixels wide at the top, 12 at y 100 and about 6 at the bottom.
            c.Fill(crack, Hex("#1e1c28"));
        }
        return c;
    }
}
