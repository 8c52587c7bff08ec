/*
 * Checks the cooldowns, which differ in the clock they read: scaled, fixed, unscaled or real time,
 * or a manual one that is fed its elapsed time. A headless host moves the engine's clocks by the
 * steps each test asks for, so it must exist before a cooldown on an engine clock is created. The
 * last test runs a coroutine to see when the fixed-time and condition waits let it go on.
 */
using System.Collections;
using Engine;
using Framework;

namespace Quillo.Tests.Framework.Timers;

public class CooldownTests
{
    private sealed class Runner : MonoBehaviour;

    [Fact]
    public void Scaled_cooldown_stands_still_at_time_scale_zero_while_the_realtime_one_runs()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        host.StepFrames(1, 0.1f);
        var scaled = new Cooldown(1f);
        var real = new CooldownRealtime(1f);
        // With the scale at zero the scaled clock stands still, so 1.2 s of steps leave that
        // cooldown at progress 0. The realtime one passes its 1 s, and its remaining time stops at
        // 0 instead of going negative.
        host.Runtime.Time.timeScale = 0f;
        host.StepSeconds(1.2f, 0.1f);
        Assert.True(scaled.isCooling);
        Assert.Equal(0f, scaled.progress);
        Assert.True(real.isFinished);
        // A cooldown can be used as a bool, and a finished one reads as false.
        Assert.False(real);
        Assert.Equal(0f, real.remain);
    }

    [Fact]
    public void Each_clock_kind_can_start_at_a_given_time_of_its_clock()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        host.StepSeconds(2f, 0.1f);

        // Each one started 1 s before its own clock's now and runs 4 s: a quarter done, 3 s left.
        var cooldowns = new (string Kind, float Remain, float Progress)[]
        {
            ("scaled", new Cooldown(4f, Time.time - 1f).remain, new Cooldown(4f, Time.time - 1f).progress),
            ("fixed", new CooldownFixed(4f, Time.fixedTime - 1f).remain, new CooldownFixed(4f, Time.fixedTime - 1f).progress),
            ("unscaled", new CooldownUnscale(4f, Time.unscaledTime - 1f).remain, new CooldownUnscale(4f, Time.unscaledTime - 1f).progress),
            ("real", new CooldownRealtime(4f, Time.realtimeSinceStartup - 1f).remain, new CooldownRealtime(4f, Time.realtimeSinceStartup - 1f).progress),
        };

        foreach (var (kind, remain, progress) in cooldowns)
        {
            Assert.True(Math.Abs(remain - 3f) < 0.05f, $"{kind}: remain {remain}");
            Assert.True(Math.Abs(progress - 0.25f) < 0.02f, $"{kind}: progress {progress}");
        }

        // A start 5 s in the past is long over for a 1 s cooldown, and a start 5 s ahead counts as
        // cooling.
        Assert.True(new Cooldown(1f, Time.time - 5f).isFinished);
        Assert.True(new CooldownFixed(1f, Time.fixedTime + 5f).isCooling);
    }

    [Fact]
    public void Fixed_cooldown_is_a_value_and_end_finishes_it()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var a = new CooldownFixed(1f);
        // The assignment copies the struct, so ending b leaves a running.
        var b = a;
        b.End();
        Assert.True(a.isCooling);
        Assert.True(b.isFinished);
    }

    /// <summary>
    /// At exactly the duration it is neither cooling nor finished, so for this type one property is
    /// not the negation of the other.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, false)]
    [InlineData(1f, false, false)]
    [InlineData(1.01f, false, true)]
    public void Manual_cooldown_finishes_only_strictly_past_its_duration(float elapsed, bool cooling, bool finished)
    {
        var cd = new CooldownManual(1f);
        cd.Update(elapsed);
        Assert.Equal(cooling, cd.isCooling);
        Assert.Equal(finished, cd.isFinished);
    }

    [Fact]
    public void WaitForSecondsFixed_resumes_after_fixed_step_time_and_WaitUntil_checks_each_frame()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var runner = new GameObject("runner").AddComponent<Runner>();
        var log = new List<string>();
        var gate = false;
        IEnumerator Flow()
        {
            yield return new WaitForSecondsFixed(0.5f);
            log.Add($"fixed {Time.fixedTime:0.00}");
            yield return CorountineEx.WaitUntil(() => gate);
            log.Add("gate");
        }
        runner.StartCoroutine(Flow());
        // The first 0.4 s fall short of the 0.5 s wait; the next 0.2 s carry it past.
        host.StepSeconds(0.4f, 0.02f);
        Assert.Empty(log);
        host.StepSeconds(0.2f, 0.02f);
        Assert.Single(log);
        Assert.StartsWith("fixed 0.5", log[0]);
        // The gate is still shut, so these frames add nothing. The lambda reads the captured
        // variable afresh, and one frame after it turns true the routine moves on.
        host.StepFrames(3, 0.02f);
        Assert.Single(log);
        gate = true;
        host.StepFrames(1, 0.02f);
        Assert.Equal("gate", log[^1]);
    }
}
