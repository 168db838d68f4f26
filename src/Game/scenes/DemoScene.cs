/*
 * Fills an empty world with one example of several engine features, each kept apart from the
 * others: a ring of primitives round a tower, falling boxes, a body on a ramp, an agent beside a
 * wall, and an orbiting camera that also carries the music. Build only places objects and attaches
 * components; the nested behaviours then move them independently, reading no state from one
 * another. RampWalker drives its rigid body in the physics step, Patrol hands targets to its
 * agent, and Spinner and OrbitCamera write transforms directly.
 */
namespace Game.Scenes;

/// <summary>A small scene that shows the engine and window host work: primitives, a light and a circling camera.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        sun.transform.rotation = Quat.Euler(50f, -30f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.name = "Ground";
        ground.transform.localScale = new Vector3(4f, 1f, 4f);
        ground.GetComponent<MeshRenderer>()!.material.color = new Color(0.33f, 0.42f, 0.27f);

        var palette = new[]
        {
            new Color(0.8f, 0.25f, 0.2f), new Color(0.2f, 0.45f, 0.8f), new Color(0.9f, 0.75f, 0.2f),
            new Color(0.6f, 0.6f, 0.65f), new Color(0.3f, 0.7f, 0.4f),
        };
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cube };
        // Ten shapes stand 36 degrees apart on a circle of radius 6, each turned by its own angle
        // so that it faces outwards. Both tables hold five entries, so shape i and shape i + 5,
        // directly opposite, share form and colour: 2 and 7 are both yellow capsules.
        for (int i = 0; i < 10; i++)
        {
            var go = GameObject.CreatePrimitive(shapes[i % shapes.Length]);
            float a = i * MathF.PI * 2f / 10f;
            go.transform.position = new Vector3(MathF.Sin(a) * 6f, 1f, MathF.Cos(a) * 6f);
            go.transform.rotation = Quat.Euler(0f, i * 36f, 0f);
            go.GetComponent<MeshRenderer>()!.material.color = palette[i % palette.Length];
            if (i % 2 == 0) go.AddComponent<Spinner>();
        }
        var tower = GameObject.CreatePrimitive(PrimitiveType.Cube);
        tower.name = "Tower";
        // Half of the height of 4, so the base rests at ground level.
        tower.transform.position = new Vector3(0f, 2f, 0f);
        tower.transform.localScale = new Vector3(1.5f, 4f, 1.5f);
        tower.GetComponent<MeshRenderer>()!.material.color = new Color(0.55f, 0.5f, 0.45f);

        // Physics: boxes dropped onto the ground.
        for (int i = 0; i < 6; i++)
        {
            var box = GameObject.CreatePrimitive(PrimitiveType.Cube);
            box.name = "Falling box";
            // Start heights run from 4 to 10 in steps of 1.2, which keeps the boxes apart at
            // first; the sideways shifts and tilts make them tumble instead of stacking neatly.
            box.transform.position = new Vector3(-3f + i * 0.3f, 4f + i * 1.2f, -3f + (i % 2) * 0.4f);
            box.transform.rotation = Quat.Euler(i * 17f, i * 29f, 0f);
            box.AddComponent<Engine.Physics.Rigidbody>();
            box.GetComponent<MeshRenderer>()!.material.color = new Color(0.85f, 0.55f, 0.25f);
        }

        // A capsule body that walks up a ramp by velocity changes, and back down.
        var ramp = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ramp.name = "Ramp";
        ramp.transform.position = new Vector3(-6f, 0.9f, 3f);
        ramp.transform.rotation = Quat.Euler(0f, 0f, 15f);
        ramp.transform.localScale = new Vector3(7f, 0.3f, 2f);
        ramp.GetComponent<MeshRenderer>()!.material.color = new Color(0.5f, 0.45f, 0.35f);
        var climber = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        climber.name = "Climber";
        climber.transform.position = new Vector3(-1.5f, 1.1f, 3f);
        climber.GetComponent<MeshRenderer>()!.material.color = new Color(0.3f, 0.6f, 0.9f);
        var body = climber.AddComponent<Engine.Physics.Rigidbody>();
        // Without this the capsule would tip over as soon as it was pushed or met a slope.
        body.constraints = Engine.Physics.RigidbodyConstraints.FreezeRotation;
        climber.AddComponent<RampWalker>();

        // Navigation: an agent that walks round a wall, back and forth.
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.name = "Wall";
        wall.transform.position = new Vector3(3f, 1f, -3f);
        wall.transform.localScale = new Vector3(0.5f, 2f, 5f);
        wall.GetComponent<MeshRenderer>()!.material.color = new Color(0.45f, 0.4f, 0.4f);
        var walker = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        walker.name = "Agent";
        // The agent alone moves this capsule, so it needs no collider and does not knock the
        // physics bodies about.
        EngineObject.Destroy(walker.GetComponent<Engine.Physics.Collider>());
        walker.transform.position = new Vector3(1.5f, 1f, -3f);
        walker.GetComponent<MeshRenderer>()!.material.color = new Color(0.9f, 0.9f, 0.3f);
        var agent = walker.AddComponent<Engine.Navigation.NavMeshAgent>();
        // Lifts the capsule's centre by half its height of 2, so that it stands on the surface the
        // agent walks on rather than sinking into it.
        agent.baseOffset = 1f;
        agent.speed = 2.5f;
        walker.AddComponent<Patrol>();

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.45f, 0.6f, 0.8f);
        camGo.AddComponent<OrbitCamera>();
        camGo.AddComponent<Engine.Audio.AudioListener>();
        var music = camGo.AddComponent<Engine.Audio.AudioSource>();
        music.clip = Engine.Audio.Synth.MenuMusic();
        music.loop = true;
        music.volume = 0.4f;
        music.playOnAwake = true;

        FxDemo.Build(world);
        UiDemo.Build(world);
    }

    /// <summary>Steers its rigid body along X at walking speed, turning round every few seconds.</summary>
    public sealed class RampWalker : Behaviour
    {
        public float speed = 2f;
        public float turnEvery = 4f;
        private Engine.Physics.Rigidbody? _body;
        /// <summary>
        /// Starts towards -X, the side on which the ramp lies.
        /// </summary>
        private float _dir = -1f;
        private float _clock;

        protected override void Start() => _body = GetComponent<Engine.Physics.Rigidbody>();

        protected override void FixedUpdate()
        {
            if (_body is null) return;
            _clock += Time.deltaTime;
            // At the default speed and interval each leg covers about 8 units before the direction
            // flips.
            if (_clock >= turnEvery) { _clock = 0f; _dir = -_dir; }
            var v = _body.velocity;
            // Holds the difference between wanted and present velocity, so adding it lands exactly
            // on the target whatever the mass. With _dir at -1, speed 2 and v.X at 0.5 the change
            // is -2.5. The Z part cancels sideways drift, and Y stays 0 so that gravity and the
            // slope keep control of the height.
            var change = new Vector3(_dir * speed - v.X, 0f, -v.Z);
            _body.AddForce(change, Engine.Physics.ForceMode.VelocityChange);
        }
    }

    /// <summary>Walks its agent to one side of the wall and back whenever it arrives.</summary>
    public sealed class Patrol : Behaviour
    {
        /// <summary>
        /// One point on each side of the wall at x = 3. The far side comes first, because the agent
        /// is placed at x = 1.5.
        /// </summary>
        private readonly Vector3[] _points = [new(4.5f, 0f, -3f), new(1.5f, 0f, -3f)];
        private int _next;
        private Engine.Navigation.NavMeshAgent? _agent;

        protected override void Start() => _agent = GetComponent<Engine.Navigation.NavMeshAgent>();

        protected override void Update()
        {
            // A path still being followed means the agent is under way; the next target is given
            // only once that path is gone.
            if (_agent is null || _agent.hasPath) return;
            _agent.destination = _points[_next];
            _next = (_next + 1) % _points.Length;
        }
    }

    /// <summary>Turns its object about the world's up axis.</summary>
    public sealed class Spinner : Behaviour
    {
        public float degreesPerSecond = 45f;

        /// <summary>
        /// A full turn takes 8 seconds at the default rate, whatever the frame rate.
        /// </summary>
        protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
    }

    /// <summary>Circles the scene's centre, looking at it.</summary>
    public sealed class OrbitCamera : Behaviour
    {
        public float radius = 14f;
        public float height = 6f;
        public float degreesPerSecond = 20f;
        private float _angle;

        /// <summary>
        /// Runs after the Update calls of the frame, so the camera is placed once the other objects
        /// have moved.
        /// </summary>
        protected override void LateUpdate()
        {
            _angle += degreesPerSecond * Time.deltaTime;
            float a = _angle * Mathf.Deg2Rad;
            // Angle 0 puts the camera at (0, 6, -14) and 90 degrees at (14, 6, 0); one circuit
            // takes 18 seconds at the default rate. The position must be set before LookAt, which
            // aims from it.
            transform.position = new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
            transform.LookAt(new Vector3(0f, 1f, 0f));
        }
    }
}
