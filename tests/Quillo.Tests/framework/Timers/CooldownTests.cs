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
        host.Runtime.Time.timeScale = 0f;
        host.StepSeconds(1.2f, 0.1f);
        Assert.True(scaled.isCooling);
        Assert.Equal(0f, scaled.progress);
        Assert.True(real.isFinished);
        Assert.False(real);
        Assert.Equal(0f, real.remain);
    }

    [Fact]
    public void Fixed_cooldown_is_a_value_and_end_finishes_it()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var a = new CooldownFixed(1f);
        var b = a;
        b.End();
        Assert.True(a.isCooling);
        Assert.True(b.isFinished);
    }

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
        host.StepSeconds(0.4f, 0.02f);
        Assert.Empty(log);
        host.StepSeconds(0.2f, 0.02f);
        Assert.Single(log);
        Assert.StartsWith("fixed 0.5", log[0]);
        host.StepFrames(3, 0.02f);
        Assert.Single(log);
        gate = true;
        host.StepFrames(1, 0.02f);
        Assert.Equal("gate", log[^1]);
    }
}
