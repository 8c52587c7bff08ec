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
    public float preferredWidth => TextLayout.Measure(_text, richText, fontSize, bold: isBold).X;

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var w = rectTransform.rect.Width;
            return TextLayout.Measure(_text, richText, fontSize, wrap ? w : 0, bold: isBold).Y;
        }
    }

    /// <summary>The font size used for drawing (smaller than <see cref="fontSize"/> when best fit shrinks it).</summary>
    public float EffectiveFontSize(Vector2 box)
    {
        if (!bestFit) return fontSize;
        float size = fontSize;
        while (size > minFontSize)
        {
            var s = TextLayout.Measure(_text, richText, size, wrap ? box.X : 0, bold: isBold);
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
                outlineColor with { A = outlineColor.A * ctx.Alpha }, outlineWidth * unit, q.Rotation, pos);
        }
    }
}
