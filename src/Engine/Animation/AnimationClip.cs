namespace Engine.Animation;

/// <summary>
/// Keyframed changes of objects below an animator (found by "/"-separated path; "" is the
/// animator's own object): position, rotation, scale, colour, alpha, shown state and sprite,
/// plus events at given times.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<(string Path, AnimProperty Property, AnimationCurve Curve)> Curves = new();
    internal readonly List<(string Path, (float Time, Sprite Sprite)[] Keys)> SpriteCurves = new();
    internal readonly List<AnimationEvent> Events = new();
    private float? _length;

    public AnimationClip(string name) => this.name = name;

    public string name { get; }
    public bool loop { get; set; }

    /// <summary>The clip's length: as set, else its last key or event.</summary>
    public float length
    {
        get => _length ?? Math.Max(
            Curves.Count == 0 ? 0 : Curves.Max(c => c.Curve.length),
            Math.Max(SpriteCurves.Count == 0 ? 0 : SpriteCurves.Max(s => s.Keys.Length == 0 ? 0 : s.Keys[^1].Time),
                Events.Count == 0 ? 0 : Events.Max(e => e.time)));
        set => _length = value;
    }

    public IReadOnlyList<AnimationEvent> events => Events;

    public AnimationClip Curve(string path, AnimProperty property, AnimationCurve curve)
    {
        Curves.Add((path, property, curve));
        return this;
    }

    public AnimationClip Curve(string path, AnimProperty property, params Keyframe[] keys) => Curve(path, property, new AnimationCurve(keys));

    /// <summary>Sprite swaps of the image or sprite renderer at a path.</summary>
    public AnimationClip Sprites(string path, params (float Time, Sprite Sprite)[] keys)
    {
        SpriteCurves.Add((path, keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }

    public AnimationClip Event(float time, string functionName, Action? callback = null)
    {
        Events.Add(new AnimationEvent(time, functionName, callback));
        return this;
    }
}
