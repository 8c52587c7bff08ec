/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them. Each test
 * builds its own TweenRunner, creates tweens on it, hands them to a sequence and then moves time
 * by hand through Update, which takes the scaled step first and the real step second. The tweens
 * write to captured locals, so the assertions read those locals or a log that the callbacks fill.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Sequence_runs_tweens_and_callbacks_in_timeline_order()
    {
        var r = new TweenRunner();
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        var s = r.Sequence();
        // Append starts at the current end, and Join starts together with the tween appended
        // before it. So a runs from 0 to 1 s, b from 0 to 0.5 s, the gap ends at 1.5 s and c runs
        // from 1.5 to 2.5 s. InsertCallback takes a time on the timeline and does not move its
        // end.
        s.AppendCallback(() => log.Add("start"))
         .Append(r.To(() => a, x => a = x, 1f, 1f).OnComplete(() => log.Add("a")))
         .Join(r.To(() => b, x => b = x, 2f, 0.5f).OnComplete(() => log.Add("b")))
         .AppendInterval(0.5f)
         .AppendCallback(() => log.Add("after-gap"))
         .Append(r.To(() => c, x => c = x, 3f, 1f).OnComplete(() => log.Add("c")))
         .InsertCallback(0.25f, () => log.Add("inserted"))
         .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, s.Duration, 5);
        for (int i = 0; i < 25; i++) r.Update(0.1f, 0.1f);
        Assert.Equal(new[] { "start", "inserted", "b", "a", "after-gap", "c", "done" }, log);
        Assert.Equal((1f, 2f, 3f), (a, b, c));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Sequence_in_one_big_step_still_fires_everything_in_order()
    {
        var r = new TweenRunner();
        var log = new List<int>();
        var s = r.Sequence();
        for (int i = 0; i < 5; i++)
        {
            // A for loop has a single i that all lambdas would share, and each would then log 5,
            // so every pass captures its own copy.
            int k = i;
            s.AppendInterval(0.1f).AppendCallback(() => log.Add(k));
        }
        r.Update(10f, 10f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, log);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_yoyo_plays_back()
    {
        var r = new TweenRunner();
        float v = 0;
        int callbacks = 0;
        // The callback sits at 1 s, the end of each pass, so 2.5 s of play crosses it twice and
        // the last half second makes it three.
        var s = r.Sequence()
            .Append(r.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3);
        for (int i = 0; i < 5; i++) r.Update(0.5f, 0.5f);   // 2.5 s: middle of the third loop
        Assert.Equal(0.5f, v, 4);
        Assert.Equal(2, callbacks);
        r.Update(0.5f, 0.5f);
        Assert.Equal(1f, v);
        Assert.Equal(3, callbacks);
        Assert.False(s.IsActive);

        float w = 0;
        r.Sequence().Append(r.To(() => w, x => w = x, 1f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // 1.5 s is half way through the second pass, which runs backwards from 1, so w is 0.5; at
        // 2 s it is back at 0.
        r.Update(1.5f, 1.5f);
        Assert.Equal(0.5f, w, 4);
        r.Update(0.5f, 0.5f);
        Assert.Equal(0f, w);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children()
    {
        var r = new TweenRunner();
        float v = 0;
        var child = r.To(() => v, x => v = x, 1f, 1f);
        var s = r.Sequence().Append(child);
        r.Update(0.5f, 0.5f);
        child.Kill();   // killing a child kills the sequence it belongs to
        Assert.False(s.IsActive);
        var before = v;
        r.Update(1f, 1f);
        Assert.Equal(before, v);
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences()
    {
        var r = new TweenRunner();
        float v = 0;
        var t = r.To(() => v, x => v = x, 1f, 1f);
        r.Sequence().Append(t);
        // The sequence created just above already holds t, so the second Append has to refuse it.
        Assert.Throws<InvalidOperationException>(() => r.Sequence().Append(t));
    }
}
