using System.Numerics;

namespace Engine;

/// <summary>
/// The frame's drawing, built by the engine and drawn by a backend. Commands are sorted by
/// sorting layer, then order within the layer, then the order they were added (sibling order).
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(1024);
    private readonly Stack<Rect> _clips = new();
    private int _layer, _order;
    private bool _sorted = true;

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public int Count => _commands.Count;
    public Vector2 ScreenSize { get; set; }
    /// <summary>The colour to clear to; null leaves the host's own clear colour.</summary>
    public Color? Background { get; set; }

    public void Clear()
    {
        _commands.Clear();
        _clips.Clear();
        Background = null;
        _layer = _order = 0;
        _sorted = true;
    }

    /// <summary>Commands added from now on sort under this layer and order.</summary>
    public void SetSortKey(int layer, int order)
    {
        _layer = layer;
        _order = order;
    }

    public (int Layer, int Order) SortKey => (_layer, _order);

    /// <summary>Clips what follows to <paramref name="rect"/> (intersected with any enclosing clip).</summary>
    public void PushClip(Rect rect)
    {
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    /// <summary>True while the clip in force has no area: nothing added now can show.</summary>
    public bool ClippedAway => _clips.Count > 0 && IsEmpty(_clips.Peek());

    private static bool IsEmpty(Rect r) => r.Width <= 0 || r.Height <= 0;

    public void Add(DrawCommand cmd)
    {
        cmd.Layer = _layer;
        cmd.Order = _order;
        cmd.Sequence = _commands.Count;
        cmd.Clip = CurrentClip;
        if (cmd.Clip is { } c && (IsEmpty(c) || !c.Overlaps(Bounds(cmd)))) return; // wholly clipped away
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Layer > _layer || (last.Layer == _layer && last.Order > _order)) _sorted = false;
        }
        _commands.Add(cmd);
    }

    private static Rect Bounds(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Line) return Rect.FromMinMax(Vector2.Min(c.P0, c.P1) - new Vector2(c.Thickness), Vector2.Max(c.P0, c.P1) + new Vector2(c.Thickness));
        if (c.Rotation == 0) return c.Rect;
        float r = c.Rect.Size.Length() + Vector2.Distance(c.Pivot, c.Rect.Center);
        return new Rect(c.Pivot.X - r, c.Pivot.Y - r, 2 * r, 2 * r);
    }

    public void FillRect(Rect r, Color color, float rotation = 0, Vector2 pivot = default) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = color, Rotation = rotation, Pivot = rotation == 0 ? r.Min : pivot });

    public void FillRoundedRect(Rect r, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Rect = r, Radius = radius, Color = color, Pivot = r.Min });

    public void StrokeRect(Rect r, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RectOutline, Rect = r, Thickness = thickness, Color = color, Pivot = r.Min });

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, P0 = a, P1 = b, Thickness = thickness, Color = color });

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Rect = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), Radius = radius, P0 = centre, Color = color });

    /// <summary>A pie slice; angles in degrees, 0 = up, clockwise.</summary>
    public void FillSector(Vector2 centre, float radius, float startAngle, float sweep, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Sector, Rect = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), Radius = radius, P0 = centre, StartAngle = startAngle, Sweep = sweep, Color = color });

    /// <summary>Draws a sprite (or part of its texture when <paramref name="source"/> is given) into a box.</summary>
    public void DrawSprite(Sprite sprite, Rect dest, Color tint, float rotation = 0, Vector2 pivot = default, Rect? source = null) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, Texture = sprite.Texture, Source = source ?? sprite.Rect, Rect = dest, Color = tint,
            Rotation = rotation, Pivot = rotation == 0 ? dest.Min : pivot,
        });

    /// <summary>Draws a sprite stretched by its nine-slice borders; <paramref name="borderScale"/> scales the borders on screen.</summary>
    public void DrawSliced(Sprite sprite, Rect dest, Color tint, float borderScale = 1f, float rotation = 0, Vector2 pivot = default) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.SlicedSprite, Texture = sprite.Texture, Source = sprite.Rect, Border = sprite.Border, BorderScale = borderScale,
            Rect = dest, Color = tint, Rotation = rotation, Pivot = rotation == 0 ? dest.Min : pivot,
        });

    /// <summary>
    /// One run of text, top-left at <paramref name="position"/>; its box is as wide as the text measures,
    /// or <paramref name="width"/> when the caller measured it already (a laid-out run's <see cref="PlacedRun.TextWidth"/>).
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold = false, Color outline = default, float outlineWidth = 0, float rotation = 0, Vector2 pivot = default, float? width = null) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, Rect = new Rect(position.X, position.Y, width ?? Fonts.Metrics.MeasureWidth(text, fontSize), Fonts.Metrics.LineHeight(fontSize)),
            FontSize = fontSize, Color = color, Bold = bold, OutlineColor = outline, OutlineWidth = outlineWidth,
            Rotation = rotation, Pivot = rotation == 0 ? position : pivot,
        });

    /// <summary>Lays out (rich) text in a box and adds one command per run.</summary>
    public TextLayoutResult TextBox(string text, Rect box, float fontSize, Color color, TextAlignment align, bool wrap = true, bool rich = true, Color outline = default, float outlineWidth = 0)
    {
        var layout = TextLayout.Layout(text, rich, fontSize, box.Size, align, wrap);
        foreach (var run in layout.Runs)
        {
            var c = run.Color is { } rc ? rc with { A = rc.A * color.A } : color;
            DrawText(run.Text, box.Min + run.Offset, fontSize, c, run.Bold, outline, outlineWidth, width: run.TextWidth);
        }
        return layout;
    }

    /// <summary>Sorts by layer, order, then insertion; stable.</summary>
    public void Sort()
    {
        if (_sorted) return;
        _commands.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
        _sorted = true;
    }
}
