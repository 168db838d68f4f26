/*
 * Computes lengths, angles, limited steps and spring smoothing for 2D vectors, keeping no state of
 * its own. SignedAngle adds a sign to the result of Angle, and SmoothDamp uses ClampMagnitude to
 * cap its speed. The spring's velocity lives with the caller, who must pass the same variable back
 * on each step.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Helpers over <see cref="Vector2"/> (screen and joystick space: +X right, +Y up). Angles are in degrees.
/// Nothing here allocates; safe from any phase.
/// </summary>
public static class Vec2
{
    public static Vector2 zero => Vector2.Zero;
    public static Vector2 one => Vector2.One;
    public static Vector2 up => Vector2.UnitY;
    public static Vector2 down => -Vector2.UnitY;
    public static Vector2 right => Vector2.UnitX;
    public static Vector2 left => -Vector2.UnitX;

    const float ZeroLength = 1e-5f;

    public static float Magnitude(Vector2 v) => v.Length();
    public static float SqrMagnitude(Vector2 v) => v.LengthSquared();
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    public static float Dot(Vector2 a, Vector2 b) => Vector2.Dot(a, b);
    public static Vector2 Scale(Vector2 a, Vector2 b) => a * b;

    /// <summary>Unit vector along v; a vector shorter than 1e-5 becomes zero (never NaN).</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        float len = v.Length();
        return len > ZeroLength ? v / len : Vector2.Zero;
    }

    /// <summary>
    /// Compares squares so the root is taken only when v is too long. (3, 4) with maxLength 1 has
    /// sq 25, is scaled by 1/5 and becomes (0.6, 0.8).
    /// </summary>
    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq <= maxLength * maxLength) return v;
        return v * (maxLength / MathF.Sqrt(sq));
    }

    /// <summary>Unsigned angle in degrees (0..180); 0 when either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine slightly past ±1, where Acos would return NaN, hence the
        // clamp.
        return MathF.Acos(Mathf.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive counter-clockwise (from +X towards +Y).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        // The sign comes from the 2D cross product: +X to -Y gives -1, so -90. Exactly opposite
        // vectors give 0 and stay at +180.
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    /// <summary>v turned 90° counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// The normal must have unit length, or the mirrored part is scaled wrongly. (1, -1) on normal
    /// (0, 1) gives (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) =>
        direction - 2f * Vector2.Dot(direction, normal) * normal;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 diff = target - current;
        float sq = diff.LengthSquared();
        // The zero test avoids dividing by zero below. A negative maxDistanceDelta skips the
        // arrival test and moves away from target.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + diff * (maxDistanceDelta / MathF.Sqrt(sq));
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    /// <summary>Critically damped spring towards target (see <see cref="Mathf.SmoothDamp"/>), speed capped, no overshoot.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without calling Exp; x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        Vector2 change = current - target;
        Vector2 originalTarget = target;
        // Capping the offset caps the pull: maxSpeed 10 and smoothTime 0.5 allow 5 units. The
        // spring then aims at a nearer target, so the real one is kept in originalTarget for the
        // check below.
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;

        Vector2 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector2 output = target + (change + temp) * exp;

        // A positive dot product means output lies beyond originalTarget as seen from current, so
        // it lands there and drops its velocity.
        if (Vector2.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = Vector2.Zero;
        }
        return output;
    }
}
