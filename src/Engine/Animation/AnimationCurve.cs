/*
 * Stores keys sorted by time and turns any time into a value. Evaluate clamps outside the first
 * and last key, otherwise finds the first key at or after the time and blends from the one before
 * it through the ease, or holds the earlier value when stepped. An empty curve gives 0.
 */
namespace Engine.Animation;

public readonly record struct Keyframe(float time, float value);

/// <summary>Keyframed values over time: linear between keys, or held until the next key when stepped.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // The sort is stable, so keys sharing a time keep their given order and make a jump: with
        // (0,0), (1,5), (1,9), (2,9) time 1 gives 5, and later times start from 9.
        _keys = keys.OrderBy(k => k.time).ToList();
    }

    public bool stepped { get; init; }
    /// <summary>Easing between two keys (linear by default).</summary>
    public Tweening.Ease ease { get; init; } = Tweening.Ease.Linear;
    public IReadOnlyList<Keyframe> keys => _keys;
    public float length => _keys.Count == 0 ? 0 : _keys[^1].time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[^1].time) return _keys[^1].value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time > b.time) continue;
            var a = _keys[i - 1];
            if (stepped) return time >= b.time ? b.value : a.value;
            float span = b.time - a.time;
            float f = span <= 0 ? 1 : (time - a.time) / span;
            f = Tweening.Easing.Evaluate(ease, f);
            return a.value + (b.value - a.value) * f;
        }
        return _keys[^1].value;
    }
}
