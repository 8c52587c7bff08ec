using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Random jolts around the value read at start, fading out, ending exactly at that value.
/// The jolts come from a seeded generator, so a replay shakes the same way.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly float _duration;
    private readonly Vector3[] _offsets;
    private readonly bool _fadeOut;
    private Vector3 _origin;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, int seed)
    {
        _getter = getter;
        _setter = setter;
        _duration = Math.Max(0, duration);
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
        int n = Math.Max(1, (int)Math.Ceiling(Math.Max(1, vibrato) * Math.Max(0.1f, _duration)));
        _offsets = new Vector3[n + 1];
        var rng = new Random(seed);
        float spread = Math.Clamp(randomness, 0, 180) / 180f;
        float sign = 1;
        for (int i = 0; i < n; i++)
        {
            // Alternate sides so the shake reads as a shake, with some random wobble.
            sign = -sign;
            var r = new Vector3(
                (float)(rng.NextDouble() * 2 - 1) * spread + sign * (1 - spread),
                (float)(rng.NextDouble() * 2 - 1) * spread - sign * (1 - spread) * 0.5f,
                (float)(rng.NextDouble() * 2 - 1) * spread);
            _offsets[i] = r * strength;
        }
        _offsets[n] = Vector3.Zero;
    }

    public override float Duration => _duration;

    protected override void OnStart() => _origin = _getter();

    protected override void ApplyPosition(double position, double duration, bool backwards)
    {
        var f = EasedFraction(position, duration);
        if (f >= 1f) { _setter(_origin); return; }
        float x = f * (_offsets.Length - 1);
        int i = (int)x;
        var o = Vector3.Lerp(_offsets[i], _offsets[Math.Min(i + 1, _offsets.Length - 1)], x - i);
        if (_fadeOut) o *= 1 - f;
        _setter(_origin + o);
    }
}
