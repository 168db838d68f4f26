namespace Game;

/// <summary>The ordered waypoints of a patrol: the group object's direct children, in child order.</summary>
public sealed class WaypointGroup : Behaviour
{
    /// <summary>Draw the waypoints and the lines between them in the editor view.</summary>
    public bool drawWaypoints = true;
    /// <summary>Index 0 is waypoint 1 of an NPC's first waypoint.</summary>
    public List<Transform> wayPoints = new();

    protected override void Start() => Rebuild();

    /// <summary>Lists the direct children again (deeper objects are not waypoints).</summary>
    public void Rebuild()
    {
        wayPoints.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++) wayPoints.Add(t.GetChild(i));
    }
}
