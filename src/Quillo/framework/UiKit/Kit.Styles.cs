using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>How a label looks: its size, colour, weight, alignment and outline. Screens pick one of the named looks and vary it with <c>with</c>.</summary>
public sealed record TextStyle(float Size, Color Colour, bool Bold = false, TextAlignment Align = TextAlignment.MiddleCenter, float Outline = 0, bool BestFit = false)
{
    /// <summary>Dark ink on a light panel.</summary>
    public static readonly TextStyle Body = new(26, Kit.Ink);

    /// <summary>A bold dark heading on a light panel.</summary>
    public static readonly TextStyle Heading = new(30, Kit.Ink, Bold: true);

    /// <summary>Light outlined letters on dark plates and buttons.</summary>
    public static readonly TextStyle Caption = new(28, Kit.TextLight, Bold: true, Outline: 2);

    /// <summary>A gold outlined value (counts, prices, timers).</summary>
    public static readonly TextStyle Value = Caption with { Colour = Kit.Gold };

    /// <summary>The title on a popup's ribbon.</summary>
    public static readonly TextStyle Title = Caption with { Size = 36 };

    public TextStyle Sized(float size) => this with { Size = size };

    /// <summary>Puts this look on a label.</summary>
    public void Apply(Text label)
    {
        label.fontSize = Size;
        label.color = Colour;
        label.alignment = Align;
        label.fontStyle = Bold ? FontStyle.Bold : FontStyle.Normal;
        label.bestFit = BestFit;
        if (Outline > 0)
        {
            label.outlineColor = Kit.Ink;
            label.outlineWidth = Outline;
        }
    }
}

/// <summary>How a pill button looks: the art's colour, its size and its caption's size.</summary>
public sealed record ButtonStyle(string Colour, Vector2 Size, float FontSize = 30)
{
    /// <summary>The one action a popup is for (OK, Buy, Open).</summary>
    public static readonly ButtonStyle Primary = new("green", new Vector2(240, 96), 36);

    /// <summary>A full-width row of a list of choices.</summary>
    public static readonly ButtonStyle Wide = new("blue", new Vector2(460, 84));

    /// <summary>The round close cross on a panel's corner.</summary>
    public static readonly ButtonStyle Close = new("red", new Vector2(72, 72));

    /// <summary>The same look, as wide as a longer caption needs.</summary>
    public ButtonStyle Widened(float width) => this with { Size = Size with { X = width } };

    public ButtonStyle Font(float size) => this with { FontSize = size };
}

/// <summary>How a plain rounded panel looks.</summary>
public sealed record PanelStyle(Color Colour, float Radius = 18, bool Raycast = false)
{
    public static readonly PanelStyle Plate = new(Kit.StatPlate, 18);
    public static readonly PanelStyle Dark = new(Kit.PanelDark, 20);
    public static readonly PanelStyle Slot = new(Kit.Slot, 16);
}

/// <summary>How a badge looks: a small coloured pill with a short text (a count, a level, "NEW").</summary>
public sealed record BadgeStyle(Color Colour, Vector2 Size, TextStyle Text)
{
    public static readonly BadgeStyle Alert = new(new Color(0.9f, 0.2f, 0.25f), new Vector2(44, 44), TextStyle.Caption.Sized(24));
    public static readonly BadgeStyle Level = new(new Color(0.36f, 0.3f, 0.62f), new Vector2(120, 40), TextStyle.Caption.Sized(22));
}

public static partial class Kit
{
    /// <summary>A label of a look, in a box of a size; where it goes is its container's business.</summary>
    public static Text Text(Transform parent, string name, string text, TextStyle style, Vector2 box)
    {
        var label = UIBuilder.Text(parent, name, text, style.Size, style.Colour, box, null, style.Align);
        style.Apply(label);
        return label;
    }

    /// <summary>A pill button of a look with a caption.</summary>
    public static SimpleButton Button(Transform parent, string name, string caption, ButtonStyle style) =>
        Button(parent, name, caption, style.Colour, style.Size, null, style.FontSize);

    /// <summary>A rounded panel of a look.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, PanelStyle style) =>
        Box(parent, name, size, style.Colour, null, style.Radius, style.Raycast);

    /// <summary>A badge of a look; returns its text.</summary>
    public static Text Badge(Transform parent, string name, string text, BadgeStyle style)
    {
        var pill = Box(parent, name, style.Size, style.Colour, null, style.Size.Y / 2);
        return Text(pill.transform, "txt", text, style.Text, style.Size - new Vector2(8, 4));
    }
}
