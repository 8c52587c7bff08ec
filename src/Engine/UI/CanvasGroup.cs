namespace Engine.UI;

/// <summary>Fades a subtree and switches its input: alpha multiplies down, interactable and raycast blocking apply to all below.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups;
}
