/*
 * Checks that AudioClip runs its sample factory lazily and once, even when threads race for it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_from_a_factory_makes_its_samples_once_when_first_asked_even_from_many_threads()
    {
        var made = 0;
        var clip = new AudioClip("click", () =>
        {
            // Atomic, so that a factory run twice in parallel would be counted twice.
            Interlocked.Increment(ref made);
            return new short[22050];
        }, 44100);
        Assert.Equal(0, made);
        Assert.Equal("click", clip.Name);

        // 22050 samples / 44100 per second = 0.5 s.
        Parallel.For(0, 8, _ => Assert.Equal(0.5f, clip.Length));

        Assert.Equal(1, made);
        Assert.Same(clip.Samples, clip.Samples);
    }
}
