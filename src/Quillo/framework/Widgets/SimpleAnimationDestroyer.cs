namespace Framework.Extentions.UI;

/// <summary>Kept for templates that name it; it does nothing.</summary>
public class SimpleAnimationDestroyer
{
}
