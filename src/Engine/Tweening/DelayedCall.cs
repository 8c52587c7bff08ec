namespace Engine.Tweening;

/// <summary>A tween that animates nothing: it waits and then completes (running its completion callback).</summary>
public sealed class DelayedCall : Tween
{
    private readonly float _duration;

    internal DelayedCall(float duration) => _duration = Math.Max(0f, duration);

    public override float Duration => _duration;

    protected override void ApplyPosition(double position, double duration, bool backwards) { }
}
