using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The game's one UI kit, for every screen and popup: its colours and shared art, the controls
/// (labels, buttons, panels, badges, bars) in the looks of <see cref="TextStyle"/>,
/// <see cref="ButtonStyle"/>, <see cref="PanelStyle"/> and <see cref="BadgeStyle"/>, the
/// position-free containers that place them (Kit.Layout.cs), the popup shells (Kit.Parts.cs) and
/// the look-ups and number formats the card screens share (Kit.Cards.cs).
/// </summary>
public static partial class Kit
{
    public static readonly Vector2 Reference = new(720, 1280);

    public static readonly Color Night = new(0.165f, 0.122f, 0.31f);
    public static readonly Color NightDeep = new(0.086f, 0.063f, 0.176f);
    public static readonly Color Ink = new(0.106f, 0.071f, 0.188f);
    public static readonly Color Gold = new(1f, 0.788f, 0.235f);
    public static readonly Color Parchment = new(0.953f, 0.886f, 0.749f);
    public static readonly Color TextLight = new(0.98f, 0.96f, 0.93f);
    public static readonly Color Backdrop = new(0.03f, 0.02f, 0.08f, 0.72f);
    public static readonly Color BarTrack = new(0.23f, 0.2f, 0.38f);
    public static readonly Color BarFill = new(0.36f, 0.78f, 0.29f);

    /// <summary>The art every screen uses; the application keeps it loaded so screens show it at once.</summary>
    public static IEnumerable<string> SharedArt =>
        new[] { ArtAddresses.Panel, ArtAddresses.Coin, ArtAddresses.Gem, ArtAddresses.Trophy, ArtAddresses.TabSelected, ArtAddresses.TabNormal, ArtAddresses.Background("trophy") }
            .Concat(Quillo.Art.Icons.UiArt.ButtonColours.Select(ArtAddresses.Button));

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? position = null) => UIBuilder.Rect(parent, name, size, position);

    public static RectTransform Fill(Transform parent, string name, float inset = 0) => UIBuilder.Fill(parent, name, inset);

    /// <summary>An image showing the drawn sprite at an address (loaded when the object wakes).</summary>
    public static Image Art(Transform parent, string name, string address, Vector2 size, Vector2? position = null, Color? tint = null)
    {
        var image = UIBuilder.Image(parent, name, size, tint ?? Color.White, null, position);
        image.gameObject.AddComponent<ArtSprite>().address = address;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2? position = null) =>
        Art(parent, name, ArtAddresses.Panel, size, position);

    public static Image Solid(Transform parent, string name, Color color, bool raycast = false)
    {
        var image = Fill(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2? position = null,
        TextAlignment align = TextAlignment.MiddleCenter, bool bold = false)
    {
        var label = UIBuilder.Text(parent, name, text, fontSize, color, size, position, align);
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    /// <summary>A pressable pill button of one of the art's colours, with a caption.</summary>
    public static SimpleButton Button(Transform parent, string name, string caption, string colour, Vector2 size, Vector2? position = null, float fontSize = 30)
    {
        var image = Art(parent, name, ArtAddresses.Button(colour), size, position);
        var button = image.gameObject.AddComponent<SimpleButton>();
        button.targetGraphic = image;
        if (caption.Length > 0)
        {
            var label = Label(image.transform, "Label", caption, fontSize, Color.White, size - new Vector2(16, 18), new Vector2(0, 3), bold: true);
            label.outlineColor = Ink;
            label.outlineWidth = 2;
        }
        return button;
    }

    /// <summary>A horizontal progress bar: a track and a fill image whose fill amount shows progress.</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var track = UIBuilder.Image(parent, name, size, BarTrack, null, position);
        track.cornerRadius = size.Y / 2;
        track.raycastTarget = false;
        var fill = Fill(track.transform, "Fill", 4).gameObject.AddComponent<Image>();
        fill.color = BarFill;
        fill.cornerRadius = (size.Y - 8) / 2;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A canvas at the root of the scene, scaled to the game's reference resolution.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = UIBuilder.Canvas(name, Reference, sortingOrder);
        // Sized up front: rectangles anchored to the edges are placed from the canvas's size when built.
        canvas.rectTransform.sizeDelta = Reference;
        return canvas;
    }
}
