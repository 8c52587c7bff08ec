/*
 * Records where the object has been and draws the path as line segments. LateUpdate advances a
 * clock of its own, drops expired points and adds one when the object has moved far enough, so the
 * list runs from oldest to newest. Populate only reads it.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>A fading ribbon behind a moving object: points younger than <see cref="time"/> seconds, narrowing and fading with age.</summary>
public sealed class TrailRenderer : Renderer2D
{
    public float time = 0.5f;
    public float startWidth = 0.2f, endWidth;
    public Color startColor = Color.White, endColor = Color.White.WithAlpha(0);
    public float minVertexDistance = 0.05f;
    public bool emitting = true;
    [NonSerialized] private readonly List<(Vector3 Point, float Born)> _points = new();
    [NonSerialized] private float _clock;

    public int positionCount => _points.Count;

    public void Clear() => _points.Clear();

    protected internal override void LateUpdate()
    {
        _clock += Time.deltaTime;
        _points.RemoveAll(p => _clock - p.Born > time);
        if (!emitting) return;
        var pos = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Point, pos) >= minVertexDistance) _points.Add((pos, _clock));
    }

    public override void Populate(DrawList list, IWorldView view)
    {
        if (_points.Count < 2) return;
        float ppu = view.PixelsPerUnit;
        // While emitting, the last segment reaches to the object itself and closes the gap since
        // the last recorded point. Otherwise it shrinks to nothing.
        var head = emitting ? (transform.position, _clock) : _points[^1];
        for (int i = 0; i < _points.Count; i++)
        {
            var a = _points[i];
            var b = i + 1 < _points.Count ? _points[i + 1] : head;
            // A segment takes the age of its newer end: with a time of 0.5, an end born 0.25
            // seconds ago gives 0.5, halfway between the two widths and colours.
            float age = Math.Clamp((_clock - b.Item2) / Math.Max(1e-3f, time), 0, 1);
            var c = Color.Lerp(startColor, endColor, age);
            float w = (startWidth + (endWidth - startWidth) * age) * ppu;
            if (c.A <= 0.004f || w <= 0.1f) continue;
            list.DrawLine(view.ToScreen(a.Point), view.ToScreen(b.Item1), w, c);
        }
    }
}
