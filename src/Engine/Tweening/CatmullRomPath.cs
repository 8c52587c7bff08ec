using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A Catmull-Rom curve through a list of points, sampled by arc length so that a
/// fraction of the path is the same fraction of its length.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 16;
    private readonly Vector3[] _points;
    private readonly float[] _lengths; // cumulative length at each sample
    private readonly int _samples;

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        _points = points.ToArray();
        int segments = Math.Max(1, _points.Length - 1);
        _samples = segments * SamplesPerSegment;
        _lengths = new float[_samples + 1];
        var prev = EvaluateRaw(0);
        for (int i = 1; i <= _samples; i++)
        {
            var p = EvaluateRaw((float)i / _samples);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    public IReadOnlyList<Vector3> Points => _points;
    public float Length => _lengths[_samples];

    /// <summary>Point at a fraction of the path's length (0 = first point, 1 = last point).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction <= 0) return _points[0];
        if (fraction >= 1) return _points[^1];
        if (Length <= 0) return _points[0];
        float target = fraction * Length;
        int lo = Array.BinarySearch(_lengths, target);
        if (lo < 0) lo = ~lo - 1;
        lo = Math.Clamp(lo, 0, _samples - 1);
        float segLen = _lengths[lo + 1] - _lengths[lo];
        float k = segLen > 0 ? (target - _lengths[lo]) / segLen : 0;
        return EvaluateRaw((lo + k) / _samples);
    }

    /// <summary>Point at a curve parameter (evenly split over the segments, not by length).</summary>
    public Vector3 EvaluateRaw(float u)
    {
        if (_points.Length == 1) return _points[0];
        int segments = _points.Length - 1;
        float x = Math.Clamp(u, 0, 1) * segments;
        int i = Math.Min((int)x, segments - 1);
        float t = x - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        // The end segments mirror their neighbour to get a control point.
        var p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < _points.Length ? _points[i + 2] : p2 + (p2 - p1);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
