using Engine;
using Engine.Audio;

/// <summary>The sound catalogue: every clip the audio manager can play, with its volume.</summary>
public class TestSoundCfg
{
    public List<TestSoundCfgItem> items = new();

    /// <summary>Adds the clip at volume 1 unless a record already holds it.</summary>
    public void AddAudio(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (items.Exists(i => ReferenceEquals(i.audioClip, clip) || i.audioClip?.Name == clip.Name)) return;
        items.Add(new TestSoundCfgItem { audioClip = clip, volume = 1f });
    }

    /// <summary>The catalogue is made when the game starts, never written back while it runs.</summary>
    public void SaveCfg()
    {
        Log.Info("[Audio] The sound catalogue is not saved while the game runs");
    }
}

/// <summary>One clip of the catalogue; the clip's name is its file name without extension.</summary>
public class TestSoundCfgItem
{
    public AudioClip? audioClip;
    public float volume = 1f;
}
