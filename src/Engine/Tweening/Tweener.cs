namespace Engine.Tweening;

/// <summary>A tween of one value reached through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly float _duration;
    private T _end;
    private T _start = default!;
    private bool _hasFrom;
    private T _from = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = Math.Max(0f, duration);
        _lerp = lerp;
        _add = add;
    }

    public override float Duration => _duration;
    public T StartValue => _start;
    public T EndValue => _end;
    internal bool Relative { get; set; }

    /// <summary>Starts from <paramref name="from"/> instead of the current value; the value is set at once.</summary>
    public Tweener<T> From(T from)
    {
        _hasFrom = true;
        _from = from;
        _setter(from);
        return this;
    }

    /// <summary>Changes the end value; applies from the next update on.</summary>
    public Tweener<T> ChangeEndValue(T end)
    {
        _end = end;
        return this;
    }

    protected override void OnStart()
    {
        _start = _hasFrom ? _from : _getter();
        if (Relative)
        {
            if (_add == null) throw new InvalidOperationException($"relative tweens are not supported for {typeof(T).Name}");
            _end = _add(_start, _end);
        }
    }

    protected override void ApplyPosition(double position, double duration, bool backwards)
    {
        var f = EasedFraction(position, duration);
        // The ends are set exactly: a lerp at 1 can be off by a rounding step.
        if (f >= 1f && position >= duration - Epsilon) _setter(_end);
        else if (f == 0f && position <= 0) _setter(_start);
        else _setter(_lerp(_start, _end, f));
    }
}
