/*
 * Tests ArtDiskCache, which keeps drawn pictures and their borders as files in one folder, looked
 * up by address. Damage is made by editing those files behind the cache's back; a damaged picture
 * must read as missing and be deleted, so that it can be drawn and written again. Other tests
 * cover the clearing of sibling folders left by other builds, and the start set, a saved list of
 * addresses whose pictures are read back together.
 */
using Engine;
using Quillo.Art;

namespace Quillo.Tests.Art;

public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillo-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never wrote anything may leave no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static PixelImage Picture()
    {
        var image = new PixelImage(3, 2);
        // The 3 by 2 picture has 24 bytes, and since 37 is odd they all differ even after wrapping
        // (7 × 37 = 259 becomes 3). Shifted or swapped bytes therefore show up in a comparison.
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
        // An address that was never written gives false, not an exception.
        Assert.False(cache.TryRead("Sprites/UI/other.png", out _, out _));
    }

    /// <summary>
    /// These names are matched by the switch in the test below, where an unlisted name falls
    /// through to the last case and adds one zero byte.
    /// </summary>
    public static TheoryData<string> Damages => ["flip a pixel", "flip the header", "cut short", "empty", "longer"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_removed(string damage)
    {
        var cache = new ArtDiskCache(_folder);
        cache.Write("a", Picture(), 0);
        // Single also checks that one written picture makes exactly one file.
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

        // The failed read itself must delete the file; nothing else here touches it before the
        // next check.
        Assert.False(cache.TryRead("a", out _, out _));
        Assert.False(File.Exists(file));
        // Drawn again, it is kept again.
        cache.Write("a", Picture(), 0);
        Assert.True(cache.TryRead("a", out _, out _));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Flips a single bit, the smallest damage a check can be asked to notice. The array is
        // changed in place and returned for convenience.
        bytes[at] ^= 0x40;
        return bytes;
    }

    [Fact]
    public void Other_builds_caches_unused_for_a_week_or_beyond_the_last_few_are_removed_and_this_one_kept()
    {
        // The builds are sibling folders under one parent, and the cache on which
        // RemoveOtherBuilds is called is the one to be spared.
        var cache = new ArtDiskCache(Path.Combine(_folder, "this-build"));
        cache.Write("a", Picture(), 0);
        var old = new ArtDiskCache(Path.Combine(_folder, "old-build"));
        old.Write("a", Picture(), 0);
        // One day past the allowed age, so this folder must go because of its age, whatever the
        // count.
        Directory.SetLastWriteTimeUtc(old.Folder, DateTime.UtcNow - ArtDiskCache.OtherBuildsKeptFor - TimeSpan.FromDays(1));
        var recent = new List<ArtDiskCache>();
        // The <= makes one folder more than OtherBuildsKept, so exactly one recent build is over
        // the limit.
        for (var i = 0; i <= ArtDiskCache.OtherBuildsKept; i++)
        {
            var other = new ArtDiskCache(Path.Combine(_folder, "build-" + i));
            // The picture is written before the folder's time is set, because adding a file renews
            // that time.
            other.Write("a", Picture(), 0);
            // build-0 was used last; the highest number, longest ago (still within the week).
            Directory.SetLastWriteTimeUtc(other.Folder, DateTime.UtcNow - TimeSpan.FromHours(1 + i));
            recent.Add(other);
        }

        cache.RemoveOtherBuilds();

        Assert.False(Directory.Exists(old.Folder));
        Assert.All(recent.Take(ArtDiskCache.OtherBuildsKept), kept => Assert.True(Directory.Exists(kept.Folder), kept.Folder));
        // The last one added has the oldest time of the recent builds, so it is the one dropped by
        // the count.
        Assert.False(Directory.Exists(recent[^1].Folder));
        Assert.True(cache.TryRead("a", out _, out _));
    }

    [Fact]
    public void The_pictures_of_the_last_start_read_back_in_one_go_skipping_damaged_and_missing_ones()
    {
        var cache = new ArtDiskCache(_folder);
        cache.Write("menu/damaged", Picture(), 3);
        // Read while this is still the only file in the folder, since file names are not assumed
        // to reveal their address.
        var damaged = Directory.GetFiles(_folder).Single();
        cache.Write("menu/a", Picture(), 1);
        cache.Write("menu/b", Picture(), 2);
        // The list holds a repeat, an address with no picture and one about to be damaged, all of
        // which must drop out of the result.
        cache.WriteStartSet(["menu/a", "menu/b", "menu/a", "never/drawn", "menu/damaged"]);
        var bytes = File.ReadAllBytes(damaged);
        File.WriteAllBytes(damaged, Flip(bytes, bytes.Length - 12));

        var read = cache.ReadStartSet().ToList();

        // The order of the list is kept and the repeated address appears once.
        Assert.Equal(["menu/a", "menu/b"], read.Select(r => r.Address));
        Assert.Equal([1f, 2f], read.Select(r => r.Border));
        Assert.All(read, r => Assert.Equal(Picture().Data, r.Image.Data));
        // Reading the start set removes a damaged file just as TryRead does.
        Assert.False(File.Exists(damaged));
    }

    /// <summary>
    /// The last case is one byte over 1 MiB, 1048577 zero bytes, to check that an oversized list is
    /// refused too.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenLists => new()
    {
        { "garbage", [0xFF, 0x00, 0xFE, 0x0A, 0x80] },
        { "empty", [] },
        { "too long", new byte[(1 << 20) + 1] },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_broken_list_of_the_last_start_reads_nothing_and_the_pictures_stay(string kind, byte[] list)
    {
        var cache = new ArtDiskCache(_folder);
        cache.Write("menu/a", Picture(), 1);
        cache.WriteStartSet(["menu/a"]);
        // The list is the one file ending in .list; overwriting it leaves the picture's own file
        // as it was.
        File.WriteAllBytes(Directory.GetFiles(_folder, "*.list").Single(), list);

        Assert.Empty(cache.ReadStartSet());
        // A bad list costs only the reading ahead: the picture can still be found by its address.
        Assert.True(cache.TryRead("menu/a", out _, out _), kind);
    }

    /// <summary>
    /// This is the state at a first start, when nothing has been written yet; it must give an empty
    /// result without throwing.
    /// </summary>
    [Fact]
    public void Without_a_list_of_the_last_start_nothing_is_read_ahead() =>
        Assert.Empty(new ArtDiskCache(_folder).ReadStartSet());
}
