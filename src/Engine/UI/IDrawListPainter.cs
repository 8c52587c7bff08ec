namespace Engine;

/// <summary>A screen painter that can draw the toolkit's full draw list (sprites, text, clipping).</summary>
public interface IDrawListPainter
{
    void Draw(DrawList list);
}
