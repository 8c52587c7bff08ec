using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// The player's side of a save that cannot reach the disk: a dialog naming the cause when it
/// starts (on the menu, once nothing else is open), a short alert when saving works again, and a new try of
/// the waiting writes every few seconds in between, so freeing space is enough to save again.
/// </summary>
public sealed class SaveProblemWatch : IDisposable
{
    public const string DiskFullTextKey = "save_disk_full";
    public const string ReadOnlyTextKey = "save_read_only";
    public const string UnavailableTextKey = "save_unavailable";
    public const string SavedAgainTextKey = "save_works_again";
    public const string TitleTextKey = "save_problem_title";

    /// <summary>Between two tries of the waiting writes, in real seconds.</summary>
    public const double RetrySeconds = 5;

    /// <summary>How long the "saved again" alert stays: long enough to read twice.</summary>
    public const float AlertSeconds = 6;

    // How long the menu stays free of popups before the alert shows.
    private const double QuietSeconds = 1;

    private readonly IPreferenceStore _store;
    private readonly EngineRuntime _runtime;
    private readonly IDisposable _frames;
    private SaveProblem _wanted;
    private SaveProblem _shown;
    private double _nextTry;
    private double _nextLook;
    private double? _quietSince;
    private bool _disposed;

    public SaveProblemWatch(EngineRuntime runtime, IPreferenceStore store)
    {
        _runtime = runtime;
        _store = store;
        _store.ProblemChanged += OnProblemChanged;
        _frames = runtime.AddFrameCallback(FramePhase.AfterUpdate, OnFrame);
        _wanted = store.Problem;
    }

    /// <summary>The texts this run showed about saving, in order.</summary>
    public List<string> alertsShown { get; } = [];

    public void Dispose()
    {
        _disposed = true;
        _store.ProblemChanged -= OnProblemChanged;
        _frames.Dispose();
    }

    private void OnFrame()
    {
        var now = _runtime.Time.realtimeSinceStartupAsDouble;
        if (_store.Problem != SaveProblem.None && now >= _nextTry)
        {
            _nextTry = now + RetrySeconds;
            _store.Save();
        }

        if (_wanted != _shown && now >= _nextLook)
        {
            _nextLook = now + 0.25;
            if (!MenuIsQuiet())
            {
                _quietSince = null;
            }
            else if ((_quietSince ??= now) + QuietSeconds <= now)
            {
                Show();
            }
        }
    }

    private void OnProblemChanged(SaveProblem problem) => _runtime.MainThread.Post(() =>
    {
        if (!_disposed)
        {
            _wanted = problem;
        }
    });

    /// <summary>
    /// The menu is up with no popup open. News shown during the start, in a match or under another
    /// dialog would go unseen or in the way, so it waits until the menu has been quiet for a moment.
    /// </summary>
    private static bool MenuIsQuiet() =>
        Locator<QuilloApp>.instance?.uiManager is { } ui
        && !ui.listActivePopups.Any(p => p != null && !p.destroyed)
        && GameObject.FindObjectOfType<HomeView>() != null;

    private void Show()
    {
        var app = Locator<QuilloApp>.instance!;
        var ui = app.uiManager!;
        _quietSince = null;
        var problem = _wanted;
        var wasShown = _shown;
        _shown = problem;
        if (problem == SaveProblem.None && wasShown == SaveProblem.None)
        {
            return;
        }

        var (key, fallback) = problem switch
        {
            SaveProblem.DiskFull => (DiskFullTextKey, "Your disk is full: progress can't be saved until space is freed"),
            SaveProblem.ReadOnly => (ReadOnlyTextKey, "The save folder is read-only: progress can't be saved until it can be written"),
            SaveProblem.Unavailable => (UnavailableTextKey, "Progress can't be saved right now: the save file can't be written"),
            _ => (SavedAgainTextKey, "Progress is saved again"),
        };
        var text = app.language?.Get(key) is { Length: > 0 } t ? t : fallback;
        alertsShown.Add(text);
        Log.Warning("[Prefs] " + text);
        if (problem == SaveProblem.None)
        {
            ui.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.top, AlertSeconds), false, true);
        }
        else
        {
            // Unsaved progress is news the player must not miss: a dialog stays until it is read.
            var title = app.language?.Get(TitleTextKey) is { Length: > 0 } heading ? heading : "Progress not saved";
            PopupDialog.ShowOkDialog(title, text);
        }
    }
}
