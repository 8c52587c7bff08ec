/*
 * Fixes the main axis to 0, so children run along x.
 */
namespace Engine.UI;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
