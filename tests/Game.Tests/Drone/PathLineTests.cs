/*
 * Checks the line drawn along the track, which joins quadratic Bézier curves, one per segment,
 * each set by a start, a control and an end point. The first tests read the line of the real
 * track; others add a small path of their own through DroneField's build hook, using Segment to
 * make it and Find to fetch it by name. DroneField has already stepped one frame when its
 * constructor returns, so the line can be read at once.
 */
namespace Game.Tests.Drone;

public sealed class PathLineTests
{
    [Fact]
    public void The_track_path_samples_each_gate_to_gate_curve_at_the_middles_of_equal_steps()
    {
        using var f = new DroneField();
        var path = f.Path;
        int per = path.pointsInAPath;
        var line = path.lineRenderer!;
        Assert.Equal(8, path.segmentCount);
        Assert.Equal(8 * per, line.positionCount);
        var gates = f.Track.waypointArray;
        for (int s = 0; s < 8; s++)
        {
            // each segment runs from its gate to the next one
            Assert.Equal(gates[s].transform.position, path.startPoints[s].transform.position);
            // The remainder closes the loop: segment 7 ends at gate 0.
            Assert.Equal(gates[(s + 1) % 8].transform.position, path.endPoints[s].transform.position);
            var p0 = path.startPoints[s].transform.position;
            var p1 = path.controlPoints[s].transform.position;
            var p2 = path.endPoints[s].transform.position;
            for (int j = 0; j < per; j++)
            {
                // Samples sit at the middles of the steps, so with 5 points t runs from 0.1 to 0.9
                // and the gates themselves are not sampled.
                float t = (j + 0.5f) / per;
                var expected = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
                // The segments lie one after another in a single line, so point j of segment s has
                // index s × per + j.
                Assert.True(Vector3.Distance(expected, line.GetPosition(s * per + j)) < 1e-4f);
            }
        }
    }

    [Fact]
    public void Joined_segments_start_at_the_previous_end_and_their_own_start_points_are_hidden()
    {
        using var f = new DroneField();
        var path = f.Path;
        // The start is the same object as the previous end, not a copy at the same place, so
        // moving that point moves both curves and the joint cannot open.
        for (int s = 1; s < path.startPoints.Count; s++)
            Assert.Same(path.endPoints[s - 1], path.startPoints[s]);
        var segments = path.transform;
        // The first segment has no previous end to borrow, so it keeps its own start point.
        Assert.True(segments.GetChild(0).Find(DroneNames.SegmentStart)!.gameObject.activeSelf);
        for (int s = 1; s < segments.childCount; s++)
            Assert.False(segments.GetChild(s).Find(DroneNames.SegmentStart)!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(5, new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })]
    [InlineData(2, new[] { 0.25f, 0.75f })]
    [InlineData(1, new[] { 0.5f })]
    public void One_segment_gives_its_points_at_t_of_j_plus_a_half_over_the_count(int points, float[] ts)
    {
        using var f = new DroneField(build: _ => Segment("Arc", points, new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 0f), new Vector3(2f, 0f, 0f)));
        var line = Find("Arc").lineRenderer!;
        Assert.Equal(ts.Length, line.positionCount);
        for (int j = 0; j < ts.Length; j++)
        {
            float t = ts[j];
            // on this arc the curve is (2t, 4t(1 - t), 0)
            var p = line.GetPosition(j);
            // For t = 0.1 the point is (0.2, 0.36); the top of the arc is (1, 1) at t = 0.5.
            Assert.Equal(2f * t, p.X, 4);
            Assert.Equal(4f * t * (1f - t), p.Y, 4);
        }
    }

    [Fact]
    public void A_segment_without_its_control_point_draws_nothing()
    {
        using var f = new DroneField(build: _ =>
        {
            var path = Segment("Broken", 5, Vector3.Zero, Vector3.UnitY, Vector3.UnitX);
            // Removed immediately, so the point is already gone when the first frame runs.
            EngineObject.DestroyImmediate(path.transform.GetChild(0).Find(DroneNames.SegmentControl)!.gameObject);
        });
        Assert.Equal(0, Find("Broken").lineRenderer!.positionCount);
    }

    [Fact]
    public void A_control_point_moved_while_running_reshapes_the_line_next_frame()
    {
        using var f = new DroneField();
        var line = f.Path.lineRenderer!;
        var before = line.GetPosition(2);
        f.Path.controlPoints[0].transform.position += new Vector3(0f, 4f, 0f);
        f.Step1();
        // Raising the control point by 4 lifts the curve by 8t(1 - t), which is 2 at the middle.
        // Point 2 sits at t = 2.5 / pointsInAPath, so a lift above 1 needs between 3 and 17 points
        // per segment.
        Assert.True(line.GetPosition(2).Y > before.Y + 1f);
    }

    /// <summary>
    /// Searches by name because the scene's own track path is a TrackPathLine as well.
    /// </summary>
    private static TrackPathLine Find(string name) =>
        Array.Find(EngineObject.FindObjectsOfType<TrackPathLine>(), p => p.name == name)!;

    private static TrackPathLine Segment(string name, int points, Vector3 start, Vector3 control, Vector3 end)
    {
        var go = new GameObject(name);
        var segment = new GameObject("Segment");
        segment.transform.SetParent(go.transform, false);
        foreach (var (n, p) in new[] { (DroneNames.SegmentStart, start), (DroneNames.SegmentControl, control), (DroneNames.SegmentEnd, end) })
        {
            var point = new GameObject(n);
            point.transform.SetParent(segment.transform, false);
            point.transform.position = p;
        }
        // The component is added once the named points exist, and its point count is set before
        // any frame runs.
        var path = go.AddComponent<TrackPathLine>();
        path.pointsInAPath = points;
        return path;
    }
}
