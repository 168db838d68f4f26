using System.Numerics;

namespace Engine.Ads;

/// <summary>A screen rectangle in pixels, origin at the top left, y down.</summary>
public readonly record struct AdRect(float x, float y, float width, float height)
{
    public bool Contains(Vector2 point)
        => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;
}
