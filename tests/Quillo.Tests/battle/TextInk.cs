using Engine;
using Engine.UI;

namespace Quillo.Tests.Battle;

/// <summary>Where a label's letters are drawn (not its whole box), so labels can be checked for overlaps as a player sees them.</summary>
internal static class TextInk
{
    public static Rect Of(Text text)
    {
        var rt = text.rectTransform;
        var box = rt.rect;
        var size = new System.Numerics.Vector2(box.Width, box.Height);
        var layout = TextLayout.Layout(text.text, text.richText, text.EffectiveFontSize(size), size, text.alignment, text.wrap,
            bold: text.fontStyle == FontStyle.Bold);
        var c = rt.GetWorldCorners();
        float sx = (c[2].X - c[1].X) / Math.Max(1, box.Width), sy = (c[1].Y - c[0].Y) / Math.Max(1, box.Height);
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var run in layout.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            x0 = Math.Min(x0, run.Offset.X);
            x1 = Math.Max(x1, run.Offset.X + run.Width);
            y0 = Math.Min(y0, run.Offset.Y);
            y1 = Math.Max(y1, run.Offset.Y + layout.LineHeight);
        }
        if (x0 > x1) return new Rect(c[1].X, c[1].Y, 0, 0);
        // Layout offsets run from the box's top-left corner downwards.
        return new Rect(c[1].X + x0 * sx, c[1].Y - y1 * sy, (x1 - x0) * sx, (y1 - y0) * sy);
    }

    /// <summary>Every pair of shown, non-empty labels under the root whose letters overlap, by name.</summary>
    public static List<string> Overlaps(Transform root)
    {
        var labels = root.GetComponentsInChildren<Text>(true)
            .Where(t => t.gameObject.activeInHierarchy && t.enabled && !string.IsNullOrWhiteSpace(t.text) && t.color.A > 0.05f)
            .Select(t => (t, ink: Of(t)))
            .ToList();
        var found = new List<string>();
        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
            {
                Rect a = labels[i].ink, b = labels[j].ink;
                if (a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax)
                    found.Add($"{labels[i].t.name} '{labels[i].t.text}' / {labels[j].t.name} '{labels[j].t.text}'");
            }
        return found;
    }
}
