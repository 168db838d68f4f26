/*
 * Builds a display of rendering effects in one static call that creates game objects, fills in
 * their components and keeps no reference to them. The still parts are finished when Build
 * returns, while the moving ones are driven by the nested behaviours, which look up their
 * component in Start and then write to it each frame or play it on a timer. These behaviours share
 * no state: each works on its own game object, and only SkyFeed also searches the scene, for an
 * object named Sun. Build makes no Sun itself, so the sky has a fixed direction to fall back on.
 */
namespace Game.Scenes;

/// <summary>
/// Effects for the demo scene: fog, a sky dome fed by a component, a spark fountain with smoke, a repeating blast made
/// of a parent and child systems, a point light and a spot light, a ground ring line and a waving line, and a small
/// second camera in the top right corner that clears to the sky, and a top-down camera drawing into a texture.
/// </summary>
public static class FxDemo
{
    public static void Build(World world)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        // By the usual squared formula, exp(-(density × distance)²), 0.022 leaves about 37% of an
        // object's own colour at 45 units, since 0.022 × 45 is 0.99.
        RenderSettings.fogDensity = 0.022f;
        RenderSettings.fogColor = new Color(0.72f, 0.78f, 0.86f);

        var dome = new GameObject("Sky Dome");
        dome.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        dome.AddComponent<MeshRenderer>().sharedMaterial = SkyShader.CreateMaterial();
        dome.transform.localScale = new Vector3(900f);
        dome.AddComponent<SkyFeed>();

        Fountain(new Vector3(0f, 4.05f, 0f));
        Blast(new Vector3(0f, 0.3f, -7.5f));

        var lamp = new GameObject("Fountain Light");
        lamp.transform.position = new Vector3(0f, 4.6f, 0f);
        var point = lamp.AddComponent<Light>();
        point.type = LightType.Point;
        point.color = new Color(1f, 0.55f, 0.2f);
        // Flicker takes this value as its base in Start and scales it by 0.7 to 1, so 2.2 is the
        // brightest the lamp gets and 1.54 the dimmest.
        point.intensity = 2.2f;
        point.range = 9f;
        lamp.AddComponent<Flicker>();

        var spotGo = new GameObject("Spot Light");
        spotGo.transform.position = new Vector3(-6f, 6f, -6f);
        // LookAt works from the current position, so the position has to be set first; the cameras
        // below follow the same order.
        spotGo.transform.LookAt(new Vector3(-5f, 0f, -2f));
        var spot = spotGo.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.color = new Color(0.35f, 0.6f, 1f);
        spot.intensity = 3f;
        spot.range = 14f;
        spot.spotAngle = 40f;

        var ring = new GameObject("Ground Ring").AddComponent<LineRenderer>();
        ring.loop = true;
        ring.positionCount = 48;
        for (int i = 0; i < 48; i++)
        {
            // The 48 points are 7.5 degrees apart, and loop joins the last to the first, so the
            // start point is not repeated. For example, i = 12 gives 90 degrees and the point
            // (8.5, 0.05, 0). The small height keeps the line just above y = 0.
            float a = i * MathF.PI * 2f / 48f;
            ring.SetPosition(i, new Vector3(MathF.Sin(a) * 8.5f, 0.05f, MathF.Cos(a) * 8.5f));
        }
        ring.startWidth = ring.endWidth = 0.3f;
        ring.startColor = new Color(0.1f, 0.9f, 1f);
        ring.endColor = new Color(1f, 0.2f, 0.8f);

        var wave = new GameObject("Wave Line");
        wave.transform.position = new Vector3(-7f, 2.5f, 6f);
        var waveLine = wave.AddComponent<LineRenderer>();
        // WaveLine writes points from x = 0 upward, so they must be local: with the object at x =
        // -7 and a length of 8, the line runs from -7 to 1 in the world.
        waveLine.useWorldSpace = false;
        waveLine.startWidth = 0.35f;
        waveLine.endWidth = 0.05f;
        waveLine.startColor = new Color(1f, 0.95f, 0.3f);
        waveLine.endColor = new Color(1f, 0.3f, 0.1f, 0.2f);
        wave.AddComponent<WaveLine>();

        var pipGo = new GameObject("Corner Camera");
        pipGo.transform.position = new Vector3(0f, 3f, -16f);
        pipGo.transform.LookAt(new Vector3(0f, 5f, 0f));
        var pip = pipGo.AddComponent<Camera>();
        // A higher depth draws later, so the inset lands on top of cameras with a lower depth.
        pip.depth = 10f;
        pip.clearFlags = CameraClearFlags.Skybox;
        // Fractions of the screen: it spans 0.74 to 0.98 across and 0.72 to 0.97 up, which leaves
        // a thin margin at the right and top edges.
        pip.rect = new Rect(0.74f, 0.72f, 0.24f, 0.25f);
        pip.fieldOfView = 70f;

        // A top-down view into an off-screen picture, for a minimap image on the canvas.
        var mapGo = new GameObject("Map Camera");
        mapGo.transform.position = new Vector3(0f, 30f, 0f);
        // A pitch of 90 degrees turns the camera's forward axis straight down.
        mapGo.transform.rotation = Quat.Euler(90f, 0f, 0f);
        var map = mapGo.AddComponent<Camera>();
        map.orthographic = true;
        // The orthographic size is half the view's height, so the square texture covers 24 by 24
        // units, x and z from -12 to 12, and the ring of radius 8.5 fits inside.
        map.orthographicSize = 12f;
        map.clearFlags = CameraClearFlags.SolidColor;
        map.backgroundColor = new Color(0.1f, 0.12f, 0.15f);
        map.targetTexture = new RenderTexture(256, 256) { name = "Map" };
    }

    private static void Fountain(Vector3 at)
    {
        var go = new GameObject("Spark Fountain");
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f); // emit upwards
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.shapeType = ParticleSystemShapeType.Cone;
        sparks.shapeAngle = 18f;
        sparks.shapeRadius = 0.2f;
        // With lives of 1.2 to 2 seconds, averaging 1.6, about 90 × 1.6 = 144 sparks are in the
        // air at once.
        sparks.emissionRate = 90f;
        sparks.startSpeed = new FloatRange(5f, 8f);
        sparks.startLifetime = new FloatRange(1.2f, 2f);
        sparks.startSize = new FloatRange(0.15f, 0.3f);
        sparks.startColor = new Color(1f, 0.62f, 0.15f, 1f);
        sparks.colorOverLifetimeEnd = new Color(1f, 0.35f, 0.2f, 0f);
        sparks.gravityModifier = 1f;

        var smokeGo = new GameObject("Smoke");
        // Passing false keeps the local position and rotation at their defaults, so the smoke
        // starts at the fountain's own nozzle and not at the world origin.
        smokeGo.transform.SetParent(go.transform, false);
        var smoke = smokeGo.AddComponent<ParticleSystem>();
        smoke.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.shapeType = ParticleSystemShapeType.Sphere;
        smoke.shapeRadius = 0.4f;
        smoke.emissionRate = 10f;
        smoke.startSpeed = new FloatRange(0.3f, 0.8f);
        smoke.startLifetime = new FloatRange(2.5f, 3.5f);
        smoke.startSize = new FloatRange(0.8f, 1.3f);
        smoke.sizeOverLifetimeEnd = 3f;
        smoke.startRotation = new FloatRange(0f, 360f);
        smoke.startColor = new Color(0.35f, 0.35f, 0.38f, 0.45f);
        smoke.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        // Negative gravity makes the smoke drift slowly upward while the sparks fall back.
        smoke.gravityModifier = -0.08f;
    }

    /// <summary>
    /// Sets up a flash with a debris child, both one-shot and silent until played. The Repeat added
    /// at the end plays the parent system, and the child goes off with it.
    /// </summary>
    private static void Blast(Vector3 at)
    {
        var go = new GameObject("Blast");
        go.transform.position = at;
        var flash = go.AddComponent<ParticleSystem>();
        flash.playOnAwake = false;
        flash.looping = false;
        flash.duration = 0.5f;
        // With no steady rate, the burst is the only source of particles, so each play gives
        // exactly one puff.
        flash.emissionRate = 0f;
        flash.bursts.Add(new ParticleBurst(0f, 60));
        flash.shapeType = ParticleSystemShapeType.Hemisphere;
        flash.shapeRadius = 0.3f;
        flash.startSpeed = new FloatRange(2f, 6f);
        flash.startLifetime = new FloatRange(0.6f, 1.2f);
        flash.startSize = new FloatRange(0.3f, 0.6f);
        flash.startColor = new Color(1f, 0.85f, 0.4f);
        flash.colorOverLifetimeEnd = new Color(1f, 0.2f, 0f, 0f);
        flash.sizeOverLifetimeEnd = 0.3f;
        flash.drag = 1.5f;
        flash.material = new Material("Flash") { shaderName = "Additive" };
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f);

        var debrisGo = new GameObject("Debris");
        debrisGo.transform.SetParent(go.transform, false);
        var debris = debrisGo.AddComponent<ParticleSystem>();
        debris.playOnAwake = false;
        debris.looping = false;
        debris.duration = 0.5f;
        debris.emissionRate = 0f;
        // Debris leaves 0.05 seconds into the play, just after the flash has burst at time 0.
        debris.bursts.Add(new ParticleBurst(0.05f, 25));
        debris.shapeType = ParticleSystemShapeType.Cone;
        debris.shapeAngle = 35f;
        debris.startSpeed = new FloatRange(5f, 9f);
        debris.startLifetime = new FloatRange(1f, 1.8f);
        debris.startSize = new FloatRange(0.08f, 0.16f);
        debris.startColor = new Color(0.25f, 0.22f, 0.2f);
        debris.gravityModifier = 1.5f;
        debris.simulationSpace = ParticleSystemSimulationSpace.World;

        go.AddComponent<Repeat>();
    }

    /// <summary>Writes the sun and cloud settings into the sky dome's material each frame.</summary>
    public sealed class SkyFeed : Behaviour
    {
        private Renderer? _renderer;
        private Light? _sun;

        protected override void Start()
        {
            _renderer = GetComponent<MeshRenderer>();
            // Looked up once, by name; a Sun created after this Start is not picked up.
            _sun = GameObject.Find("Sun")?.GetComponent<Light>();
        }

        protected override void Update()
        {
            // Does nothing while there is no renderer or no material, and otherwise binds the
            // material to m.
            if (_renderer?.sharedMaterial is not { } m) return;
            // A light shines along its forward axis, so the reverse points at the sun. The
            // fallback has length 0.7 before normalizing, which gives about (0.43, 0.86, 0.29).
            var toSun = _sun is not null ? -_sun.transform.forward : Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.2f));
            m.SetVector(SkyShader.SunDirection, new Vector4(toSun, 0f));
            // From here on the values are constants, written again each frame, so a change made to
            // them elsewhere lasts only until the next Update.
            m.SetVector(SkyShader.SunColor, new Vector4(1f, 0.93f, 0.82f, 0f));
            m.SetFloat(SkyShader.SunColorIntensity, 0.95f);
            m.SetFloat(SkyShader.CloudTint, 1.05f);
            m.SetFloat(SkyShader.CloudSpeed1, 4f);
            m.SetFloat(SkyShader.CloudSpeed2, 6f);
        }
    }

    /// <summary>Plays its blast (with the child systems) every few seconds.</summary>
    public sealed class Repeat : Behaviour
    {
        /// <summary>
        /// Seconds between plays, read once in Start; changing it later does not alter the running
        /// timer.
        /// </summary>
        public float every = 1.6f;

        /// <summary>
        /// The method is called by name, first after 1.5 seconds and then at 3.1, 4.7 and so on.
        /// </summary>
        protected override void Start() => InvokeRepeating(nameof(Fire), 1.5f, every);

        private void Fire() => GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>Makes a light waver like a fire.</summary>
    public sealed class Flicker : Behaviour
    {
        private Light? _light;
        private float _base;

        protected override void Start()
        {
            _light = GetComponent<Light>();
            // Remembers the intensity set while building, so that each frame scales this fixed
            // value and the changes never pile up.
            _base = _light?.intensity ?? 1f;
        }

        protected override void Update()
        {
            if (_light is null) return;
            float t = Time.time;
            // The factor stays between 0.7 and 1. Two sines of unrelated speeds, 13 and 31 radians
            // a second, keep the wavering from looking like a regular pulse.
            _light.intensity = _base * (0.85f + 0.1f * MathF.Sin(t * 13f) + 0.05f * MathF.Sin(t * 31f));
        }
    }

    /// <summary>Moves its line's points along a travelling wave.</summary>
    public sealed class WaveLine : Behaviour
    {
        /// <summary>
        /// Must be at least 2, because the spacing divides by points - 1. Start sizes the line from
        /// it once, so it has to keep its value afterwards.
        /// </summary>
        public int points = 32;
        public float length = 8f;
        private LineRenderer? _line;

        protected override void Start()
        {
            _line = GetComponent<LineRenderer>();
            if (_line is not null) _line.positionCount = points;
        }

        protected override void Update()
        {
            if (_line is null) return;
            float t = Time.time;
            for (int i = 0; i < points; i++)
            {
                // Spreads the points evenly with both ends included: with 32 points, i = 0 gives 0
                // and i = 31 gives the full length of 8.
                float x = i * length / (points - 1);
                // The height wave moves toward +x at 3 / 1.3, about 2.3 units a second, while the
                // depth wave moves the other way at 1 / 0.7, about 1.4, so the shape keeps
                // changing.
                _line.SetPosition(i, new Vector3(x, MathF.Sin(x * 1.3f - t * 3f) * 0.6f, MathF.Cos(x * 0.7f + t) * 0.3f));
            }
        }
    }
}
