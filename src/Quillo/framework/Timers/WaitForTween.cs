using Engine;
using Engine.Tweening;

namespace Framework;

/// <summary>Waits until a tween completes.</summary>
public class WaitForTween : CustomYieldInstruction
{
    public readonly Tween tween;
    public bool completed;

    public WaitForTween(Tween tween)
    {
        this.tween = tween ?? throw new ArgumentNullException(nameof(tween));
        tween.OnComplete(() => completed = true);
    }

    public override bool keepWaiting => !completed;
}

/// <summary>A settable stop flag a routine can watch.</summary>
public class StopIndicator
{
    public bool isStop;
}
