using Engine;
using Engine.Tweening;
using Framework;

namespace Framework.MVC;

/// <summary>
/// A proxy that eases a number toward the getter's value and hands each step to the callback:
/// counters that roll up, bars that fill.
/// </summary>
public class ScrollDataProxy<ControlType> : DataProxyBase where ControlType : Component
{
    public readonly Action<ControlType, EventBase, float> noticeCallback;
    public readonly Func<float> getter;
    public readonly Func<float, float, float>? duration;
    public float _current;
    public float _targetValue = float.MinValue;
    public Tween? _tween;

    public ScrollDataProxy(UIViewBase owner, string key, ControlType control, Func<float> getter, Func<float, float, float>? duration,
        Action<ControlType, EventBase, float> callback, params EventTypeBase[] events)
        : base(owner, key, control, events)
    {
        this.getter = getter;
        this.duration = duration;
        noticeCallback = callback;
        _current = getter();
    }

    public ControlType Control => (ControlType)control!;

    public override void Notice(EventBase e)
    {
        if (!ControlAlive) return;
        float target = getter();
        // A count stopped short of its target (its tween killed from outside) must go on at the next
        // notice, or the number stays at the step it was stopped on: 98 % at a sure bust.
        if (target == _targetValue && (_current == target || _tween is { IsActive: true })) return;
        _targetValue = target;
        float seconds = Math.Clamp(duration?.Invoke(_current, target) ?? 1f, 0.1f, 999f);
        _tween?.Kill();
        _tween = TweenRunner.Main.To(() => _current, v => _current = v, target, seconds).SetEase(Ease.OutCirc).OnUpdate(() =>
        {
            if (!ControlAlive)
            {
                _tween?.Kill();
                _tween = null;
                return;
            }
            noticeCallback(Control, e, _current);
        });
    }

    public override void Dispose()
    {
        _tween?.Kill();
        _tween = null;
    }
}
