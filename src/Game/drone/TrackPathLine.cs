namespace Game;

/// <summary>
/// Draws a smooth line along the course. The object's children are the segments, each a quadratic Bézier curve from
/// its start point through the pull of its control point to its end point; every segment starts where the one before
/// it ends. Each segment gives <see cref="pointsInAPath"/> line points at the middles of equal steps of the curve
/// parameter, so the line never quite reaches a segment's ends.
/// </summary>
public sealed class TrackPathLine : Behaviour
{
    /// <summary>Line points per segment.</summary>
    public int pointsInAPath = 5;
    public int segmentCount = 1;
    public List<GameObject> startPoints = new();
    public List<GameObject> controlPoints = new();
    public List<GameObject> endPoints = new();
    public LineRenderer? lineRenderer;
    public Vector3[] pathPoints = [];

    protected override void Start()
    {
        EnsureLineRenderer();
        ResetPointLists();
        CollectControlPoints();
    }

    protected override void Update() => DrawPath();

    /// <summary>Takes the object's line renderer, adding one when there is none.</summary>
    public void EnsureLineRenderer()
    {
        if (lineRenderer is not null && IsAlive(lineRenderer)) return;
        lineRenderer = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
    }

    /// <summary>Empties the three point lists.</summary>
    public void ResetPointLists()
    {
        startPoints.Clear();
        controlPoints.Clear();
        endPoints.Clear();
    }

    public void CollectControlPoints()
    {
        for (int s = 0; s < transform.childCount; s++)
        {
            var segment = transform.GetChild(s);
            for (int c = 0; c < segment.childCount; c++)
            {
                var point = segment.GetChild(c).gameObject;
                switch (point.name)
                {
                    case DroneNames.SegmentStart: startPoints.Add(point); break;
                    case DroneNames.SegmentControl: controlPoints.Add(point); break;
                    case DroneNames.SegmentEnd: endPoints.Add(point); break;
                }
            }
        }
        if (startPoints.Count < 2) return;
        int joins = Math.Min(startPoints.Count - 1, endPoints.Count);
        for (int i = 0; i < joins; i++) startPoints[i + 1] = endPoints[i];
        HideJoinedStartPoints();
    }

    /// <summary>From the second segment on, the segments' own start points are not used: hide them.</summary>
    public void HideJoinedStartPoints()
    {
        for (int s = 1; s < transform.childCount; s++)
        {
            var segment = transform.GetChild(s);
            for (int c = 0; c < segment.childCount; c++)
            {
                var point = segment.GetChild(c).gameObject;
                if (point.name == DroneNames.SegmentStart && point.activeSelf) point.SetActive(false);
            }
        }
    }

    public void DrawPath()
    {
        segmentCount = startPoints.Count;
        int per = Math.Max(0, pointsInAPath);
        if (lineRenderer is null || !IsAlive(lineRenderer)) return;
        if (controlPoints.Count < segmentCount || endPoints.Count < segmentCount)
        {
            lineRenderer.positionCount = 0; // an incomplete segment: nothing is drawn
            return;
        }
        int total = segmentCount * per;
        if (pathPoints.Length != total) pathPoints = new Vector3[total];
        lineRenderer.positionCount = total;
        for (int s = 0; s < segmentCount; s++)
        {
            var p0 = startPoints[s].transform.position;
            var p1 = controlPoints[s].transform.position;
            var p2 = endPoints[s].transform.position;
            for (int j = 0; j < per; j++)
            {
                float t = (j + 0.5f) / per;
                pathPoints[s * per + j] = QuadraticBezier(t, p0, p1, p2);
            }
        }
        lineRenderer.SetPositions(pathPoints);
    }

    /// <summary>(1 − t)² P0 + 2 (1 − t) t P1 + t² P2.</summary>
    public static Vector3 QuadraticBezier(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
