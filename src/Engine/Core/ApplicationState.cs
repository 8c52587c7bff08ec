namespace Engine;

/// <summary>Application-wide notices and facts of one runtime: focus, pause, quitting, data folder.</summary>
public sealed class ApplicationState
{
    private readonly EngineRuntime _runtime;

    internal ApplicationState(EngineRuntime runtime, string persistentDataPath, bool isHeadless)
    {
        _runtime = runtime;
        this.persistentDataPath = persistentDataPath;
        this.isHeadless = isHeadless;
    }

    /// <summary>Raised once when the application is about to quit, after every component's OnApplicationQuit.</summary>
    public event Action? quitting;

    public event Action<bool>? focusChanged;

    public bool isFocused { get; private set; } = true;

    public bool isPaused { get; private set; }

    /// <summary>True from the start of the quit sequence on.</summary>
    public bool isQuitting { get; private set; }

    /// <summary>True once something asked to quit; the host stops after the current frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>The user data folder (saves); empty when the runtime keeps them in memory only.</summary>
    public string persistentDataPath { get; }

    /// <summary>True when no window exists (tests, benchmarks, --headless).</summary>
    public bool isHeadless { get; }

    public bool isPlaying => !isQuitting;

    public int targetFrameRate { get; set; } = 60;

    public string productName { get; set; } = "Quillo";

    public string version { get; set; } = "0.1.0";

    public void Quit() => quitRequested = true;

    /// <summary>The host reports that the window gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        if (isFocused == focused)
        {
            return;
        }
        isFocused = focused;
        _runtime.BroadcastNotice(b => b.OnApplicationFocus(focused));
        try
        {
            focusChanged?.Invoke(focused);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>The host reports that the application was suspended or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        if (isPaused == paused)
        {
            return;
        }
        isPaused = paused;
        _runtime.BroadcastNotice(b => b.OnApplicationPause(paused));
    }

    /// <summary>Runs the quit notices once: every live component's OnApplicationQuit, then <see cref="quitting"/>.</summary>
    internal void RunQuitNotices()
    {
        if (isQuitting)
        {
            return;
        }
        isQuitting = true;
        quitRequested = true;
        _runtime.BroadcastNotice(static b => b.OnApplicationQuit());
        var handlers = quitting;
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
