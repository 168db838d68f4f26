using Engine.Animation;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// Builds the flyable drones (the quadcopter and the helicopter) with their flight, propeller and spark components,
/// the drone camera, and the pieces of a race track (waypoint gates, the track object, the path line). Scene builders
/// call these and set what their scene needs on the results.
/// </summary>
public static class DroneRigBuilder
{
    /// <summary>Mass of a drone's rigid body: the lift and push forces of the flight model are tuned for it.</summary>
    public const float DroneMass = 30f;
    /// <summary>Air drag of a drone's rigid body: with it the pushes settle just over the speed caps.</summary>
    public const float DroneDrag = 1.5f;

    /// <summary>The small four-rotor drone, level at <paramref name="position"/>, heading <paramref name="yaw"/> degrees.</summary>
    public static DroneMovementScript Quadcopter(string name, Vector3 position, float yaw = 0f)
    {
        var flight = Build(name, position, yaw, new Vector3(0.9f, 0.3f, 0.9f), new Vector3(0f, -0.04f, 0f), DroneModels.Quadcopter,
            DroneSounds.RotorHum);
        var orvel = flight.GetComponent<OrvelScript>()!;
        foreach (var prop in orvel.orvel) AddVortex(prop!, 0.21f);
        orvel.CollectVortexParticles();
        return flight;
    }

    /// <summary>The helicopter of the airport helicopter levels, on its skids at <paramref name="position"/> + 0.9 up.</summary>
    public static DroneMovementScript Helicopter(string name, Vector3 position, float yaw = 0f)
    {
        var flight = Build(name, position, yaw, new Vector3(1.6f, 2.0f, 4.6f), new Vector3(0f, 0.1f, -0.9f), DroneModels.Helicopter,
            DroneSounds.HelicopterRotor);
        flight.GetComponent<OrvelScript>()!.idleRotationSpeed = 600f;
        flight.GetComponent<OrvelScript>()!.movingRotationSpeed = 900f;
        return flight;
    }

    private static DroneMovementScript Build(string name, Vector3 position, float yaw, Vector3 colliderSize, Vector3 colliderCentre,
        Func<Transform, GameObject[]> model, AudioClip hum)
    {
        var root = new GameObject(name) { tag = DroneNames.DroneTag };
        root.transform.position = position;
        root.transform.rotation = Quat.Euler(0f, yaw, 0f);

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        var animated = new GameObject("Model");
        animated.transform.SetParent(body.transform, false);
        var frame = new GameObject(DroneAnimations.FramePath);
        frame.transform.SetParent(animated.transform, false);
        var props = model(frame.transform);
        var animator = animated.AddComponent<Animator>();
        animator.runtimeAnimatorController = DroneAnimations.Controller;

        var soundGo = new GameObject(DroneNames.RotorSound);
        soundGo.transform.SetParent(root.transform, false);
        var sound = soundGo.AddComponent<AudioSource>();
        sound.clip = hum;
        sound.loop = true;
        sound.volume = 0.3f;
        sound.spatialBlend = 1f;
        sound.minDistance = 3f;
        sound.playOnAwake = true;

        var box = root.AddComponent<BoxCollider>();
        box.size = colliderSize;
        box.center = colliderCentre;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = DroneMass;
        rb.drag = DroneDrag;
        rb.angularDrag = 5f;
        rb.constraints = RigidbodyConstraints.FreezeRotation; // the flight step sets the heading itself

        var flight = root.AddComponent<DroneMovementScript>();
        flight.droneObject = body;
        flight.animatedObject = animator;
        var orvel = root.AddComponent<OrvelScript>();
        orvel.orvel = props;
        root.AddComponent<CollisioManager>().sparks = DroneModels.Sparks;
        return flight;
    }

    /// <summary>Faint wingtip trails round a propeller's tips, shown by the propeller script at speed.</summary>
    private static void AddVortex(GameObject prop, float radius)
    {
        var ps = prop.AddComponent<ParticleSystem>();
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.shapeRadius = radius;
        ps.emissionRate = 30f;
        ps.startSpeed = 0f;
        ps.startLifetime = new FloatRange(0.4f, 0.7f);
        ps.startSize = new FloatRange(0.05f, 0.09f);
        ps.startColor = new Color(0.9f, 0.95f, 1f, 0f);
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
    }

    /// <summary>
    /// The drone camera: tagged as the camera the drones look up, with its picking and lap-time helper and the audio
    /// listener. In first person it sits at the nose of the body model and leaves the body out of view.
    /// </summary>
    public static CameraScript Camera(Vector3 position, float yaw, Color background)
    {
        var go = new GameObject("DroneCamera") { tag = DroneNames.CameraTag };
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(14f, yaw, 0f);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 600f;
        go.AddComponent<AudioListener>();
        var script = go.AddComponent<CameraScript>();
        script.fpsViewMask = ~(1 << DroneModels.BodyLayer);
        script.positionInsideDrone = new Vector3(0f, 0.02f, 0.32f);
        go.AddComponent<UIEditorScript>();
        return script;
    }

    // ---- race track ----

    /// <summary>The race track object, found by its name; its waypoints are added as children.</summary>
    public static TrackManager Track(Vector3 position)
    {
        var go = new GameObject(DroneNames.Track);
        go.transform.position = position;
        var track = go.AddComponent<TrackManager>();
        track.waypointPrefab = () => Waypoint(null, "Waypoint", Vector3.Zero, 0f, 2.2f, 4f);
        return track;
    }

    /// <summary>
    /// A race gate: a glowing ring of <paramref name="radius"/> on two posts reaching <paramref name="height"/> down to
    /// the ground, its indicator (an arrow and the trigger volume, so only the current gate counts), two lights and the
    /// pass sound. It faces along its yaw: fly through it forwards.
    /// </summary>
    public static GameObject Waypoint(Transform? track, string name, Vector3 localPosition, float yaw, float radius, float height)
    {
        var wp = new GameObject(name);
        if (track is not null) wp.transform.SetParent(track, false);
        wp.transform.localPosition = localPosition;
        wp.transform.localRotation = Quat.Euler(0f, yaw, 0f);

        DroneModels.Gate(wp.transform, radius, height);

        var indicator = new GameObject(DroneNames.WaypointIndicator);
        indicator.transform.SetParent(wp.transform, false);
        var box = indicator.AddComponent<BoxCollider>();
        box.size = new Vector3(radius * 1.6f, radius * 1.6f, 0.8f);
        box.isTrigger = true;
        indicator.AddComponent<WaypointTrigger>();
        DroneModels.IndicatorArrow(indicator.transform, new Vector3(0f, radius + 0.9f, 0f));

        var lights = new GameObject(DroneNames.WaypointLights);
        lights.transform.SetParent(wp.transform, false);
        for (int side = -1; side <= 1; side += 2)
        {
            var l = new GameObject(side < 0 ? "LightLeft" : "LightRight");
            l.transform.SetParent(lights.transform, false);
            l.transform.localPosition = new Vector3(side * radius, 0f, 0f);
            var light = l.AddComponent<Light>();
            light.type = LightType.Point;
            light.intensity = 1.2f;
            light.color = TrackManager.InactiveColor;
            light.range = 10f;
        }

        var soundGo = new GameObject(DroneNames.WaypointSound);
        soundGo.transform.SetParent(wp.transform, false);
        var sound = soundGo.AddComponent<AudioSource>();
        sound.clip = DroneSounds.WaypointChime;
        sound.playOnAwake = false;
        sound.spatialBlend = 0f;
        return wp;
    }

    /// <summary>
    /// The path line through <paramref name="points"/> (a closed loop): one quadratic segment per pair of neighbours,
    /// each pulled by its control point (<paramref name="controls"/>[i] between points i and i + 1).
    /// </summary>
    public static TrackPathLine PathLine(string name, Vector3[] points, Vector3[] controls, int pointsInAPath, Color from, Color to)
    {
        var go = new GameObject(name);
        for (int i = 0; i < points.Length; i++)
        {
            var segment = new GameObject("Segment " + i);
            segment.transform.SetParent(go.transform, false);
            Point(segment.transform, DroneNames.SegmentStart, points[i]);
            Point(segment.transform, DroneNames.SegmentControl, controls[i]);
            Point(segment.transform, DroneNames.SegmentEnd, points[(i + 1) % points.Length]);
        }
        var line = go.AddComponent<LineRenderer>();
        line.loop = true;
        line.startWidth = line.endWidth = 0.12f;
        line.startColor = from;
        line.endColor = to;
        var path = go.AddComponent<TrackPathLine>();
        path.pointsInAPath = pointsInAPath;
        go.AddComponent<TrackDriver>();
        return path;
    }

    private static void Point(Transform segment, string name, Vector3 position)
    {
        var p = new GameObject(name);
        p.transform.SetParent(segment, false);
        p.transform.position = position;
    }
}
