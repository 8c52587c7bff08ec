using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// One sound of the sound test: its key and clip names, play, stop and loop on the row's own
/// audio source, and a volume slider that edits the catalogue entry in place.
/// </summary>
public class TestSoundWindowItemView : MonoBehaviour
{
    public Text? clipName;
    public Slider? volumeSlider;
    public Button? btnPlay;
    public Button? btnStop;
    public Toggle? loopToggle;
    public SoundSource? audioSource;
    public TestSoundCfgItem? cfg;
    public TestSoundWindow? testSoundWindow;

    /// <summary>The sound keys whose file this entry's clip is.</summary>
    public List<AudioKey> keys = new();

    public void SetData(TestSoundCfgItem item, TestSoundWindow window)
    {
        cfg = item ?? throw new ArgumentNullException(nameof(item));
        testSoundWindow = window;
        keys = window.KeysOf(item);
        var name = item.audioClip?.Name ?? "(no clip)";
        if (clipName != null)
        {
            var keyNames = string.Join(", ", keys);
            // The clip's file name is shown beside the keys only when it says something they do not.
            clipName.text = keys.Count == 0 || keyNames == name ? name : keyNames + "  <color=#b8b0d8>" + name + "</color>";
        }
        volumeSlider?.SetValueWithoutNotify(item.volume);
        volumeSlider?.onValueChanged.AddListener(OnChangeVolume);
        btnPlay?.onClick.AddListener(OnPlay);
        btnStop?.onClick.AddListener(OnStop);
        loopToggle?.onValueChanged.AddListener(OnChangeLoop);
        if (audioSource != null)
        {
            audioSource.volume = item.volume;
        }
    }

    private AudioManager? manager => testSoundWindow?.audioManager;

    public void OnPlay()
    {
        if (cfg?.audioClip == null || audioSource == null)
        {
            return;
        }
        audioSource.clip = cfg.audioClip;
        audioSource.Play();
        testSoundWindow?.ShowPlaying(cfg.audioClip.Name);
    }

    public void OnStop() => audioSource?.Stop();

    public void OnChangeLoop(bool isOn)
    {
        if (audioSource != null)
        {
            audioSource.loop = isOn;
        }
    }

    /// <summary>
    /// The catalogue entry and the row's source take the new volume; the manager's sources of the
    /// entry's keys follow too, so the game plays at the new volume without a restart.
    /// </summary>
    public void OnChangeVolume(float value)
    {
        if (cfg == null)
        {
            return;
        }
        cfg.volume = value;
        if (audioSource != null)
        {
            audioSource.volume = value;
        }
        if (manager is { } m)
        {
            foreach (var key in keys)
            {
                if (m.sourceAudioDic.TryGetValue(key, out var source))
                {
                    source.volume = value;
                }
            }
        }
    }

    /// <summary>The row template: name above, slider, play, stop and loop below.</summary>
    public static TestSoundWindowItemView BuildTemplate(Transform parent)
    {
        var row = UIBuilder.Image(parent, "SoundRow", new Vector2(DevWindowFrame.ContentWidth - 20, 78), new Color(0.16f, 0.12f, 0.3f));
        row.cornerRadius = 8;
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 78;
        var view = row.gameObject.AddComponent<TestSoundWindowItemView>();
        view.clipName = UIBuilder.Text(row.transform, "clipName", string.Empty, 18, new Color(0.98f, 0.96f, 0.93f), new Vector2(460, 30),
            new Vector2(0, 20), TextAlignment.MiddleLeft);

        var track = UIBuilder.Image(row.transform, "volumeSlider", new Vector2(170, 14), new Color(0.3f, 0.27f, 0.45f), null, new Vector2(-130, -18));
        track.cornerRadius = 7;
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = UIBuilder.Image(track.transform, "Fill", Vector2.Zero, new Color(0.36f, 0.78f, 0.29f));
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(1, 1);
        fill.rectTransform.sizeDelta = Vector2.Zero;
        fill.cornerRadius = 7;
        fill.raycastTarget = false;
        var handle = UIBuilder.Image(track.transform, "Handle", new Vector2(22, 22), new Color(1f, 0.79f, 0.24f));
        handle.cornerRadius = 11;
        handle.rectTransform.anchorMin = handle.rectTransform.anchorMax = new Vector2(1, 0.5f);
        handle.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        view.volumeSlider = slider;

        view.btnPlay = UIBuilder.Button(row.transform, "btnPlay", "Play", new Vector2(80, 34), new Color(0.26f, 0.6f, 0.3f), null, new Vector2(20, -18), fontSize: 18);
        view.btnStop = UIBuilder.Button(row.transform, "btnStop", "Stop", new Vector2(80, 34), new Color(0.62f, 0.2f, 0.24f), null, new Vector2(108, -18), fontSize: 18);

        var box = UIBuilder.Image(row.transform, "loopToggle", new Vector2(30, 30), new Color(0.96f, 0.95f, 0.9f), null, new Vector2(172, -18));
        box.cornerRadius = 5;
        var check = UIBuilder.Image(box.transform, "Check", new Vector2(18, 18), new Color(0.3f, 0.26f, 0.52f));
        check.cornerRadius = 3;
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        view.loopToggle = toggle;
        UIBuilder.Text(row.transform, "loopLabel", "Loop", 16, new Color(0.98f, 0.96f, 0.93f), new Vector2(50, 30), new Vector2(220, -18)).raycastTarget = false;

        view.audioSource = row.gameObject.AddComponent<SoundSource>();
        return view;
    }
}
