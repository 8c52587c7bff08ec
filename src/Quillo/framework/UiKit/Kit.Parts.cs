using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

// Composite parts: boxes, captions, stat rows, the popup shells and the positioned stacks of older screens.
public static partial class Kit
{
    public static readonly Color PanelDark = new(0.09f, 0.06f, 0.18f, 0.92f);
    public static readonly Color Slot = new(0.2f, 0.15f, 0.38f);
    public static readonly Color SlotEdge = new(0.42f, 0.34f, 0.7f);
    public static readonly Color Soft = new(1, 1, 1, 0.7f);

    public static Image Box(Transform parent, string name, Vector2 size, Color color, Vector2? position = null, float radius = 18, bool raycast = false)
    {
        var image = UIBuilder.Image(parent, name, size, color, null, position);
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Caption(Transform parent, string name, string text, float size, Vector2 box, Vector2? position = null, Color? color = null, bool bold = true)
    {
        var label = Kit.Label(parent, name, text, size, color ?? Kit.TextLight, box, position, bold: bold);
        label.outlineColor = Kit.Ink;
        label.outlineWidth = bold ? 2 : 0;
        return label;
    }

    public static readonly Color StatPlate = new(0.16f, 0.12f, 0.3f, 0.85f);

    /// <summary>Sizes of a stat row: its plate, the left label and the right value (x offsets from the plate's centre).</summary>
    public readonly record struct StatRowLayout(Vector2 Plate, float Radius, float LabelFont, Vector2 LabelBox, float LabelX, float ValueFont, Vector2 ValueBox, float ValueX);

    /// <summary>A dark plate with a caption on the left and a gold value on the right; returns the value.</summary>
    public static Text StatRow(Transform parent, string name, string label, StatRowLayout layout, Vector2 position, string value = "", string? icon = null, Vector2 iconPosition = default)
    {
        var plate = Box(parent, name, layout.Plate, StatPlate, position, layout.Radius);
        Caption(plate.transform, "label", label, layout.LabelFont, layout.LabelBox, new Vector2(layout.LabelX, 0)).alignment = TextAlignment.MiddleLeft;
        if (icon != null) Kit.Art(plate.transform, "icon", icon, new Vector2(36, 36), iconPosition).raycastTarget = false;
        var text = Caption(plate.transform, "value", value, layout.ValueFont, layout.ValueBox, new Vector2(layout.ValueX, 0), Kit.Gold);
        text.alignment = TextAlignment.MiddleRight;
        return text;
    }

    /// <summary>
    /// A column that stacks its children from the top with even gaps, centred across; a hidden child
    /// leaves no hole. Children keep their own sizes, so build them at any position.
    /// </summary>
    public static RectTransform Column(Transform parent, string name, Vector2 size, Vector2 position, float spacing, TextAlignment alignment = TextAlignment.UpperCenter) =>
        Stack<VerticalLayoutGroup>(parent, name, size, position, spacing, alignment);

    /// <summary>
    /// A panel as tall as what it holds: a column that grows to its children (hidden ones take no room)
    /// over a panel picture stretched behind them.
    /// </summary>
    public static RectTransform FittedPanel(Transform parent, string name, float width, RectOffset padding, float spacing)
    {
        var column = Column(parent, name, new Vector2(width, 400), Vector2.Zero, spacing);
        column.GetComponent<VerticalLayoutGroup>()!.padding = padding;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var panel = Kit.Panel(column, "Panel", new Vector2(width, 400));
        panel.raycastTarget = true;
        panel.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        panel.rectTransform.anchorMin = Vector2.Zero;
        panel.rectTransform.anchorMax = Vector2.One;
        panel.rectTransform.sizeDelta = Vector2.Zero;
        return column;
    }

    /// <summary>A row that lines its children up from the left with even gaps, centred as a whole; a hidden child leaves no hole.</summary>
    public static RectTransform Row(Transform parent, string name, Vector2 size, Vector2 position, float spacing, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Stack<HorizontalLayoutGroup>(parent, name, size, position, spacing, alignment);

    // Children keep their own sizes: the group only places them.
    private static RectTransform Stack<T>(Transform parent, string name, Vector2 size, Vector2 position, float spacing, TextAlignment alignment)
        where T : HorizontalOrVerticalLayoutGroup
    {
        var stack = Kit.Rect(parent, name, size, position);
        var group = stack.gameObject.AddComponent<T>();
        group.spacing = spacing;
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childAlignment = alignment;
        return stack;
    }

    /// <summary>A popup shell: a backdrop (a button, so a tap beside the panel can close), a content rectangle with the panel and its title.</summary>
    public static RectTransform PopupShell(RectTransform root, SimplePopup? anim, Vector2 size, string title, out Button backdrop, out Button close) =>
        Shell(root, anim, title, out backdrop, out close, () =>
        {
            var content = Kit.Rect(root, "Content", size);
            Kit.Panel(content, "Panel", size).raycastTarget = true;
            return content;
        });

    /// <summary>A popup shell whose panel is as tall as what it holds (see <see cref="FittedPanel"/>); the title and close button stay on its top edge.</summary>
    public static RectTransform FittedPopupShell(RectTransform root, SimplePopup? anim, float width, RectOffset padding, float spacing, string title, out Button backdrop, out Button close) =>
        Shell(root, anim, title, out backdrop, out close, () => FittedPanel(root, "Content", width, padding, spacing));

    private static RectTransform Shell(RectTransform root, SimplePopup? anim, string title, out Button backdrop, out Button close, Func<RectTransform> makeContent)
    {
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = anim == null ? 1 : 0;
        backdrop = black.gameObject.AddComponent<Button>();
        backdrop.tintTarget = false;
        var content = makeContent();
        var width = content.sizeDelta.X;
        // Pinned to the panel's top edge, out of any layout of the content.
        var ribbon = Box(content, "Ribbon", new Vector2(width - 80, 72), new Color(0.36f, 0.3f, 0.62f), new Vector2(0, -10), 30);
        Caption(ribbon.transform, "txtTitle", title, 36, new Vector2(width - 120, 64));
        close = Kit.Button(content, "btnClose", "X", "red", new Vector2(72, 72), new Vector2(-30, -10), 30);
        PinTop(ribbon.rectTransform, new Vector2(0.5f, 1));
        PinTop((RectTransform)close.transform, new Vector2(1, 1));
        if (anim != null)
        {
            anim.panel = black.gameObject;
            anim.content = content;
            anim.black = black;
        }
        return content;
    }

    /// <summary>The title on a popup shell's ribbon, for a view that words it itself.</summary>
    public static Text ShellTitle(Transform content) =>
        content.Find("Ribbon/txtTitle")?.GetComponent<Text>() ?? throw new InvalidOperationException($"{content.name} is not a popup shell's content: it has no ribbon title");

    private static void PinTop(RectTransform rect, Vector2 anchor)
    {
        var position = rect.anchoredPosition;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
    }

    /// <summary>A row of an icon and a value text.</summary>
    public static Text IconValue(Transform parent, string name, string iconAddress, Vector2 position, float width = 200, float iconSize = 48)
    {
        var row = Kit.Rect(parent, name, new Vector2(width, iconSize), position);
        Kit.Art(row, "icon", iconAddress, new Vector2(iconSize, iconSize), new Vector2(-width / 2 + iconSize / 2, 0)).raycastTarget = false;
        var text = Caption(row, "txt", "", 28, new Vector2(width - iconSize - 8, iconSize), new Vector2(iconSize / 2 + 4, 0));
        text.alignment = TextAlignment.MiddleLeft;
        return text;
    }

    /// <summary>
    /// A card mini widget scaled for a home screen. One that is only shown (inside a tile that takes
    /// the tap itself) lets taps through to what lies under it.
    /// </summary>
    public static CardMiniView Card(Transform parent, Vector2 position, float scale, bool tappable = true)
    {
        var view = CardMiniViewPrefab.Create(parent, position, scale);
        if (!tappable)
        {
            if (view.btnItem?.targetGraphic is { } hit) hit.raycastTarget = false;
            if (view.btnItem != null) view.btnItem.enabled = false;
        }
        return view;
    }
}
