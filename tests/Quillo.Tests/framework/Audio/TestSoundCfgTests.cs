/*
 * Checks the sound catalogue: how a single clip is added to it, and that building it from the
 * sound table gives each key its own samples.
 */
using Engine.Audio;
using Quillo.Art.Sound;

namespace Quillo.Tests.Framework.Audio;

public class TestSoundCfgTests
{
    [Fact]
    public void AddAudioKeepsOneRecordPerClipAtFullVolume()
    {
        var cfg = new TestSoundCfg();
        var clip = new AudioClip("Tap_NormalTap", new short[] { 1, 2, 3 }, 22050);
        cfg.AddAudio(clip);
        cfg.AddAudio(clip);
        // The same clip was added twice, so a single item shows that the second call was ignored
        // or merged.
        var item = Assert.Single(cfg.items);
        Assert.Same(clip, item.audioClip);
        Assert.Equal(1f, item.volume);
    }

    [Fact]
    public void TheCatalogueHoldsAClipForEveryRowOfTheSoundTable()
    {
        var configs = new ConfigManager();
        configs.Init();
        var cfg = SoundCatalog.Build(configs.soundConfigs.itemList, QuilloApp.SharedSounds);
        Assert.Equal(201, cfg.items.Count);
        // Walks the keys from 0 up to, but not including, COUNT. Single throws if two items share
        // a file name, so duplicates fail here too.
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
        {
            var row = configs.soundConfigs.GetSoundByKey(key)!;
            var item = cfg.items.Single(i => i.audioClip!.Name == row.fileName);
            Assert.Equal(QuilloApp.SharedSounds.Samples(key), item.audioClip!.Samples);
            Assert.InRange(item.volume, 0.5f, 1f);
        }
    }
}
