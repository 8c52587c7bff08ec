namespace Engine.UI;

/// <summary>A component that draws something on top of its object's graphic (caret, selection, shine).</summary>
public interface IExtraGraphic
{
    void PopulateExtra(UIDrawContext ctx, float alpha);
}
