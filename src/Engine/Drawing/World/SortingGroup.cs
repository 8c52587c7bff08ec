namespace Engine;

/// <summary>Draws every renderer below it together, under the group's own sorting layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string sortingLayerName = "World";
    public int sortingOrder;

    public int sortingLayerID => SortingLayers.IndexOf(sortingLayerName);
}
