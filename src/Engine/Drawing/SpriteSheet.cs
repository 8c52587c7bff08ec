using System.Numerics;

namespace Engine;

/// <summary>Cuts a texture into a grid of sprites (a sliced sheet), left to right, top to bottom.</summary>
public static class SpriteSheet
{
    public static Sprite[] Slice(Texture texture, int columns, int rows, string name, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        if (columns <= 0 || rows <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "a sheet needs at least one cell");
        float w = texture.Width / (float)columns, h = texture.Height / (float)rows;
        var sprites = new Sprite[columns * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i = r * columns + c;
                sprites[i] = new Sprite(texture, new Rect(c * w, r * h, w, h), pivot, default, pixelsPerUnit, $"{name}_{i}");
            }
        return sprites;
    }
}
