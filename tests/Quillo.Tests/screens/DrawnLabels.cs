using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens;

/// <summary>
/// Where the labels of a panel put their letters on the screen, laid out as the text drawing lays
/// them out (alignment, wrapping, best fit), so a test can ask whether two of them cover each other.
/// </summary>
public static class DrawnLabels
{
    public readonly record struct Label(Text Text, Rect Screen)
    {
        public override string ToString() => $"'{Text.text}' ({Text.name}) at {Screen.XMin:0},{Screen.YMin:0} {Screen.Width:0}x{Screen.Height:0}";
    }

    /// <summary>The visible, non-empty labels under <paramref name="root"/> and their drawn rectangles in screen pixels.</summary>
    public static List<Label> Under(Component root)
    {
        var labels = new List<Label>();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.isActiveAndEnabled || text.text.Trim().Length == 0 || text.color.A <= 0.01f || Faded(text)) continue;
            if (Drawn(text) is { } rect) labels.Add(new Label(text, rect));
        }
        return labels;
    }

    /// <summary>Pairs of labels whose letters overlap by more than <paramref name="tolerance"/> pixels both ways.</summary>
    public static List<(Label A, Label B)> Overlapping(Component root, float tolerance = 2)
    {
        var labels = Under(root);
        var pairs = new List<(Label, Label)>();
        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].Screen;
                var b = labels[j].Screen;
                var w = Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin);
                var h = Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin);
                if (w > tolerance && h > tolerance) pairs.Add((labels[i], labels[j]));
            }
        return pairs;
    }

    public static void AssertNoOverlap(Component root, string panel)
    {
        var pairs = Overlapping(root);
        Assert.True(pairs.Count == 0, $"{panel}: " + string.Join("; ", pairs.Select(p => $"{p.A} covers {p.B}")));
    }

    /// <summary>Where a control lies on the screen, in pixels.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromPoints([RectTransformUtility.WorldToScreenPoint(null, corners[0]), RectTransformUtility.WorldToScreenPoint(null, corners[2])]);
    }

    /// <summary>The labels under <paramref name="root"/> whose letters <paramref name="area"/> covers.</summary>
    public static List<Label> CoveredBy(Rect area, Component root) =>
        Under(root).Where(l => Math.Min(area.XMax, l.Screen.XMax) - Math.Max(area.XMin, l.Screen.XMin) > 2
            && Math.Min(area.YMax, l.Screen.YMax) - Math.Max(area.YMin, l.Screen.YMin) > 2).ToList();

    /// <summary>
    /// A popup's panel holds what its content shows (bar the title ribbon and the close button on its
    /// edge) and ends a short margin under the lowest of it, with no empty band left below.
    /// </summary>
    public static void AssertPanelFits(Transform content, string what, float margin = 60)
    {
        var panel = ScreenRect(content.Find("Panel")!.GetComponent<RectTransform>()!);
        var edge = new[] { content.Find("Panel")!, content.Find("Ribbon")!, content.Find("btnClose")! };
        var shown = content.GetComponentsInChildren<Graphic>()
            .Where(g => g.isActiveAndEnabled && g.color.A > 0.01f && !edge.Any(e => g.transform == e || g.transform.IsChildOf(e)))
            .Select(g => (g.name, at: ScreenRect(g.rectTransform))).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, g => Assert.True(g.at.XMin >= panel.XMin && g.at.XMax <= panel.XMax && g.at.YMin >= panel.YMin && g.at.YMax <= panel.YMax,
            $"{what}: {g.name} at {g.at} lies outside the panel {panel}"));
        var lowest = shown.Max(g => g.at.YMax);
        Assert.True(panel.YMax - lowest <= margin, $"{what}: {panel.YMax - lowest:0} px of empty panel under the last control");
    }

    private static bool Faded(Component text)
    {
        for (var t = text.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0.01f }) return true;
        return false;
    }

    // The union of the text's placed runs, one line high each, mapped from its box to the screen.
    private static Rect? Drawn(Text text)
    {
        var box = text.rectTransform.rect;
        if (box.Width <= 0 || box.Height <= 0) return null;
        var layout = TextLayout.Layout(text.text, text.richText, text.EffectiveFontSize(box.Size), box.Size, text.alignment, text.wrap, bold: text.fontStyle == FontStyle.Bold);
        if (layout.Runs.Count == 0) return null;
        var corners = new Vector3[4];
        text.rectTransform.GetWorldCorners(corners);
        var topLeft = RectTransformUtility.WorldToScreenPoint(null, corners[1]);
        var bottomRight = RectTransformUtility.WorldToScreenPoint(null, corners[3]);
        var scale = new Vector2((bottomRight.X - topLeft.X) / box.Width, (bottomRight.Y - topLeft.Y) / box.Height);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var run in layout.Runs)
        {
            x0 = Math.Min(x0, run.Offset.X);
            y0 = Math.Min(y0, run.Offset.Y);
            x1 = Math.Max(x1, run.Offset.X + run.Width);
            y1 = Math.Max(y1, run.Offset.Y + layout.LineHeight);
        }
        return Rect.FromPoints([topLeft + new Vector2(x0, y0) * scale, topLeft + new Vector2(x1, y1) * scale]);
    }
}
