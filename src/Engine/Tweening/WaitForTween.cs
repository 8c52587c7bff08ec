namespace Engine.Tweening;

/// <summary>A routine wait that ends when a tween completes or is killed.</summary>
public sealed class WaitForTweenEnd : CustomYieldInstruction
{
    private readonly Tween _tween;

    public WaitForTweenEnd(Tween tween) => _tween = tween;

    public override bool keepWaiting => _tween.IsActive && !_tween.IsComplete;
}
