using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture with a pivot and optional nine-slice borders (in texture pixels:
/// left, bottom, right, top). <see cref="PixelsPerUnit"/> maps it into world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Area in texture pixels, y down from the texture's top.</summary>
    public Rect Rect { get; }
    /// <summary>Normalised pivot, (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite FromImage(PixelImage image, string name, Vector4 border = default, float pixelsPerUnit = 100f) =>
        new(new Texture(image, name), border: border, pixelsPerUnit: pixelsPerUnit, name: name);

    public override string ToString() => $"Sprite({Name})";
}
