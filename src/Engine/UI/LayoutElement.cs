namespace Engine.UI;

/// <summary>Overrides the sizes an element offers to layout groups; -1 leaves a size to the element.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}
