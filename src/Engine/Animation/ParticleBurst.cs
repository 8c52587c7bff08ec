namespace Engine.Animation;

/// <summary>A number of particles emitted at once, at a time of the system's cycle.</summary>
public sealed record ParticleBurst(float time, int count);

public enum ParticleShape
{
    /// <summary>From the centre, in random directions.</summary>
    Point,
    /// <summary>From random points of a circle of <see cref="ParticleSystem.shapeRadius"/>, outwards.</summary>
    Circle,
    /// <summary>Within <see cref="ParticleSystem.coneAngle"/> degrees of the system's up direction.</summary>
    Cone,
}
