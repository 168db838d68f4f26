using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A band through a list of points, always turned to face the camera, drawn unlit with its material's colour times a
/// colour and width that run from the start point to the end point. Points are world positions, or positions in the
/// object's own space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    /// <summary>Number of points; growing keeps the old points and adds points at the origin.</summary>
    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
            version++;
        }
    }

    public bool useWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    /// <summary>Bumped by every change of the points.</summary>
    public int version { get; private set; }

    /// <summary>Sets one point; an index outside 0..positionCount-1 throws, naming the count.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
        version++;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point: <see cref="positionCount"/> becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
        version++;
    }

    /// <inheritdoc cref="SetPositions(ReadOnlySpan{Vector3})"/>
    public void SetPositions(Vector3[] positions) => SetPositions((ReadOnlySpan<Vector3>)positions);

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    /// <summary>The points as given (world or local, see <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> positions => new(_positions, 0, _count);

    /// <summary>A point in world space, whatever the space the points are given in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction 0..1 of the line's length.</summary>
    public float WidthAt(float t) => (startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f)) * widthMultiplier;

    /// <summary>Colour at a fraction 0..1 of the line's length (before the material's colour).</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, Math.Clamp(t, 0f, 1f));

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points; set positionCount first.");
    }
}
