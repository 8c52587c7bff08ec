using System.Globalization;

namespace Quillo;

/// <summary>The small immediate-mode layout routines of the developer window.</summary>
public static class ImmediateLayoutEx
{
    public const float SectionGap = 10f;

    /// <summary>A bold "- label" / "+ label" switch; when open the section is drawn, then a gap. The result is the new open state.</summary>
    public static bool FoldoutHeaderGroup(ImmediateGui gui, bool open, string label, Action drawer)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(drawer);
        open = gui.Toggle(open, (open ? "- " : "+ ") + label, bold: true);
        if (open)
        {
            drawer();
            gui.Space(SectionGap);
        }
        return open;
    }

    /// <summary>As <see cref="FoldoutHeaderGroup"/> with a plain caption; the gap follows open or closed.</summary>
    public static bool FoldoutGroup(ImmediateGui gui, bool open, string label, Action drawer)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(drawer);
        open = gui.Toggle(open, (open ? "- " : "+ ") + label);
        if (open)
        {
            drawer();
        }
        gui.Space(SectionGap);
        return open;
    }

    /// <summary>A label and a text field; the typed text as an integer, or the old value when it does not parse.</summary>
    public static int IntField(ImmediateGui gui, string label, int value, float fieldWidth = 120f)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label(label, minWidth: 90);
        return ParseInt(gui.TextField(value.ToString(CultureInfo.InvariantCulture), fieldWidth), value);
    }

    public static int ParseInt(string text, int old) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : old;
}
