/*
 * Drives the Animator, TweenPlayer, ParticleSystem and AudioSource through a HeadlessHost, whose
 * steps advance time by given amounts, so expected values follow from the seconds passed. The two
 * animator tests share the state graph built by Card; the others set up one component each. The
 * host has to exist before the objects are made, and a step has to run before a component's
 * started state can be checked.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Stands for a script on the animated object; it gets the clip event that has a name but no
    /// delegate.
    /// </summary>
    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public void FinishAnim() => Calls.Add("FinishAnim");
    }

    /// <summary>
    /// Builds a graph in which "fly" runs for 0.5 s, reports to the log at 0.25 s and then gives
    /// way to "landed", which has no clip. The null source state of the bool rule makes it apply
    /// from whichever state is current.
    /// </summary>
    private static AnimatorController Card(List<string> log)
    {
        var idle = new AnimationClip("idle") { loop = true }.Curve("", AnimProperty.Scale, new Keyframe(0, 1), new Keyframe(1, 1));
        var start = new AnimationClip("my_start")
            .Curve("", AnimProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.5f, 100))
            .Event(0.25f, "OnChangeTrigger", () => log.Add("change"))
            .Event(0.5f, "FinishAnim");
        return new AnimatorController()
            .State("idle", idle)
            .State("fly", start)
            .State("landed", null)
            .OnTrigger("idle", "my_start", "fly")
            .AfterClip("fly", "landed")
            .OnBool(null, "hidden", true, "idle");
    }

    [Fact]
    public void A_trigger_changes_state_plays_the_clip_and_fires_its_events()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new GameObject("card");
        var rec = go.AddComponent<Receiver>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = Card(log);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName("idle"));
        anim.SetTrigger("my_start");
        // The trigger is taken up in this step and the clip already moves on by 0.1 s, short of
        // the event at 0.25 s.
        host.Step(0.1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName("fly"));
        Assert.Empty(log);
        host.Step(0.2f);
        Assert.Equal(new[] { "change" }, log);
        // At 0.1 + 0.2 = 0.3 s the linear curve gives 100 * 0.3 / 0.5 = 60; the range leaves room
        // for rounding.
        Assert.InRange(go.transform.localPosition.Y, 55, 65);
        host.Step(0.3f);
        Assert.Equal(new[] { "FinishAnim" }, rec.Calls);             // by name, as a message to the object
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName("landed"));
        // The step ran past the clip's end at 0.5 s, yet the last key's value stays, since
        // "landed" has no curve to overwrite it.
        Assert.Equal(100f, go.transform.localPosition.Y);
        anim.SetBool("hidden", true);
        host.Step();
        Assert.Equal("idle", anim.currentStateName);
        anim.SetTrigger("my_start");                                  // the "any state" bool wins first: stays idle
        host.Step();
        Assert.Equal("idle", anim.currentStateName);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_not_thrown()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var anim = new GameObject("a").AddComponent<Animator>();
        anim.runtimeAnimatorController = Card(new List<string>());
        host.Step();
        anim.SetTrigger("nope");
        anim.Play("missing");
        // One warning comes from the unknown trigger and one from the unknown state; neither moves
        // the animator out of "idle".
        Assert.Equal(2, logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[Animator]")));
        Assert.Equal("idle", anim.currentStateName);
    }

    [Fact]
    public void Tween_player_plays_when_enabled_reports_duration_and_switches_off()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("pop");
        var player = go.AddComponent<TweenPlayer>();
        // Switched off before the steps are added, so that enabling it later is what starts the
        // playback.
        player.enabled = false;
        player.Add(new TweenStep(TweenStepKind.Scale, new Vector4(1, 1, 1, 0), 0.3f, from: new Vector4(0.5f, 0.5f, 1, 0)))
              .Add(new TweenStep(TweenStepKind.LocalMove, new Vector4(0, 50, 0, 0), 0.2f, delay: 0.4f));
        // Duration is the latest end of a step, delay included: the scale ends at 0.3 and the move
        // at 0.4 + 0.2 = 0.6.
        Assert.Equal(0.6f, player.duration, 4);
        host.Step();
        player.enabled = true;
        host.Step(0.01f);
        // Just after the start the scale is still near its "from" value of 0.5, not the object's
        // own scale of 1.
        Assert.True(go.transform.localScale.X < 0.7f);
        // Brings the total to 0.71 s, past the 0.6 s duration, so both end values are in place and
        // the player has disabled itself.
        host.StepSeconds(0.7f, 0.05f);
        Assert.False(player.enabled);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(new Vector3(0, 50, 0), go.transform.localPosition);
    }

    [Fact]
    public void Particles_burst_and_emit_then_die_out()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 20;
        ps.bursts.Add(new ParticleBurst(0, 15));
        ps.minLifetime = ps.maxLifetime = 0.4f;
        host.Step(0.01f);                 // Start: plays
        host.Step(0.05f);
        // The burst gives 15 and the rate adds about 20 * 0.06 = 1.2 more; no particle is yet 0.4
        // s old.
        Assert.InRange(ps.particleCount, 15, 18);
        host.StepSeconds(0.5f, 0.05f);
        // About 0.56 s have passed, beyond the 0.5 s duration, so emission is over although late
        // particles may still live.
        Assert.False(ps.isPlaying);
        host.StepSeconds(0.5f, 0.05f);
        // A particle emitted at 0.5 s is gone by 0.9 s, and the clock now stands at about 1.06 s.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);
    }

    [Fact]
    public void Audio_source_plays_for_its_clip_length_without_a_sound_device()
    {
        using var host = new HeadlessHost();
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        src.clip = AudioClip.Synthesize("beep", 0.2f, t => MathF.Sin((float)(t * 880 * Math.PI * 2)), 8000);
        // 0.2 s at 8000 samples per second makes 1600 samples.
        Assert.Equal(1600, src.clip.Samples.Length);
        src.Play();
        Assert.True(src.isPlaying);
        host.StepSeconds(0.25f, 0.05f);
        Assert.False(src.isPlaying);
        src.loop = true;
        src.Play();
        // Ten times the clip's length: a looping source goes on until Stop is called.
        host.StepSeconds(2f, 0.1f);
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);
    }
}
