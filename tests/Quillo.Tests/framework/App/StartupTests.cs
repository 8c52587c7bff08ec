/*
 * Pins the application life cycle: start-up order, per-frame event order, quitting, reloading and
 * the loading-completed event. Some tests boot the whole game through GameHost, while others
 * attach a RecordingRunner, whose RecordingApp writes each hook into a Journal. AddComponent
 * creates and initialises the application before it returns, so tests can use runner.app at once.
 * Locator, the quit flag and OnLoadingCompleted are static and shared between applications.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.framework.App;

public class StartupTests
{
    [Fact]
    public void The_game_starts_up_in_the_specified_order()
    {
        // Capturing starts before the host is built, so that no start-up line is missed.
        using var log = Log.Capture();
        using var game = new GameHost();
        game.Host.StepFrames(10);

        // Only the framework's own lines are compared; other information messages may appear
        // between them without failing the test.
        var lines = log.Infos.Where(l => l.StartsWith("[FW]", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "[FW] Start-up: application published",
            "[FW] Start-up: ModelManager registered",
            "[FW] Start-up: ConfigManager registered",
            "[FW] Start-up: ResourceManager registered",
            "[FW] Start-up: configuration tables loaded",
            "[FW] Start-up: models loaded",
            "[FW] Start-up: resolution 720x1280",
            "[FW] Loading completed",
        ], lines);
        var runner = Locator<QuilloRunner>.instance!;
        Assert.Same(runner.app, Locator<QuilloApp>.instance);
        Assert.NotNull(Locator<QuilloApp>.instance!.language);
        // The runner must live outside the Menu scene, or a scene change would destroy it along
        // with the application.
        Assert.Equal("DontDestroyOnLoad", runner.gameObject.scene.name);
        Assert.Equal("Menu", game.Runtime.Scenes.GetActiveScene().name);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Tick_listeners_run_before_the_hook_and_receive_the_same_event_each_frame()
    {
        using var game = new GameHost();
        // Lets the game finish its own start-up before the second, recording application joins it.
        game.Host.StepFrames(3);
        var runner = new GameObject("runner").AddComponent<RecordingRunner>();
        var app = (RecordingApp)runner.app!;
        var seen = new List<EventBase>();
        app.eventManager.Listen(AppBase.TickEventType, e => { seen.Add(e); app.Journal.Add("tick"); });
        app.eventManager.Listen(AppBase.LateTickEventType, _ => app.Journal.Add("late tick"));

        game.Host.StepFrames(2);

        // OnFixedUpdate entries are filtered out, so the expected order doesn't depend on how many
        // fixed steps fall within two frames.
        Assert.Equal(["init", "initialized heard", "tick", "OnUpdate", "late tick", "OnLateUpdate", "tick", "OnUpdate", "late tick", "OnLateUpdate"],
            app.Journal.Where(j => !j.Contains("Fixed", StringComparison.Ordinal)));
        // One event object is reused from frame to frame, so a listener that keeps it doesn't hold
        // a snapshot of that frame.
        Assert.Same(seen[0], seen[1]);
        Assert.Same(app, seen[0].sender);
    }

    /// <summary>
    /// No frame is stepped, yet the event has already been heard: it is sent while AddComponent
    /// runs. A listener added after that call is too late, which leaves OnInit as the place to
    /// subscribe.
    /// </summary>
    [Fact]
    public void Only_listeners_added_during_the_hook_hear_initialized()
    {
        using var game = new GameHost(boot: false);
        var runner = new GameObject("runner").AddComponent<RecordingRunner>();
        var app = (RecordingApp)runner.app!;
        Assert.Contains("initialized heard", app.Journal);
    }

    /// <summary>
    /// OnQuit runs twice for one quit request, so an override has to tolerate a second call.
    /// </summary>
    [Fact]
    public void Quitting_sets_the_flag_and_runs_the_quit_hook_twice()
    {
        using var game = new GameHost(boot: false);
        var runner = new GameObject("runner").AddComponent<RecordingRunner>();
        var app = (RecordingApp)runner.app!;
        game.Host.Step();

        game.Runtime.Application.Quit();
        game.Host.Step();

        Assert.True(AppBase.isQuiting);
        Assert.Equal(2, app.Journal.Count(j => j == "OnQuit"));
    }

    [Fact]
    public void Reloading_builds_a_new_application_and_warns_for_app_then_runner()
    {
        using var game = new GameHost();
        game.Host.StepFrames(5);
        var oldApp = Locator<QuilloApp>.instance;
        var oldRunner = Locator<QuilloRunner>.instance!;
        // Capturing starts after the first start-up, so the warnings belong to the reload alone.
        // They appear because the new application and runner register while the old ones are still
        // in the Locator.
        using var log = Log.Capture();

        QuilloRunner.ReloadGame();
        game.Host.StepFrames(3);

        Assert.True(oldRunner.destroyed);
        Assert.NotSame(oldApp, Locator<QuilloApp>.instance);
        Assert.Equal(["Locator<QuilloApp> is overrided!", "Locator<QuilloRunner> is overrided!"], log.Warnings.Where(w => w.StartsWith("Locator", StringComparison.Ordinal)));
        Assert.Single(GameObject.Find("QuilloRunner")!.scene.GetRootGameObjects(), g => g.name == "QuilloRunner");
    }

    /// <summary>
    /// Delegates are immutable: the notice walks the list as it was when it began, so second still
    /// runs after first has removed it. The next runner notifies only first, which gives first,
    /// second, first.
    /// </summary>
    [Fact]
    public void Loading_completed_reaches_a_callback_removed_during_the_notice()
    {
        using var game = new GameHost(boot: false);
        var calls = new List<string>();
        Action? second = null;
        // The lambda captures the variable, not its value, so second may be assigned afterwards.
        Action first = () => { calls.Add("first"); QuilloRunner.OnLoadingCompleted -= second!; };
        second = () => calls.Add("second");
        QuilloRunner.OnLoadingCompleted += first;
        QuilloRunner.OnLoadingCompleted += second;
        try
        {
            new GameObject("runner").AddComponent<QuilloRunner>();
            game.Host.Step();
            new GameObject("runner 2").AddComponent<QuilloRunner>();
            game.Host.Step();
        }
        finally
        {
            // The event is static, so callbacks left behind would fire in later tests.
            QuilloRunner.OnLoadingCompleted -= first;
            QuilloRunner.OnLoadingCompleted -= second;
        }
        Assert.Equal(["first", "second", "first"], calls);
    }

    /// <summary>
    /// The width becomes 1080 for full HD and 720 otherwise, and the height follows the screen's
    /// ratio: 720 * 2340 / 1080 = 1560. A landscape screen gets no special case: 720 * 1080 / 2400
    /// = 324.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1080, 2340)]
    [InlineData(1080, 2340, false, 720, 1560)]
    [InlineData(720, 1280, true, 1080, 1920)]
    [InlineData(2400, 1080, false, 720, 324)]
    public void Resolution_keeps_the_screen_aspect(int w, int h, bool fullHD, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), QuilloApp.ResolutionFor(w, h, fullHD));
    }

    private sealed class RecordingApp : AppBase
    {
        /// <summary>
        /// Created in OnInit, so it is null until the runner has initialised the application.
        /// </summary>
        public List<string> Journal { get; private set; } = null!;

        protected internal override void OnInit()
        {
            Journal = ["init"];
            eventManager.Listen(Initialized, _ => Journal.Add("initialized heard"));
        }

        protected internal override void OnUpdate() => Journal.Add("OnUpdate");

        protected internal override void OnLateUpdate() => Journal.Add("OnLateUpdate");

        protected internal override void OnFixedUpdate() => Journal.Add("OnFixedUpdate");

        protected internal override void OnQuit() => Journal.Add("OnQuit");
    }

    private sealed class RecordingRunner : AppRunner
    {
        protected override AppBase CreateApp() => new RecordingApp();
    }
}
