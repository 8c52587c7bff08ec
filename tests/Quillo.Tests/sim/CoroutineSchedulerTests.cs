/*
 * Pins down the timing and failure rules of the simulation's schedulers, and the seeded random
 * helpers. CoroutineScheduler is given the absolute time on each pass and visits the newest
 * routine first; SimScheduler is given the elapsed step and runs repeating and delayed tasks. In
 * both, a throwing piece of work is logged and ended while the rest goes on. The random tests
 * reseed the shared LockstepRandom before using it.
 */
using System.Collections;
using Log = Engine.Log;
using Quillo.Sim;
using Sdk.Lockstep;
using CoroutineScheduler = Quillo.Sim.CoroutineScheduler;

namespace Quillo.Tests.Sim;

public class CoroutineSchedulerTests
{
    private static readonly FP Tick = FP.FromFraction(1, 50);

    /// <summary>Passes one tick at a time; returns the pass (1-based) at which the routine ended.</summary>
    private static int PassesUntilDone(CoroutineScheduler s, CoroutineNode node, int max = 1000)
    {
        // The running total is passed, not the step: pass n happens at n/50 seconds. A routine
        // that outlasts max gives -1.
        FP t = FP.Zero;
        for (int pass = 1; pass <= max; pass++)
        {
            t += Tick;
            s.UpdateAllCoroutines(t);
            if (node.finished) return pass;
        }
        return -1;
    }

    private static IEnumerator Yield(object? value)
    {
        yield return value;
    }

    /// <summary>
    /// Starting a routine does not run it; pass 1 takes it to its yield. One second is 50 ticks, so
    /// it ends in pass 1 + 50 = 51; likewise 6 gives 301, 0.5 gives 26 and 2 gives 101. Integer,
    /// long and float values are all read as seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 51)] // an empty yield waits one second
    [InlineData(6, 301)]
    [InlineData(0.5f, 26)]
    [InlineData(2L, 101)]
    public void Time_yields_wait_that_many_seconds(object? value, int expectedPass)
    {
        var s = new CoroutineScheduler();
        var node = s.StartCoroutine(Yield(value))!;
        Assert.Equal(expectedPass, PassesUntilDone(s, node));
    }

    [Fact]
    public void Fixed_point_zero_resumes_next_tick_even_with_a_zero_step()
    {
        var s = new CoroutineScheduler();
        var node = s.StartCoroutine(Yield(FP.Zero))!;
        // The first pass only reaches the yield. The second resumes it though the time has not
        // moved, so a zero wait still costs one pass.
        s.UpdateAllCoroutines(FP.Zero);
        Assert.False(node.finished);
        s.UpdateAllCoroutines(FP.Zero);
        Assert.True(node.finished);
    }

    [Fact]
    public void Nested_routine_starts_next_pass_and_parent_resumes_in_the_pass_it_ends()
    {
        var s = new CoroutineScheduler();
        var log = new List<string>();
        int pass = 0;
        IEnumerator Inner()
        {
            log.Add($"inner {pass}");
            yield return FP.Zero;
            log.Add($"inner end {pass}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer {pass}");
            yield return Inner();
            log.Add($"outer resumed {pass}");
        }
        var node = s.StartCoroutine(Outer())!;
        // The local functions read this same pass variable, so the log shows the pass in which
        // each step ran. Outer yields in 1, Inner starts in 2 and ends in 3, and Outer resumes in
        // 3 without losing another pass.
        for (pass = 1; pass <= 4 && !node.finished; pass++) s.UpdateAllCoroutines(Tick * pass);
        Assert.Equal(["outer 1", "inner 2", "inner end 3", "outer resumed 3"], log);
    }

    [Fact]
    public void Unexpected_yield_type_is_an_argument_error_logged_at_the_routine_boundary()
    {
        var s = new CoroutineScheduler();
        using var logs = Log.Capture();
        var bad = s.StartCoroutine(Yield("text"))!;
        // A healthy neighbour that needs both passes, to show that the bad routine's error does
        // not cut the pass short.
        var good = s.StartCoroutine(Yield(FP.Zero))!;
        s.UpdateAllCoroutines(Tick);
        s.UpdateAllCoroutines(Tick * 2);
        Assert.True(bad.finished);
        Assert.True(good.finished);
        var error = Assert.Single(logs.Errors);
        Assert.Contains("CoroutineScheduler: Unexpected coroutine yield type: String", error);
    }

    [Fact]
    public void A_failing_routine_is_logged_with_its_name_and_its_waiter_goes_on()
    {
        var s = new CoroutineScheduler();
        bool resumed = false;
        IEnumerator Broken()
        {
            yield return FP.Zero;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Waiter()
        {
            yield return Broken();
            resumed = true;
        }
        using var logs = Log.Capture();
        var node = s.StartCoroutine(Waiter())!;
        // The lower bound matters too: it rejects the -1 returned when the waiter never finishes.
        Assert.InRange(PassesUntilDone(s, node), 1, 10);
        Assert.True(resumed);
        var error = Assert.Single(logs.Errors);
        Assert.Contains("routine Broken failed", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Stopping_everything_inside_a_pass_ends_that_pass()
    {
        var s = new CoroutineScheduler();
        bool olderRan = false;
        IEnumerator Older()
        {
            olderRan = true;
            yield break;
        }
        IEnumerator Stopper()
        {
            // Runs while the scheduler is walking its routines; the walk must then stop instead of
            // going on to Older, which is next.
            s.StopAllCoroutines();
            yield break;
        }
        s.StartCoroutine(Older());
        s.StartCoroutine(Stopper()); // newest: visited first
        s.UpdateAllCoroutines(Tick);
        Assert.False(olderRan);
        Assert.False(s.HasCoroutines());
    }

    [Fact]
    public void Removing_the_next_node_during_a_pass_keeps_the_walk_going()
    {
        var s = new CoroutineScheduler();
        bool oldestRan = false;
        // Declared ahead so that Remover can capture it; it is assigned before the pass in which
        // Remover reads it.
        CoroutineNode? middle = null;
        IEnumerator Oldest()
        {
            oldestRan = true;
            yield break;
        }
        IEnumerator Middle()
        {
            yield break;
        }
        IEnumerator Remover()
        {
            // The walk goes Remover, Middle, Oldest, so this takes out the very node that comes
            // next. Oldest runs only if the walk does not lose its place.
            s.RemoveCoroutine(middle!);
            yield break;
        }
        s.StartCoroutine(Oldest());
        middle = s.StartCoroutine(Middle());
        s.StartCoroutine(Remover());
        s.UpdateAllCoroutines(Tick);
        Assert.True(oldestRan);
    }
}

public class SimSchedulerTests
{
    [Fact]
    public void A_failing_update_task_is_dropped_after_its_first_failure()
    {
        var s = new SimScheduler();
        int failing = 0, other = 0;
        s.AddUpdate(() =>
        {
            failing++;
            throw new InvalidOperationException("task");
        });
        s.AddUpdate(() => other++);
        using var logs = Log.Capture();
        s.Update(FP.One);
        s.Update(FP.One);
        // The first update logs the exception and drops the task, so the second runs only the
        // other one, and a single error is logged.
        Assert.Equal(1, failing);
        Assert.Equal(2, other);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void Delays_run_when_due_and_a_negative_delay_at_the_next_update()
    {
        var s = new SimScheduler();
        var ran = new List<string>();
        s.AddDelay(FP.FromInt(-3), () => ran.Add("negative"));
        s.AddDelay(FP.FromInt(2), () => ran.Add("two"));
        // Each call adds one second. The negative delay is already due at the first, the delay of
        // 2 at the second, when 1 + 1 reaches it.
        s.Update(FP.One);
        Assert.Equal(["negative"], ran);
        s.Update(FP.One);
        Assert.Equal(["negative", "two"], ran);
        Assert.Equal(0, s.DelayTaskCount);
    }

    [Fact]
    public void Tasks_added_during_a_walk_wait_for_the_next_walk_and_stop_removes()
    {
        var s = new SimScheduler();
        int late = 0;
        SimScheduler.UpdateTask? adder = null;
        // Declared null first because the task must capture its own handle in order to stop
        // itself.
        adder = s.AddUpdate(() =>
        {
            s.AddUpdate(() => late++);
            adder!.Stop();
        });
        s.Update(FP.One);
        Assert.Equal(0, late);
        s.Update(FP.One);
        Assert.Equal(1, late);
        // Only the late task remains. The adder stopped itself in the first walk, or the second
        // walk would have added another.
        Assert.Equal(1, s.UpdateTaskCount);
    }
}

public class SimRandomTests
{
    [Fact]
    public void Shuffle_and_pick_follow_the_seed()
    {
        List<int> Shuffled(int seed)
        {
            // Reseeding before each shuffle makes the seed the sole source of difference between
            // the lists.
            LockstepRandom.Init(seed);
            var list = Enumerable.Range(0, 20).ToList();
            list.SimSuffle(3);
            return list;
        }
        Assert.Equal(Shuffled(5), Shuffled(5));
        Assert.NotEqual(Shuffled(5), Shuffled(6));
        // Sorted, the shuffled list is 0 to 19 again: nothing lost or repeated.
        Assert.Equal(Enumerable.Range(0, 20), Shuffled(5).Order());
    }

    [Fact]
    public void Random_element_of_an_empty_list_is_the_default_and_draws_nothing()
    {
        LockstepRandom.Init(1);
        // A draw for an empty list would advance the generator and shift every later result in the
        // match, so its state is compared directly.
        ulong state = LockstepRandom.Generator.State;
        Assert.Equal(-1, new List<int>().SimRandomElement(-1));
        Assert.Equal(state, LockstepRandom.Generator.State);
    }
}
