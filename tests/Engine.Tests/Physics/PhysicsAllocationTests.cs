/*
 * Measures how much memory a settled physics scene allocates per step while scripts keep querying
 * it. Thirty bodies stand on a ground cube inside a large trigger, and five of them carry a Prober
 * that runs the queries and receives contact and trigger callbacks. After a warm-up the host is
 * stepped in long windows and the bytes are held to a limit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class PhysicsAllocationTests
{
    private sealed class Prober : Behaviour
    {
        public int hits;
        /// <summary>
        /// Both lists live as long as the component, so queries that fill a caller's list can reuse
        /// their storage from step to step.
        /// </summary>
        private readonly List<RaycastHit> _hits = new();
        private readonly List<Collider> _near = new();

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The steady push keeps changing the body's velocity, so the measured steps have
            // moving bodies and not a scene at rest.
            rb.AddForce(new Vector3(0.1f, 0, 0), ForceMode.VelocityChange);
            if (Physics.Raycast(transform.position + Vector3.UnitY * 2, -Vector3.UnitY, out _, 10f)) hits++;
            if (Physics.SphereCast(transform.position + Vector3.UnitY * 2, 0.2f, -Vector3.UnitY, out _, 10f)) hits++;
            var m = World.GetModule<PhysicsModule>();
            m.RaycastAll(transform.position + Vector3.UnitY * 5, -Vector3.UnitY, 10f, ~0, QueryTriggerInteraction.Collide, _hits);
            m.OverlapSphere(transform.position, 2f, ~0, QueryTriggerInteraction.Collide, _near);
            Physics.SphereCastAll(transform.position + Vector3.UnitY * 5, 0.3f, -Vector3.UnitY, _hits, 10f);
        }

        protected internal override void OnTriggerStay(Collider other) => hits++;
        protected internal override void OnCollisionStay(Collision collision) => hits += collision.contactCount > 0 ? 1 : 0;
    }

    [Fact]
    public void SteadyPhysicsStepsAndQueriesAllocateLittle()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.02 });
        var ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ground.transform.localScale = new Vector3(60, 1, 60);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        var zone = GameObject.CreatePrimitive(PrimitiveType.Cube);
        zone.transform.localScale = new Vector3(60, 4, 60);
        zone.GetComponent<Collider>()!.isTrigger = true;
        for (int i = 0; i < 30; i++)
        {
            var go = GameObject.CreatePrimitive(i % 2 == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere);
            // Six to a row, 3 m apart, each row 1 m higher than the last. Body 13 is in column 1
            // of row 2, at (-6, 2.5, 0).
            go.transform.position = new Vector3(i % 6 * 3 - 9, 0.5f + i / 6, i / 6 * 3 - 6);
            go.AddComponent<Rigidbody>();
            if (i < 5) go.AddComponent<Prober>();
        }
        host.Step(60);
        // The least of five windows: one-off growth (pools inside the rigid-body engine too) lands in one window.
        long bytes = Allocations.Fewest(5, () => host.Step(300));
        // About 27 bytes a step. A single 24-byte object per Prober per step would already come to
        // 24 x 5 x 300 = 36,000 bytes.
        Assert.True(bytes < 8_000, $"{bytes} bytes over 300 steps");
    }
}
