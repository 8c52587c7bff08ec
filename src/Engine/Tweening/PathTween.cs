/*
 * Builds its curve in OnStart, from the getter's value followed by the waypoints, then
 * ApplyPosition sends the point at the eased fraction of the curve's length to the setter.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves a point along a Catmull-Rom curve that starts at the value read at start.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly IReadOnlyList<Vector3> _waypoints;
    private readonly float _duration;
    private CatmullRomPath? _path;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration)
    {
        if (waypoints.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(waypoints));
        _getter = getter;
        _setter = setter;
        // The copy keeps later changes to the caller's list out of the path.
        _waypoints = waypoints.ToArray();
        _duration = Math.Max(0, duration);
    }

    public override float Duration => _duration;
    public CatmullRomPath? Path => _path;

    protected override void OnStart()
    {
        var pts = new List<Vector3> { _getter() };
        pts.AddRange(_waypoints);
        _path = new CatmullRomPath(pts);
    }

    protected override void ApplyPosition(double position, double duration, bool backwards)
    {
        if (_path == null) return;
        // Evaluate holds the first or last point for fractions outside 0 to 1, so an overshooting
        // ease cannot leave the curve.
        _setter(_path.Evaluate(EasedFraction(position, duration)));
    }
}
