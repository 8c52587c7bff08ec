/*
 * Checks a loop that completes waits for frames, delays and conditions as time is fed to it. Most
 * tests drive it through Clock, whose Frame moves the time totals on and calls Update.
 * StartOnMainLoop starts an async body under the loop's context, so that its continuations come
 * back to the loop's thread. The last test uses a real headless host and the static GameTask calls
 * instead.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class TaskLoopTests
{
    /// <summary>A virtual main loop: game time scaled, unscaled and real time advance per frame.</summary>
    private sealed class Clock
    {
        public readonly TaskLoop Loop = new();
        /// <summary>
        /// Running totals, not the length of a frame; Update is given these absolute times.
        /// </summary>
        public double Game, Unscaled;
        /// <summary>
        /// The scale touches only game time, so 0 pauses the game while the other clocks run on.
        /// </summary>
        public void Frame(double dt, double scale = 1)
        {
            Game += dt * scale;
            Unscaled += dt;
            Loop.Update(Game, Unscaled, Unscaled);
        }
    }

    /// <summary>
    /// An await captures the context that is current when it suspends, so the loop's context must
    /// be in place while the body runs to its first wait. The old one is put back even if the body
    /// throws, so the test's own awaits are not affected.
    /// </summary>
    private static Task StartOnMainLoop(Clock c, Func<Task> body)
    {
        var prev = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(c.Loop.Context);
        try { return body(); }
        finally { SynchronizationContext.SetSynchronizationContext(prev); }
    }

    [Fact]
    public void Continuations_run_on_the_main_loop_in_frame_order()
    {
        var c = new Clock();
        var log = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var flow = StartOnMainLoop(c, async () =>
        {
            log.Add("begin");
            await c.Loop.NextFrame();
            threads.Add(Environment.CurrentManagedThreadId);
            log.Add("frame");
            await c.Loop.Delay(0.5f);
            threads.Add(Environment.CurrentManagedThreadId);
            log.Add("half second");
        });
        Assert.Equal(new[] { "begin" }, log);
        c.Frame(0.1);
        Assert.Equal(new[] { "begin", "frame" }, log);
        // The delay began at game time 0.1 and is due at 0.6. These four frames reach only 0.5,
        // and the one after completes it.
        for (int i = 0; i < 4; i++) c.Frame(0.1);
        Assert.False(flow.IsCompleted);
        c.Frame(0.1);
        Assert.True(flow.IsCompleted);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void Game_delay_waits_while_paused_but_real_time_delay_does_not()
    {
        var c = new Clock();
        var game = c.Loop.Delay(1f, TimeKind.Game);
        var real = c.Loop.Delay(1f, TimeKind.Realtime);
        // Twenty frames leave game time at 0 while real time reaches 2 s, past the 1 s delay.
        for (int i = 0; i < 20; i++) c.Frame(0.1, scale: 0);
        Assert.False(game.IsCompleted);
        Assert.True(real.IsCompleted);
    }

    [Fact]
    public async Task Wait_until_when_any_when_all_and_cancellation()
    {
        var c = new Clock();
        bool flag = false;
        var until = c.Loop.WaitUntil(() => flag);
        var cts = new CancellationTokenSource();
        var cancelled = c.Loop.Delay(100f, ct: cts.Token);
        var short1 = c.Loop.Delay(0.2f);
        // The result is the position of the first task to finish. The 0.3 s frame ends the 0.2 s
        // delay, the second argument, so it is 1.
        var any = GameTask.WhenAnyIndex(until, short1);
        var all = Task.WhenAll(until, short1);
        c.Frame(0.3);
        Assert.Equal(1, await any);
        Assert.False(all.IsCompleted);
        flag = true;
        c.Frame(0.1);
        Assert.True(until.IsCompleted);
        await all;
        // Cancelling ends the task at once, with no frame between; the pending count is read after
        // one more frame.
        cts.Cancel();
        Assert.True(cancelled.IsCanceled);
        c.Frame(0.1);
        Assert.Equal(0, c.Loop.PendingWaits);
    }

    [Fact]
    public void A_throwing_condition_faults_its_task_and_others_carry_on()
    {
        var c = new Clock();
        // The exception goes into this wait's own task and not out of Frame, so the wait added
        // after it still completes in the same update.
        var bad = c.Loop.WaitUntil(() => throw new InvalidOperationException("boom"));
        var good = c.Loop.NextFrame();
        c.Frame(0.1);
        Assert.True(bad.IsFaulted);
        Assert.True(good.IsCompleted);
    }

    [Fact]
    public async Task In_a_headless_engine_awaits_continue_on_the_main_thread_during_the_frame()
    {
        // The game's main thread: no context of its own and the default task scheduler.
        await Task.Run(() =>
        {
            using var host = new HeadlessHost();
            int main = Environment.CurrentManagedThreadId;
            var seen = new List<(int Thread, long Frame)>();
            async Task Flow()
            {
                await GameTask.Delay(0.05f);
                seen.Add((Environment.CurrentManagedThreadId, host.Runtime.Time.frameCount));
                await GameTask.NextFrame();
                seen.Add((Environment.CurrentManagedThreadId, host.Runtime.Time.frameCount));
            }
            // Runs as far as the first delay before any step is made. Stepping then blocks this
            // thread, so the flow can only finish if its continuations run inside the frames.
            var flow = Flow();
            host.StepFrames(10, 0.02f);
            Assert.True(flow.IsCompletedSuccessfully);
            Assert.All(seen, s => Assert.Equal(main, s.Thread));
            // Frames of 0.02 s reach 0.04 after two and 0.06 after three, so the 0.05 s delay ends
            // in frame 3.
            Assert.Equal(3, seen[0].Frame);
            Assert.Equal(seen[0].Frame + 1, seen[1].Frame);
        });
    }
}
