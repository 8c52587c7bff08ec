namespace Engine;

/// <summary>
/// A picture the renderer can draw: either pixels made in memory (procedural art, render
/// textures) or nothing but a size (headless). Bump <see cref="Version"/> after changing the
/// pixels so the renderer uploads them again.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(PixelImage image, string name = "")
    {
        Image = image;
        Width = image.Width;
        Height = image.Height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public Texture(int width, int height, string name = "") : this(new PixelImage(width, height), name) { }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public PixelImage Image { get; }
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling; off gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;
    public bool IsDisposed { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Touch() => Version++;

    public void Dispose() => IsDisposed = true;

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
