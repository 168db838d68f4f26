namespace Game;

/// <summary>
/// The shapes of the drone scenes, made from primitives and one ring mesh: the quadcopter, the helicopter, the race
/// gates and the spark effect. Model parts carry no colliders and sit on <see cref="BodyLayer"/>, which the
/// first-person drone camera leaves out.
/// </summary>
public static class DroneModels
{
    /// <summary>Layer of the drawn parts of a drone's body model.</summary>
    public const int BodyLayer = 16;

    public static readonly Material DroneShell = Make("Drone shell", 0.22f, 0.24f, 0.27f);
    public static readonly Material DroneAccent = Make("Drone accent", 0.95f, 0.50f, 0.12f);
    public static readonly Material Rotor = Make("Rotor", 0.10f, 0.10f, 0.11f);
    public static readonly Material Canopy = Make("Canopy", 0.18f, 0.30f, 0.40f);
    public static readonly Material HeliWhite = Make("Helicopter white", 0.90f, 0.91f, 0.92f);
    public static readonly Material HeliBlue = Make("Helicopter blue", 0.16f, 0.30f, 0.62f);
    public static readonly Material Skid = Make("Skid", 0.30f, 0.31f, 0.33f);
    public static readonly Material GatePost = Make("Gate post", 0.30f, 0.32f, 0.36f);
    public static readonly Material PadMarking = Make("Pad marking", 0.95f, 0.85f, 0.25f);
    public static readonly Material LedGreen = Glow("LED green", new Color(0.2f, 1f, 0.3f));
    public static readonly Material LedRed = Glow("LED red", new Color(1f, 0.2f, 0.15f));
    public static readonly Material Arrow = Glow("Indicator arrow", new Color(0.3f, 1f, 0.5f));

    private static readonly Lazy<Mesh> gateRing = new(() => Torus("Gate ring", 1f, 0.09f, 40, 10));

    /// <summary>A ring of radius 1 lying in the XY plane (facing +Z): the race gate's marker.</summary>
    public static Mesh GateRing => gateRing.Value;

    // ---- the quadcopter ----

    /// <summary>The quadcopter's drawn parts under <paramref name="frame"/>; returns its four propellers (front left,
    /// front right, back right, back left: diagonal pairs turn the same way).</summary>
    public static GameObject[] Quadcopter(Transform frame)
    {
        Part(PrimitiveType.Cube, frame, "Hull", new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.12f, 0.48f), DroneShell);
        Part(PrimitiveType.Cube, frame, "Stripe", new Vector3(0f, 0.065f, 0.02f), new Vector3(0.12f, 0.02f, 0.40f), DroneAccent);
        Part(PrimitiveType.Sphere, frame, "Camera", new Vector3(0f, -0.05f, 0.24f), new Vector3(0.12f, 0.12f, 0.12f), Canopy);
        Part(PrimitiveType.Cube, frame, "Battery", new Vector3(0f, -0.09f, -0.04f), new Vector3(0.18f, 0.07f, 0.26f), DroneAccent);

        var corners = new[] { new Vector3(-0.36f, 0f, 0.36f), new Vector3(0.36f, 0f, 0.36f), new Vector3(0.36f, 0f, -0.36f), new Vector3(-0.36f, 0f, -0.36f) };
        var props = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i];
            float yaw = MathF.Atan2(c.X, c.Z) * Mathf.Rad2Deg;
            Part(PrimitiveType.Cube, frame, "Arm" + i, c * 0.5f, new Vector3(0.05f, 0.04f, 0.52f), DroneShell, new Vector3(0f, yaw, 0f));
            Part(PrimitiveType.Cylinder, frame, "Motor" + i, c + new Vector3(0f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.08f), Rotor);
            Part(PrimitiveType.Sphere, frame, "Led" + i, c + new Vector3(0f, -0.035f, 0f), new Vector3(0.04f, 0.04f, 0.04f), i < 2 ? LedGreen : LedRed);
            Part(PrimitiveType.Cylinder, frame, "Leg" + i, c * 0.55f + new Vector3(0f, -0.12f, 0f), new Vector3(0.025f, 0.08f, 0.025f), Skid);

            var prop = new GameObject("Propeller" + i) { layer = BodyLayer };
            prop.transform.SetParent(frame, false);
            prop.transform.localPosition = c + new Vector3(0f, 0.07f, 0f);
            Part(PrimitiveType.Cube, prop.transform, "Blade", Vector3.Zero, new Vector3(0.42f, 0.008f, 0.05f), Rotor);
            Part(PrimitiveType.Cylinder, prop.transform, "Hub", Vector3.Zero, new Vector3(0.04f, 0.015f, 0.04f), DroneAccent);
            props[i] = prop;
        }
        return props;
    }

    // ---- the helicopter ----

    /// <summary>The helicopter's drawn parts under <paramref name="frame"/>; returns the main rotor and the tail rotor.</summary>
    public static GameObject[] Helicopter(Transform frame)
    {
        Part(PrimitiveType.Sphere, frame, "Cabin", new Vector3(0f, 0.1f, 0.3f), new Vector3(1.5f, 1.4f, 2.6f), HeliWhite);
        Part(PrimitiveType.Sphere, frame, "Windscreen", new Vector3(0f, 0.3f, 1.05f), new Vector3(1.15f, 0.85f, 1.1f), Canopy);
        Part(PrimitiveType.Cube, frame, "Band", new Vector3(0f, -0.05f, 0.2f), new Vector3(1.52f, 0.25f, 2.2f), HeliBlue);
        Part(PrimitiveType.Cube, frame, "Engine", new Vector3(0f, 0.78f, -0.2f), new Vector3(0.7f, 0.35f, 1.1f), HeliWhite);
        Part(PrimitiveType.Cylinder, frame, "Mast", new Vector3(0f, 1.0f, 0f), new Vector3(0.12f, 0.12f, 0.12f), Rotor);
        Part(PrimitiveType.Cylinder, frame, "TailBoom", new Vector3(0f, 0.35f, -2.2f), new Vector3(0.3f, 1.4f, 0.3f), HeliWhite, new Vector3(90f, 0f, 0f));
        Part(PrimitiveType.Cube, frame, "TailFin", new Vector3(0f, 0.8f, -3.5f), new Vector3(0.08f, 0.9f, 0.5f), HeliBlue, new Vector3(-15f, 0f, 0f));
        Part(PrimitiveType.Cube, frame, "Stabiliser", new Vector3(0f, 0.4f, -3.1f), new Vector3(1.1f, 0.05f, 0.3f), HeliBlue);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(PrimitiveType.Cylinder, frame, side < 0 ? "SkidLeft" : "SkidRight", new Vector3(0.6f * side, -0.75f, 0.2f),
                new Vector3(0.07f, 1.1f, 0.07f), Skid, new Vector3(90f, 0f, 0f));
            Part(PrimitiveType.Cube, frame, side < 0 ? "StrutFrontLeft" : "StrutFrontRight", new Vector3(0.5f * side, -0.5f, 0.8f),
                new Vector3(0.05f, 0.5f, 0.05f), Skid, new Vector3(0f, 0f, 20f * side));
            Part(PrimitiveType.Cube, frame, side < 0 ? "StrutBackLeft" : "StrutBackRight", new Vector3(0.5f * side, -0.5f, -0.4f),
                new Vector3(0.05f, 0.5f, 0.05f), Skid, new Vector3(0f, 0f, 20f * side));
        }

        var main = new GameObject("MainRotor") { layer = BodyLayer };
        main.transform.SetParent(frame, false);
        main.transform.localPosition = new Vector3(0f, 1.15f, 0f);
        Part(PrimitiveType.Cube, main.transform, "BladeA", Vector3.Zero, new Vector3(7.2f, 0.03f, 0.22f), Rotor);
        Part(PrimitiveType.Cube, main.transform, "BladeB", Vector3.Zero, new Vector3(0.22f, 0.03f, 7.2f), Rotor);
        Part(PrimitiveType.Cylinder, main.transform, "Hub", Vector3.Zero, new Vector3(0.3f, 0.06f, 0.3f), HeliBlue);

        // The tail rotor spins about its mount's up axis, which points sideways.
        var mount = new GameObject("TailRotorMount") { layer = BodyLayer };
        mount.transform.SetParent(frame, false);
        mount.transform.localPosition = new Vector3(0.12f, 0.85f, -3.6f);
        mount.transform.localRotation = Quat.Euler(0f, 0f, -90f);
        var tail = new GameObject("TailRotor") { layer = BodyLayer };
        tail.transform.SetParent(mount.transform, false);
        Part(PrimitiveType.Cube, tail.transform, "Blade", Vector3.Zero, new Vector3(1.1f, 0.02f, 0.1f), Rotor);
        return [main, tail];
    }

    // ---- race gates ----

    /// <summary>The ring of a gate and its two posts down to the ground, under <paramref name="gate"/> (ring centre at
    /// the gate's origin, <paramref name="radius"/> wide). Returns the ring, whose first material takes the colours.</summary>
    public static MeshRenderer Gate(Transform gate, float radius, float height)
    {
        var ring = new GameObject(DroneNames.WaypointMarker);
        ring.transform.SetParent(gate, false);
        ring.transform.localScale = new Vector3(radius, radius, radius);
        ring.AddComponent<MeshFilter>().sharedMesh = GateRing;
        var r = ring.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Gate ring") { color = TrackManager.InactiveColor };
        r.sharedMaterial.SetColor(DroneNames.MarkerGlow, TrackManager.InactiveColor);
        // The posts stand on the ground (height below the ring's centre) and meet the ring's lower sides.
        float post = MathF.Max(0.1f, height - radius * 0.4f);
        for (int side = -1; side <= 1; side += 2)
            Part(PrimitiveType.Cylinder, gate, side < 0 ? "PostLeft" : "PostRight", new Vector3(side * radius * 0.92f, -height + post * 0.5f, 0f),
                new Vector3(0.12f, post * 0.5f, 0.12f), GatePost).layer = 0;
        return r;
    }

    /// <summary>A downward arrow that floats over the current gate.</summary>
    public static GameObject IndicatorArrow(Transform parent, Vector3 position)
    {
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(parent, false);
        arrow.transform.localPosition = position;
        Part(PrimitiveType.Cube, arrow.transform, "Head", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.1f), Arrow, new Vector3(0f, 0f, 45f)).layer = 0;
        Part(PrimitiveType.Cube, arrow.transform, "Shaft", new Vector3(0f, 0.45f, 0f), new Vector3(0.18f, 0.6f, 0.1f), Arrow).layer = 0;
        return arrow;
    }

    // ---- sparks ----

    /// <summary>A short burst of sparks flying out along the effect's forward axis; it removes itself.</summary>
    public static GameObject Sparks()
    {
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 0.3f;
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 6));
        ps.shapeType = ParticleSystemShapeType.Cone;
        ps.shapeAngle = 40f;
        ps.shapeRadius = 0.05f;
        ps.startSpeed = new FloatRange(1.5f, 3.5f);
        ps.startLifetime = new FloatRange(0.15f, 0.35f);
        ps.startSize = new FloatRange(0.03f, 0.07f);
        ps.startColor = new Color(1f, 0.8f, 0.3f);
        ps.colorOverLifetimeEnd = new Color(1f, 0.3f, 0.05f, 0f);
        ps.gravityModifier = 1f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.material = new Material("Sparks") { shaderName = "Additive" };
        go.AddComponent<TimedDestroy>()._timeToDestroy = 0.5f;
        return go;
    }

    // ---- building blocks ----

    /// <summary>A drawn part without a collider, on the body layer.</summary>
    public static GameObject Part(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default)
    {
        var go = WeaponModels.Part(type, parent, name, position, scale, material, euler);
        go.layer = BodyLayer;
        return go;
    }

    /// <summary>A ring (torus) around the Z axis: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> thick.</summary>
    public static Mesh Torus(string name, float radius, float tube, int segments, int sides)
    {
        int n = (segments + 1) * (sides + 1);
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var uv = new Vector2[n];
        int k = 0;
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (int t = 0; t <= sides; t++)
            {
                float b = t * MathF.Tau / sides;
                var normal = centre * MathF.Cos(b) + new Vector3(0f, 0f, MathF.Sin(b));
                vertices[k] = centre * radius + normal * tube;
                normals[k] = normal;
                uv[k] = new Vector2(s / (float)segments, t / (float)sides);
                k++;
            }
        }
        var triangles = new int[segments * sides * 6];
        int q = 0;
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                int a0 = s * (sides + 1) + t, a1 = a0 + 1, b0 = a0 + sides + 1, b1 = b0 + 1;
                triangles[q++] = a0; triangles[q++] = b0; triangles[q++] = a1;
                triangles[q++] = a1; triangles[q++] = b0; triangles[q++] = b1;
            }
        return new Mesh { name = name, vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    private static Material Glow(string name, Color c)
    {
        var m = new Material(name) { color = c };
        m.SetColor("_EmissionColor", c);
        return m;
    }
}
