using Engine;
using Quillo.Art;

namespace Quillo.Tests.Art;

public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillo-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static PixelImage Picture()
    {
        var image = new PixelImage(3, 2);
        for (var i = 0; i < image.Data.Length; i++) image.Data[i] = (byte)(i * 37);
        return image;
    }

    [Fact]
    public void A_written_picture_reads_back_the_same()
    {
        var cache = new ArtDiskCache(_folder);
        cache.Write("Sprites/UI/panel.png", Picture(), 12.5f);

        Assert.True(cache.TryRead("Sprites/UI/panel.png", out var image, out var border));
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(Picture().Data, image.Data);
        Assert.Equal(12.5f, border);
        Assert.False(cache.TryRead("Sprites/UI/other.png", out _, out _));
    }

    public static TheoryData<string> Damages => ["flip a pixel", "flip the header", "cut short", "empty", "longer"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_removed(string damage)
    {
        var cache = new ArtDiskCache(_folder);
        cache.Write("a", Picture(), 0);
        var file = Directory.GetFiles(_folder).Single();
        var bytes = File.ReadAllBytes(file);
        bytes = damage switch
        {
            "flip a pixel" => Flip(bytes, bytes.Length - 12),
            "flip the header" => Flip(bytes, 5),
            "cut short" => bytes[..^3],
            "empty" => [],
            _ => [.. bytes, 0],
        };
        File.WriteAllBytes(file, bytes);

        Assert.False(cache.TryRead("a", out _, out _));
        Assert.False(File.Exists(file));
        // Drawn again, it is kept again.
        cache.Write("a", Picture(), 0);
        Assert.True(cache.TryRead("a", out _, out _));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }

    [Fact]
    public void Other_builds_caches_are_removed_and_this_one_kept()
    {
        var cache = new ArtDiskCache(Path.Combine(_folder, "this-build"));
        cache.Write("a", Picture(), 0);
        var old = new ArtDiskCache(Path.Combine(_folder, "old-build"));
        old.Write("a", Picture(), 0);

        cache.RemoveOtherBuilds();

        Assert.False(Directory.Exists(old.Folder));
        Assert.True(cache.TryRead("a", out _, out _));
    }
}
