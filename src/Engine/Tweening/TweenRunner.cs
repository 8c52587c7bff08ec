using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Owns and advances running tweens. The host calls <see cref="Update"/> once per frame with
/// the scaled and the unscaled frame time; tests make their own runner and drive it by hand.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Easing used when a tween names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenRunner? _main;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();
    private bool _updating;

    /// <summary>The current engine's runner (updated every frame); without an engine, a shared one driven by hand.</summary>
    public static TweenRunner Main
    {
        get => EngineToolkit.Current?.Tweens ?? (_main ??= new TweenRunner());
        set => _main = value;
    }

    /// <summary>Number of live top-level tweens.</summary>
    public int Count => _active.Count(t => t.IsActive) + _added.Count(t => t.IsActive);

    public T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        if (_updating) _added.Add(tween);
        else _active.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween)
    {
        // While updating, the list is being walked: the tween is skipped and dropped afterwards.
        if (!_updating) _active.Remove(tween);
        _added.Remove(tween);
        tween.Runner = null;
    }

    internal void Revive(Tween tween)
    {
        if (tween.Parent == null && !_active.Contains(tween) && !_added.Contains(tween)) Add(tween);
    }

    /// <summary>Advances every tween: scaled ones by <paramref name="deltaTime"/>, real-time ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _updating = true;
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (!t.IsActive || t.Parent != null) continue;
                try
                {
                    t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    // A tween whose setter throws (its object is gone) is dropped; the others go on.
                    Log.Exception(e);
                    t.MarkKilled();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        _active.RemoveAll(t => !t.IsActive || t.Parent != null);
        if (_added.Count > 0)
        {
            _active.AddRange(_added.Where(t => t.IsActive));
            _added.Clear();
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in _active.Concat(_added).ToList())
        {
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public int KillById(object id, bool complete = false)
    {
        int n = 0;
        foreach (var t in _active.Concat(_added).ToList())
        {
            if (t.IsActive && Equals(t.Id, id)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _active.Concat(_added).ToList()) t.Kill(complete);
        _active.Clear();
        _added.Clear();
    }

    public bool IsTweening(object target) => _active.Concat(_added).Any(t => t.IsActive && ReferenceEquals(t.Target, target));

    // ---- factories -------------------------------------------------------------------

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    /// <summary>An integer tween; intermediate values are rounded to the nearest integer.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new Tweener<int>(getter, setter, end, duration, (a, b, t) => (int)Math.Round(a + (b - a) * (double)t), (a, b) => a + b));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration, Vector2.Lerp, (a, b) => a + b));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration, Vector3.Lerp, (a, b) => a + b));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration, Color.LerpUnclamped, (a, b) => a + b));

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float v = from;
        return To(() => v, x => { v = x; onValue(x); }, to, duration).From(from);
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time when <paramref name="ignoreTimeScale"/>.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var t = Add(new DelayedCall(delay));
        t.CompleteCallback = callback;
        t.IgnoreTimeScale = ignoreTimeScale;
        return t;
    }

    /// <summary>Moves along a Catmull-Rom curve through the points, at an even speed.</summary>
    public Tween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration) =>
        Add(new PathTween(getter, setter, points, duration));

    /// <summary>Shakes a vector around its value at start; it returns there at the end.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int seed = 0) =>
        Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, seed));

    /// <summary>Punches a vector towards value + <paramref name="punch"/> and springs back.</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));
}
