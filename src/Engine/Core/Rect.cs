using System.Numerics;

namespace Engine.Core;

/// <summary>
/// An axis-aligned rectangle: position (x, y) is the minimum corner, width and height extend towards +X and +Y.
/// Screen rectangles use the same type with whatever Y direction their owner documents.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>The rectangle spanning the two corners given.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Setting xMin moves the left edge and keeps the right edge (the width changes); likewise the other edges.</summary>
    public float xMin { readonly get => x; set { float max = x + width; x = value; width = max - value; } }
    public float yMin { readonly get => y; set { float max = y + height; y = value; height = max - value; } }
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }

    public Vector2 position { readonly get => new(x, y); set { x = value.X; y = value.Y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.X; height = value.Y; } }

    /// <summary>Centre point; setting it moves the rectangle and keeps its size.</summary>
    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set { x = value.X - width * 0.5f; y = value.Y - height * 0.5f; }
    }

    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>True when the point lies inside; the min edges count as inside and the max edges do not
    /// (so two rectangles side by side never both contain a point). Works for negative sizes too.</summary>
    public readonly bool Contains(Vector2 point)
    {
        float x0 = MathF.Min(x, x + width), x1 = MathF.Max(x, x + width);
        float y0 = MathF.Min(y, y + height), y1 = MathF.Max(y, y + height);
        return point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1;
    }

    /// <summary>True when the two rectangles share some area.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect p, Rect q) => p.Equals(q);
    public static bool operator !=(Rect p, Rect q) => !p.Equals(q);
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
