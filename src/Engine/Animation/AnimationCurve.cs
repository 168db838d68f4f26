namespace Engine.Animation;

/// <summary>
/// A float over time from keys. Before the first key it holds the first value, after the last the last value
/// (clips do the wrapping). Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public CurveInterpolation interpolation { get; set; } = CurveInterpolation.Smooth;

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A copy of the keys, sorted by time.</summary>
    public Keyframe[] keyframes => (Keyframe[])keys.Clone();

    public float firstTime => keys.Length == 0 ? 0f : keys[0].time;
    public float lastTime => keys.Length == 0 ? 0f : keys[^1].time;

    // ---- building ----

    /// <summary>Straight segments through the points.</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points) =>
        new(ToKeys(points)) { interpolation = CurveInterpolation.Linear };

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Linear((timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>A smooth curve through the points (each inner key's tangent follows its neighbours; the ends are flat).</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var curve = new AnimationCurve(ToKeys(points));
        curve.SmoothTangents();
        return curve;
    }

    /// <summary>Starts and ends at rest: flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear((timeStart, value), (timeEnd, value));

    /// <summary>Adds a key (replacing one at the same time) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = FindSegment(key.time);
        if (i >= 0 && keys[i].time == key.time)
        {
            keys[i] = key;
            return i;
        }
        int at = i + 1;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, grown, 0, at);
        grown[at] = key;
        Array.Copy(keys, at, grown, at + 1, keys.Length - at);
        keys = grown;
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Sets each inner key's tangents to the slope between its neighbours and the end keys' to flat.</summary>
    public void SmoothTangents()
    {
        for (int i = 1; i < keys.Length - 1; i++)
        {
            float dt = keys[i + 1].time - keys[i - 1].time;
            float slope = dt > 0f ? (keys[i + 1].value - keys[i - 1].value) / dt : 0f;
            keys[i].inTangent = slope;
            keys[i].outTangent = slope;
        }
    }

    // ---- evaluation ----

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].time) return keys[0].value;
        if (time >= keys[n - 1].time) return keys[n - 1].value;
        int i = FindSegment(time);
        ref readonly var a = ref keys[i];
        ref readonly var b = ref keys[i + 1];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (time - a.time) / dt;
        switch (interpolation)
        {
            case CurveInterpolation.Step:
                return a.value;
            case CurveInterpolation.Linear:
                return a.value + (b.value - a.value) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                float h00 = 2f * s3 - 3f * s2 + 1f;
                float h10 = s3 - 2f * s2 + s;
                float h01 = -2f * s3 + 3f * s2;
                float h11 = s3 - s2;
                return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
        }
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (-1 when before all keys).</summary>
    private int FindSegment(float time)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }

    private static Keyframe[] ToKeys((float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) keys[i] = new Keyframe(points[i].time, points[i].value);
        return keys;
    }
}
