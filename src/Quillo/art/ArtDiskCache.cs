using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Engine;

namespace Quillo.Art;

/// <summary>
/// Drawn pictures and synthesised sounds kept between starts in the user's cache folder, one file
/// per address, in a folder named after the build of the code that makes them (so changed art is
/// never served stale). A file that is damaged, cut short or of another address is ignored and made
/// again; a cache that cannot be read or written only costs the making.
/// </summary>
public sealed class ArtDiskCache
{
    private const uint PictureMagic = 0x54524151; // "QART"
    private const uint SoundMagic = 0x444E5351; // "QSND"
    private const int HeaderSize = 4 + 4 + 4 + 4 + 4;
    private const int MaxSide = 8192;
    private const int MaxSamples = 44100 * 60 * 10;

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
        PixelImage? read = null;
        var found = TryReadEntry(address, PictureMagic, head =>
        {
            if (head.A <= 0 || head.B <= 0 || head.A > MaxSide || head.B > MaxSide || !float.IsFinite(head.C)) return null;
            read = new PixelImage(head.A, head.B);
            return read.Data;
        }, out var header);
        image = found ? read! : null!;
        border = found ? header.C : 0;
        return found;
    }

    public void Write(string address, PixelImage image, float border) =>
        WriteEntry(address, new Head(PictureMagic, image.Width, image.Height, border), image.Data, "picture");

    /// <summary>The samples of a sound kept under this name, at this sample rate.</summary>
    public bool TryReadSound(string name, int sampleRate, out short[] samples)
    {
        short[]? read = null;
        var found = BitConverter.IsLittleEndian && TryReadEntry(SoundAddress(name), SoundMagic, head =>
        {
            if (head.A <= 0 || head.A > MaxSamples || head.B != sampleRate) return null;
            read = new short[head.A];
            return read;
        }, out _);
        samples = found ? read! : [];
        return found;
    }

    public void WriteSound(string name, int sampleRate, short[] samples)
    {
        if (!BitConverter.IsLittleEndian || samples.Length == 0) return;
        WriteEntry(SoundAddress(name), new Head(SoundMagic, samples.Length, sampleRate, 0), System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()), "sound");
    }

    private static string SoundAddress(string name) => "sound:" + name;

    // A file's fixed header: what it holds, two sizes and a number of its kind, then the address's length.
    private readonly record struct Head(uint Magic, int A, int B, float C);

    private bool TryReadEntry(string address, uint magic, Func<Head, Array?> place, out Head head)
    {
        head = default;
        var path = PathOf(address);
        bool parsed;
        try
        {
            if (!File.Exists(path)) return false;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            parsed = TryParse(file, magic, Encoding.UTF8.GetBytes(address), place, out head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (!parsed)
        {
            Log.Warning($"[Art] The cached '{address}' is damaged; making it again");
            TryDelete(path);
            return false;
        }
        return true;
    }

    private void WriteEntry(string address, Head head, ReadOnlySpan<byte> payload, string what)
    {
        var key = Encoding.UTF8.GetBytes(address);
        var bytes = new byte[HeaderSize + key.Length + payload.Length + 8];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, head.Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], head.A);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], head.B);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], head.C);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], key.Length);
        key.CopyTo(span[HeaderSize..]);
        payload.CopyTo(span[(HeaderSize + key.Length)..]);
        BinaryPrimitives.WriteUInt64LittleEndian(span[^8..], XxHash64.HashToUInt64(span[..^8]));
        WriteWhole(PathOf(address), temp => File.WriteAllBytes(temp, bytes), $"The {what} of '{address}' could not be cached");
    }

    // Writes a file through a temporary one: a reader sees the old file or the whole new one, never half of it.
    private void WriteWhole(string path, Action<string> write, string failure)
    {
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            write(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Art] {failure}: {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>How many other builds' caches are kept, most recently used first: a developer switches between a few builds.</summary>
    public const int OtherBuildsKept = 3;

    /// <summary>Another build's cache unused for this long is removed.</summary>
    public static readonly TimeSpan OtherBuildsKeptFor = TimeSpan.FromDays(7);

    /// <summary>
    /// Marks this build's cache as used now, removes the caches of builds unused for a week or beyond the few
    /// used last (a Debug and a Release build, say, must not wipe each other's), and writes a stopped process left half done.
    /// </summary>
    public void RemoveOtherBuilds()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                Directory.SetLastWriteTimeUtc(Folder, DateTime.UtcNow);
                foreach (var temp in Directory.GetFiles(Folder, "*.tmp"))
                {
                    if (File.GetLastWriteTimeUtc(temp) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(temp);
                }
            }
            var parent = Path.GetDirectoryName(Folder);
            if (parent == null || !Directory.Exists(parent)) return;
            var others = Directory.GetDirectories(parent)
                .Where(dir => !string.Equals(Path.GetFullPath(dir), Path.GetFullPath(Folder), StringComparison.Ordinal))
                .OrderByDescending(Directory.GetLastWriteTimeUtc)
                .ToList();
            for (var i = 0; i < others.Count; i++)
            {
                if (i >= OtherBuildsKept || Directory.GetLastWriteTimeUtc(others[i]) < DateTime.UtcNow - OtherBuildsKeptFor) Directory.Delete(others[i], recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Art] Old cached pictures could not be removed: {e.Message}");
        }
    }

    private const string StartSetFile = "start.list";

    // A start set is a short list of addresses; anything much longer is not one.
    private const int MaxStartSetBytes = 1 << 20;

    /// <summary>Notes the addresses a start loaded by its first menu frame and just after, so that the next start reads them ahead.</summary>
    public void WriteStartSet(IEnumerable<string> addresses)
    {
        WriteWhole(Path.Combine(Folder, StartSetFile),
            temp => File.WriteAllLines(temp, addresses.Where(a => a.Length > 0 && !a.Contains('\n') && !a.Contains('\r'))),
            "The pictures of the start could not be noted");
    }

    /// <summary>
    /// The pictures the last start loaded by its first menu frame and just after, read from their files. A missing
    /// or unreadable list reads nothing; a damaged picture is skipped (and drawn again when it is loaded).
    /// </summary>
    public IEnumerable<(string Address, PixelImage Image, float Border)> ReadStartSet()
    {
        string[] addresses;
        try
        {
            var path = Path.Combine(Folder, StartSetFile);
            if (!File.Exists(path) || new FileInfo(path).Length > MaxStartSetBytes) yield break;
            addresses = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }
        foreach (var address in addresses.Distinct(StringComparer.Ordinal))
        {
            if (address.Length > 0 && TryRead(address, out var image, out var border)) yield return (address, image, border);
        }
    }

    private string PathOf(string address) =>
        Path.Combine(Folder, XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(address)).ToString("x16") + ".art");

    // Reads the content straight into where it is kept (no second copy of a large file), checking the hash as it goes.
    private static bool TryParse(FileStream file, uint magic, byte[] key, Func<Head, Array?> place, out Head head)
    {
        head = default;
        var length = file.Length;
        Span<byte> header = stackalloc byte[HeaderSize];
        if (length < HeaderSize + 8 || file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) != HeaderSize) return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != magic) return false;
        head = new Head(magic, BinaryPrimitives.ReadInt32LittleEndian(header[4..]), BinaryPrimitives.ReadInt32LittleEndian(header[8..]), BinaryPrimitives.ReadSingleLittleEndian(header[12..]));
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        if (keyLength != key.Length || length <= HeaderSize + keyLength + 8) return false;
        var storedKey = new byte[keyLength];
        if (file.ReadAtLeast(storedKey, keyLength, throwOnEndOfStream: false) != keyLength || !storedKey.AsSpan().SequenceEqual(key)) return false;
        Span<byte> content = place(head) switch
        {
            byte[] bytes => bytes,
            short[] samples => System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()),
            _ => default,
        };
        if (content.IsEmpty || length != HeaderSize + keyLength + content.Length + 8) return false;
        if (file.ReadAtLeast(content, content.Length, throwOnEndOfStream: false) != content.Length) return false;
        Span<byte> stored = stackalloc byte[8];
        if (file.ReadAtLeast(stored, 8, throwOnEndOfStream: false) != 8) return false;
        var hash = new XxHash64();
        hash.Append(header);
        hash.Append(storedKey);
        hash.Append(content);
        return hash.GetCurrentHashAsUInt64() == BinaryPrimitives.ReadUInt64LittleEndian(stored);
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
