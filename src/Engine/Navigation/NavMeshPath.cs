using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A path over the navigation surface: the start, the turning points, the end. Reuse one instance per caller;
/// <see cref="corners"/> copies into a new array, <see cref="GetCornersNonAlloc"/> does not allocate.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> points = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corner points (allocates; for tests and set-up code).</summary>
    public Vector3[] corners => points.ToArray();

    public int cornerCount => points.Count;

    /// <summary>Copies up to <c>results.Length</c> corners and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, points.Count);
        for (int i = 0; i < n; i++) results[i] = points[i];
        return n;
    }

    /// <summary>Sum of the segment lengths, in metres (0 for an empty path).</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        points.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        points.Clear();
        points.AddRange(other.points);
        status = other.status;
    }
}
