using System.Numerics;

namespace Engine;

/// <summary>One placed piece of text: its offset from the layout box's top-left corner (y down).</summary>
public readonly record struct PlacedRun(string Text, Color? Color, bool Bold, Vector2 Offset, float Width)
{
    /// <summary>The run's text measured as one piece, the width a text command's box is given (see <see cref="DrawList.DrawText"/>).</summary>
    public float TextWidth { get; init; }
}

/// <summary>The result of laying text out in a box.</summary>
public sealed class TextLayoutResult
{
    public List<PlacedRun> Runs { get; } = new();
    public int LineCount { get; internal set; }
    public float LineHeight { get; internal set; }
    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; internal set; }
}

/// <summary>Breaks (rich) text into lines that fit a width and aligns them in a box.</summary>
public static class TextLayout
{
    private readonly record struct Piece(string Text, Color? Color, bool Bold, float Width, bool IsSpace);

    public static TextLayoutResult Layout(string text, bool rich, float fontSize, Vector2 box, TextAlignment align, bool wrap, IFontMetrics? metrics = null, bool bold = false) =>
        Layout(text, rich, fontSize, box, align, wrap, metrics ?? Fonts.Metrics, bold, forDrawing: true);

    // Measuring (layout groups, best fit) wants the size only: the runs' own widths are left unmeasured.
    private static TextLayoutResult Layout(string text, bool rich, float fontSize, Vector2 box, TextAlignment align, bool wrap, IFontMetrics metrics, bool bold, bool forDrawing)
    {
        var runs = rich ? RichText.Parse(text) : new List<TextRun> { new(text, null) };
        var lines = new List<List<Piece>> { new() };
        var lineWidths = new List<float> { 0 };
        float maxW = wrap && box.X > 0 ? box.X : float.PositiveInfinity;

        void NewLine() { lines.Add(new List<Piece>()); lineWidths.Add(0); }

        void Place(Piece p)
        {
            var line = lines[^1];
            if (p.IsSpace && line.Count == 0 && lines.Count > 1) return; // no leading space after a wrap
            if (!p.IsSpace && lineWidths[^1] + p.Width > maxW && line.Count > 0)
            {
                // Drop trailing spaces of the line being closed.
                while (line.Count > 0 && line[^1].IsSpace) { lineWidths[^1] -= line[^1].Width; line.RemoveAt(line.Count - 1); }
                NewLine();
                line = lines[^1];
            }
            if (!p.IsSpace && p.Width > maxW && line.Count == 0)
            {
                // A word longer than the line is split by characters.
                int start = 0;
                for (int n = 1; n <= p.Text.Length; n++)
                {
                    float w = metrics.MeasureWidth(p.Text.AsSpan(start, n - start), fontSize, bold || p.Bold);
                    if (w > maxW && n - start > 1)
                    {
                        var part = p.Text.Substring(start, n - 1 - start);
                        lines[^1].Add(p with { Text = part, Width = metrics.MeasureWidth(part, fontSize, bold || p.Bold) });
                        lineWidths[^1] += lines[^1][^1].Width;
                        NewLine();
                        start = n - 1;
                    }
                }
                var rest = p.Text[start..];
                lines[^1].Add(p with { Text = rest, Width = metrics.MeasureWidth(rest, fontSize, bold || p.Bold) });
                lineWidths[^1] += lines[^1][^1].Width;
                return;
            }
            line.Add(p);
            lineWidths[^1] += p.Width;
        }

        foreach (var run in runs)
        {
            int i = 0;
            var s = run.Text;
            while (i < s.Length)
            {
                if (s[i] == '\n') { NewLine(); i++; continue; }
                if (s[i] == '\r') { i++; continue; }
                int j = i;
                bool space = s[i] == ' ';
                while (j < s.Length && s[j] != '\n' && s[j] != '\r' && (s[j] == ' ') == space) j++;
                var piece = s.Substring(i, j - i);
                Place(new Piece(piece, run.Color, run.Bold, metrics.MeasureWidth(piece, fontSize, bold || run.Bold), space));
                i = j;
            }
        }

        var result = new TextLayoutResult { LineCount = lines.Count, LineHeight = metrics.LineHeight(fontSize) };
        float lh = result.LineHeight;
        float totalH = lh * lines.Count;
        float widest = lineWidths.Count == 0 ? 0 : lineWidths.Max();
        float top = align switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => (box.Y - totalH) / 2,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.Y - totalH,
            _ => 0,
        };
        for (int l = 0; l < lines.Count; l++)
        {
            float lw = lineWidths[l];
            float x = align switch
            {
                TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (box.X - lw) / 2,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.X - lw,
                _ => 0,
            };
            float y = top + l * lh;
            // Neighbouring pieces of the same colour are merged into one run.
            PlacedRun? cur = null;
            foreach (var p in lines[l])
            {
                if (cur is { } c && c.Color == p.Color && c.Bold == p.Bold)
                    cur = c with { Text = c.Text + p.Text, Width = c.Width + p.Width };
                else
                {
                    if (cur is { } done) result.Runs.Add(done);
                    cur = new PlacedRun(p.Text, p.Color, p.Bold, new Vector2(x, y), p.Width);
                }
                x += p.Width;
            }
            if (cur is { } last && last.Text.Trim().Length > 0) result.Runs.Add(last);
        }
        // Measured here, once per layout, rather than by every drawing of the laid-out text.
        for (int r = 0; forDrawing && r < result.Runs.Count; r++)
            result.Runs[r] = result.Runs[r] with { TextWidth = metrics.MeasureWidth(result.Runs[r].Text, fontSize) };
        result.Size = new Vector2(widest, totalH);
        return result;
    }

    /// <summary>Size the text wants without a width limit (or wrapped to <paramref name="maxWidth"/> when positive).</summary>
    public static Vector2 Measure(string text, bool rich, float fontSize, float maxWidth = 0, IFontMetrics? metrics = null, bool bold = false) =>
        Layout(text, rich, fontSize, new Vector2(maxWidth, 0), TextAlignment.UpperLeft, maxWidth > 0, metrics ?? Fonts.Metrics, bold, forDrawing: false).Size;
}
