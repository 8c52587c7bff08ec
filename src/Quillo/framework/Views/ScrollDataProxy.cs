using Engine;
using Engine.Tweening;

namespace Framework.MVC;

/// <summary>
/// A proxy that tweens a number from its current value to the getter's new value and hands every
/// step to the callback: bars that fill, counters that roll.
/// </summary>
public class ScrollDataProxy<ControlType> : DataProxyBase where ControlType : EngineObject
{
    public const float MinDuration = 0.1f;
    public const float MaxDuration = 999f;

    public Action<ControlType, EventBase, float> noticeCallback;
    public Func<float> getter;
    public Func<float, float, float>? duration;
    public float _current;
    public float _targetValue;
    public Tween? _tween;

    public ScrollDataProxy(UIViewBase owner, string proxy, ControlType control, Func<float> getter, Func<float, float, float>? duration,
        Action<ControlType, EventBase, float> noticeCallback, EventTypeBase[]? events)
        : base(owner, proxy, control, events)
    {
        this.getter = getter;
        this.duration = duration;
        this.noticeCallback = noticeCallback;
        _current = getter();
        // The first notice always starts a tween, even to the value the proxy started at.
        _targetValue = float.MinValue;
    }

    public new ControlType control => (ControlType)base.control!;

    /// <summary>The tween's length for a change: the duration function's, or 1 s, kept within 0.1 to 999 s.</summary>
    public float DurationFor(float from, float to)
    {
        var seconds = duration?.Invoke(from, to) ?? 1f;
        return float.IsNaN(seconds) ? MinDuration : Math.Clamp(seconds, MinDuration, MaxDuration);
    }

    public override void Notice(EventBase e)
    {
        if (!Exists(base.control))
        {
            return;
        }
        var target = getter();
        if (target == _targetValue)
        {
            return;
        }
        _targetValue = target;
        var seconds = DurationFor(_current, target);
        _tween?.Kill();
        Tween? tween = null;
        tween = TweenRunner.Main.To(() => _current, v => _current = v, target, seconds)
            .SetEase(Ease.OutCirc)
            .OnUpdate(() =>
            {
                if (Exists(base.control))
                {
                    noticeCallback(control, e, _current);
                }
                else
                {
                    tween?.Kill();
                    if (ReferenceEquals(_tween, tween)) _tween = null;
                }
            });
        _tween = tween;
    }

    public override void Dispose()
    {
        _tween?.Kill();
        _tween = null;
    }
}
