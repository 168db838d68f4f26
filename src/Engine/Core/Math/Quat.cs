using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Rotation helpers over <see cref="Quaternion"/>, in degrees. World: Y up, +Z forward, +X right. A rotation
/// acts on a vector as <c>Vector3.Transform(v, q)</c> (q × v); a product <c>a * b</c> applies b first, then a.
/// Euler angles are applied Z (roll), then X (pitch), then Y (yaw): a positive yaw turns +Z towards +X and a
/// positive pitch turns +Z downwards.
/// </summary>
public static class Quat
{
    public static Quaternion identity => Quaternion.Identity;

    // ---- construction ----

    /// <summary>Rotation by the Euler angles in degrees: z about Z first, then x about X, then y about Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 euler) => Euler(euler.X, euler.Y, euler.Z);

    /// <summary>Euler angles in degrees (each in 0..360) that <see cref="Euler(float,float,float)"/> turns back into q.
    /// At a pitch of ±90° the roll is reported as 0 and the whole turn about the vertical goes into the yaw.</summary>
    public static Vector3 EulerAngles(Quaternion q)
    {
        q = Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Columns of the rotation matrix: where the rotation sends +X, +Y and +Z.
        float fx = 2f * (x * z + w * y), fy = 2f * (y * z - w * x), fz = 1f - 2f * (x * x + y * y);
        float ry = 2f * (x * y + w * z), uy = 1f - 2f * (x * x + z * z);

        // forward = Ry·Rx·(0,0,1) = (cos p sin yaw, −sin p, cos p cos yaw)
        float pitch = MathF.Asin(Mathf.Clamp(-fy, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(fy) < 0.99999f)
        {
            yaw = MathF.Atan2(fx, fz);
            roll = MathF.Atan2(ry, uy);
        }
        else
        {
            // Looking straight up or down: roll and yaw turn about the same axis; keep roll at 0.
            float rx = 1f - 2f * (y * y + z * z), rz = 2f * (x * z - w * y);
            yaw = MathF.Atan2(-rz, rx);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
    }

    /// <summary>Rotation of angle degrees about axis (right-hand rule in these coordinates: a positive angle about +Y turns +Z to +X).
    /// A zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        float len = axis.Length();
        if (len < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / len, angle * Mathf.Deg2Rad);
    }

    /// <summary>Rotation whose +Z points along forward and whose +Y is as close to up as it can be.
    /// A zero forward gives the identity; a forward parallel to up turns +Z onto forward along the shortest arc.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float flen = forward.Length();
        if (flen < 1e-6f) return Quaternion.Identity;
        Vector3 f = forward / flen;
        Vector3 r = Vector3.Cross(up, f);
        float rlen = r.Length();
        if (rlen < 1e-6f) return FromToRotation(Vector3.UnitZ, f);
        r /= rlen;
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Shortest-arc rotation that turns the direction from onto the direction to. A zero vector gives the identity;
    /// opposite directions turn 180° about the axis closest to +Y (so a horizontal flip is a yaw).</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Quaternion.Identity;
        Vector3 a = from / la, b = to / lb;
        float d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            Vector3 axis = Vector3.UnitY - a * a.Y;
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX - a * a.X;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    // ---- interpolation ----

    /// <summary>Spherical interpolation along the shorter arc, t clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Normalize(Quaternion.Slerp(Normalize(a), Normalize(b), t));

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to 0..1 (cheaper than Slerp).</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        Normalize(Quaternion.Lerp(Normalize(a), Normalize(b), Mathf.Clamp01(t)));

    /// <summary>Turns from towards to by at most maxDegreesDelta degrees, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle <= 0f) return Normalize(to);
        float t = MathF.Min(1f, maxDegreesDelta / angle);
        return SlerpUnclamped(from, to, t);
    }

    // ---- queries ----

    /// <summary>Angle in degrees (0..180) of the rotation that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Abs(Quaternion.Dot(Normalize(a), Normalize(b)));
        if (d >= 1f - 1e-6f) return 0f;
        return 2f * MathF.Acos(d) * Mathf.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>Unit-length copy of q; a zero or non-finite quaternion becomes the identity.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float lsq = q.LengthSquared();
        if (!(lsq > 1e-12f) || float.IsInfinity(lsq)) return Quaternion.Identity;
        return q * (1f / MathF.Sqrt(lsq));
    }

    /// <summary>The rotated +Z, +Y, +X axes of q.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    // ---- helpers ----

    static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Snap values that round to 360 (e.g. -1e-6) back to 0 so callers see one representation.
        return d >= 360f - 1e-4f ? 0f : d;
    }

    /// <summary>Quaternion of the rotation matrix whose columns are r, u, f (images of +X, +Y, +Z).</summary>
    static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.X, m10 = r.Y, m20 = r.Z;
        float m01 = u.X, m11 = u.Y, m21 = u.Z;
        float m02 = f.X, m12 = f.Y, m22 = f.Z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }
}
