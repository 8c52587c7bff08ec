/*
 * Emits, moves and draws 2D particles held in one list. Play only sets the emission clock;
 * Simulate, called by Update, advances it, turns the elapsed slice into counts from the rate and
 * the bursts, and has Emit spawn them. It then ages and moves the whole list, newborns included,
 * and Populate draws what is left. Emission and particle life are separate, so particles already
 * out carry on after emission ends. Their positions are in world space and do not follow the
 * object.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Simple particles: a cycle of <see cref="duration"/> seconds (looping or not) emits at a rate
/// and in bursts; each particle lives a random lifetime, flies at a random speed from the
/// emission shape (with gravity), and changes size and colour over its life. Drawn as the
/// sprite or as soft dots, in world space (or in its canvas when under one).
/// </summary>
public sealed class ParticleSystem : Renderer2D
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Colour;
    }

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public float minLifetime = 0.5f, maxLifetime = 1f;
    public float minSpeed = 1f, maxSpeed = 2f;
    public float minSize = 0.1f, maxSize = 0.2f;
    public Color startColor = Color.White;
    /// <summary>Colour at the end of life (multiplied with the start colour).</summary>
    public Color endColor = Color.White.WithAlpha(0);
    public float sizeOverLifeEnd = 1f;
    public Vector2 gravity;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius;
    public float coneAngle = 25f;
    public float maxSpin;
    public int maxParticles = 500;
    public Sprite? sprite;
    public bool unscaledTime;
    public int seed = 1;
    [NonSerialized] private readonly List<Particle> _particles = new();
    /// <summary>
    /// Created from the seed on first use and then kept, so a second Play continues the random
    /// sequence, and changing the seed by then has no effect.
    /// </summary>
    [NonSerialized] private Random? _rng;
    [NonSerialized] private bool _playing;
    /// <summary>
    /// _time is negative during the start delay and is not wrapped at the end of a cycle.
    /// _emitCarry is the fraction of a particle still owed from earlier steps.
    /// </summary>
    [NonSerialized] private float _time, _emitCarry;

    public bool isPlaying => _playing;
    public bool isAlive => _playing || _particles.Count > 0;
    public int particleCount => _particles.Count;
    public float time => _time;

    protected internal override void Start()
    {
        if (playOnAwake && !_playing) Play();
    }

    /// <summary>
    /// Restarts the emission clock but leaves living particles alone, so old and new ones overlap
    /// unless Clear is called first.
    /// </summary>
    public void Play()
    {
        _rng ??= new Random(seed);
        _playing = true;
        _time = -startDelay;
        _emitCarry = 0;
    }

    /// <summary>Stops emitting; living particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        _rng ??= new Random(seed);
        // Whatever exceeds maxParticles is dropped, not queued for a later step.
        for (int i = 0; i < count && _particles.Count < maxParticles; i++) Spawn();
    }

    private float Range(float a, float b) => a + (float)_rng!.NextDouble() * (b - a);

    private void Spawn()
    {
        var origin = transform.position.AsVector2();
        // The tiny offset gives Normalize a length to divide by when the up direction has no
        // extent in the plane; the result is then (0, 1).
        var up = Vector2.Normalize(transform.TransformDirection(Vector3.UnitY).AsVector2() + new Vector2(0, 1e-6f));
        Vector2 dir, pos = origin;
        switch (shape)
        {
            case ParticleShape.Circle:
            {
                float a = Range(0, MathF.PI * 2);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The square root spreads points evenly over the area: a draw of 0.25 lands at
                // half the radius, which encloses a quarter of the disc.
                pos = origin + dir * shapeRadius * MathF.Sqrt((float)_rng!.NextDouble());
                break;
            }
            case ParticleShape.Cone:
            {
                // The angle goes to either side, so a coneAngle of 25 opens 50 degrees in all. The
                // next step rotates the up direction by it.
                float a = Range(-coneAngle, coneAngle) * MathF.PI / 180f;
                dir = new Vector2(up.X * MathF.Cos(a) - up.Y * MathF.Sin(a), up.X * MathF.Sin(a) + up.Y * MathF.Cos(a));
                // Shifts the start sideways, at right angles to up, which gives the cone a flat
                // base twice shapeRadius wide.
                if (shapeRadius > 0) pos = origin + new Vector2(-up.Y, up.X) * Range(-shapeRadius, shapeRadius);
                break;
            }
            default:
            {
                float a = Range(0, MathF.PI * 2);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }
        // The floor on Life keeps the division by it in Populate defined even with zero lifetimes.
        _particles.Add(new Particle
        {
            Position = pos,
            Velocity = dir * Range(minSpeed, maxSpeed),
            Life = Math.Max(0.01f, Range(minLifetime, maxLifetime)),
            Size = Range(minSize, maxSize),
            Colour = startColor,
            Spin = Range(-maxSpin, maxSpin),
        });
    }

    protected internal override void Update() => Simulate(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the system by a time step.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        _rng ??= new Random(seed);
        if (_playing)
        {
            float before = _time;
            _time += dt;
            if (_time >= 0)
            {
                // Only the part of the step after the delay, and before the end when not looping,
                // emits: going from -0.1 to 0.2 counts as 0.2 seconds.
                float t0 = Math.Max(0, before), t1 = _time;
                if (!loop) t1 = Math.Min(t1, duration);
                float span = Math.Max(0, t1 - t0);
                // Carrying the fraction keeps the rate right at short steps: at 10 per second,
                // steps of 0.016 owe 0.16 each, so the seventh emits one and carries 0.12.
                _emitCarry += span * rateOverTime;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
                foreach (var b in bursts)
                {
                    // Bursts repeat every cycle while looping.
                    double c0 = Math.Floor(t0 / Math.Max(1e-4, duration)), c1 = Math.Floor(t1 / Math.Max(1e-4, duration));
                    // A long step may cross several cycles: with a duration of 1, a slice from 0.9
                    // to 2.1 fires a burst at time 0 twice, at 1 and at 2. Without looping only
                    // cycle 0 counts.
                    for (double c = c0; c <= c1 && (loop || c == 0); c++)
                    {
                        double at = c * duration + b.time;
                        // The slice excludes its start, which the step before has covered, so the
                        // extra cases admit a burst at exactly 0 when emission begins.
                        if ((at > t0 || (t0 == 0 && before < 0 && at >= 0) || (t0 == 0 && at == 0 && before <= 0)) && at <= t1) Emit(b.count);
                    }
                }
                // Comes after the bursts, so one placed at the very end of a single cycle still
                // goes out.
                if (!loop && _time >= duration) _playing = false;
            }
        }
        // Runs backwards so that removing a particle does not shift any that are still to be
        // visited.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Particle is a struct, so p is a copy and its changes are lost unless written back.
            _particles[i] = p;
        }
    }

    public override void Populate(DrawList list, IWorldView view)
    {
        float ppu = view.PixelsPerUnit;
        foreach (var p in _particles)
        {
            float f = p.Age / p.Life;
            // The particle's own colour was set at birth, but the end colour is read now, so
            // changing startColor or endColor also affects living particles.
            var c = Color.LerpUnclamped(p.Colour, startColor * endColor, f);
            if (c.A <= 0.004f) continue;
            // The factor runs from 1 to sizeOverLifeEnd: with an end of 0.5, a particle halfway
            // through life is drawn at 0.75 of its size.
            float size = p.Size * (1 + (sizeOverLifeEnd - 1) * f) * ppu;
            var s = view.ToScreen(new Vector3(p.Position, transform.position.Z));
            if (sprite != null)
            {
                var dest = new Rect(s.X - size / 2, s.Y - size / 2, size, size);
                list.DrawSprite(sprite, dest, c, p.Rotation, dest.Center);
            }
            else list.FillCircle(s, size / 2, c);
        }
    }
}
