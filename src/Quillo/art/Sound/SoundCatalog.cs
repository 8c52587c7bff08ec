using Quillo;

namespace Quillo.Art.Sound;

/// <summary>
/// Makes the sound catalogue from the sound table: one clip per file name the table uses, made
/// from the synthesised sound of the row's key, at a volume by the kind of sound.
/// </summary>
public static class SoundCatalog
{
    public static TestSoundCfg Build(IEnumerable<SoundConfig> rows, SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(bank);
        var cfg = new TestSoundCfg();
        foreach (var row in rows)
        {
            if (row.key < 0 || row.key >= AudioKey.COUNT || string.IsNullOrEmpty(row.fileName)) continue;
            if (cfg.items.Exists(i => i.audioClip?.Name == row.fileName)) continue;
            cfg.items.Add(new TestSoundCfgItem { audioClip = SoundClips.Make(bank, row.key, row.fileName), volume = VolumeOf(row.subGroup) });
        }
        return cfg;
    }

    // Taps and typing are heard constantly, so they sit lower than the moments that matter.
    private static float VolumeOf(AudioSubGroup group) => group switch
    {
        AudioSubGroup.Tap or AudioSubGroup.Tutorial or AudioSubGroup.Draw => 0.7f,
        AudioSubGroup.Pip or AudioSubGroup.OpenClose => 0.75f,
        AudioSubGroup.Theme => 1f,
        _ => 0.9f,
    };
}
