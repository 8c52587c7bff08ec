/*
 * Pins down the order in which the engine calls component methods: waking, starting, fixed and
 * normal updates, disabling and destruction. Probe components write "label.event" lines to a
 * static journal, which the constructor connects to this instance's list before a test and Dispose
 * disconnects afterwards. Tests build objects with Make, step the host and compare the journal,
 * often clearing it first so that setup events don't count. Because the journal is static, the
 * class belongs to a collection, whose tests xUnit doesn't run in parallel with each other.
 */
using Engine;

namespace Engine.Tests.Core;

[Collection("probe journal")]
public class LifecycleTests : IDisposable
{
    private readonly List<string> _journal = [];

    public LifecycleTests() => Probe.Journal = _journal;

    public void Dispose() => Probe.Journal = null;

    // No fixed steps unless a test asks for them, so journals hold only what the test looks at.
    private static HeadlessHost NoFixedSteps() =>
        new(new HostOptions { InMemoryPreferences = true, FixedDeltaTime = 1000f });

    /// <summary>
    /// Adds the probe while its object is inactive, because Awake would otherwise run inside
    /// AddComponent and be written to the journal before Label is set. Activating the object at the
    /// end wakes it, or leaves that to the scene if one is being built.
    /// </summary>
    private static Probe Make(string label, bool survive = false)
    {
        var go = new GameObject(label);
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Label = label;
        if (survive)
        {
            EngineObject.DontDestroyOnLoad(go);
        }
        go.SetActive(true);
        return probe;
    }

    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_destroys_the_old_scene_first()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register(0, "first", _ => { Make("A"); Make("Keep", survive: true); });
        scenes.Register(1, "second", _ => { Make("B"); Make("C"); });

        scenes.LoadScene(0);
        host.Step(0.01f);
        // Drops the events of the first scene, so the list below holds just the change to the
        // second.
        _journal.Clear();

        scenes.LoadScene(1);
        // Long enough for one fixed step of 0.02 s but not for two, even with the 0.01 s left from
        // the step before.
        host.Step(0.025f);

        // Old objects go before new ones wake, and both B and C are awake before B starts. Keep
        // was started in the first scene, so it has no Start here, and it comes first in each
        // update round because it is the oldest.
        Assert.Equal(
        [
            "A.OnDisable", "A.OnDestroy",
            "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable",
            "B.Start", "C.Start",
            "Keep.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate",
            "Keep.Update", "B.Update", "C.Update",
            "Keep.LateUpdate", "B.LateUpdate", "C.LateUpdate",
        ], _journal);
        Assert.Equal("second", scenes.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Keep"));
        Assert.Null(GameObject.Find("A"));
    }

    [Fact]
    public void Objects_leaving_a_scene_under_construction_wake_at_once()
    {
        using var host = NoFixedSteps();
        var scenes = host.Runtime.Scenes;
        var holder = new GameObject("holder");
        scenes.Register(0, "built", _ =>
        {
            var moved = new GameObject("moved");
            moved.AddComponent<Probe>().Label = "moved";
            // The holder lies outside the scene being built, so moving under it ends the wait and
            // wakes the probe inside this call. The label is set beforehand for that reason.
            moved.transform.SetParent(holder.transform);
            var kept = new GameObject("kept");
            kept.AddComponent<Probe>().Label = "kept";
            EngineObject.DontDestroyOnLoad(kept);
            var stays = new GameObject("stays");
            stays.AddComponent<Probe>().Label = "stays";
            // Divides events that happened during the build from those after it; "stays" wakes
            // once the build function has returned.
            _journal.Add("built");
        });
        scenes.LoadScene(0, LoadSceneMode.Additive);
        // The step also starts and updates the probes, so the check looks at the first seven
        // entries alone.
        host.Step();
        Assert.Equal(["moved.Awake", "moved.OnEnable", "kept.Awake", "kept.OnEnable", "built", "stays.Awake", "stays.OnEnable"],
            _journal.Take(7));
    }

    [Fact]
    public void Objects_made_while_running_wake_at_once_and_start_next_frame()
    {
        using var host = NoFixedSteps();
        host.Step();
        var probe = Make("P");
        Assert.Equal(["P.Awake", "P.OnEnable"], _journal);
        // Awake and OnEnable ran inside Make, but Start waits for the next frame, where it comes
        // right before the first Update.
        Assert.False(probe.hasStarted);
        host.Step(0.01f);
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate"], _journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        using var host = NoFixedSteps();
        var probe = Make("P");
        host.Step(0.01f);
        _journal.Clear();

        EngineObject.Destroy(probe.gameObject);
        Assert.False(probe.destroyed);
        // Destroy sets the pending mark at once; the object still gets its Update and LateUpdate
        // in the coming frame and is torn down after them.
        Assert.True(probe.destroyPending);
        host.Step(0.01f);

        Assert.Equal(["P.Update", "P.LateUpdate", "P.OnDisable", "P.OnDestroy"], _journal);
        Assert.True(probe.destroyed);
        Assert.True(probe.gameObject.destroyed);
    }

    [Fact]
    public void Delayed_destruction_follows_game_time()
    {
        using var host = NoFixedSteps();
        var probe = Make("P");
        EngineObject.Destroy(probe.gameObject, 0.5f);
        // Four steps of 0.1 s stay below the 0.5 s delay; two more bring the clock to 0.6 s and
        // past it.
        host.StepSeconds(0.4f, 0.1f);
        Assert.False(probe.destroyed);
        host.StepSeconds(0.2f, 0.1f);
        Assert.True(probe.destroyed);
    }

    [Fact]
    public void Active_and_enabled_flags_follow_the_hierarchy()
    {
        using var host = NoFixedSteps();
        var parent = new GameObject("parent");
        var child = Make("child");
        child.transform.SetParent(parent.transform);
        host.Step();
        _journal.Clear();

        parent.SetActive(false);
        // The child's own flag is untouched by its parent; activeInHierarchy combines the flags up
        // the tree, and isActiveAndEnabled follows it.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.False(child.isActiveAndEnabled);
        host.Step();
        parent.SetActive(true);
        child.enabled = false;
        host.Step();
        child.enabled = true;

        // The suffix picks out OnEnable and OnDisable. The first pair comes from switching the
        // parent off and on, the second from the component's own enabled flag.
        Assert.Equal(["child.OnDisable", "child.OnEnable", "child.OnDisable", "child.OnEnable"],
            _journal.Where(e => e.EndsWith("able", StringComparison.Ordinal)));
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_start_only_when_enabled()
    {
        using var host = NoFixedSteps();
        var go = new GameObject("late");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Label = "late";
        probe.enabled = false;
        host.Step();
        Assert.Empty(_journal);

        go.SetActive(true);
        host.Step();
        // Awake depends on the object being active, OnEnable and Start on the component being
        // enabled as well, so a disabled probe gets Awake alone.
        Assert.Equal(["late.Awake"], _journal);

        probe.enabled = true;
        host.Step(0.01f);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], _journal);
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_from_the_accumulator()
    {
        using var host = new HeadlessHost();
        Make("P");
        host.StepFrames(60, 1f / 60f);
        var fixedSteps = _journal.Count(e => e == "P.FixedUpdate");
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s; rounding in the sum can leave the
        // last one just short.
        Assert.InRange(fixedSteps, 49, 50);
        Assert.Equal(60, _journal.Count(e => e == "P.Update"));

        _journal.Clear();
        // Game time stands still, so nothing is added to the accumulator, and no fixed step is due
        // however many frames run.
        host.Runtime.Time.timeScale = 0f;
        host.StepFrames(10);
        Assert.DoesNotContain("P.FixedUpdate", _journal);
    }

    [Fact]
    public void Application_notices_reach_live_components_and_quit_runs_once()
    {
        using var host = NoFixedSteps();
        Make("P");
        var quitting = 0;
        host.Runtime.Application.quitting += () => quitting++;
        host.Step();
        _journal.Clear();

        host.SetFocus(false);
        host.SetPause(true);
        // Quit is a request: the next frame still runs its updates, even while paused, before the
        // quit notice goes out.
        host.Runtime.Application.Quit();
        host.Step();
        host.Runtime.Shutdown();

        Assert.Equal(["P.Focus(False)", "P.Pause(True)", "P.Update", "P.LateUpdate", "P.Quit", "P.OnDisable", "P.OnDestroy"], _journal);
        // Shutdown after a quit must not raise the event a second time.
        Assert.Equal(1, quitting);
        Assert.True(host.Runtime.Application.isQuitting);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_still_run()
    {
        using var host = NoFixedSteps();
        using var log = Log.Capture();
        // Made before the probe, so its exception comes first in the update round and would keep P
        // from running if it weren't caught for each component.
        new GameObject("bad").AddComponent<Failing>();
        Make("P");
        host.Step(0.01f);
        Assert.Contains("P.Update", _journal);
        Assert.Single(log.Errors);
    }

    private sealed class Failing : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }
}
