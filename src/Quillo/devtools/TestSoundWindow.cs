using Engine;
using Engine.Audio;
using Engine.UI;
using Framework;
using Quillo.Art.Sound;

namespace Quillo;

/// <summary>
/// The sound test: makes sure the sound catalogue lists every sound of the game, then shows one
/// row per catalogue entry to play, stop, loop and tune it. It edits the catalogue the audio
/// manager plays from; writing it back is left to the catalogue (it keeps nothing at run time).
/// </summary>
public class TestSoundWindow : MonoBehaviour
{
    public const string ObjectName = "TestSoundWindow";

    public TestSoundWindowItemView? templateItem;
    public Transform? itemParent;
    public TestSoundCfg? soundCfg;
    public List<AudioClip> audioClips = new();
    public AudioManager? audioManager;
    public Text? playingText;
    public readonly List<TestSoundWindowItemView> rows = new();

    public static TestSoundWindow Create()
    {
        var frame = DevWindowFrame.Build(ObjectName, "Sound Test", () => Close());
        var window = frame.canvas.gameObject.AddComponent<TestSoundWindow>();
        window.itemParent = frame.content;
        window.templateItem = TestSoundWindowItemView.BuildTemplate(frame.content);
        window.playingText = UIBuilder.Text(frame.canvas.transform, "Playing", string.Empty, 18, new Color(0.72f, 0.69f, 0.85f),
            new System.Numerics.Vector2(250, 40), new System.Numerics.Vector2(70, 452), TextAlignment.MiddleRight);
        window.audioManager = AudioManager.instance;
        window.soundCfg = window.audioManager?.soundCfg ?? BuildCatalogue();
        // Stays open across scene loads until closed.
        DontDestroyOnLoad(frame.canvas.gameObject);
        return window;
    }

    public static TestSoundWindow? Find() => GameObject.Find(ObjectName)?.GetComponent<TestSoundWindow>();

    public static void Close()
    {
        if (Find() is { } window)
        {
            foreach (var row in window.rows)
            {
                row.OnStop();
            }
            Destroy(window.gameObject);
        }
    }

    protected override void Start()
    {
        soundCfg ??= BuildCatalogue();
        audioClips = FindAssetsByType("t:AudioClip");
        foreach (var clip in audioClips)
        {
            soundCfg.AddAudio(clip);
        }
        templateItem?.gameObject.SetActive(false);
        if (templateItem == null || itemParent == null)
        {
            Log.Error("[Audio] The sound test has no row template: no rows");
            return;
        }
        foreach (var entry in soundCfg.items)
        {
            var row = Instantiate(templateItem, itemParent);
            row.SetData(entry, this);
            row.gameObject.SetActive(true);
            rows.Add(row);
        }
        Log.Info($"[Audio] Sound test: {rows.Count} sounds");
    }

    /// <summary>Every sound the game has: one clip per sound key, named by its file in the sound table.</summary>
    public static List<AudioClip> FindAssetsByType(string filter)
    {
        if (filter != "t:AudioClip")
        {
            return new List<AudioClip>();
        }
        var table = Locator<QuilloApp>.instance?.configs?.soundConfigs;
        var clips = new List<AudioClip>();
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
        {
            var file = table?.GetSoundByKey(key)?.fileName;
            clips.Add(SoundClips.Make(QuilloApp.SharedSounds, key, string.IsNullOrEmpty(file) ? key.ToString() : file));
        }
        return clips;
    }

    /// <summary>The keys whose sound-table file is this entry's clip; a clip named after a key stands for that key.</summary>
    public List<AudioKey> KeysOf(TestSoundCfgItem item)
    {
        var name = item.audioClip?.Name;
        if (name == null)
        {
            return new List<AudioKey>();
        }
        var table = (audioManager?.app as QuilloApp ?? Locator<QuilloApp>.instance)?.configs?.soundConfigs;
        var keys = table?.itemList.Where(r => r.fileName == name && r.key is >= 0 and < AudioKey.COUNT).Select(r => r.key).Distinct().ToList()
            ?? new List<AudioKey>();
        if (keys.Count == 0 && Enum.TryParse<AudioKey>(name, out var named) && named is >= 0 and < AudioKey.COUNT)
        {
            keys.Add(named);
        }
        return keys;
    }

    public void ShowPlaying(string name)
    {
        if (playingText != null)
        {
            playingText.text = "Playing: " + name;
        }
    }

    private static TestSoundCfg BuildCatalogue() =>
        SoundCatalog.Build(Locator<QuilloApp>.instance?.configs?.soundConfigs.itemList ?? new List<SoundConfig>(), QuilloApp.SharedSounds);
}
