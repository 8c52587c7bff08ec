using System.Numerics;

namespace Engine;

public enum DrawKind
{
    Rect,
    RoundedRect,
    RectOutline,
    Sprite,
    SlicedSprite,
    Text,
    Line,
    Circle,
    Sector,
    /// <summary>A pie of the box itself (a radial fill), textured when a texture is given.</summary>
    RadialFill,
}

/// <summary>
/// One drawing operation in screen pixels (y down). Boxes are given unrotated; <see cref="Rotation"/>
/// (degrees, clockwise on screen) turns them about <see cref="Pivot"/>. <see cref="Clip"/> is the
/// scissor rectangle in force when the command was added.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float Rotation;
    public Vector2 Pivot;
    public Rect? Clip;

    /// <summary>Texture area in pixels (sprites).</summary>
    public Texture? Texture;
    public Rect Source;
    /// <summary>Nine-slice borders in texture pixels (left, bottom, right, top) and their scale on screen.</summary>
    public Vector4 Border;
    public float BorderScale;

    /// <summary>Corner radius (rounded rect, circle), line thickness, outline width.</summary>
    public float Radius;
    public float Thickness;
    public Vector2 P0, P1;
    /// <summary>Sector start and sweep angles in degrees.</summary>
    public float StartAngle, Sweep;

    public string? Text;
    public float FontSize;
    public bool Bold;
    public Color OutlineColor;
    public float OutlineWidth;

    public int Layer;
    public int Order;
    public int Sequence;
}
