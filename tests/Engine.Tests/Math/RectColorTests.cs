/*
 * Checks the edge rules of Rect and the per-channel arithmetic of Color. The Rect test edits one
 * rectangle step by step, so its later assertions depend on the earlier assignments.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Math;

public class RectColorTests
{
    /// <summary>
    /// The rectangle spans 10 to 40 in x and 20 to 60 in y.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(10f, 25f, true)]
    [InlineData(40f, 20f, false)]  // max edge is outside
    [InlineData(9.99f, 20f, false)]
    [InlineData(25f, 59.9f, true)]
    public void Contains_includes_min_edges_only(float px, float py, bool inside) =>
        Assert.Equal(inside, new Rect(10f, 20f, 30f, 40f).Contains(new Vector2(px, py)));

    [Fact]
    public void Edges_move_independently_and_center_keeps_size()
    {
        var r = new Rect(10f, 20f, 30f, 40f);
        Assert.Equal(new Vector2(25f, 40f), r.center);
        Assert.Equal(40f, r.xMax);
        // Moving the left edge keeps the right one at 40, so the width grows from 30 to 40.
        r.xMin = 0f;
        Assert.Equal(40f, r.xMax);
        Assert.Equal(40f, r.width);
        r.center = Vector2.Zero;
        Assert.Equal(new Vector2(-20f, -20f), r.position);
        Assert.Equal(new Vector2(40f, 40f), r.size);
        Assert.True(new Rect(-1f, -1f, 2f, 2f).Contains(Vector2.Zero));
        // A negative size still covers -1 to 1.
        Assert.True(new Rect(1f, 1f, -2f, -2f).Contains(Vector2.Zero));
        Assert.True(r.Overlaps(new Rect(0f, 0f, 5f, 5f)));
        // Now r ends at x = 20, and sharing an edge is not overlapping.
        Assert.False(r.Overlaps(new Rect(20f, 0f, 5f, 5f)));
    }

    [Fact]
    public void Colours_mix_per_channel()
    {
        Color c = Color.Lerp(Color.black, Color.white, 0.25f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), c);
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.red * new Color(0.5f, 1f, 1f, 0.5f));
        // The factor scales alpha too.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.white * 0.5f);
        Assert.Equal(0f, Color.clear.a);
        Assert.Equal(Color.gray, Color.grey);
        Assert.Equal(1f, new Color(0.1f, 0.2f, 0.3f).a);
    }
}
