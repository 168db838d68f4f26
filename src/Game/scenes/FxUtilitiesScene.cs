/*
 * Assembles a complete scene with its own sun, camera, ground and sky, then adds one exhibit per
 * helper method, each joining primitives to a small behaviour that runs by itself once Build has
 * returned. The sun and camera come first because the sky builder takes both. Fountains and
 * Beacons return their switchers so that SkyPanelKey can hold them together with the sky and turn
 * them off while the tuning panel shows. The nested timers only supply the beat: BallDropper
 * spawns objects that carry their own clean-up, and CycleTimer steps the cycler beside it.
 */
using Engine.Physics;

namespace Game.Scenes;

/// <summary>
/// The small scene utilities at work under the running sky: three fountains behind effect-switch buttons, three
/// beacons behind switch buttons with an off button, a pedestal that cycles its shapes, a spinner, a wheel and a
/// radar arm, a cart that drives a square by its turn points, balls dropped onto a teleport pad that land by the
/// other pad and clean themselves up, and a marble that follows the mouse. Tab shows the sky's tuning panel.
/// </summary>
public static class FxUtilitiesScene
{
    public const string Name = "FxUtilities";

    /// <summary>
    /// The pads, the dropper and the arrival marker are all placed from these two points, so moving
    /// one moves what belongs to it. The height of 0.1 is half a pad's thickness, which rests the
    /// pad on the ground.
    /// </summary>
    public static readonly Vector3 SendPad = new(7.5f, 0.1f, 0f);
    public static readonly Vector3 ArrivalPad = new(-7.5f, 0.1f, 0f);

    public static void Build(World world)
    {
        var sunGo = new GameObject("Sun");
        sunGo.AddComponent<Light>().type = LightType.Directional;
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        camGo.transform.position = new Vector3(0f, 6f, -15f);
        camGo.transform.LookAt(new Vector3(0f, 1.5f, 1f));

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.name = "Ground";
        ground.transform.localScale = new Vector3(4f, 1f, 4f);
        ground.GetComponent<MeshRenderer>()!.sharedMaterial = Palette.Grass;

        var sky = SkyDomeBuilder.Add(world, sunGo.GetComponent<Light>(), cam, startHours: 9.5f);
        var panelKey = camGo.AddComponent<SkyPanelKey>();
        panelKey.sky = sky;

        // Filling this array is also what builds the two exhibits, as each call creates its
        // objects and returns the switcher.
        panelKey.switchers = [Fountains(), Beacons()];
        Pedestal();
        Turners();
        Cart();
        Teleport();

        var marble = Prop(PrimitiveType.Sphere, "Cursor Marble", new Vector3(0f, 2f, -6f), new Vector3(0.35f), Glow(new Color(1f, 0.95f, 0.4f)));
        // Without a collider the marble cannot knock the balls or the cart about, or set off a
        // trigger, as it follows the mouse.
        EngineObject.Destroy(marble.GetComponent<Collider>());
        marble.AddComponent<MoveToCursor>();
    }

    /// <summary>A primitive at the top of the scene.</summary>
    private static GameObject Prop(PrimitiveType type, string name, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        // The object has no parent, so these are world values. Only yaw can be given here; a
        // caller that wants a tilt sets the rotation afterwards, as the spinner does.
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(0f, yaw, 0f);
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The position is relative to the parent, so a part at zero sits on the parent's pivot and is
    /// carried along when the parent turns.
    /// </summary>
    private static GameObject Child(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale, Material material) =>
        Shapes.Place(type, parent, name, position, scale, material);

    /// <summary>A cylinder standing on the ground.</summary>
    private static GameObject Post(string name, Vector3 foot, float diameter, float height, Material material) =>
        Prop(PrimitiveType.Cylinder, name, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height * 0.5f, diameter), material);

    /// <summary>
    /// Unlit keeps the full colour whatever the scene's lights do. Each call makes a new material,
    /// so tinting one object leaves the others alone.
    /// </summary>
    private static Material Glow(Color c) => new("Glow") { color = c, shaderName = "Unlit" };

    // ---- effect switchers ----

    private static Behaviour Fountains()
    {
        var colors = new[] { new Color(1f, 0.45f, 0.15f), new Color(0.3f, 1f, 0.45f), new Color(0.35f, 0.6f, 1f) };
        var effects = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Fountain " + (i + 1));
            // The fountains stand at x = -9, -6.8 and -4.6.
            go.transform.position = new Vector3(-9f + i * 2.2f, 0.2f, 5f);
            // Particles leave along the object's forward axis, and this pitch points that axis up.
            go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.shapeAngle = 12f;
            ps.shapeRadius = 0.1f;
            ps.emissionRate = 60f;
            ps.startSpeed = new FloatRange(4f, 6f);
            ps.startLifetime = new FloatRange(1f, 1.4f);
            ps.startSize = new FloatRange(0.15f, 0.3f);
            ps.startColor = colors[i];
            ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            ps.gravityModifier = 0.9f;
            ps.material = new Material("Spark") { shaderName = "Additive" };
            effects[i] = go;
            // The base is 0.2 high, so its top meets the nozzle. It is a separate object and not a
            // child, so it stays visible when its fountain is switched off.
            Post("Fountain base", new Vector3(go.transform.position.X, 0f, 5f), 0.8f, 0.2f, Palette.Concrete);
        }
        // Only the first fountain starts out showing.
        effects[1].SetActive(false);
        effects[2].SetActive(false);
        // The switcher lives on an object of its own, so deactivating a fountain cannot deactivate
        // the switcher too.
        var switcher = new GameObject("Fountain Switcher").AddComponent<EffectSwitcher>();
        (switcher.effect1, switcher.effect2, switcher.effect3) = (effects[0], effects[1], effects[2]);
        return switcher;
    }

    private static Behaviour Beacons()
    {
        var colors = new[] { new Color(1f, 0.2f, 0.2f), new Color(1f, 0.85f, 0.2f), new Color(0.3f, 0.5f, 1f), Color.white };
        var beacons = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var x = 5f + i * 1.5f;
            // The post stays outside the beacon object, so switching a beacon off hides the bulb
            // and its light but leaves the post standing.
            Post("Beacon post", new Vector3(x, 0f, 7.5f), 0.2f, 1.6f, Palette.Metal);
            var go = new GameObject("Beacon " + (i + 1));
            // The post ends at 1.6 and the bulb has a radius of 0.275, so a centre at 1.9 puts the
            // bulb's underside at 1.625, just clear of the post.
            go.transform.position = new Vector3(x, 1.9f, 7.5f);
            var bulb = Shapes.Sphere(go.transform, "Bulb", Vector3.Zero, new Vector3(0.55f), Glow(colors[i]));
            EngineObject.Destroy(bulb.GetComponent<Collider>());
            var light = go.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = colors[i];
            light.intensity = 1.8f;
            light.range = 4f;
            beacons[i] = go;
        }
        // The slots follow the build order from left to right, x = 5, 6.5, 8 and 9.5. Unlike the
        // fountains, all four beacons are left active here.
        var switcher = new GameObject("Beacon Switcher").AddComponent<EffectSwitcherWithOff>();
        (switcher.effect1, switcher.effect2, switcher.effect3, switcher.effect4) = (beacons[0], beacons[1], beacons[2], beacons[3]);
        return switcher;
    }

    // ---- cycler and turners ----

    private static void Pedestal()
    {
        Post("Pedestal", new Vector3(0f, 0f, 5f), 1.6f, 0.8f, Palette.Plaster);
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule };
        var materials = new[] { Palette.ContainerRed, Palette.ContainerBlue, Palette.ContainerYellow };
        var list = new GameObject?[3];
        // All the exhibits occupy the same spot, so the display relies on the cycler to show one
        // at a time.
        for (int i = 0; i < 3; i++)
            list[i] = Prop(shapes[i], "Exhibit " + (i + 1), new Vector3(0f, 1.6f, 5f), new Vector3(0.9f), materials[i], 30f);
        var cycler = new GameObject("Exhibit Cycler");
        cycler.AddComponent<ObjectCycler>().ObjectsList = list;
        // CycleTimer looks for the cycler on its own object, so the two must be added to the same
        // one.
        cycler.AddComponent<CycleTimer>();
    }

    private static void Turners()
    {
        var spinner = Prop(PrimitiveType.Cube, "Spinner", new Vector3(-2.5f, 1.2f, 1.5f), new Vector3(1f), Palette.Crate);
        // Replaces the upright rotation from Prop with a tilt, which makes the turning cube easier
        // to read.
        spinner.transform.eulerAngles = new Vector3(25f, 0f, 15f);
        spinner.AddComponent<YSpinner>();

        // A wheel facing the camera: the disc's axis lies along the wheel object's own Z.
        var wheel = new GameObject("Wheel");
        wheel.transform.position = new Vector3(3f, 1.3f, 1.5f);
        var disc = Child(PrimitiveType.Cylinder, wheel.transform, "Disc", Vector3.Zero, new Vector3(1.8f, 0.1f, 1.8f), Palette.Metal);
        // A cylinder's own axis is Y. The pitch is put on the disc and not on the wheel, so the
        // wheel's Z stays the axis that ZRotator turns about.
        disc.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        // A cylinder is 2 units tall before scaling, so the disc's faces lie at z = ±0.1. The
        // spoke spans -0.145 to -0.095 and so stands out on the camera's side, where it shows that
        // the plain disc is turning.
        Child(PrimitiveType.Cube, wheel.transform, "Spoke", new Vector3(0f, 0f, -0.12f), new Vector3(1.7f, 0.2f, 0.05f), Palette.ContainerRed);
        wheel.AddComponent<ZRotator>().speed = 120f;

        Post("Radar mast", new Vector3(1f, 0f, 1f), 0.25f, 1.4f, Palette.Metal);
        var radar = new GameObject("Radar");
        radar.transform.position = new Vector3(1f, 1.5f, 1f);
        // The arm is 1.2 long and centred 0.6 ahead, so one end stays on the pivot while the other
        // sweeps a circle of radius 1.2. Its underside, at 1.425, clears the mast top at 1.4.
        Child(PrimitiveType.Cube, radar.transform, "Radar arm", new Vector3(0f, 0f, 0.6f), new Vector3(0.15f, 0.15f, 1.2f), Palette.ContainerGreen);
        radar.AddComponent<YRotator>().speed = 90f;
    }

    // ---- the cart and its turn points ----

    private static void Cart()
    {
        // Corners of the square, and the heading after each: the strips are thin across the way in and long along the way out.
        (Vector3 At, float Yaw)[] corners =
        [
            (new Vector3(5f, 0.6f, -7f), 0f), (new Vector3(5f, 0.6f, -3f), -90f),
            (new Vector3(-5f, 0.6f, -3f), 180f), (new Vector3(-5f, 0.6f, -7f), 90f),
        ];
        // The cart sets out toward +x and meets the corners in list order: yaw 0 sends it toward
        // +z, -90 toward -x, 180 toward -z, and 90 toward +x again, back to the first corner.
        for (int i = 0; i < corners.Length; i++)
        {
            var strip = GameObject.CreatePrimitive(PrimitiveType.Cube);
            strip.name = "Turn Point " + (i + 1);
            strip.tag = FxTags.TurnPoint;
            strip.transform.position = corners[i].At;
            strip.transform.rotation = Quat.Euler(0f, corners[i].Yaw, 0f);
            strip.transform.localScale = new Vector3(0.3f, 1f, 3f);
            // A trigger reports the cart's arrival without stopping it.
            strip.GetComponent<Collider>()!.isTrigger = true;
            // Removing only the renderer hides the strip while its collider keeps working; the
            // flat marker shows the place instead.
            EngineObject.Destroy(strip.GetComponent<MeshRenderer>());
            Prop(PrimitiveType.Cube, "Turn marker", corners[i].At with { Y = 0.02f }, new Vector3(1f, 0.04f, 1f), Palette.Sand, corners[i].Yaw);
        }

        var cart = Prop(PrimitiveType.Cube, "Cart", new Vector3(-3.5f, 0.6f, -7f), new Vector3(0.8f, 0.6f, 0.8f), Palette.CarRed, 90f);
        // The body is what lets the cart take part in trigger events. Gravity is off so that it
        // keeps its height of 0.6, and rotation is frozen so that contacts cannot turn it off its
        // heading.
        var body = cart.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        cart.AddComponent<TriggerTurnMover>().m_Speed = 3f;
    }

    // ---- teleport pads ----

    private static void Teleport()
    {
        Pad("Send Pad", SendPad, teleportID: 1, targetID: 2, new Color(0.2f, 0.8f, 1f));
        // The target of -1 matches neither pad's ID, so the arrival pad has nowhere to send a ball
        // on to, and the trip is one way.
        Pad("Arrival Pad", ArrivalPad, teleportID: 2, targetID: -1, new Color(1f, 0.4f, 0.9f));
        var dropper = new GameObject("Ball Dropper");
        dropper.transform.position = SendPad + new Vector3(0f, 4f, 0f);
        dropper.AddComponent<BallDropper>();
    }

    private static void Pad(string name, Vector3 at, int teleportID, int targetID, Color color)
    {
        var pad = Prop(PrimitiveType.Cube, name, at, new Vector3(2f, 0.2f, 2f), Glow(color));
        pad.tag = FxTags.TeleportPad;
        // As a trigger the pad is entered by a falling ball and does not hold it up.
        pad.GetComponent<Collider>()!.isTrigger = true;
        var tp = pad.AddComponent<ZemuTeleport>();
        tp.teleportID = teleportID;
        tp.targetID = targetID;
        // The same number goes to the teleport and to the tag, and the two have to stay equal.
        pad.AddComponent<IdTag>().ID = teleportID;
    }

    /// <summary>Drops a ball over the send pad every few seconds, with a puff of sparks; each ball removes itself.</summary>
    public sealed class BallDropper : Behaviour
    {
        public float every = 2.5f;
        /// <summary>
        /// Longer than the 2.5 seconds between drops, so two balls can exist at once: the first
        /// lasts from 0.5 to 4.5, the second from 3 to 7, and the third appears at 5.5.
        /// </summary>
        public float ballLife = 4f;

        protected override void Start() => InvokeRepeating(nameof(Drop), 0.5f, every);

        /// <summary>
        /// Makes three unrelated objects, a ball, a puff and a marker, each with its own component
        /// to remove it, so repeated drops do not fill up the scene.
        /// </summary>
        private void Drop()
        {
            var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            ball.name = "Ball";
            ball.transform.position = transform.position;
            ball.transform.localScale = new Vector3(0.6f);
            ball.GetComponent<MeshRenderer>()!.sharedMaterial = Palette.ContainerYellow;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<LifeTimeDestroy>().lifeTime = ballLife;

            var puff = new GameObject("Drop Puff");
            puff.transform.position = transform.position;
            var ps = puff.AddComponent<ParticleSystem>();
            // Without looping, the single burst of 24 is all the puff emits and the system can
            // come to an end.
            ps.looping = false;
            ps.duration = 0.2f;
            ps.emissionRate = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 24));
            ps.shapeType = ParticleSystemShapeType.Sphere;
            ps.startSpeed = new FloatRange(1f, 2.5f);
            ps.startLifetime = new FloatRange(0.4f, 0.8f);
            ps.startSize = new FloatRange(0.1f, 0.2f);
            ps.startColor = new Color(0.4f, 0.9f, 1f);
            ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            ps.material = new Material("Spark") { shaderName = "Additive" };
            puff.AddComponent<ParticleAutoDestroy>();

            // The marker appears over the arrival pad at the moment of the drop, not when the ball
            // gets there.
            var marker = Prop(PrimitiveType.Sphere, "Arrival Marker", ArrivalPad + new Vector3(0f, 3.2f, 0f), new Vector3(0.3f), new Material("Marker") { color = new Color(1f, 0.4f, 0.9f), shaderName = "Unlit" });
            EngineObject.Destroy(marker.GetComponent<Collider>());
            marker.AddComponent<DestroyAfterTime>();
        }
    }

    /// <summary>Moves its cycler on to the next entry every <see cref="every"/> seconds.</summary>
    public sealed class CycleTimer : Behaviour
    {
        public float every = 1.5f;

        /// <summary>
        /// The interval also serves as the first delay, so the first exhibit is given as much time
        /// as the others.
        /// </summary>
        protected override void Start() => InvokeRepeating(nameof(Next), every, every);

        private void Next() => GetComponent<ObjectCycler>()?.ShowNext();
    }

    /// <summary>Tab shows or hides the sky's tuning panel; the switch buttons give way to it while it shows.</summary>
    public sealed class SkyPanelKey : Behaviour
    {
        public SkyDomeController? sky;
        public Behaviour[] switchers = [];

        protected override void Update()
        {
            // GetKeyDown is true only in the frame the key goes down, so holding Tab flips the
            // panel once. Without a sky the key does nothing.
            if (sky == null || !Input.GetKeyDown(KeyCode.Tab)) return;
            sky.debug = !sky.debug;
            // Sets each switcher from the panel's new state instead of flipping it, so the two
            // cannot drift apart. Only the switcher is disabled; the effects stay as they were.
            for (int i = 0; i < switchers.Length; i++) switchers[i].enabled = !sky.debug;
        }
    }
}
