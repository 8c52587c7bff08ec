using Engine.Audio;

namespace Quillo.Art.Sound;

/// <summary>Turns synthesised samples into the engine's audio clips.</summary>
public static class SoundClips
{
    /// <summary>
    /// The clip of a key, named as the sound table names its file. The clip shares the bank's samples,
    /// rendered when first played (or ahead by the bank), not while the game starts.
    /// </summary>
    public static AudioClip Make(SoundBank bank, AudioKey key, string clipName)
    {
        ArgumentNullException.ThrowIfNull(bank);
        if (key < 0 || key >= AudioKey.COUNT) throw new ArgumentOutOfRangeException(nameof(key), key, "no sound for this key");
        return new AudioClip(clipName, () => bank.Samples(key), bank.SampleRate);
    }
}
