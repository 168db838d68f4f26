/*
 * Checks the walkable surface and its queries directly, with no game, scene or agent running. Each
 * test fills a builder with boxes, obstacles or triangles, builds a surface and asks it for paths,
 * nearest points or rays. The answers are compared with lengths and positions worked out by hand
 * from the geometry, with slack where the grid may shift a result. Tests share no built surface,
 * so a change to one layout cannot upset another.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavSurfaceTests
{
    /// <summary>
    /// Walkable ground ends this far from an edge or a wall, and many expected numbers follow from
    /// it. The floor reaches x = 10, for example, but its last walkable point is x = 9.5.
    /// </summary>
    private const float Radius = 0.5f;

    /// <summary>A 20 x 20 m floor (top at y = 0, x and z from -10 to 10).</summary>
    private static NavSurfaceBuilder Floor(float cellSize = 0.25f)
    {
        var b = new NavSurfaceBuilder(new NavSurfaceSettings { cellSize = cellSize, agentRadius = Radius });
        b.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        return b;
    }

    /// <summary>
    /// The assertion holds for partial paths as well, since CalculatePath returns true for them.
    /// Tests that care must look at the status themselves.
    /// </summary>
    private static NavMeshPath Path(NavSurface s, Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        Assert.True(s.CalculatePath(from, to, path));
        return path;
    }

    /// <summary>Planar points along the path every 5 cm.</summary>
    private static IEnumerable<Vector3> Samples(NavMeshPath path)
    {
        var c = path.corners;
        for (int i = 1; i < c.Length; i++)
        {
            // At least one step is taken, which avoids dividing by zero on a very short leg and
            // still yields both its ends. A leg of 1.23 m gets 24 steps and 25 points, and inner
            // corners come out twice, which does no harm here.
            int steps = System.Math.Max(1, (int)(Vector3.Distance(c[i - 1], c[i]) / 0.05f));
            for (int k = 0; k <= steps; k++) yield return Vector3.Lerp(c[i - 1], c[i], k / (float)steps);
        }
    }

    [Theory]
    [InlineData(0.05f, 0.25f)] // thinner than a cell
    [InlineData(1f, 0.25f)]
    [InlineData(0.3f, 0.5f)]
    public void Path_goes_around_a_wall_and_keeps_the_agent_radius_clear(float thickness, float cellSize)
    {
        var b = Floor(cellSize);
        b.AddObstacle(new Vector3(0f, 1f, 0f), new Vector3(thickness, 2f, 12f)); // z from -6 to 6
        var s = b.Build();

        var path = Path(s, new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        Assert.Equal(new Vector3(-5f, 0f, 0f), c[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), c[^1]);
        float half = thickness / 2f;
        foreach (var p in Samples(path))
        {
            // Planar distance from the point to the wall's rectangle, each part being zero while
            // the point is within the wall's extent on that axis. With a thickness of 1, the point
            // (-0.9, 6.3) gives 0.4 and 0.3, so a distance of 0.5. The check allows one cell of
            // error.
            float dx = MathF.Max(0f, MathF.Abs(p.X) - half), dz = MathF.Max(0f, MathF.Abs(p.Z) - 6f);
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) >= Radius - cellSize, $"path passes {p} too close to the wall");
        }
        // Around one end of the wall: roughly two legs from the start to the wall's end and on to the goal.
        float around = 2f * MathF.Sqrt(MathF.Pow(5f - half, 2) + 6.5f * 6.5f) + thickness;
        // For a thickness of 1 the estimate is 2 x sqrt(4.5² + 6.5²) + 1, about 16.8 m, where 6.5
        // is the wall's end plus the radius.
        Assert.InRange(path.length, around - 0.3f, around + 1f);
        // Start and goal plus one to three bends. More corners would mean that the path follows
        // the grid's cells instead of being pulled tight.
        Assert.InRange(c.Length, 3, 5);
    }

    [Fact]
    public void Open_ground_gives_a_straight_path_and_bent_corridor_gives_its_inner_corner_length()
    {
        var open = Floor().Build();
        var straight = Path(open, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f));
        // Only the two end points may remain on open ground, and the length must be the true
        // diagonal of 10 by 10 m, not a staircase along cells.
        Assert.Equal(2, straight.cornerCount);
        Assert.Equal(MathF.Sqrt(200f), straight.length, 3);

        // An L of two 3 m wide corridors: along +X to x = 10, then along +Z.
        var b = new NavSurfaceBuilder(new NavSurfaceSettings { agentRadius = Radius });
        b.AddBox(new Vector3(5f, -0.5f, 0f), new Vector3(13f, 1f, 3f));
        // Spans z from 1.5 to 10 and so begins exactly where the first box ends. The two must join
        // into one surface with no seam.
        b.AddBox(new Vector3(10f, -0.5f, 5.75f), new Vector3(3f, 1f, 8.5f));
        var path = Path(b.Build(), new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 9f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Hugging the inner corner (8.5, 1.5) at the agent radius.
        float expected = Vector2.Distance(new(0f, 0f), new(9f, 1f)) + Vector2.Distance(new(9f, 1f), new(10f, 9f));
        // The corner (8.5, 1.5) moved by the radius on both axes is (9, 1). The legs are then
        // sqrt(82) and sqrt(65), about 17.1 m together.
        Assert.InRange(path.length, expected - 0.1f, expected + 0.5f);
    }

    [Fact]
    public void Unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var b = Floor();
        // A 3 m high block with no way up, x from 6 to 10.
        b.AddBox(new Vector3(8f, 1.5f, 0f), new Vector3(4f, 3f, 8f));
        var s = b.Build();
        // One island is the floor and the other is the block's top, which is walkable but out of
        // reach.
        Assert.Equal(2, s.islandCount);

        var path = Path(s, new Vector3(-5f, 0f, 0f), new Vector3(8f, 3f, 0f));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        // The block's face is at x = 6, so the last walkable point in front of it is near 5.5. The
        // height and z checks below make sure that the path ends on the floor, straight in front
        // of the target.
        Assert.InRange(end.X, 5.2f, 5.6f); // stopped at the foot of the block, a radius away
        Assert.Equal(0f, end.Y, 3);
        Assert.InRange(end.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void Off_surface_target_snaps_to_the_nearest_point_and_a_missing_start_fails()
    {
        var b = Floor();
        b.AddObstacle(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var s = b.Build();

        var path = Path(s, new Vector3(-5f, 0f, 0f), new Vector3(-0.2f, 0f, 0f)); // inside the crate
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The crate reaches x = -1 and the radius widens it to -1.5. From -0.2 that side is nearer
        // than the one at 1.5. The path counts as complete because the moved target is reached.
        Assert.InRange(path.corners[^1].X, -1.6f, -1.4f);

        var none = new NavMeshPath();
        // The start is 40 m beyond the floor. A target is moved to the surface, but a start this
        // far out makes the call fail with an empty, invalid path.
        Assert.False(s.CalculatePath(new Vector3(50f, 0f, 0f), Vector3.Zero, none));
        Assert.Equal(NavMeshPathStatus.PathInvalid, none.status);
        Assert.Equal(0, none.cornerCount);
    }

    /// <summary>
    /// Columns are point, search radius, area mask, whether a point is found, and where. Height
    /// counts towards the distance: 0.5 m above the floor is missed with 0.4 and found with 0.6.
    /// From x = 15 the nearest walkable point is 9.5, so 5.5 m away, and a radius of 2 is too
    /// small. A mask of 0 matches no area.
    /// </summary>
    public static TheoryData<Vector3, float, int, bool, Vector3> SampleCases => new()
    {
        { new Vector3(1f, 0.2f, 1f), 1f, -1, true, new Vector3(1f, 0f, 1f) },
        { new Vector3(1f, 0.5f, 1f), 0.4f, -1, false, default },
        { new Vector3(1f, 0.5f, 1f), 0.6f, -1, true, new Vector3(1f, 0f, 1f) },
        { new Vector3(15f, 0f, 0f), 2f, -1, false, default },
        { new Vector3(15f, 0f, 0f), 6f, -1, true, new Vector3(9.5f, 0f, 0f) },
        { new Vector3(1f, 0f, 1f), 1f, 0, false, default },
        { new Vector3(1f, 0f, 1f), 1f, 1, true, new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SampleCases))]
    public void SamplePosition_finds_the_nearest_point_within_the_radius(Vector3 point, float radius, int mask, bool found, Vector3 expected)
    {
        var s = Floor().Build();

        Assert.Equal(found, s.SamplePosition(point, radius, out var hit, mask));
        Assert.Equal(found, hit.hit);
        // Cases that expect a miss have no position to compare, so their default expected value is
        // never used.
        if (!found) return;
        Assert.True(Vector3.Distance(expected, hit.position) < 0.01f, $"sampled {hit.position}, expected {expected}");
        Assert.Equal(Vector3.Distance(point, hit.position), hit.distance, 4);
    }

    [Fact]
    public void A_bridge_over_a_floor_gives_two_layers_in_the_same_columns()
    {
        var b = Floor();
        b.AddBox(new Vector3(0f, 2.85f, 0f), new Vector3(4f, 0.3f, 20f)); // top at 3, 2.7 m clear below
        b.AddBox(new Vector3(0f, 0.5f, 9f), new Vector3(1f, 1f, 1f));     // low crate: the floor beside it stays
        var s = b.Build();

        // The search radius of 0.5 is small enough to reach just one of the layers, so each query
        // shows that its own layer exists.
        Assert.True(s.SamplePosition(new Vector3(0f, 2.8f, 0f), 0.5f, out var upper));
        Assert.Equal(3f, upper.position.Y, 3);
        Assert.True(s.SamplePosition(new Vector3(0f, 0.3f, 0f), 0.5f, out var lower));
        Assert.Equal(0f, lower.position.Y, 3);

        var onBridge = Path(s, new Vector3(0f, 3f, -8f), new Vector3(0f, 3f, 8f));
        Assert.Equal(NavMeshPathStatus.PathComplete, onBridge.status);
        Assert.All(onBridge.corners, p => Assert.Equal(3f, p.Y, 3));
        var under = Path(s, new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 7f));
        Assert.Equal(NavMeshPathStatus.PathComplete, under.status);
        Assert.All(under.corners, p => Assert.Equal(0f, p.Y, 3));
        // Both ends are walkable, yet nothing joins the layers. Sharing the same columns must not
        // count as a connection.
        Assert.Equal(NavMeshPathStatus.PathPartial, Path(s, new Vector3(0f, 0f, -8f), new Vector3(0f, 3f, 0f)).status);
    }

    [Fact]
    public void A_low_ceiling_removes_the_floor_under_it()
    {
        var b = Floor();
        b.AddBox(new Vector3(0f, 1.75f, 0f), new Vector3(4f, 0.5f, 4f)); // slab from 1.5 to 2: no head room
        var s = b.Build();

        // Under the slab only its top is left; the floor starts a radius beyond its edge, 2.5 m away.
        Assert.True(s.SamplePosition(new Vector3(0f, 0f, 0f), 2.2f, out var hit));
        Assert.Equal(2f, hit.position.Y, 3);
        // A radius of 1.9 reaches neither the slab's top, 2 m up, nor the floor beyond its edge,
        // so a hit could only come from floor left under the slab.
        Assert.False(s.SamplePosition(new Vector3(0f, 0f, 0f), 1.9f, out _));
    }

    [Fact]
    public void A_ramp_leads_up_to_a_platform_and_heights_follow_the_slope()
    {
        var b = Floor();
        b.AddBox(new Vector3(8f, 1f, 0f), new Vector3(4f, 2f, 6f)); // top at 2, x from 6 to 10
        // An 18 degree ramp, 3 m wide, from x = 0 on the floor to x = 6 at the platform's top.
        var a0 = new Vector3(0f, 0f, -1.5f);
        var a1 = new Vector3(0f, 0f, 1.5f);
        var b0 = new Vector3(6f, 2f, -1.5f);
        var b1 = new Vector3(6f, 2f, 1.5f);
        // The two triangles share the diagonal from a0 to b1 and wind the same way, so both face
        // upwards.
        b.AddTriangle(a0, a1, b1);
        b.AddTriangle(a0, b1, b0);
        var s = b.Build();
        // A single island means that the ramp joins both the floor at its foot and the platform at
        // its top.
        Assert.Equal(1, s.islandCount);

        var path = Path(s, new Vector3(-5f, 0f, 5f), new Vector3(8f, 2f, 2f));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(2f, path.corners[^1].Y, 3);

        Assert.True(s.SamplePosition(new Vector3(3.1f, 1.5f, 0f), 1f, out var mid));
        // The ramp rises 2 m over 6 m, so height is x / 3. The hit's own x is used because the
        // nearest point need not lie straight below the query.
        Assert.InRange(mid.position.Y - mid.position.X / 3f, -0.02f, 0.02f); // on the ramp's plane
    }

    [Fact]
    public void Raycast_stops_at_the_widened_edge_of_a_wall()
    {
        var b = Floor();
        b.AddObstacle(new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 12f));
        var s = b.Build();

        Assert.True(s.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), out var blocked));
        // Raycast returns true when something is in the way. The wall's face at -0.1 widened by
        // the radius gives a stop near x = -0.6.
        Assert.InRange(blocked.position.X, -0.8f, -0.5f);
        Assert.False(s.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(-5f, 0f, 8f), out var clear));
        // A ray with nothing in its way returns false but still fills in the hit, with the end
        // point of the ray.
        Assert.Equal(new Vector3(-5f, 0f, 8f), clear.position);
    }

    [Fact]
    public void An_empty_builder_gives_a_surface_where_every_query_fails()
    {
        var s = new NavSurfaceBuilder().Build();
        Assert.Equal(0, s.nodeCount);
        Assert.False(s.SamplePosition(Vector3.Zero, 100f, out _));
        Assert.False(s.CalculatePath(Vector3.Zero, Vector3.One, new NavMeshPath()));
    }

    [Theory]
    [InlineData(0.3f, 1)] // steps an agent climbs
    [InlineData(0.6f, 5)] // too high: every step is its own island
    public void Stairs_connect_when_each_step_is_within_the_climb(float step, int islands)
    {
        var b = Floor();
        // Each box stands on the floor and has its top at i times the step height. Step 1 covers x
        // from 2 to 4 and step 4 from 8 to 10, so the target at x = 8.5 is on the highest one.
        // Four separate steps and the floor make the five islands.
        for (int i = 1; i <= 4; i++) // four 2 m deep steps, 4 m wide, rising along +X from x = 2
            b.AddBox(new Vector3(2f + i * 2f - 1f, i * step / 2f, 0f), new Vector3(2f, i * step, 4f));
        var s = b.Build();

        Assert.Equal(islands, s.islandCount);
        var path = Path(s, new Vector3(-5f, 0f, 0f), new Vector3(8.5f, 4f * step, 0f));
        Assert.Equal(islands == 1 ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }
}
