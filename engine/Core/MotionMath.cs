using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Motion helpers that System.MathF does not have: a damped follow and a back-and-forth wave.</summary>
public static class MotionMath
{
    /// <summary>t bounced between 0 and length: rises to length, falls back to 0, and so on.</summary>
    public static float Bounce(float t, float length)
    {
        float period = length * 2f;
        t = Math.Clamp(t - MathF.Floor(t / period) * period, 0f, period);
        return length - MathF.Abs(t - length);
    }

    /// <summary>
    /// Critically damped approach of target: closes most of the gap in about <paramref name="smoothTime"/> seconds.
    /// The velocity is carried between calls by the caller.
    /// </summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        target = current - change;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0)
        {
            output = originalTarget;
            velocity = (output - originalTarget) / MathF.Max(deltaTime, 1e-6f);
        }
        return output;
    }
}
