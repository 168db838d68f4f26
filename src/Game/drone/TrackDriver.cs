namespace Game;

/// <summary>
/// On the path object: every frame it redraws the path line from its control points and re-applies the track's
/// waypoint list, light range and sound volume, so changes made while the scene runs show at once. It keeps itself
/// enabled.
/// </summary>
public sealed class TrackDriver : Behaviour
{
    public TrackPathLine? pathLine;
    public TrackManager? trackManager;

    protected override void Update()
    {
        if (pathLine is not null && IsAlive(pathLine))
        {
            pathLine.EnsureLineRenderer();
            pathLine.ResetPointLists();
            pathLine.CollectControlPoints();
            pathLine.DrawPath();
        }
        else pathLine = GetComponent<TrackPathLine>();

        if (trackManager is not null && IsAlive(trackManager))
        {
            trackManager.CollectWaypoints();
            trackManager.ApplyLightRange();
            trackManager.ApplyWaypointVolume();
        }
        else trackManager = GameObject.Find(DroneNames.Track)?.GetComponent<TrackManager>();
    }

    protected override void OnDisable()
    {
        if (!enabled) enabled = true;
    }
}
