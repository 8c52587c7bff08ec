using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Engine;

namespace Quillo.Art;

/// <summary>
/// Drawn pictures kept between starts in the user's cache folder, one file per address, in a folder
/// named after the build of the code that draws them (so changed art is never served stale).
/// A file that is damaged, cut short or of another address is ignored and drawn again; a cache
/// that cannot be read or written only costs the drawing.
/// </summary>
public sealed class ArtDiskCache
{
    private const uint Magic = 0x54524151; // "QART"
    private const int HeaderSize = 4 + 4 + 4 + 4 + 4;
    private const int MaxSide = 8192;

    public ArtDiskCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The cache of this build of the game under the user's cache folder.</summary>
    public static ArtDiskCache ForThisBuild(string productName)
    {
        var version = typeof(ArtDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        return new ArtDiskCache(Path.Combine(DataPaths.UserCacheFolder(productName), "art", version));
    }

    public bool TryRead(string address, out PixelImage image, out float border)
    {
        image = null!;
        border = 0;
        var path = PathOf(address);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var key = Encoding.UTF8.GetBytes(address);
        if (!TryParse(bytes, key, out image, out border))
        {
            Log.Warning($"[Art] The cached picture of '{address}' is damaged; drawing it again");
            TryDelete(path);
            return false;
        }
        return true;
    }

    public void Write(string address, PixelImage image, float border)
    {
        var key = Encoding.UTF8.GetBytes(address);
        var pixels = image.Data;
        var bytes = new byte[HeaderSize + key.Length + pixels.Length + 8];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], image.Height);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], border);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], key.Length);
        key.CopyTo(span[HeaderSize..]);
        pixels.CopyTo(span[(HeaderSize + key.Length)..]);
        BinaryPrimitives.WriteUInt64LittleEndian(span[^8..], XxHash64.HashToUInt64(span[..^8]));
        var path = PathOf(address);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, bytes);
            // A reader sees the old file or the whole new one, never half of it.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Art] The picture of '{address}' could not be cached: {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>Removes the caches of other builds (they are never read again) and writes a stopped process left half done.</summary>
    public void RemoveOtherBuilds()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                foreach (var temp in Directory.GetFiles(Folder, "*.tmp"))
                {
                    if (File.GetLastWriteTimeUtc(temp) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(temp);
                }
            }
            var parent = Path.GetDirectoryName(Folder);
            if (parent == null || !Directory.Exists(parent)) return;
            foreach (var dir in Directory.GetDirectories(parent))
            {
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(Folder), StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Art] Old cached pictures could not be removed: {e.Message}");
        }
    }

    private string PathOf(string address) =>
        Path.Combine(Folder, XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(address)).ToString("x16") + ".art");

    private static bool TryParse(byte[] bytes, byte[] key, out PixelImage image, out float border)
    {
        image = null!;
        border = 0;
        var span = bytes.AsSpan();
        if (span.Length < HeaderSize + 8 || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic) return false;
        int width = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        border = BinaryPrimitives.ReadSingleLittleEndian(span[12..]);
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(span[16..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || keyLength != key.Length || !float.IsFinite(border)) return false;
        long pixels = (long)width * height * 4;
        if (span.Length != HeaderSize + keyLength + pixels + 8) return false;
        if (XxHash64.HashToUInt64(span[..^8]) != BinaryPrimitives.ReadUInt64LittleEndian(span[^8..])) return false;
        if (!span.Slice(HeaderSize, keyLength).SequenceEqual(key)) return false;
        image = new PixelImage(width, height);
        span.Slice(HeaderSize + keyLength, (int)pixels).CopyTo(image.Data);
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
