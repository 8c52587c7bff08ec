/*
 * Builds the common shell of a developer window and hands its pieces back in a Parts record. Build
 * lays out the backdrop, title, close button and scroll view by anchors, then wires a top-anchored
 * column as the scroll content, whose height follows its children. Callers add their rows to that
 * content and supply the close action, since the frame does not remove itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The frame every developer window shares: its own canvas at a 540 x 960 reference above the
/// game and its popups, a box over the whole screen that takes every press, a bold title, a
/// close button and a scrolling column for the content.
/// </summary>
public static class DevWindowFrame
{
    public static readonly Vector2 Reference = new(540, 960);
    public const int SortingOrder = 900;
    /// <summary>
    /// The room left for a row: 540 less the view's side margins of 10 each gives 520, less the
    /// column's padding of 10 each gives 500.
    /// </summary>
    public const float ContentWidth = 500f;

    public sealed record Parts(Canvas canvas, Text title, Button close, ScrollRect scroll, RectTransform content);

    public static Parts Build(string name, string title, Action onClose, int sortingOrder = SortingOrder)
    {
        var canvas = UIBuilder.Canvas(name, Reference, sortingOrder);
        canvas.rectTransform.sizeDelta = Reference;
        var box = UIBuilder.Image(canvas.transform, "Box", Vector2.Zero, new Color(0.05f, 0.04f, 0.12f, 0.97f));
        box.rectTransform.Stretch(0, 0, 0, 0);
        box.raycastTarget = true;

        var titleText = UIBuilder.Text(canvas.transform, "Title", title, 30, new Color(1f, 0.79f, 0.24f), new Vector2(540, 56), null, TextAlignment.MiddleLeft);
        titleText.fontStyle = FontStyle.Bold;
        // With 20 left and 80 right the title spans 20 to 460 of the 540 units. The close button
        // begins at 540 - 12 - 56 = 472, so the two do not overlap.
        TopStretch(titleText.rectTransform, 56, 0, 20, 80);

        var close = UIBuilder.Button(canvas.transform, "Close", "X", new Vector2(56, 48), new Color(0.62f, 0.2f, 0.24f), onClose);
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.anchorMin = closeRect.anchorMax = new Vector2(1, 1);
        closeRect.pivot = new Vector2(1, 1);
        closeRect.anchoredPosition = new Vector2(-12, -6);

        var view = UIBuilder.Image(canvas.transform, "ScrollView", Vector2.Zero, new Color(0.1f, 0.08f, 0.2f, 0.9f));
        view.rectTransform.Stretch(10, 10, 10, 64);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        var content = UIBuilder.Rect(view.transform, "Content", Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // The pivot at the top edge makes added rows extend the column downwards, so its start
        // stays in place.
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(10, 10, 10, 10);
        column.spacing = 4;
        // Rows keep the width they were created with, but their height comes from the layout, so a
        // row should carry a LayoutElement with a preferred height.
        column.childControlWidth = false;
        column.childControlHeight = true;
        column.childAlignment = TextAlignment.UpperLeft;
        // Sizes the content to the sum of its rows; the scroll range depends on that height.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        return new Parts(canvas, titleText, close, scroll, content);
    }

    private static void TopStretch(RectTransform rect, float height, float top, float left, float right)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        // With the anchors at both side edges, sizeDelta is relative to the parent's width, so the
        // margins are subtracted. The next line moves the centre by half their difference.
        rect.sizeDelta = new Vector2(-(left + right), height);
        rect.anchoredPosition = new Vector2((left - right) / 2, -top);
    }
}
