using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Position-free containers on the engine's layout groups: a builder lists a container's children
/// in order and the container places them, with its padding and spacing, and grows to hold them.
/// A hidden child takes no room. Only art that needs an exact spot is placed by hand (<see cref="Pin"/>).
/// </summary>
public static partial class Kit
{
    /// <summary>
    /// A column that stacks its children top down, centred across, and is as tall as they are. With a
    /// width it keeps it; without one it is as wide as its widest child.
    /// </summary>
    public static RectTransform Column(Transform parent, string name, float spacing, RectOffset? padding = null, float width = 0, TextAlignment alignment = TextAlignment.UpperCenter) =>
        Fitted(Stack<VerticalLayoutGroup>(parent, name, new Vector2(Math.Max(width, 1), 1), Vector2.Zero, spacing, alignment), padding, width <= 0, true);

    /// <summary>A row that lines its children up left to right, centred down, as wide and as tall as they are (or of a given height).</summary>
    public static RectTransform Row(Transform parent, string name, float spacing, RectOffset? padding = null, float height = 0, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Fitted(Stack<HorizontalLayoutGroup>(parent, name, new Vector2(1, Math.Max(height, 1)), Vector2.Zero, spacing, alignment), padding, true, height <= 0);

    /// <summary>A grid of cells of one size, a fixed number across, row by row, as tall as its rows.</summary>
    public static RectTransform Grid(Transform parent, string name, Vector2 cell, Vector2 spacing, int columns, RectOffset? padding = null, TextAlignment alignment = TextAlignment.UpperCenter)
    {
        var grid = Rect(parent, name, new Vector2(1, 1));
        var group = grid.gameObject.AddComponent<GridLayoutGroup>();
        group.cellSize = cell;
        group.spacing = spacing;
        group.constraint = GridConstraint.FixedColumnCount;
        group.constraintCount = columns;
        group.childAlignment = alignment;
        return Fitted(grid, padding, true, true);
    }

    /// <summary>An empty space of a size in a column or a row.</summary>
    public static RectTransform Gap(Transform parent, float size)
    {
        var horizontal = parent.GetComponent<HorizontalLayoutGroup>() != null;
        return Rect(parent, "gap", horizontal ? new Vector2(size, 1) : new Vector2(1, size));
    }

    /// <summary>
    /// Takes a child out of its container's flow and puts it at an exact spot from the parent's centre,
    /// for art that must sit just there (a badge on a corner, a figure on the field).
    /// </summary>
    public static T Pin<T>(T part, Vector2 position, Vector2? anchor = null) where T : Component
    {
        var rect = part.GetComponent<RectTransform>() ?? throw new ArgumentException($"{part.name} is not a rectangle", nameof(part));
        if (rect.parent?.GetComponent<LayoutGroup>() != null)
            (rect.gameObject.GetComponent<LayoutElement>() ?? rect.gameObject.AddComponent<LayoutElement>()).ignoreLayout = true;
        if (anchor is { } a) rect.anchorMin = rect.anchorMax = a;
        rect.anchoredPosition = position;
        return part;
    }

    private static RectTransform Fitted(RectTransform container, RectOffset? padding, bool fitWidth, bool fitHeight)
    {
        if (padding != null) container.GetComponent<LayoutGroup>()!.padding = padding;
        var fitter = container.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitWidth ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.verticalFit = fitHeight ? FitMode.PreferredSize : FitMode.Unconstrained;
        return container;
    }

    /// <summary>Even padding on every side.</summary>
    public static RectOffset Pad(int all) => new(all, all, all, all);

    /// <summary>Padding across and down.</summary>
    public static RectOffset Pad(int across, int down) => new(across, across, down, down);
}
