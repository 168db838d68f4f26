using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Helpers over <see cref="Vector3"/> in world convention (Y up, +Z forward, +X right). Angles are in degrees.
/// Nothing here allocates; safe from any phase.
/// </summary>
public static class Vec3
{
    public static Vector3 zero => Vector3.Zero;
    public static Vector3 one => Vector3.One;
    public static Vector3 up => Vector3.UnitY;
    public static Vector3 down => -Vector3.UnitY;
    public static Vector3 forward => Vector3.UnitZ;
    public static Vector3 back => -Vector3.UnitZ;
    public static Vector3 right => Vector3.UnitX;
    public static Vector3 left => -Vector3.UnitX;

    const float ZeroLength = 1e-5f;

    // ---- lengths ----

    public static float Magnitude(Vector3 v) => v.Length();
    public static float SqrMagnitude(Vector3 v) => v.LengthSquared();
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    public static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);
    public static Vector3 Cross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>Unit vector along v; a vector shorter than 1e-5 becomes zero (never NaN).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        return len > ZeroLength ? v / len : Vector3.Zero;
    }

    /// <summary>v shortened to maxLength when longer; direction kept.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq <= maxLength * maxLength) return v;
        return v * (maxLength / MathF.Sqrt(sq));
    }

    // ---- angles and projections ----

    /// <summary>Unsigned angle between the two directions in degrees (0..180); 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float cos = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>Angle from → to in degrees, positive when the turn is a positive rotation about axis
    /// (about +Y: forward to right is +90).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>v with its component along planeNormal removed. A zero normal leaves v unchanged.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        if (sq < 1e-12f) return v;
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    /// <summary>The component of v along onNormal. A zero onNormal gives zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        if (sq < 1e-12f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>direction mirrored about the plane with the (unit) normal.</summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) =>
        direction - 2f * Vector3.Dot(direction, normal) * normal;

    // ---- movement and interpolation ----

    /// <summary>Moves current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 diff = target - current;
        float sq = diff.LengthSquared();
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + diff * (maxDistanceDelta / MathF.Sqrt(sq));
    }

    /// <summary>Turns the direction of current towards target by at most maxDegreesDelta and moves its length towards
    /// target's by at most maxMagnitudeDelta. With a zero vector on either side it moves like <see cref="MoveTowards"/>.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegreesDelta, float maxMagnitudeDelta)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < ZeroLength || lt < ZeroLength) return MoveTowards(current, target, maxMagnitudeDelta);
        Vector3 dc = current / lc, dt = target / lt;
        float angle = Angle(dc, dt);
        float length = Mathf.MoveTowards(lc, lt, maxMagnitudeDelta);
        if (angle <= 0f) return dt * length;
        float turn = MathF.Min(angle, maxDegreesDelta);
        return RotateDirection(dc, dt, angle, turn) * length;
    }

    /// <summary>a + (b − a) × t with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>Spherical interpolation: the direction turns evenly from a to b while the length goes linearly.
    /// t clamped to 0..1; with a zero vector on either side it is a plain Lerp.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < ZeroLength || lb < ZeroLength) return Vector3.Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float angle = Angle(da, db);
        float length = la + (lb - la) * t;
        if (angle < 1e-3f) return Vector3.Lerp(da, db, t) * length;
        return RotateDirection(da, db, angle, angle * t) * length;
    }

    /// <summary>Critically damped spring towards target (see <see cref="Mathf.SmoothDamp"/>), on all three axes at once
    /// with the speed capped at maxSpeed and no overshoot.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        Vector3 change = current - target;
        Vector3 originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        change = ClampMagnitude(change, maxChange);
        target = current - change;

        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;

        // Never step past the original target.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }

    // ---- helpers ----

    /// <summary>Unit direction from, turned by turnDegrees towards unit direction to (angleDegrees apart).</summary>
    static Vector3 RotateDirection(Vector3 from, Vector3 to, float angleDegrees, float turnDegrees)
    {
        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about the axis closest to +Y that is perpendicular to from.
            axis = Vector3.UnitY - from * from.Y;
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX - from * from.X;
        }
        if (turnDegrees >= angleDegrees) return to;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turnDegrees * Mathf.Deg2Rad);
        return Vector3.Transform(from, q);
    }
}
