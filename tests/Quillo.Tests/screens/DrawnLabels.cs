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

    /// <summary>
    /// What a player would see wrong in a panel as drawn: two labels covering each other, a label whose
    /// text does not fit its box, a label outside the panel it sits on (the nearest visible picture
    /// under it, or the popup's panel), and anything cut by the screen's edge.
    /// </summary>
    public static List<string> LayoutDefects(Component root, float tolerance = 2)
    {
        var defects = Overlapping(root, tolerance).Select(p => $"{p.A} covers {p.B}").ToList();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        foreach (var label in Under(root))
        {
            if (Overflow(label.Text) is { } overflow) defects.Add($"{label} does not fit its box: {overflow}");
            if (Backing(label.Text, root) is { } back && !Inside(label.Screen, ScreenRect(back.rectTransform), tolerance))
                defects.Add($"{label} leaves {back.name} at {Describe(ScreenRect(back.rectTransform))}");
        }
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.isActiveAndEnabled || graphic.color.A <= 0.01f || Faded(graphic)) continue;
            if (graphic is Text text && (text.text.Trim().Length == 0 || Drawn(text) is null)) continue;
            var at = graphic is Text t2 ? Drawn(t2)!.Value : ScreenRect(graphic.rectTransform);
            // A picture as wide or as tall as the screen is scenery (a backdrop, a glow), meant to run off it.
            if (at.Width <= 0 || at.Height <= 0 || at.Width >= screen.Width - 1 || at.Height >= screen.Height - 1) continue;
            if (!Inside(at, screen, tolerance) && Overlap(at, screen) > 0)
                defects.Add($"{graphic.name} at {Describe(at)} is cut by the screen's edge");
        }
        return defects;
    }

    public static void AssertLaidOut(Component root, string panel)
    {
        Assert.Contains(root.GetComponentsInChildren<Graphic>(), g => g.isActiveAndEnabled && g.color.A > 0.01f && !Faded(g));
        var defects = LayoutDefects(root);
        Assert.True(defects.Count == 0, $"{panel} at {Screen.width}x{Screen.height}: " + string.Join("; ", defects));
    }

    // The text laid out at its drawn size against its box: lines past the bottom, or a word wider than the box.
    private static string? Overflow(Text text)
    {
        var box = text.rectTransform.rect.Size;
        var size = text.EffectiveFontSize(box);
        var bold = text.fontStyle == FontStyle.Bold;
        var layout = TextLayout.Layout(text.text, text.richText, size, box, text.alignment, text.wrap, bold: bold);
        if (layout.LineCount * layout.LineHeight > box.Y + 1.5f) return $"{layout.LineCount} lines of {layout.LineHeight:0} in {box.Y:0} high";
        var plain = text.richText ? RichText.Strip(text.text) : text.text;
        foreach (var word in plain.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var w = TextLayout.Measure(word, false, size, 0, bold: bold).X;
            if (w > box.X + 1.5f) return $"'{word}' is {w:0} wide in {box.X:0}";
        }
        if (!text.wrap && TextLayout.Measure(plain, false, size, 0, bold: bold).X > box.X + 1.5f) return $"one line wider than {box.X:0}";
        return null;
    }

    // The picture a label is drawn on: the nearest visible image above it in the tree, up to the panel's root.
    private static Image? Backing(Text text, Component root)
    {
        for (var t = text.transform.parent; t != null && t != root.transform.parent; t = t.parent)
        {
            if (t.GetComponent<Image>() is { } image && image.isActiveAndEnabled && image.color.A > 0.01f && !Covers(ScreenRect(image.rectTransform), new Rect(0, 0, Screen.width, Screen.height)))
                return image;
            if (t.Find("Panel") is { } panel && panel.GetComponent<Image>() is { } back && back.isActiveAndEnabled)
                return back;
        }
        return null;
    }

    private static bool Inside(Rect a, Rect b, float tolerance) =>
        a.XMin >= b.XMin - tolerance && a.XMax <= b.XMax + tolerance && a.YMin >= b.YMin - tolerance && a.YMax <= b.YMax + tolerance;

    private static bool Covers(Rect a, Rect b) => a.XMin <= b.XMin + 1 && a.XMax >= b.XMax - 1 && a.YMin <= b.YMin + 1 && a.YMax >= b.YMax - 1;

    private static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin)) * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin));

    private static string Describe(Rect r) => $"{r.XMin:0},{r.YMin:0} {r.Width:0}x{r.Height:0}";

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
