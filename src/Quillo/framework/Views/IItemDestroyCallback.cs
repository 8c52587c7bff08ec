namespace Framework.MVC;

/// <summary>A list item that takes over its own removal (to animate out, say).</summary>
public interface IItemDestroyCallback
{
    void Destroy();
}
