/*
 * Moves a scalar or a 3D vector toward a target over repeated calls. The caller owns the velocity
 * and must hand the same variable back each time, because it carries the spring's momentum between
 * steps. Both forms limit the distance, take one damped step, then stop at the target if the step
 * went past it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Smoothing helpers the presentation uses (critically damped springs).</summary>
public static class MathUtil
{
    /// <summary>Moves towards a target like a critically damped spring, never faster than <paramref name="maxSpeed"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Keeps the division below finite when the smoothing time is zero or negative.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e to the power of minus x: for x = 1 it gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        // The speed limit works by chasing a nearer point: a speed of 2 and a smoothing time of
        // 0.5 put it at most 1 away. The real target stays in originalTo for the overshoot test.
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Rising, a result above the target has overshot; falling, one at or below it has arrived.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            velocity = deltaTime > 0 ? (output - originalTo) / deltaTime : 0;
        }
        return output;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>The vector form: the speed limit applies to the whole vector.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        float len = change.Length();
        // Scaling the whole vector keeps its direction: (6, 8, 0) with a limit of 5 becomes (3, 4,
        // 0).
        if (len > maxChange && len > 0) change = change / len * maxChange;
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // A positive dot product means the step ended beyond the target as seen from the start.
        if (Vector3.Dot(originalTo - current, output - originalTo) > 0)
        {
            output = originalTo;
            velocity = deltaTime > 0 ? (output - originalTo) / deltaTime : Vector3.Zero;
        }
        return output;
    }
}
