/*
 * Assembles the manager while its object is inactive, so soundCfg is already set when the
 * component wakes and later builds its sources.
 */
using Engine;
using Quillo.Art.Sound;

namespace Quillo;

/// <summary>Builds the audio manager object a scene holds, with the synthesised sound catalogue.</summary>
public static class AudioManagerPrefab
{
    public static AudioManager Create(QuilloApp app, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        var manager = go.AddComponent<AudioManager>();
        // Without loaded tables the catalogue is built from an empty list.
        var rows = app.configs?.soundConfigs.itemList ?? new List<SoundConfig>();
        manager.soundCfg = SoundCatalog.Build(rows, QuilloApp.SharedSounds);
        go.SetActive(true);
        return manager;
    }
}
