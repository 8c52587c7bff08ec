using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// The player's side of a save that cannot reach the disk: one alert naming the cause when it
/// starts (on the menu, once it shows), one when saving works again, and a new try of the waiting
/// writes every few seconds in between, so freeing space is enough to save again.
/// </summary>
public sealed class SaveProblemWatch : IDisposable
{
    public const string DiskFullTextKey = "save_disk_full";
    public const string ReadOnlyTextKey = "save_read_only";
    public const string UnavailableTextKey = "save_unavailable";
    public const string SavedAgainTextKey = "save_works_again";

    /// <summary>Between two tries of the waiting writes, in real seconds.</summary>
    public const double RetrySeconds = 5;

    private readonly IPreferenceStore _store;
    private readonly EngineRuntime _runtime;
    private readonly IDisposable _retries;
    private SaveProblem _shown;
    private bool _alertPending;
    private double _nextTry;
    private bool _disposed;

    public SaveProblemWatch(EngineRuntime runtime, IPreferenceStore store)
    {
        _runtime = runtime;
        _store = store;
        _store.ProblemChanged += OnProblemChanged;
        HomeView.OnLoadingCompleted += OnMenuLoaded;
        _retries = runtime.AddFrameCallback(FramePhase.AfterUpdate, TryAgain);
        if (store.Problem != SaveProblem.None)
        {
            Show(store.Problem);
        }
    }

    /// <summary>The texts this run showed about saving, in order.</summary>
    public List<string> alertsShown { get; } = [];

    public void Dispose()
    {
        _disposed = true;
        _store.ProblemChanged -= OnProblemChanged;
        HomeView.OnLoadingCompleted -= OnMenuLoaded;
        _retries.Dispose();
    }

    private void TryAgain()
    {
        if (_store.Problem == SaveProblem.None || _runtime.Time.realtimeSinceStartupAsDouble < _nextTry)
        {
            return;
        }

        _nextTry = _runtime.Time.realtimeSinceStartupAsDouble + RetrySeconds;
        _store.Save();
    }

    private void OnProblemChanged(SaveProblem problem) => _runtime.MainThread.Post(() =>
    {
        if (!_disposed)
        {
            Show(problem);
        }
    });

    private void OnMenuLoaded()
    {
        if (_alertPending && !_disposed)
        {
            Show(_store.Problem);
        }
    }

    private void Show(SaveProblem problem)
    {
        if (problem == _shown)
        {
            return;
        }

        var app = Locator<QuilloApp>.instance;
        if (app?.uiManager == null || GameObject.FindObjectOfType<HomeView>() == null)
        {
            // During the start a short alert would fade behind the loading screen: it waits for the menu.
            _alertPending = true;
            return;
        }

        _alertPending = false;
        var (key, fallback) = problem switch
        {
            SaveProblem.DiskFull => (DiskFullTextKey, "Your disk is full: progress can't be saved until space is freed"),
            SaveProblem.ReadOnly => (ReadOnlyTextKey, "The save folder is read-only: progress can't be saved until it can be written"),
            SaveProblem.Unavailable => (UnavailableTextKey, "Progress can't be saved right now: the save file can't be written"),
            _ => (SavedAgainTextKey, "Progress is saved again"),
        };
        var wasShown = _shown;
        _shown = problem;
        if (problem == SaveProblem.None && wasShown == SaveProblem.None)
        {
            return;
        }

        var text = app.language?.Get(key) is { Length: > 0 } t ? t : fallback;
        alertsShown.Add(text);
        Log.Warning("[Prefs] " + text);
        app.uiManager.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.top), false, true);
    }
}
