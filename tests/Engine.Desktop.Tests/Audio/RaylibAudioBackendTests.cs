/*
 * Checks that the audio backend still tracks what is playing on a machine without a sound device,
 * with time moved on only by Update.
 */
using Engine.Audio;
using Engine.Desktop.Audio;

namespace Engine.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_sound_device_it_warns_once_and_keeps_time_silently()
    {
        using var logs = Log.Capture();
        using var backend = new RaylibAudioBackend();
        if (backend.Initialize()) return;     // a machine with sound: nothing to check here
        backend.Initialize();
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[Audio]"));
        var clip = AudioClip.Synthesize("tick", 0.1f, _ => 0.2f, 8000);
        backend.Play(7, clip, 1f, loop: false);
        Assert.True(backend.IsPlaying(7));
        // The clip lasts 0.1 s, so a step of 0.2 s passes its end and it no longer counts as
        // playing.
        backend.Update(0.2f);
        Assert.False(backend.IsPlaying(7));
    }
}
