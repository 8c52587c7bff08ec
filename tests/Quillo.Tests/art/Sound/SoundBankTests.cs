/*
 * Checks the generated sounds from rendering to delivery: SoundBank turns an AudioKey into 16-bit
 * samples, an ArtDiskCache can keep them between banks, WavWriter puts them in a file and
 * SoundAssetProvider serves them by address. Most tests read from one shared static bank, which
 * keeps what it has rendered. Tests about determinism or the disk cache make banks of their own,
 * because the shared one could answer from memory.
 */
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Quillo.Art.Sound;

namespace Quillo.Tests.Art.Sound;

public class SoundBankTests
{
    // One bank for the class: rendering all keys is the expensive part.
    private static readonly SoundBank Bank = new();

    [Fact]
    public void EveryKeyIsAudibleAndNoTwoKeysSoundTheSame()
    {
        var seen = new Dictionary<ulong, AudioKey>();
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
        {
            // The bank hands out the array it keeps, so a test that wrote into it would change
            // what the other tests see.
            short[] samples = Bank.Samples(key);
            // A fiftieth of a second is the floor: at 22050 samples per second that is 441
            // samples.
            Assert.True(samples.Length > Bank.SampleRate / 50, $"{key} is too short");
            double rms = Math.Sqrt(samples.Average(s => (double)s * s));
            Assert.True(rms > 300, $"{key} is (nearly) silent: rms {rms:0}");
            // The cast to int matters: Math.Abs on a short of -32768 throws, while on an int it
            // gives 32768.
            Assert.Contains(samples, s => Math.Abs((int)s) > 8000);

            ulong hash = XxHash64.HashToUInt64(MemoryMarshal.AsBytes(samples.AsSpan()));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{key} sounds exactly like {twin}");
            seen[hash] = key;
        }
        // Pins the size of the key range, so adding or removing a key means changing this number
        // too.
        Assert.Equal(201, seen.Count);
    }

    [Theory]
    [InlineData(AudioKey.Theme_MainScreenTheme)]
    [InlineData(AudioKey.Theme_BattleTheme)]
    public void MusicThemesAreSeamlessLoopsOfEightToSixteenSeconds(AudioKey key)
    {
        Assert.True(SoundBank.IsMusic(key));
        short[] samples = Bank.Samples(key);
        double seconds = samples.Length / (double)Bank.SampleRate;
        Assert.InRange(seconds, 8, 16);
        // Across the loop point the wave moves no more than it does inside the loop.
        int seam = Math.Abs(samples[^1] - samples[0]);
        // The step from the last sample back to the first is compared with the largest step
        // between neighbours, so a loud theme may have a bigger seam than a quiet one without an
        // audible click.
        int largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= largestStep, $"seam jump {seam} exceeds the largest inner step {largestStep}");
    }

    [Fact]
    public void RenderingIsDeterministicAndCached()
    {
        // A second bank is needed for the first assertion, since asking the same bank twice would
        // only compare an array with itself. The next assertion wants exactly that: the same array
        // instance on a repeated call.
        var fresh = new SoundBank();
        Assert.Equal(Bank.Samples(AudioKey.Emote_Cry), fresh.Samples(AudioKey.Emote_Cry));
        Assert.Same(fresh.Samples(AudioKey.Attack_Hit), fresh.Samples(AudioKey.Attack_Hit));
        Assert.False(SoundBank.IsMusic(AudioKey.Theme_Battlecount));
    }

    [Fact]
    public void A_bank_with_a_cache_reads_back_what_an_earlier_start_rendered_and_renders_a_damaged_one_again()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-sound-cache-").FullName;
        try
        {
            var cache = new Quillo.Art.ArtDiskCache(folder);
            var first = new SoundBank { Cache = cache };
            var rendered = first.Samples(AudioKey.Emote_Cry);
            // The bank writes to disk in the background, so the file has to be waited for before
            // another bank can read it.
            Assert.True(SpinWait.SpinUntil(() => cache.TryReadSound(nameof(AudioKey.Emote_Cry), first.SampleRate, out _), TimeSpan.FromSeconds(10)), "the sound was not kept");

            Assert.Equal(rendered, new SoundBank { Cache = cache }.Samples(AudioKey.Emote_Cry));

            var file = Assert.Single(Directory.GetFiles(folder, "*.art"));
            var bytes = File.ReadAllBytes(file);
            // One flipped bit near the end leaves the length unchanged, so the damage shows only
            // in the content.
            bytes[^20] ^= 0x10;
            File.WriteAllBytes(file, bytes);
            Assert.Equal(rendered, new SoundBank { Cache = cache }.Samples(AudioKey.Emote_Cry));
            Assert.False(cache.TryReadSound(nameof(AudioKey.Emote_Cry), first.SampleRate + 1, out _), "a sound of another sample rate was served");
        }
        finally
        {
            // The sound rendered again is being written back meanwhile.
            SpinWait.SpinUntil(() => Directory.GetFiles(folder, "*.tmp").Length == 0, TimeSpan.FromSeconds(10));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(AudioKey.NONE)]
    [InlineData(AudioKey.COUNT)]
    public void KeysOutsideTheSoundRangeAreRefused(AudioKey key)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Bank.Samples(key));
    }

    [Fact]
    public void WavExportWritesAPlayableHeader()
    {
        short[] samples = { 0, 1000, -1000, short.MaxValue };
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples, 22050);
        byte[] bytes = stream.ToArray();
        // Four samples of two bytes after a 44-byte header make 52 bytes. Offset 24 holds the
        // sample rate, offset 40 the data size (8), and the fourth sample starts at 44 + 6.
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 44 + 6));
    }

    [Fact]
    public void SoundAddressesServeClipsNamedAfterTheirFiles()
    {
        var provider = new SoundAssetProvider(Bank);
        var clip = Assert.IsType<Engine.Audio.AudioClip>(provider.Load("Sounds/Attack_Hit.wav"));
        Assert.Equal("Attack_Hit", clip.Name);
        Assert.Equal(Bank.Samples(AudioKey.Attack_Hit), clip.Samples);
        // NONE and COUNT are names in the enum but not sounds, so matching a file name to an enum
        // member is not enough to serve it.
        foreach (var bad in new[] { "Sounds/Nope.wav", "Sounds/NONE.wav", "Sounds/COUNT.wav", "Sounds/.wav", "Sprites/UI/panel.png" })
            Assert.False(provider.CanProvide(bad), bad);

        // A lookup function replaces the match by key name: hit01 is now found, and Attack_Hit,
        // for which the function returns null, is not.
        var byTable = new SoundAssetProvider(Bank, file => file == "hit01" ? AudioKey.Attack_Hit : null);
        Assert.True(byTable.CanProvide("Sounds/hit01.wav"));
        Assert.False(byTable.CanProvide("Sounds/Attack_Hit.wav"));
    }
}
