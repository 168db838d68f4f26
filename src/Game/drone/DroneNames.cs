namespace Game;

/// <summary>Tags, object names, property names and axis names that the drone and race-track components share.</summary>
public static class DroneNames
{
    // ---- tags ----

    /// <summary>Every flyable drone (and the helicopter) carries this tag on its root object.</summary>
    public const string DroneTag = "Drone";
    /// <summary>The drone camera: the object with this tag carries the <see cref="CameraScript"/>.</summary>
    public const string CameraTag = Camera.MainCameraTag;
    /// <summary>The object whose position <see cref="ShaderPositionFeed"/> writes into its material.</summary>
    public const string FeedTag = DroneTag;

    // ---- drone children ----

    /// <summary>The child of a drone whose audio source plays the rotor hum.</summary>
    public const string RotorSound = "RotorSound";

    // ---- race track ----

    /// <summary>The race track object: its <see cref="TrackManager"/> is found by this name.</summary>
    public const string Track = "RaceTrack";
    /// <summary>The children of a waypoint.</summary>
    public const string WaypointMarker = "Marker", WaypointIndicator = "Indicator", WaypointLights = "Lights", WaypointSound = "Sound";
    /// <summary>The children of a path segment.</summary>
    public const string SegmentStart = "Start", SegmentControl = "Control", SegmentEnd = "End";
    /// <summary>The two colour properties of a waypoint marker's material that take the waypoint colour.</summary>
    public const string MarkerColor = "_Color", MarkerGlow = "_EmissionColor";

    /// <summary>How lap times are written: seconds with two decimals, then the suffix.</summary>
    public const string LapTimeFormat = "0.00";
    public const string LapTimeSuffix = " s";

    // ---- animator parameters of the body model ----

    public const string IdleParameter = "idle";
    public const string TwirlLeftParameter = "twirlLeft", TwirlRightParameter = "twirlRight";
    public const string PassageLeftParameter = "passageLeft", PassageRightParameter = "passageRight";

    // ---- input axes ----

    public const string HorizontalAxis = "Horizontal", VerticalAxis = "Vertical", TurnAxis = "Right Horizontal";
    public const string LookAxisX = "Mouse X", LookAxisY = "Mouse Y", ZoomAxis = "Mouse ScrollWheel";

    // ---- materials ----

    /// <summary>
    /// The vector property that <see cref="ShaderPositionFeed"/> fills with the followed position: the centre of the
    /// material's surface glow, so a surface that has a glow lights up round the drone.
    /// </summary>
    public const string FeedProperty = SurfaceGlow.Centre;
}
