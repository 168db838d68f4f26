using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>
/// What the physics sync must keep while it looks only at what moved: queries see small and large moves of static
/// colliders at once and exactly, a static collider's small move still wakes what rests on it, a body that becomes
/// dynamic meets the static world, and a child collider follows a rigid body that comes or goes above it.
/// </summary>
public sealed class PhysicsSyncTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    private static GameObject Box(string name, Vector3 at, Vector3? size = null)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = at;
        if (size is { } s) go.transform.localScale = s;
        return go;
    }

    [Theory]
    [InlineData(0.01f)] // inside the bounds it was filed under
    [InlineData(0.15f)]
    [InlineData(3f)]    // far outside them
    public void A_static_collider_moved_between_queries_is_hit_where_it_is_now(float step)
    {
        var box = Box("box", new Vector3(0, 0, 5));
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f));
        for (int i = 1; i <= 5; i++)
        {
            box.transform.position = new Vector3(0, 0, 5 + step * i);
            Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
            Assert.Equal(4.5f + step * i, hit.distance, 1e-3f);
            // Sideways by its own width: a ray through where it stood misses it, one through where it is hits it.
            box.transform.position = new Vector3(1.2f, 0, 5 + step * i);
            Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));
            Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1.2f, 0, 0), Vector3.UnitZ, 50f));
            box.transform.position = new Vector3(0, 0, 5 + step * i);
        }
        var (min, max) = box.GetComponent<Collider>()!.bounds;
        Assert.Equal(new Vector3(-0.5f, -0.5f, 4.5f + step * 5), min, new FloatEq(1e-4f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 5.5f + step * 5), max, new FloatEq(1e-4f));
    }

    [Fact]
    public void A_sleeping_body_wakes_and_follows_when_its_static_support_drops_a_little()
    {
        var shelf = Box("shelf", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        var crate = Box("crate", new Vector3(0, 1.6f, 0));
        var rb = crate.AddComponent<Rigidbody>();
        _host.Step(200);
        shelf.transform.position = new Vector3(0, 0.999f, 0); // a first move gives the shelf padded bounds
        _host.Step(200);
        Assert.True(rb.IsSleeping(), "the crate settles and sleeps");
        float rest = crate.transform.position.Y;
        shelf.transform.position = new Vector3(0, 0.95f, 0); // less than the bounds' margin
        _host.Step(40);
        Assert.Equal(rest - 0.05f, crate.transform.position.Y, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_touches_the_static_floor_in_its_first_step()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Box("crate", new Vector3(0, 0.49f, 0));
        var log = crate.AddComponent<HitLog>();
        var rb = crate.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        _host.Step(20);
        Assert.Empty(log.log);
        rb.isKinematic = false;
        _host.Step();
        Assert.Equal(["CollisionEnter:floor"], log.log);
    }

    [Fact]
    public void A_child_collider_follows_a_rigid_body_added_above_it_and_stays_when_it_goes()
    {
        var parent = new GameObject("parent");
        var child = Box("child", new Vector3(0, 3, 0));
        child.transform.SetParent(parent.transform, true);
        var collider = child.GetComponent<Collider>()!;
        Assert.Null(collider.attachedRigidbody);
        var rb = parent.AddComponent<Rigidbody>();
        Assert.Same(rb, collider.attachedRigidbody);
        rb.enabled = false;
        Assert.Null(collider.attachedRigidbody);
        child.transform.SetParent(null, true);
        rb.enabled = true;
        Assert.Null(collider.attachedRigidbody);
        child.transform.SetParent(parent.transform, true);
        Assert.Same(rb, collider.attachedRigidbody);
    }

    private sealed class FloatEq(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
