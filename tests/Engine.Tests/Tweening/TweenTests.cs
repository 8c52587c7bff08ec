/*
 * Checks single tweens: easing, delay, loops, kill and complete, value types, paths, shakes,
 * delayed calls and error handling. Each test makes a private TweenRunner, starts tweens whose
 * getter and setter lambdas close over locals, and drives time itself, either through Update or
 * through the Run helper, so no real clock is involved. Because Update takes a scaled and a real
 * step separately, a paused game can be imitated by passing zero for the first.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Feeds the runner equal steps that add up to about the given seconds. Only the first Update
    /// argument is multiplied by timeScale, so a timeScale of 0 freezes scaled tweens while
    /// real-time ones still advance.
    /// </summary>
    private static void Run(TweenRunner r, float seconds, float step = 1f / 60f, float timeScale = 1f)
    {
        // Rounds because a float quotient can fall just below a whole number, and a plain cast
        // would then drop the last step.
        int n = (int)Math.Round(seconds / step);
        for (int i = 0; i < n; i++) r.Update(step * timeScale, step);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.InOutCirc)]
    public void Float_tween_lands_exactly_on_its_end_value_at_its_duration(Ease ease)
    {
        var r = new TweenRunner();
        float v = 0.1f;
        bool done = false;
        r.To(() => v, x => v = x, 0.7f, 1f).SetEase(ease).OnComplete(() => done = true);
        // 0.1 summed ten times is not exactly 1 in floating point; the tween must still finish.
        for (int i = 0; i < 9; i++) r.Update(0.1f, 0.1f);
        Assert.False(done);
        r.Update(0.1f, 0.1f);
        Assert.True(done);
        // Compared without a tolerance: the tween has to write the end value itself, not an eased
        // result close to it. The runner must also have dropped the finished tween, hence the zero
        // count below.
        Assert.Equal(0.7f, v);
        Assert.Equal(0, r.Count);
    }

    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one()
    {
        foreach (var e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f));
            Assert.Equal(1f, Easing.Evaluate(e, 1f));
            var mid = Easing.Evaluate(e, 0.5f);
            // The range is wider than 0 to 1 because some easings leave it on the way, as the Back
            // checks below show.
            Assert.InRange(mid, -1f, 2f);
        }
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);       // overshoots
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);        // pulls back first
        // The optional third argument strengthens the overshoot, so 3 must rise further above 1
        // than the default does.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f, 3f) > Easing.Evaluate(Ease.OutBack, 0.8f));
    }

    [Fact]
    public void Delay_and_time_scale_and_real_time_updates()
    {
        var r = new TweenRunner();
        float scaled = 0, real = 0;
        r.To(() => scaled, x => scaled = x, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        r.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Run(r, 1f, 0.25f, timeScale: 0f); // game paused: only the real-time tween moves
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        // The delay counts in scaled time, so the paused second used up none of it. Of this
        // second, 0.5 s goes to the delay and 0.5 s to the tween, which gives 0.5.
        Run(r, 1f, 0.25f);
        Assert.Equal(0.5f, scaled, 4);
    }

    [Fact]
    public void Yoyo_loops_return_to_start_and_endless_loops_run_until_killed()
    {
        var r = new TweenRunner();
        float v = 0;
        int steps = 0;
        r.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        Run(r, 1.5f, 0.25f);
        Assert.Equal(5f, v, 4);
        Run(r, 0.5f, 0.25f);
        Assert.Equal(0f, v);
        // A step is one pass, so the way out and the way back count separately.
        Assert.Equal(2, steps);

        float w = 0;
        var endless = r.To(() => w, x => w = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        // 10.25 s is 20.5 passes of 0.5 s, which leaves the tween half way through a restarted
        // pass.
        Run(r, 10.25f, 0.25f);
        Assert.True(endless.IsActive);
        Assert.Equal(0.5f, w, 4);
        endless.Kill();
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void Kill_and_complete()
    {
        var r = new TweenRunner();
        float v = 0;
        int completes = 0, kills = 0;
        var t = r.To(() => v, x => v = x, 4f, 2f).OnComplete(() => completes++).OnKill(() => kills++).SetTarget("card");
        r.Update(0.5f, 0.5f);
        t.Complete();
        Assert.Equal(4f, v);
        Assert.Equal(1, completes);

        float w = 0;
        // Uses the same target as t on purpose: t has already completed, so Kill by target must
        // find just this one and return 1.
        var u = r.To(() => w, x => w = x, 4f, 2f).SetTarget("card").OnComplete(() => completes++);
        r.Update(0.5f, 0.5f);
        Assert.Equal(1, r.Kill("card"));
        var before = w;
        r.Update(5f, 5f);
        Assert.Equal(before, w);
        // Still 1 from t, because killing u must not run its OnComplete.
        Assert.Equal(1, completes);
        Assert.False(u.IsActive);
    }

    [Fact]
    public void Linked_tween_dies_with_its_target()
    {
        var r = new TweenRunner();
        bool alive = true;
        float v = 0;
        var t = r.To(() => v, x => v = x, 1f, 1f).SetLink(() => alive);
        r.Update(0.1f, 0.1f);
        // The link is a delegate that the runner asks during an update, so the tween ends at the
        // next Update and not at this assignment.
        alive = false;
        r.Update(0.1f, 0.1f);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Int_vector_colour_relative_and_from_tweens()
    {
        var r = new TweenRunner();
        int i = 0;
        var pos = new Vector3(1, 1, 0);
        var col = Color.White;
        float f = 5;
        r.To(() => i, x => i = x, 10, 1f).SetEase(Ease.Linear);
        // SetRelative makes the end value an offset from the start: (1, 1, 0) + (2, 0, 0) = (3, 1,
        // 0).
        r.To(() => pos, x => pos = x, new Vector3(2, 0, 0), 1f).SetRelative();
        r.To(() => col, x => col = x, Color.Clear, 1f);
        // From writes its start value at once, which is why f is 9 before any Update has run.
        r.To(() => f, x => f = x, 1f, 1f).From(9f);
        Assert.Equal(9f, f);
        r.Update(0.5f, 0.5f);
        Assert.Equal(5, i);
        Run(r, 0.5f, 0.5f);
        Assert.Equal(new Vector3(3, 1, 0), pos);
        Assert.Equal(Color.Clear, col);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void Path_passes_through_every_point_and_ends_on_the_last()
    {
        var r = new TweenRunner();
        var p = Vector3.Zero;
        var pts = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 10, 0) };
        r.Path(() => p, x => p = x, pts, 3f).SetEase(Ease.Linear);
        // The curve includes the starting position as its first point, giving four points and
        // three equal parameter spans. 2/3 is therefore the end of the second span, which is
        // pts[1].
        var curve = new CatmullRomPath(new[] { Vector3.Zero }.Concat(pts).ToArray());
        Assert.Equal(pts[1], curve.EvaluateRaw(2f / 3f));
        Run(r, 1.5f, 0.5f);
        // Half way, the point is between (10, 0, 0) and (10, 10, 0); the range leaves room for the
        // curve to bulge away from x = 10.
        Assert.InRange(p.X, 5f, 12f);
        Run(r, 1.5f, 0.5f);
        Assert.Equal(pts[2], p);
    }

    [Fact]
    public void Shake_and_punch_return_to_where_they_started()
    {
        var r = new TweenRunner();
        var a = new Vector3(1, 2, 3);
        var b = Vector3.One;
        var moved = false;
        // The setter remembers whether any write differed from the start, so the check does not
        // depend on where the shake happens to be at one sampled moment.
        r.Shake(() => a, x => { a = x; moved |= x != new Vector3(1, 2, 3); }, 0.5f, new Vector3(5, 5, 0), seed: 7);
        r.Punch(() => b, x => b = x, new Vector3(0.3f, 0.3f, 0), 0.5f);
        Run(r, 0.25f, 0.05f);
        Assert.True(moved);
        Assert.NotEqual(Vector3.One, b);
        // Brings the total to 0.55 s, past the 0.5 s duration, so both effects must have restored
        // their exact start values.
        Run(r, 0.3f, 0.05f);
        Assert.Equal(new Vector3(1, 2, 3), a);
        Assert.Equal(Vector3.One, b);
    }

    [Fact]
    public void Delayed_call_on_real_time_ignores_a_paused_game()
    {
        var r = new TweenRunner();
        int calls = 0;
        r.DelayedCall(1f, () => calls++, ignoreTimeScale: true);
        // Adds 10 so that the total tells which call ran: 1 is the real-time call alone, 11 would
        // be both.
        r.DelayedCall(1f, () => calls += 10);
        Run(r, 1f, 0.1f, timeScale: 0f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public async Task Completion_task_reports_complete_or_killed()
    {
        var r = new TweenRunner();
        float v = 0;
        var a = r.To(() => v, x => v = x, 1f, 0.2f);
        var b = r.To(() => v, x => v = x, 1f, 0.2f);
        // Both tasks are taken while the tweens are still running; afterwards a finishes and gives
        // true, while b is killed and gives false.
        var ta = a.Completion;
        var tb = b.Completion;
        b.Kill();
        r.Update(0.3f, 0.3f);
        Assert.True(await ta);
        Assert.False(await tb);
    }

    [Fact]
    public void A_throwing_callback_or_setter_is_logged_and_other_tweens_carry_on()
    {
        using var logs = Log.Capture();
        var r = new TweenRunner();
        float a = 0, b = 0;
        r.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("callback"));
        // Lasts 1 s, so after a 0.2 s update it can only be inactive because its throwing setter
        // ended it.
        var bad = r.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        r.To(() => b, x => b = x, 1f, 0.1f);
        r.Update(0.2f, 0.2f);
        Assert.Equal((1f, 1f), (a, b));
        Assert.False(bad.IsActive);
        // One error comes from the callback and one from the setter; the setter's tween is not
        // retried within the step, or there would be more.
        Assert.Equal(2, logs.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
