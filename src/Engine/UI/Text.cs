using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text label: (rich) text in the engine font, aligned and wrapped in its rectangle, with an
/// optional outline. With <see cref="bestFit"/> the size shrinks (down to <see cref="minFontSize"/>) until the text fits.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = "";
    public float fontSize = 28f;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool richText = true;
    public bool wrap = true;
    public FontStyle fontStyle = FontStyle.Normal;
    public Color outlineColor = Color.Black;
    public float outlineWidth;
    public bool bestFit;
    public float minFontSize = 10f;
    [NonSerialized] private TextLayoutResult? _layout;
    [NonSerialized] private (string Text, float Size, Vector2 Box, TextAlignment Align, bool Wrap, bool Rich, IFontMetrics Metrics, bool Bold) _layoutKey;
    // The best-fit size, kept while nothing it was measured with changes: measuring runs every frame otherwise.
    [NonSerialized] private float _fitSize = -1;
    [NonSerialized] private (string Text, float Size, float Min, Vector2 Box, bool Wrap, bool Rich, IFontMetrics Metrics, bool Bold) _fitKey;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    private bool isBold => fontStyle == FontStyle.Bold;

    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;

    /// <summary>Width of the text on one line (no wrapping).</summary>
    public float preferredWidth => Measure(fontSize, 0).X;

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var w = rectTransform.rect.Width;
            return Measure(fontSize, wrap ? w : 0).Y;
        }
    }

    // The last two measurements (layout asks for the width and the height every frame), kept while
    // the text, its size, the wrap width and the font stay the same.
    [NonSerialized] private (string Text, bool Rich, float Size, float Wrap, IFontMetrics Metrics, bool Bold, Vector2 Result)? _measured0, _measured1;

    private Vector2 Measure(float size, float wrapWidth)
    {
        var metrics = Fonts.Metrics;
        if (_measured0 is { } a && Same(a)) return a.Result;
        if (_measured1 is { } b && Same(b)) return b.Result;
        var result = TextLayout.Measure(_text, richText, size, wrapWidth, bold: isBold);
        _measured1 = _measured0;
        _measured0 = (_text, richText, size, wrapWidth, metrics, isBold, result);
        return result;

        bool Same((string Text, bool Rich, float Size, float Wrap, IFontMetrics Metrics, bool Bold, Vector2 Result) m) =>
            ReferenceEquals(m.Text, _text) && m.Rich == richText && m.Size == size && m.Wrap == wrapWidth && ReferenceEquals(m.Metrics, metrics) && m.Bold == isBold;
    }

    /// <summary>The font size used for drawing (smaller than <see cref="fontSize"/> when best fit shrinks it).</summary>
    public float EffectiveFontSize(Vector2 box)
    {
        if (!bestFit) return fontSize;
        var key = (_text, fontSize, minFontSize, box, wrap, richText, Fonts.Metrics, isBold);
        if (_fitSize >= 0 && key == _fitKey) return _fitSize;
        _fitKey = key;
        return _fitSize = FitFontSize(box);
    }

    private float FitFontSize(Vector2 box)
    {
        float size = fontSize;
        while (size > minFontSize)
        {
            var s = Measure(size, wrap ? box.X : 0);
            if (s.X <= box.X + 0.5f && s.Y <= box.Y + 0.5f) break;
            size = Math.Max(minFontSize, size - 1);
        }
        return size;
    }

    /// <summary>The laid-out text, kept while nothing that shapes it changes.</summary>
    private TextLayoutResult Layout(float size, Vector2 box)
    {
        var key = (_text, size, box, alignment, wrap, richText, Fonts.Metrics, isBold);
        if (_layout == null || key != _layoutKey)
        {
            _layout = TextLayout.Layout(_text, richText, size, box, alignment, wrap, bold: isBold);
            _layoutKey = key;
        }
        return _layout;
    }

    public override void Populate(UIDrawContext ctx)
    {
        if (_text.Length == 0) return;
        var col = FinalColor(ctx);
        if (col.A <= 0.001f) return;
        var r = rectTransform.rect;
        var q = ctx.Quad(transform, r);
        float unit = r.Width > 0 ? q.Size.X / r.Width : 1f;
        float size = EffectiveFontSize(r.Size);
        // Lay out in screen pixels so that measuring matches what is drawn.
        var layout = Layout(size * unit, q.Size);
        bool bold = fontStyle == FontStyle.Bold;
        foreach (var run in layout.Runs)
        {
            var c = run.Color is { } rc ? rc with { A = rc.A * col.A } : col;
            var pos = q.Rotation == 0 ? q.TopLeft + run.Offset : q.At(run.Offset.X / Math.Max(1e-3f, q.Size.X), run.Offset.Y / Math.Max(1e-3f, q.Size.Y));
            ctx.List.DrawText(run.Text, pos, size * unit, c, bold || run.Bold,
                outlineColor with { A = outlineColor.A * ctx.Alpha }, outlineWidth * unit, q.Rotation, pos, run.TextWidth);
        }
    }
}
