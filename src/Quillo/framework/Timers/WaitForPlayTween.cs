using Engine;
using Engine.Animation;

namespace Framework;

/// <summary>Plays a tween player and waits while it stays enabled (it switches itself off on arrival).</summary>
public class WaitForPlayTween : CustomYieldInstruction
{
    public readonly TweenPlayer tween;

    public WaitForPlayTween(TweenPlayer tween)
    {
        this.tween = tween ?? throw new ArgumentNullException(nameof(tween));
        if (tween.enabled) tween.Play();
        else tween.enabled = true;
    }

    public override bool keepWaiting => tween.enabled && !tween.destroyed;
}
