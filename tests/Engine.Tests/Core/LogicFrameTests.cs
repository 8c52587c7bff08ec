/*
 * Compares a logic frame, which runs updates, coroutines, time and destruction, with a full frame,
 * which also calls the hooks of each FramePhase. One test records hooks and updates side by side;
 * the other checks when hooks added or removed during a run take effect.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class LogicFrameTests
{
    private sealed class Runner : MonoBehaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_logic_frame_runs_objects_routines_and_time_but_not_the_frame_hooks()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var runner = new GameObject("runner").AddComponent<Runner>();
        var hooks = new List<FramePhase>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            host.Runtime.AddFrameCallback(phase, () => hooks.Add(phase));
        }
        var resumed = 0;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.05f);
            resumed++;
        }
        runner.StartCoroutine(Routine());

        // Five frames of 0.02 s reach 0.1 s, past the 0.05 s wait, so the routine resumes once and
        // ends.
        for (var i = 0; i < 5; i++) host.StepLogic(0.02f);

        Assert.Empty(hooks);
        Assert.Equal(5, runner.Updates);
        Assert.Equal(1, resumed);
        Assert.Equal(0.1f, Time.time, 3);

        var doomed = new GameObject("doomed");
        EngineObject.Destroy(doomed);
        host.StepLogic(0.02f);
        Assert.True(doomed.destroyed);
        // A full step shows that the hooks were registered properly and that the empty list above
        // was no accident.
        host.Step(0.02f);
        Assert.Contains(FramePhase.AfterUpdate, hooks);
    }

    [Fact]
    public void A_hook_added_by_a_hook_runs_from_the_next_phase_and_a_removed_one_stops()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var calls = new List<string>();
        IDisposable? late = null;
        host.Runtime.AddFrameCallback(FramePhase.FrameStart, () =>
        {
            calls.Add("start");
            // Assigned once: the variable stays set after Dispose, so the second frame doesn't add
            // the hook again.
            late ??= host.Runtime.AddFrameCallback(FramePhase.AfterUpdate, () => calls.Add("after"));
        });
        host.Step();
        Assert.Equal(["start", "after"], calls);
        late!.Dispose();
        host.Step();
        Assert.Equal(["start", "after", "start"], calls);
    }
}
