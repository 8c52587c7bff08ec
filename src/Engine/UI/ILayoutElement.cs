namespace Engine.UI;

/// <summary>Sizes an element offers to layout groups and fitters; -1 means "no opinion".</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float minHeight { get; }
    float preferredWidth { get; }
    float preferredHeight { get; }
    float flexibleWidth { get; }
    float flexibleHeight { get; }
}
