/*
 * Copies a rectangle of a texture's pixels into a new texture, row by row at four bytes a pixel,
 * after trimming the rectangle to the source.
 */
using Engine;

/// <summary>Cutting pictures.</summary>
public static class TextureExtensions
{
    /// <summary>A new texture cut from the source, clipped to it; null when nothing of it is inside.</summary>
    public static Texture? CropTexture(this Texture source, int left, int top, int width, int height)
    {
        var x0 = Math.Max(left, 0);
        // The far edge is tested first, since its width already allows for a negative left: on a
        // 100-wide source, left 90 and width 30 give 10, while left -10 and width 30 give 20.
        if (width + left > source.Width)
        {
            width = source.Width - x0;
        }
        else if (left < 0)
        {
            width += left;
        }
        var y0 = Math.Max(top, 0);
        if (height + top > source.Height)
        {
            height = source.Height - y0;
        }
        else if (top < 0)
        {
            height += top;
        }
        if (width <= 0 || height <= 0)
        {
            return null;
        }
        var image = new PixelImage(width, height);
        for (var i = 0; i < height; i++)
        {
            Array.Copy(source.Image.Data, ((y0 + i) * source.Width + x0) * 4, image.Data, i * width * 4, width * 4);
        }
        return new Texture(image, source.Name) { Smooth = source.Smooth };
    }
}
