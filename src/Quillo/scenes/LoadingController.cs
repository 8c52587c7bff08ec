using System.Collections;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The loading screen's controller: shows the status and a progress bar, waits for the
/// application's loading-completed notice, then opens the menu scene additively with the bar
/// following it (or starts the first tutorial match), and unloads the loading scene once the
/// home view reports that it has started.
/// </summary>
public class LoadingController : MonoBehaviour
{
    public const string Title = "Quillo";

    /// <summary>How long the loading scene waits for the matchmaking controller before it gives up.</summary>
    public const float ServiceWaitTimeout = 30f;

    /// <summary>
    /// Whether the first sub-tutorial is complete. The tutorial manager installs the answer from the
    /// tutorial model; without one every player counts as a returning player.
    /// </summary>
    public static Func<bool>? isFirstTutorialComplete
    {
        get => FirstTutorialSlot.Value;
        set => FirstTutorialSlot.Value = value;
    }

    private static readonly HostLocal<Func<bool>?> FirstTutorialSlot = new();

    /// <summary>Fill image of the progress bar (fill amount 0 to 1).</summary>
    public Image? progress;

    public Text? txtStatus;

    [NonSerialized] private bool _appLoaded;

    public float progressValue => progress?.fillAmount ?? 0f;

    public string statusText => txtStatus?.text ?? string.Empty;

    protected override void Awake()
    {
        QuilloRunner.OnLoadingCompleted += OnAppLoaded;
        HomeView.OnLoadingCompleted += OnLoadedMenu;
    }

    protected override void Start()
    {
        SetProgress(0f);
        SetStatus("read game data");
        if (_appLoaded)
        {
            Continue();
        }
    }

    protected override void OnDestroy()
    {
        QuilloRunner.OnLoadingCompleted -= OnAppLoaded;
        HomeView.OnLoadingCompleted -= OnLoadedMenu;
    }

    // The runner may start before this controller in the same frame: then the flow waits for our own start.
    public void OnAppLoaded()
    {
        if (hasStarted)
        {
            Continue();
        }
        else
        {
            _appLoaded = true;
        }
    }

    private void Continue()
    {
        bool complete;
        try
        {
            complete = isFirstTutorialComplete?.Invoke() ?? true;
        }
        catch (Exception ex)
        {
            Log.Error("[Loading] Reading the tutorial progress failed; going to the menu");
            Log.Exception(ex);
            complete = true;
        }
        StartCoroutine(complete ? LoadToMenu() : LoadToTutorial());
    }

    /// <summary>The home view has started in the menu scene: the loading scene goes.</summary>
    public void OnLoadedMenu()
    {
        if (gameObject.scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync((int)SceneId.Loading);
        }
    }

    public IEnumerator LoadToMenu()
    {
        SetStatus("loading addressable");
        if (!EngineRuntime.Require().Scenes.IsRegistered((int)SceneId.Menu))
        {
            Log.Warning("[Loading] The menu scene is not part of this build");
            SetStatus("menu not available");
            SetProgress(1f);
            yield break;
        }
        var op = TransitionController.LoadSceneAsync(SceneId.Menu, SceneId.Loading, LoadSceneMode.Additive);
        while (op != null && !op.isDone)
        {
            yield return new WaitForEndOfFrame();
            SetProgress(op.progress);
        }
        SetProgress(1f);
    }

    public IEnumerator LoadToTutorial()
    {
        var app = Framework.Locator<QuilloApp>.instance;
        var started = Time.realtimeSinceStartup;
        ITutorialMatchStarter? starter = null;
        while ((starter = app?.services.Get<ITutorialMatchStarter>()) == null)
        {
            if (Time.realtimeSinceStartup - started >= ServiceWaitTimeout)
            {
                // Never leave the player on a loading screen that waits for nothing.
                Log.Error($"[Loading] No MatchmakingController was registered within {ServiceWaitTimeout} s: the tutorial match cannot start; opening the menu instead");
                yield return LoadToMenu();
                yield break;
            }
            yield return null;
        }
        starter.StartTutorialMatch();
    }

    public void LoadToSimulation() => TransitionController.LoadScene(SceneId.SimulateProgression, SceneId.Loading, LoadSceneMode.Single);

    private void SetProgress(float value)
    {
        if (progress != null) progress.fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private void SetStatus(string text)
    {
        if (txtStatus != null) txtStatus.text = text;
    }
}
