/*
 * Checks when coroutines resume, by stepping a headless host by hand. Setup gives each test a
 * host, a component to own the routines and an empty log; the iterators append to that log, and
 * the test compares it after each step. Order matters in these comparisons, not just content.
 * StartCoroutine runs a body at once up to its first unfinished wait, so entries can appear before
 * any step. The test that calls Setup must dispose the host.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : MonoBehaviour;

    private sealed class Flag : CustomYieldInstruction
    {
        public bool Done;
        /// <summary>
        /// The wait lasts while this is true, so a test releases the routine by setting Done.
        /// </summary>
        public override bool keepWaiting => !Done;
    }

    private static (HeadlessHost Host, Runner Runner, List<string> Log) Setup()
    {
        var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner, []);
    }

    [Fact]
    public void Seconds_waits_follow_scaled_time_and_realtime_waits_ignore_the_scale()
    {
        var (host, runner, log) = Setup();
        using var _ = host;
        // At half speed, 1.05 s of stepping gives only about 0.53 s of scaled time, so the
        // realtime wait ends alone; the next second carries scaled time past 1.
        host.Runtime.Time.timeScale = 0.5f;
        runner.StartCoroutine(Wait(new WaitForSeconds(1f), "scaled", log));
        runner.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), "real", log));

        host.StepSeconds(1.05f, 0.1f);
        Assert.Equal(["real"], log);
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(["real", "scaled"], log);
    }

    private static IEnumerator Wait(object wait, string name, List<string> log)
    {
        yield return wait;
        log.Add(name);
    }

    [Fact]
    public void Nested_routines_custom_waits_and_end_of_frame_resume_in_order()
    {
        var (host, runner, log) = Setup();
        using var _ = host;
        var flag = new Flag();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, whose first part already runs
            // inside StartCoroutine.
            yield return Inner();
            log.Add("after inner");
            yield return flag;
            log.Add("after flag");
            yield return new WaitForEndOfFrame();
            log.Add($"end of frame {Time.frameCount}");
        }

        var routine = runner.StartCoroutine(Outer());
        Assert.Equal(["inner start"], log);
        // One step ends Inner's null wait, and Outer goes on in that same step, so nesting costs
        // no extra frame.
        host.Step();
        Assert.Equal(["inner start", "inner end", "after inner"], log);
        // The flag is still unset, so three more frames must add nothing to the log.
        host.StepFrames(3);
        Assert.Equal(3, log.Count);
        flag.Done = true;
        // This is step 1 + 3 + 1 = 5. The flag releases the routine and the end-of-frame wait
        // finishes within the same step, hence "end of frame 5".
        host.Step();
        Assert.Equal(["inner start", "inner end", "after inner", "after flag", "end of frame 5"], log);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void A_condition_that_already_holds_costs_no_frame()
    {
        var (host, runner, log) = Setup();
        using var _ = host;
        IEnumerator Run()
        {
            yield return new WaitUntil(() => true);
            log.Add("through");
        }
        // No step follows: the condition is tested during StartCoroutine itself, so the log must
        // already be filled.
        runner.StartCoroutine(Run());
        Assert.Equal(["through"], log);
    }

    [Fact]
    public void Waiting_for_another_routine_and_for_the_fixed_step()
    {
        var (host, runner, log) = Setup();
        using var _ = host;
        var first = runner.StartCoroutine(Wait(new WaitForSeconds(0.1f), "first", log));
        // Here the wait is the routine object returned above, so "second" can only follow "first".
        runner.StartCoroutine(Wait(first, "second", log));
        runner.StartCoroutine(Wait(new WaitForFixedUpdate(), $"fixed", log));

        // No fixed step falls within the first 0.01 s, but one has run by 0.021 s, which is still
        // well short of the 0.1 s wait.
        host.Step(0.01f);
        Assert.Empty(log);
        host.Step(0.011f);
        Assert.Equal(["fixed"], log);
        host.StepSeconds(0.1f, 0.02f);
        Assert.Equal(["fixed", "first", "second"], log);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_failures_are_logged()
    {
        var (host, runner, log) = Setup();
        using var _ = host;
        using var capture = Engine.Log.Capture();
        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var forever = runner.StartCoroutine(Forever());
        var broken = runner.StartCoroutine(Broken());
        // Forever ticks once at its start and once in each of the two steps, making 3. Broken
        // throws in the first step, which ends it and logs one error without stopping Forever.
        host.StepFrames(2);
        Assert.True(broken.isDone);
        Assert.Single(capture.Errors);

        // Deactivating the object ends its routine, so the tick count stays at 3 through two more
        // steps.
        runner.gameObject.SetActive(false);
        host.StepFrames(2);
        Assert.True(forever.isDone);
        Assert.Equal(3, log.Count);

        // Starting a routine on the inactive object is refused with an error, the second one after
        // Broken's.
        runner.StartCoroutine(Forever());
        Assert.Equal(2, capture.Errors.Count());
    }
}
