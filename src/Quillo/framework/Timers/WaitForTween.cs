using Engine;
using Engine.Tweening;

namespace Framework;

/// <summary>Waits until a tween completes (a killed tween never completes it).</summary>
public class WaitForTween : CustomYieldInstruction
{
    public readonly Tween tween;
    public bool completed;

    public WaitForTween(Tween tween)
    {
        this.tween = tween ?? throw new ArgumentNullException(nameof(tween));
        if (tween.IsComplete) completed = true;
        else tween.OnComplete(OnCompleted);
    }

    public override bool keepWaiting => !completed;

    private void OnCompleted() => completed = true;
}
