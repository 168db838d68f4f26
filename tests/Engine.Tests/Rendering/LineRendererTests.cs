/*
 * Checks the point list of a line, the space its points are read in, and the width and colour
 * along it. Each test builds a host and one line, changes its properties and reads the results
 * back through the line's own getters. No frame is stepped, so changes must show at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void PointCountGrowsWithOriginPointsAndKeepsTheOldOnes()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        Assert.Equal(2, line.positionCount);

        line.positionCount = 3;
        line.SetPosition(0, new Vector3(1, 0, 0));
        line.SetPosition(2, new Vector3(3, 0, 0));
        line.positionCount = 5;
        // Index 1 was not set, so it is the origin just like the two points added by growing from
        // 3 to 5.
        Assert.Equal(new[] { new Vector3(1, 0, 0), Vector3.Zero, new Vector3(3, 0, 0), Vector3.Zero, Vector3.Zero }, line.positions.ToArray());

        line.positionCount = 1;
        line.positionCount = 3; // points cut off come back as the origin, not as their old values
        Assert.Equal(Vector3.Zero, line.GetPosition(2));

        // Three points allow indexes 0 to 2, so 3 is the first one refused, and the message must
        // name the count.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        Assert.Contains("3 points", ex.Message);
    }

    [Fact]
    public void SetPositionsTakesEveryPointAndGetPositionsCopiesWhatFits()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var path = Enumerable.Range(0, 40).Select(i => new Vector3(i, i * 0.5f, 0)).ToArray();
        // The line has 2 points at this stage, so the call has to set the count to 40 as well as
        // copy the values.
        line.SetPositions(path);
        Assert.Equal(40, line.positionCount);
        Assert.Equal(path[39], line.GetPosition(39));

        var few = new Vector3[4];
        Assert.Equal(4, line.GetPositions(few));
        Assert.Equal(path[..4], few);
        var many = new Vector3[50];
        // The result is the number of points copied, not the length of the array: 40 for an array
        // of 50.
        Assert.Equal(40, line.GetPositions(many));
    }

    [Fact]
    public void LocalPointsFollowTheObjectAndWorldPointsDoNot()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("line");
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // +Z turns to +X
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 2)]);

        // Points are world positions by default, so the object's move and turn leave this one as
        // it was set.
        Assert.Equal(new Vector3(0, 0, 2), line.GetWorldPosition(1));
        line.useWorldSpace = false;
        var p = line.GetWorldPosition(1);
        // The local point (0, 0, 2) turns to (2, 0, 0) and moves by (10, 0, 0) to (12, 0, 0). The
        // tolerance takes up the rounding of the rotation.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), p) < 1e-5f, p.ToString());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.5f)] // past the end: the end width
    public void WidthAndColourRunFromStartToEnd(float t, float width)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.startWidth = 0.5f;
        line.endWidth = 0.25f;
        line.widthMultiplier = 2f;
        line.startColor = Color.red;
        line.endColor = Color.blue with { a = 0f };
        // The multiplier applies after blending: half-way the width is 0.375, times 2 gives 0.75.
        Assert.Equal(width, line.WidthAt(t), 5);
        var c = line.ColorAt(t);
        // Mirrors the expected clamping, so t = 2 must give the end colour. From opaque red to
        // clear blue, red and alpha fall as 1 - u while blue rises as u.
        float u = System.Math.Clamp(t, 0f, 1f);
        Assert.Equal(1f - u, c.r, 5);
        Assert.Equal(u, c.b, 5);
        Assert.Equal(1f - u, c.a, 5);
    }
}
