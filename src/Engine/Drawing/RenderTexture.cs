namespace Engine;

/// <summary>
/// A texture that art code draws into once (shapes, other sprites, nine-slices) and then uses
/// like any other: composite card faces, frames and icons are built here and cached by address.
/// Call <see cref="Apply"/> after drawing so the renderer uploads the new pixels.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name)
    {
        Image = new PixelImage(width, height);
        Texture = new Texture(Image, name);
    }

    public PixelImage Image { get; }
    public Texture Texture { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public RenderTexture Clear(Color c)
    {
        Image.Fill(c);
        return this;
    }

    public RenderTexture Draw(Sprite sprite, Rect dest, Color? tint = null)
    {
        Image.DrawSprite(sprite, dest, tint);
        return this;
    }

    public RenderTexture Draw(Action<PixelImage> paint)
    {
        paint(Image);
        return this;
    }

    /// <summary>Marks the pixels changed and returns the whole texture as a sprite.</summary>
    public Sprite Apply(System.Numerics.Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Texture.Touch();
        return new Sprite(Texture, border: border, pixelsPerUnit: pixelsPerUnit, name: Texture.Name);
    }
}
