using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Key-framed motion for a hierarchy: curves on child transforms (found by path or bone name relative to the
/// animated object; "" is the object itself) and on named float values. A clip keeps time even when it moves
/// nothing: its <see cref="length"/> is what reloads and waits count on.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<TransformTrack> transformTracks = new();
    internal readonly List<FloatTrack> floatTracks = new();
    private float? explicitLength;

    public AnimationClip(string name, float length = -1f, WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        if (length >= 0f) explicitLength = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; set; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float length
    {
        get
        {
            if (explicitLength is { } l) return l;
            float end = 0f;
            foreach (var t in transformTracks) end = MathF.Max(end, t.LastTime());
            foreach (var f in floatTracks) end = MathF.Max(end, f.curve.lastTime);
            return end;
        }
        set => explicitLength = MathF.Max(0f, value);
    }

    public WrapMode wrapMode { get; set; }

    /// <summary>Bumped on every curve change so players rebind.</summary>
    internal int version { get; private set; }

    public bool empty => transformTracks.Count == 0 && floatTracks.Count == 0;

    // ---- building ----

    /// <summary>Drives one property of the transform at <paramref name="path"/>; null removes that curve.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        var track = Track(path);
        int p = (int)property;
        if (p < 3) track.position[p] = curve;
        else if (p < 6) track.euler[p - 3] = curve;
        else track.scale[p - 6] = curve;
        if (p is >= 3 and < 6) track.rotation = null;
        version++;
    }

    /// <summary>Drives a named float value (read back with the player's GetCurveValue).</summary>
    public void SetFloatCurve(string valueName, AnimationCurve curve)
    {
        floatTracks.RemoveAll(f => f.name == valueName);
        floatTracks.Add(new FloatTrack(valueName, curve));
        version++;
    }

    public void SetPositionKeys(string path, CurveInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVectorKeys(path, AnimatedProperty.LocalPositionX, interpolation, keys);

    public void SetScaleKeys(string path, CurveInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVectorKeys(path, AnimatedProperty.LocalScaleX, interpolation, keys);

    /// <summary>Rotation as Euler degrees per axis (values may pass 360 for full turns).</summary>
    public void SetEulerKeys(string path, CurveInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVectorKeys(path, AnimatedProperty.LocalEulerX, interpolation, keys);

    /// <summary>Rotation keys, blended by spherical interpolation (replaces Euler curves on this path).</summary>
    public void SetRotationKeys(string path, params (float time, Quaternion value)[] keys)
    {
        var track = Track(path);
        var sorted = (ValueTuple<float, Quaternion>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        var times = new float[sorted.Length];
        var values = new Quaternion[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Item1;
            values[i] = Quaternion.Normalize(sorted[i].Item2);
        }
        track.rotation = new RotationKeys(times, values);
        track.euler[0] = track.euler[1] = track.euler[2] = null;
        version++;
    }

    public void ClearCurves()
    {
        transformTracks.Clear();
        floatTracks.Clear();
        version++;
    }

    private void SetVectorKeys(string path, AnimatedProperty first, CurveInterpolation interpolation, (float time, Vector3 value)[] keys)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            var points = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                var v = keys[i].value;
                points[i] = new Keyframe(keys[i].time, axis == 0 ? v.X : axis == 1 ? v.Y : v.Z);
            }
            var curve = new AnimationCurve(points) { interpolation = interpolation };
            if (interpolation == CurveInterpolation.Smooth) curve.SmoothTangents();
            SetCurve(path, first + axis, curve);
        }
    }

    private TransformTrack Track(string path)
    {
        foreach (var t in transformTracks)
            if (t.path == path) return t;
        var track = new TransformTrack(path);
        transformTracks.Add(track);
        return track;
    }

    // ---- evaluation ----

    /// <summary>Maps a playing time to the time inside the clip for a wrap mode (Default acts as Once).</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                float t = time % length;
                return t < 0f ? t + length : t;
            }
            case WrapMode.PingPong:
            {
                float period = 2f * length;
                float t = time % period;
                if (t < 0f) t += period;
                return t > length ? period - t : t;
            }
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>The value of a named float curve at a clip time (no wrapping); false when the clip has none.</summary>
    public bool TryEvaluateFloat(string valueName, float time, out float value)
    {
        foreach (var f in floatTracks)
        {
            if (f.name != valueName) continue;
            value = f.curve.Evaluate(time);
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>
    /// Samples the pose of one path at a clip time; properties without curves keep the given values
    /// (Euler curves complete the missing axes from the given rotation).
    /// </summary>
    public bool SampleTransform(string path, float time, ref Vector3 localPosition, ref Quaternion localRotation, ref Vector3 localScale)
    {
        foreach (var t in transformTracks)
        {
            if (t.path != path) continue;
            t.Sample(time, ref localPosition, ref localRotation, ref localScale);
            return true;
        }
        return false;
    }

    // ---- tracks ----

    internal sealed class TransformTrack(string path)
    {
        public readonly string path = path;
        public readonly AnimationCurve?[] position = new AnimationCurve?[3];
        public readonly AnimationCurve?[] euler = new AnimationCurve?[3];
        public readonly AnimationCurve?[] scale = new AnimationCurve?[3];
        public RotationKeys? rotation;

        public bool hasPosition => position[0] != null || position[1] != null || position[2] != null;
        public bool hasEuler => euler[0] != null || euler[1] != null || euler[2] != null;
        public bool hasRotation => rotation != null || hasEuler;
        public bool hasScale => scale[0] != null || scale[1] != null || scale[2] != null;

        public float LastTime()
        {
            float end = 0f;
            for (int i = 0; i < 3; i++)
            {
                end = MathF.Max(end, position[i]?.lastTime ?? 0f);
                end = MathF.Max(end, euler[i]?.lastTime ?? 0f);
                end = MathF.Max(end, scale[i]?.lastTime ?? 0f);
            }
            if (rotation is { } r && r.times.Length > 0) end = MathF.Max(end, r.times[^1]);
            return end;
        }

        public void Sample(float time, ref Vector3 pos, ref Quaternion rot, ref Vector3 scl)
        {
            if (hasPosition) pos = SampleVector(position, time, pos);
            if (hasScale) scl = SampleVector(scale, time, scl);
            if (rotation is { } r) rot = r.Evaluate(time);
            else if (hasEuler)
            {
                var baseEuler = euler[0] != null && euler[1] != null && euler[2] != null ? Vector3.Zero : Quat.EulerAngles(rot);
                rot = Quat.Euler(SampleVector(euler, time, baseEuler));
            }
        }

        private static Vector3 SampleVector(AnimationCurve?[] curves, float time, Vector3 current) => new(
            curves[0]?.Evaluate(time) ?? current.X,
            curves[1]?.Evaluate(time) ?? current.Y,
            curves[2]?.Evaluate(time) ?? current.Z);
    }

    internal sealed class RotationKeys(float[] times, Quaternion[] values)
    {
        public readonly float[] times = times;
        public readonly Quaternion[] values = values;

        public Quaternion Evaluate(float time)
        {
            int n = times.Length;
            if (n == 0) return Quaternion.Identity;
            if (n == 1 || time <= times[0]) return values[0];
            if (time >= times[n - 1]) return values[n - 1];
            int i = 0;
            while (i < n - 2 && times[i + 1] <= time) i++;
            float dt = times[i + 1] - times[i];
            float s = dt > 0f ? (time - times[i]) / dt : 1f;
            return Quaternion.Slerp(values[i], values[i + 1], s);
        }
    }

    internal sealed record FloatTrack(string name, AnimationCurve curve);
}
