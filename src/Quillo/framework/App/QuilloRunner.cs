using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The game's runner: creates the <see cref="QuilloApp"/>, survives scene loads and announces when loading is complete.</summary>
public class QuilloRunner : AppRunner
{
    // Replaced as a whole on every change, so a callback removed during the notice still gets that run.
    private static readonly HostLocal<Action[]> OnLoadingCompletedSlot = new(() => []);

    /// <summary>Raised when a runner of this game host starts (once per runner).</summary>
    public static event Action OnLoadingCompleted
    {
        add
        {
            lock (typeof(QuilloRunner))
            {
                OnLoadingCompletedSlot.Value = [.. OnLoadingCompletedSlot.Value, value];
            }
        }
        remove
        {
            lock (typeof(QuilloRunner))
            {
                var list = OnLoadingCompletedSlot.Value.ToList();
                var index = list.LastIndexOf(value);
                if (index >= 0)
                {
                    list.RemoveAt(index);
                    OnLoadingCompletedSlot.Value = [.. list];
                }
            }
        }
    }

    protected override AppBase CreateApp() => new QuilloApp();

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        Locator<QuilloRunner>.Set(this);
    }

    protected override void Start()
    {
        var callbacks = OnLoadingCompletedSlot.Value;
        if (callbacks.Length == 0)
        {
            return;
        }
        Log.Info("[FW] Loading completed");
        foreach (var callback in callbacks)
        {
            callback();
        }
    }

    /// <summary>Restarts the game from the loading scene: a new runner builds a new application.</summary>
    public static void ReloadGame()
    {
        var runner = Locator<QuilloRunner>.instance;
        if (runner != null && !runner.destroyed)
        {
            Destroy(runner.gameObject);
        }
        Log.Info("[FW] Reloading the game");
        // Through the transition controller, so its scene-ready flags start over with the new game.
        TransitionController.LoadScene(SceneId.Loading, SceneId.Menu, LoadSceneMode.Single);
    }
}
