/*
 * Checks what happens to a static trigger's physics body while its collider is off. One test
 * writes the results of queries and trigger events in two worlds as text and compares the lists,
 * so that order counts as well as content. The others measure the memory used by repeated
 * switching and count the bodies in the physics scene. Changes are followed by host steps where
 * the simulation has to take them in.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// A static trigger switched off and on again keeps its physics body, yet ranks as a collider made at that moment:
/// rays, sweeps and overlaps list the same colliders in the same order (hits at one distance included) and trigger
/// events arrive in the same order as in a world where it was made then.
/// </summary>
public sealed class ColliderSwitchTests
{
    /// <summary>
    /// The boxes are left at the origin with the same size, so a ray from above meets them at one
    /// distance and only their rank decides the order.
    /// </summary>
    private static GameObject Box(string name, bool trigger)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.GetComponent<Collider>()!.isTrigger = trigger;
        return go;
    }

    /// <summary>What the queries and a probe's trigger events report, as names and distances.</summary>
    private static List<string> Report(HeadlessHost host)
    {
        var r = new List<string>();
        var down = -Vector3.UnitY;
        // The mask ~0 takes in every layer, and Collide makes the query report triggers too.
        foreach (var h in Physics.RaycastAll(new Vector3(0, 5, 0), down, 20f, ~0, QueryTriggerInteraction.Collide))
            r.Add($"ray {h.collider.name} {h.distance:F4}");
        if (Physics.Raycast(new Vector3(0, 5, 0), down, out var first, 20f, ~0, QueryTriggerInteraction.Collide))
            r.Add($"first {first.collider.name}");
        // Off centre, the sphere still lands on the flat tops, after 5 - 0.5 - 0.3 = 4.2 m, so the
        // sweep produces ties as well.
        foreach (var h in Physics.SphereCastAll(new Vector3(0.2f, 5, 0), 0.3f, down, 20f, ~0, QueryTriggerInteraction.Collide))
            r.Add($"sweep {h.collider.name} {h.distance:F4}");
        foreach (var c in Physics.OverlapSphere(Vector3.Zero, 2f, ~0, QueryTriggerInteraction.Collide)) r.Add($"overlap {c.name}");
        foreach (var c in Physics.OverlapBox(Vector3.Zero, new Vector3(0.4f))) r.Add($"box {c.name}");
        // Made only after the queries, so that it does not appear in their results. It sits inside
        // the boxes from the start, and the steps let the trigger events arrive.
        var probe = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        probe.name = "probe";
        probe.transform.localScale = new Vector3(0.5f);
        probe.AddComponent<Rigidbody>().isKinematic = true;
        var log = probe.AddComponent<HitLog>();
        host.Step(3);
        r.AddRange(log.Runs());
        return r;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticTriggerSwitchedOffAndOnRanksAsOneMadeThen(bool wholeObject)
    {
        List<string> switched, fresh;
        // Each world is disposed before the next one is made, because the static physics calls
        // take no host and must find the right world.
        using (var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02 }))
        {
            // Made first here but last in the other world. If it kept its old rank after the
            // switch, the two lists would differ.
            var a = Box("a", trigger: true);
            Box("b", trigger: true);
            Box("c", trigger: false);
            host.Step(2);
            if (wholeObject) a.SetActive(false); else a.GetComponent<Collider>()!.enabled = false;
            host.Step(2);
            if (wholeObject) a.SetActive(true); else a.GetComponent<Collider>()!.enabled = true;
            switched = Report(host);
        }
        using (var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02 }))
        {
            Box("b", trigger: true);
            Box("c", trigger: false);
            // Four steps match the two plus two above, so both worlds have the same age when the
            // report starts.
            host.Step(4);
            Box("a", trigger: true);
            fresh = Report(host);
        }
        // These two checks keep the comparison from passing on lists that lack the trigger. The
        // distance is 5 less the box's half height of 0.5.
        Assert.Contains("ray a 4.5000", fresh);
        Assert.Contains("TriggerEnter:a", fresh);
        Assert.Equal(fresh, switched);
    }

    [Fact]
    public void SwitchingAStaticTriggerOffAndOnMakesNothing()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02 });
        var gate = Box("gate", trigger: true).GetComponent<Collider>()!;
        Box("post", trigger: false);
        host.Step(2);
        // A few unmeasured rounds let buffers that grow on first use reach their size before
        // counting starts.
        for (int i = 0; i < 3; i++) { gate.enabled = false; host.Step(); gate.enabled = true; host.Step(); }
        long bytes = Allocations.Fewest(3, () =>
        {
            for (int i = 0; i < 20; i++) { gate.enabled = false; host.Step(); gate.enabled = true; host.Step(); }
        });
        // The limit is exactly zero, so even one small object made per switch fails the test.
        Assert.True(bytes == 0, $"{bytes} bytes over 20 switches");
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 20f, ~0, QueryTriggerInteraction.Collide));
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptBodyLeavesWithItsColliderOrWhenItCannotComeBack(bool moveInstead)
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02 });
        var scene = World.Current.GetModule<PhysicsModule>().Scene;
        var gate = Box("gate", trigger: true);
        host.Step();
        // Counted after a step, when the gate's body is part of the scene.
        int bodies = scene.BodyCount;
        gate.SetActive(false);
        host.Step();
        Assert.Equal(bodies, scene.BodyCount); // kept while off
        if (moveInstead)
        {
            gate.transform.position = new Vector3(3, 0, 0);
            gate.SetActive(true); // moved while off: made anew where it is now
            host.Step();
            // The old body must go when the new one is made. Keeping both would raise the count
            // and leave a ghost at the origin, which the last ray looks for.
            Assert.Equal(bodies, scene.BodyCount);
            Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit, 20f, ~0, QueryTriggerInteraction.Collide));
            Assert.Equal("gate", hit.collider.name);
            Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 20f, ~0, QueryTriggerInteraction.Collide));
        }
        else
        {
            // Destroyed while switched off: the kept body must not outlive its collider, and the
            // step gives the removal time to happen.
            EngineObject.Destroy(gate);
            host.Step();
            Assert.Equal(bodies - 1, scene.BodyCount);
        }
    }
}
