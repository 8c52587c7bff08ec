/*
 * Runs the inherited horizontal-or-vertical layout with axis 1 as main.
 */
namespace Engine.UI;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
