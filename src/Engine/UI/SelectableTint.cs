namespace Engine.UI;

/// <summary>The state tint a control puts on its target graphic (multiplied with the graphic's own colour when drawn).</summary>
public sealed class SelectableTint : Behaviour
{
    public Color tint = Color.White;
}
