using Engine;

namespace Quillo;

/// <summary>
/// Opens and closes the developer windows from the keyboard; a player who never presses the keys
/// never sees them, and release builds do not open them (see <see cref="DevBuild"/>). F1 developer window, F2 sound test, F3 battle overlay, F4 matchmaking
/// overlay, F5 leaderboard rank test. Lives for the whole run, one per run.
/// </summary>
public class DevToolsHost : MonoBehaviour
{
    public const string ObjectName = "DevToolsHost";

    /// <summary>The keys and the windows they switch, in key order.</summary>
    public static readonly IReadOnlyList<(KeyCode Key, string Name, Func<bool> IsOpen, Action Open, Action Close)> Windows =
    [
        (KeyCode.F1, "Dev Tools", () => DevToolsWindow.Find() != null, () => DevToolsWindow.Create(), DevToolsWindow.Close),
        (KeyCode.F2, "Sound Test", () => TestSoundWindow.Find() != null, () => TestSoundWindow.Create(), TestSoundWindow.Close),
        (KeyCode.F3, "Battle Debug", () => BattleDebugView.Find() != null, () => BattleDebugView.Create(), BattleDebugView.Close),
        (KeyCode.F4, "Matchmaking Debug", () => Dev.MMDebugView.Find() != null, () => Dev.MMDebugView.Create(), Dev.MMDebugView.Close),
        (KeyCode.F5, "Rank Test", () => RankTesting.Find() != null, () => RankTesting.Create(), RankTesting.Close),
    ];

    /// <summary>Makes the host unless one already runs.</summary>
    public static DevToolsHost Ensure()
    {
        if (GameObject.Find(ObjectName) is { destroyPending: false } existing && existing.GetComponent<DevToolsHost>() is { } host)
        {
            return host;
        }
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<DevToolsHost>();
    }

    /// <summary>Windows to open at start, by key ("F1,F2"): for screenshots and scripted runs.</summary>
    public const string OpenAtStartVariable = "QUILLO_DEV_OPEN";

    protected override void Start()
    {
        var keys = Environment.GetEnvironmentVariable(OpenAtStartVariable);
        if (string.IsNullOrWhiteSpace(keys))
        {
            return;
        }
        foreach (var name in keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<KeyCode>(name, true, out var key) && Windows.Any(w => w.Key == key))
            {
                Switch(key);
            }
            else
            {
                Log.Warning($"[DevTools] {OpenAtStartVariable}: no window on key '{name}'");
            }
        }
    }

    protected override void Update()
    {
        foreach (var window in Windows)
        {
            if (Input.GetKeyDown(window.Key))
            {
                Switch(window.Key);
            }
        }
    }

    /// <summary>Opens the window of that key, or closes it when open.</summary>
    public static void Switch(KeyCode key)
    {
        // Cheats and debug windows stay out of the builds players get.
        if (!DevBuild.IsDevelopment)
        {
            Log.Warning($"[DevTools] {key}: developer windows are off in this build ({DevBuild.Variable}=1 turns them on)");
            return;
        }
        foreach (var window in Windows.Where(w => w.Key == key))
        {
            try
            {
                if (window.IsOpen())
                {
                    window.Close();
                }
                else
                {
                    window.Open();
                    Log.Info($"[DevTools] {window.Name} opened ({key})");
                }
            }
            catch (Exception e)
            {
                Log.Error($"[DevTools] {window.Name} failed: {e.Message}");
                Log.Exception(e);
            }
        }
    }
}
