/*
 * Measures and places children along a main axis chosen by the subclass, with the other axis as
 * the cross axis. GetPreferred adds sizes and gaps along the main axis and takes the largest child
 * across it. Arrange measures the children, shares leftover room among the flexible ones as slots,
 * then walks the slots in order and places each child. Both measure main-axis sizes through Size,
 * which asks the layout system only on axes the group controls.
 */
namespace Engine.UI;

/// <summary>Lines children up along one axis with spacing; can size them to their preferred sizes and spread extra room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;
    public bool reverseArrangement;

    /// <summary>
    /// Must be 0 (x) or 1 (y), because Arrange computes the cross axis as 1 - main.
    /// </summary>
    protected abstract int MainAxis { get; }

    private bool Control(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    private float Pad(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    public override float GetPreferred(int axis)
    {
        var kids = LayoutChildren();
        float total = 0;
        if (axis == MainAxis)
        {
            foreach (var k in kids) total += Size(k, axis);
            total += spacing * Math.Max(0, kids.Count - 1);
        }
        else foreach (var k in kids) total = Math.Max(total, Size(k, axis));
        return total + Pad(axis);
    }

    private float Size(RectTransform k, int axis) => Control(axis) ? LayoutSystem.Preferred(k, axis) : (axis == 0 ? k.rect.Width : k.rect.Height);

    public override void Arrange()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        if (reverseArrangement) kids.Reverse();
        var r = rectTransform.rect;
        int main = MainAxis, cross = 1 - main;
        float innerMain = (main == 0 ? r.Width : r.Height) - Pad(main);
        float innerCross = (cross == 0 ? r.Width : r.Height) - Pad(cross);

        int n = kids.Count;
        // Three rows of n numbers, on the stack for the usual few children (this runs every frame).
        Span<float> rows = n <= 32 ? stackalloc float[3 * 32] : new float[3 * n];
        var sizes = rows[..n];
        var flex = rows.Slice(n, n);
        var slots = rows.Slice(2 * n, n);
        float sum = spacing * (kids.Count - 1);
        for (int i = 0; i < kids.Count; i++)
        {
            sizes[i] = Size(kids[i], main);
            // Forced expansion gives the children equal weights; otherwise a negative flexible
            // size, the "no opinion" value, counts as 0.
            flex[i] = Expand(main) ? 1 : Math.Max(0, LayoutSystem.Flexible(kids[i], main));
            sum += sizes[i];
        }
        float extra = innerMain - sum;
        float flexSum = 0;
        foreach (var f in flex) flexSum += f;
        // Slots begin as the measured sizes and may grow below; sizes stays untouched, because a
        // child the group does not control keeps its own size inside a wider slot.
        sizes.CopyTo(slots);
        // Room 300, two children of 100 and spacing 10 leave extra 90; weights 1 and 2 make the
        // slots 130 and 160. When there is too little room nothing shrinks, and the children run
        // past the end.
        if (extra > 0 && flexSum > 0)
            for (int i = 0; i < kids.Count; i++) slots[i] += extra * flex[i] / flexSum;
        float used = spacing * (kids.Count - 1);
        foreach (var sl in slots) used += sl;
        float pos = Math.Max(0, innerMain - used) * AlignFraction(childAlignment, main);
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            float mainSize = Control(main) ? slots[i] : sizes[i];
            // An uncontrolled child of 100 in a slot of 130 is shifted by 15 at an align fraction
            // of 0.5.
            float mainOffset = Control(main) ? 0 : (slots[i] - sizes[i]) * AlignFraction(childAlignment, main);
            // A controlled child fills the cross axis when expanded and is otherwise capped at the
            // inner size; an uncontrolled one keeps its size even if it is larger.
            float crossSize = Control(cross)
                ? (Expand(cross) ? innerCross : Math.Min(innerCross, LayoutSystem.Preferred(k, cross)))
                : (cross == 0 ? k.rect.Width : k.rect.Height);
            float crossPos = (innerCross - crossSize) * AlignFraction(childAlignment, cross);
            float x, y, w, h;
            if (main == 0) { x = padding.left + pos + mainOffset; y = padding.top + crossPos; w = mainSize; h = crossSize; }
            else { y = padding.top + pos + mainOffset; x = padding.left + crossPos; h = mainSize; w = crossSize; }
            Place(k, x, y, w, h);
            pos += slots[i] + spacing;
        }
    }
}
