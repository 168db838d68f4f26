using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>300 mixed bodies tumbling into a walled pit, stepped through the engine's physics module, plus ray casts.</summary>
internal static class PhysicsBench
{
    public static IEnumerable<string> Run()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02, ThrowOnHookError = false });
        Build();
        host.Step(50); // the pile forms

        const int steps = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(steps);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var module = host.World.GetModule<PhysicsModule>();
        yield return $"{module.RigidbodyCount} bodies, {module.ColliderCount} colliders: {sw.Elapsed.TotalMilliseconds / steps:F2} ms per fixed step (frame loop included)";
        yield return $"allocated: {(double)bytes / steps:F0} bytes per step";

        const int rays = 10_000;
        int hits = 0;
        var hitList = new List<RaycastHit>();
        sw.Restart();
        for (int i = 0; i < rays; i++)
        {
            var from = new Vector3((i % 100) * 0.2f - 10f, 20f, (i / 100) * 0.2f - 10f);
            if (Engine.Physics.Physics.Raycast(from, -Vector3.UnitY, 40f)) hits++;
        }
        double single = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        sw.Restart();
        for (int i = 0; i < rays; i++)
        {
            var from = new Vector3((i % 100) * 0.2f - 10f, 20f, (i / 100) * 0.2f - 10f);
            hits += module.RaycastAll(from, -Vector3.UnitY, 40f, ~0, QueryTriggerInteraction.Ignore, hitList);
        }
        double all = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        yield return $"ray casts into the pile: {single:F1} µs first hit, {all:F1} µs all hits ({hits} hits)";
    }

    private static void Build()
    {
        var floor = GameObject.CreatePrimitive(PrimitiveType.Cube);
        floor.transform.localScale = new Vector3(24, 1, 24);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        for (int side = 0; side < 4; side++)
        {
            var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1 : -1;
            wall.transform.localScale = alongX ? new Vector3(24, 6, 1) : new Vector3(1, 6, 24);
            wall.transform.position = alongX ? new Vector3(0, 3, 12 * sign) : new Vector3(12 * sign, 3, 0);
        }
        var types = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule };
        for (int i = 0; i < 300; i++)
        {
            var go = GameObject.CreatePrimitive(types[i % 3]);
            go.transform.position = new Vector3((i % 10) * 2f - 9f, 1f + (i / 100) * 3f + (i % 7) * 0.3f, ((i / 10) % 10) * 2f - 9f);
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.7f, i * 0.1f);
            go.AddComponent<Rigidbody>().mass = 1f + (i % 5);
        }
    }
}
