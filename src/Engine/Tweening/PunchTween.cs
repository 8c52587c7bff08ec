using System.Numerics;

namespace Engine.Tweening;

/// <summary>Springs a vector towards value + punch and back, settling at the value read at start.</summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly float _duration;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _origin;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _duration = Math.Max(0, duration);
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0, 1);
        Ease = Ease.Linear;
    }

    public override float Duration => _duration;

    protected override void OnStart() => _origin = _getter();

    protected override void ApplyPosition(double position, double duration, bool backwards)
    {
        var f = EasedFraction(position, duration);
        if (f >= 1f) { _setter(_origin); return; }
        // A damped oscillation: the first swing is the full punch, later ones shrink.
        double swing = Math.Sin(f * Math.PI * (_vibrato * 0.5 + 0.5));
        double damp = (1 - f) * (1 - f * (1 - _elasticity));
        _setter(_origin + _punch * (float)(swing * damp));
    }
}
