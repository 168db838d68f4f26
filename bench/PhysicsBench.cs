/*
 * Compares a physics step through the engine with the same step in bare Jitter2. Build and
 * PlainWorld create the same pit and pile from the shared Pit, Kinds, PositionOf, RotationOf and
 * MassOf, so a change to those reaches both sides, while a change to only one builder makes the
 * ratio meaningless. For each threading mode Run lets both piles form for 50 steps and then
 * measures them with Figure. Rays casts into the engine's pile once, in the threaded pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Bench;

/// <summary>
/// 300 mixed bodies tumbling into a walled pit, stepped through the engine's physics module (frame loop included) and,
/// side by side, the same pile in a plain Jitter2 world with the same settings, threaded and on one thread; plus ray
/// casts into the pile.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>
    /// Used as the host's frame length and as the plain world's step, so both sides advance the
    /// same simulated time per call.
    /// </summary>
    private const float Step = 0.02f;
    private const int Bodies = 300;

    public static IEnumerable<string> Run()
    {
        foreach (bool threaded in new[] { true, false })
        {
            using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = Step, ThrowOnHookError = false });
            // Build takes no host: its objects land in the world of the host just created, so the
            // host must exist first.
            Build();
            var module = host.World.GetModule<PhysicsModule>();
            module.Scene.MultiThreaded = threaded;
            module.Scene.JitterWorld.AllowDeactivation = false; // a settled pile would sleep and cost nothing
            host.Step(50); // the pile forms
            var engine = Figure.Measure(() => host.Step(), roundCalls: 20, rounds: 12);
            double bytes = Figure.BytesPerCall(() => host.Step(), 100);

            using var plain = PlainWorld();
            for (int i = 0; i < 50; i++) plain.Step(Step, threaded);
            var bare = Figure.Measure(() => plain.Step(Step, threaded), roundCalls: 20, rounds: 12);
            string mode = threaded ? "threaded" : "one thread";
            yield return $"{module.RigidbodyCount} bodies, {mode}: engine {engine.Format("ms a step")}, plain Jitter2 {bare.Format("ms a step")}, " +
                         $"engine / plain {Figure.Ratio(engine.Median, bare.Median)}; engine allocates {bytes:F0} bytes a step";
            if (threaded) foreach (var line in Rays(module)) yield return line;
        }
    }

    private static IEnumerable<string> Rays(PhysicsModule module)
    {
        const int rays = 10_000;
        int hits = 0;
        var hitList = new List<RaycastHit>();
        // Each call casts 100 rays and each round makes 100 calls, which gives the 10,000 rays of
        // a round.
        var single = Figure.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // A 10 x 10 grid, 2 m apart, cast straight down from height 20: i = 37 starts at x
                // = 4, z = -4. All starts lie above the floor, which the 40 m length reaches.
                var from = new Vector3((i % 10) * 2f - 10f, 20f, (i / 10) * 2f - 10f);
                if (Engine.Physics.Physics.Raycast(from, -Vector3.UnitY, 40f)) hits++;
            }
        }, roundCalls: rays / 100, rounds: 8, minWarmSeconds: 0.5);
        var all = Figure.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                var from = new Vector3((i % 10) * 2f - 10f, 20f, (i / 10) * 2f - 10f);
                hits += module.RaycastAll(from, -Vector3.UnitY, 40f, ~0, QueryTriggerInteraction.Ignore, hitList);
            }
        }, roundCalls: rays / 100, rounds: 8, minWarmSeconds: 0.5);
        // The median is milliseconds per 100 rays, so times 1000 and divided by 100 is times 10:
        // 0.05 ms prints as 0.5 µs.
        yield return $"ray casts into the pile: first hit {single.Median * 10:F1} µs, all hits {all.Median * 10:F1} µs a ray";
    }

    private static readonly PrimitiveType[] Kinds = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule];

    /// <summary>
    /// Three layers of 100 bodies on a 2 m grid, with uneven heights: body 123 is at x = -3, y = 1
    /// + 3 + 4 * 0.3 = 5.2, z = -5. The grid runs from -9 to 9, inside the walls' inner faces at
    /// 11.5.
    /// </summary>
    private static Vector3 PositionOf(int i) => new((i % 10) * 2f - 9f, 1f + (i / 100) * 3f + (i % 7) * 0.3f, ((i / 10) % 10) * 2f - 9f);
    private static Quaternion RotationOf(int i) => Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.7f, i * 0.1f);
    private static float MassOf(int i) => 1f + (i % 5);

    /// <summary>(position, size) of the floor and the four walls.</summary>
    private static IEnumerable<(Vector3 Position, Vector3 Size)> Pit()
    {
        yield return (new Vector3(0, -0.5f, 0), new Vector3(24, 1, 24));
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along X at z = 12 and -12; sides 2 and 3 run along Z at x = 12 and
            // -12.
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1 : -1;
            yield return (alongX ? new Vector3(0, 3, 12 * sign) : new Vector3(12 * sign, 3, 0),
                alongX ? new Vector3(24, 6, 1) : new Vector3(1, 6, 24));
        }
    }

    private static void Build()
    {
        foreach (var (position, size) in Pit())
        {
            var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
            // The cube primitive has unit sides, so its scale is the wall's size in metres.
            wall.transform.localScale = size;
            wall.transform.position = position;
        }
        for (int i = 0; i < Bodies; i++)
        {
            var go = GameObject.CreatePrimitive(Kinds[i % 3]);
            go.transform.position = PositionOf(i);
            go.transform.rotation = RotationOf(i);
            go.AddComponent<Rigidbody>().mass = MassOf(i);
        }
    }

    /// <summary>The same pit and pile in a Jitter2 world of its own, with the settings the engine gives its world.</summary>
    private static JWorld PlainWorld()
    {
        var world = new JWorld { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        foreach (var (position, size) in Pit())
        {
            var wall = world.CreateRigidBody();
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
            wall.Position = position;
            wall.MotionType = MotionType.Static;
        }
        for (int i = 0; i < Bodies; i++)
        {
            var body = world.CreateRigidBody();
            // Dimensions must match the engine's primitives: a unit cube, a sphere of radius 0.5,
            // and a capsule of radius 0.5 whose length of 1 excludes the round ends.
            body.AddShape(Kinds[i % 3] switch
            {
                PrimitiveType.Cube => new BoxShape(1f),
                PrimitiveType.Sphere => new SphereShape(0.5f),
                _ => new CapsuleShape(0.5f, 1f),
            });
            body.Position = PositionOf(i);
            body.Orientation = RotationOf(i);
            // Comes after AddShape because the inertia is computed from the body's shapes for this
            // mass.
            body.SetMassInertia(MassOf(i));
            // Turns an angular damping rate of 0.05 per second into the fraction lost per step:
            // 0.001 / 1.001, about 0.000999. Linear damping is zero.
            body.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
        }
        return world;
    }
}
