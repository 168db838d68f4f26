/*
 * Checks ray, sphere and capsule casts and overlap tests against colliders at known places, so
 * each expected distance can be worked out by hand. No test here steps the scene: a query must
 * reflect bodies as soon as they are created, moved or switched off. The theories take shape names
 * from Shapes, and AddTopAtOne turns each name into a collider with its top at the same height, so
 * one set of numbers fits them all. The list _hits is handed to the queries that return several
 * hits, and each call replaces what the former one left in it.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SceneQueryTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    private readonly List<SceneHit> _hits = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// A name added here needs a case of its own in AddTopAtOne, where an unknown name builds the
    /// height field.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "mesh", "heightfield" };

    /// <summary>Each shape kind with its top surface at y = 1 (the capsule and sphere centred at the origin).</summary>
    private ColliderEntry AddTopAtOne(string kind, Vector3 at = default)
    {
        switch (kind)
        {
            case "box": return _s.Add(BodyKind.Static, ColliderGeometry.Box(new Vector3(2, 2, 2)), at);
            case "sphere": return _s.Add(BodyKind.Static, ColliderGeometry.Sphere(1f), at);
            // The height of 2 includes the round ends, so the top is at 1 like that of the others.
            case "capsule": return _s.Add(BodyKind.Static, ColliderGeometry.Capsule(0.5f, 2f), at);
            // The quad lies at its own y = 0, so it is lifted by 1.
            case "mesh": return _s.Add(BodyKind.Static, SceneKit.Quad(3f), at + Vector3.UnitY);
            default:
            {
                // All heights are zero, which makes a flat field. It grows from its corner, so the
                // shift by -3 in x and z brings the origin over its inside, and the 1 lifts it to
                // the common top.
                var heights = new float[4, 4];
                var (v, i) = HeightFieldMesh.Build(heights, 2f, 2f);
                return _s.Add(BodyKind.Static, ColliderGeometry.Mesh(v, i), at + new Vector3(-3, 1, -3));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RaycastDownHitsTopOfEachShapeWithOutwardNormal(string kind)
    {
        var c = AddTopAtOne(kind);
        // Slightly off the centre: a ray exactly along a mesh's shared edge may slip between its triangles.
        Assert.True(_s.Raycast(new Vector3(0.1f, 5, 0.05f), -Vector3.UnitY, 10f, ~0, false, out var hit));
        Assert.Same(c, hit.Collider);
        // From y = 5 down to 1 is 4. The tolerance covers the round shapes: 0.11 off the axis, the
        // capsule's cap of radius 0.5 is about 0.013 lower than its top.
        Assert.Equal(4f, hit.Distance, 0.02f);
        Assert.Equal(1f, hit.Point.Y, 0.02f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.95f, $"normal {hit.Normal}");
        // Ends at y = 1.1, just short of the surface.
        Assert.False(_s.Raycast(new Vector3(0.1f, 5, 0.05f), -Vector3.UnitY, 3.9f, ~0, false, out _), "max distance");
        Assert.False(_s.Raycast(new Vector3(0.1f, 5, 0.05f), Vector3.UnitY, 10f, ~0, false, out _), "pointing away");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SphereCastDownStopsWhenSphereTouchesTop(string kind)
    {
        var c = AddTopAtOne(kind);
        Assert.True(_s.SphereCast(new Vector3(0.1f, 5, 0.05f), 0.5f, -Vector3.UnitY, 10f, ~0, false, out var hit));
        Assert.Same(c, hit.Collider);
        // The centre stops one radius above the top: 5 - 1 - 0.5 = 3.5. The whole number 1 means
        // one decimal place here, not a tolerance of 1.
        Assert.Equal(3.5f, hit.Distance, 1);
        Assert.Equal(1f, hit.Point.Y, 1);
        Assert.True(hit.Normal.Y > 0.95f, $"normal {hit.Normal}");

        // The capsule lies level along x with the same radius, so it stops at the same distance as
        // the sphere.
        Assert.True(_s.CapsuleCast(new Vector3(-0.2f, 5, 0), new Vector3(0.2f, 5, 0), 0.5f, -Vector3.UnitY, 10f, ~0, false, out var chit));
        Assert.Equal(3.5f, chit.Distance, 1);
        Assert.True(chit.Normal.Y > 0.95f);

        _s.SphereCastAll(new Vector3(0.1f, 5, 0.05f), 0.5f, -Vector3.UnitY, 10f, ~0, false, _hits);
        // One hit per collider, also for the mesh and the height field, which are made of several
        // triangles.
        Assert.Single(_hits);
        Assert.Equal(3.5f, _hits[0].Distance, 1);
    }

    [Fact]
    public void MaskAndTriggerOptionFilterEveryQuery()
    {
        // Seen from the origin the trigger at z = 3 stands in front of this box, so which one is
        // hit tells whether triggers were counted.
        var onLayer8 = _s.StaticBox(new Vector3(0, 0, 5), Vector3.One, layer: 8);
        var trigger = _s.StaticBox(new Vector3(0, 0, 3), Vector3.One, trigger: true);
        var o = Vector3.Zero;
        var fwd = Vector3.UnitZ;

        Assert.True(_s.Raycast(o, fwd, 20, ~0, false, out var h));
        Assert.Same(onLayer8, h.Collider);
        Assert.True(_s.Raycast(o, fwd, 20, ~0, true, out h));
        Assert.Same(trigger, h.Collider);
        // Bit n of the mask stands for layer n. With layer 8 masked out and triggers ignored
        // nothing is left to hit.
        Assert.False(_s.Raycast(o, fwd, 20, ~(1 << 8), false, out _));

        Assert.True(_s.SphereCast(o, 0.2f, fwd, 20, ~0, true, out h));
        Assert.Same(trigger, h.Collider);
        // Triggers are allowed, but this one is on layer 0, so the mask alone drops it.
        Assert.True(_s.SphereCast(o, 0.2f, fwd, 20, 1 << 8, true, out h));
        Assert.Same(onLayer8, h.Collider);

        var found = new List<ColliderEntry>();
        // The sphere reaches from z = 2.8 to 5.2 and so into both boxes, which end at 3.5 and
        // begin at 4.5.
        _s.OverlapSphere(new Vector3(0, 0, 4), 1.2f, ~0, true, found);
        // Sorted by id, so the test does not depend on the order in which overlaps are found.
        Assert.Equal([onLayer8, trigger], found.OrderBy(e => e.Id));
        _s.OverlapSphere(new Vector3(0, 0, 4), 1.2f, ~0, false, found);
        Assert.Equal([onLayer8], found);
        Assert.False(_s.CheckSphere(new Vector3(0, 0, 4), 1.2f, 1 << 3, true));
        Assert.True(_s.CheckCapsule(new Vector3(-2, 0, 5), new Vector3(2, 0, 5), 0.1f, 1 << 8, false));
        // Raised to y = 2 the capsule passes well above the boxes, whose tops are at 0.5.
        Assert.False(_s.CheckCapsule(new Vector3(-2, 2, 5), new Vector3(2, 2, 5), 0.1f, ~0, true));
    }

    [Fact]
    public void AllHitsAreSortedByDistanceWithOneHitPerCollider()
    {
        // Created far to near, so the order cannot come from creation.
        var far = _s.StaticBox(new Vector3(0, 0, 9), Vector3.One);
        // The quad faces up by default; minus a quarter turn about X points its face to -Z, toward
        // the start of the ray.
        var mesh = _s.Add(BodyKind.Static, SceneKit.Quad(2f), new Vector3(0, 0, 6), rot: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        var near = _s.Add(BodyKind.Static, ColliderGeometry.Sphere(0.5f), new Vector3(0, 0, 3));
        _s.StaticBox(new Vector3(5, 0, 5), Vector3.One); // off the line

        _s.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, ~0, false, _hits);
        // The ray meets the quad on the diagonal its two triangles share, and it must still count
        // once.
        Assert.Equal([near, mesh, far], _hits.Select(h => h.Collider));
        Assert.Equal([2.5f, 6f, 8.5f], _hits.Select(h => MathF.Round(h.Distance, 2)));

        // The far box begins at 8.5, beyond the limit of 7, so two hits remain.
        _s.RaycastAll(Vector3.Zero, Vector3.UnitZ, 7f, ~0, false, _hits);
        Assert.Equal(2, _hits.Count);

        _s.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 100f, ~0, false, _hits);
        Assert.Equal([near, mesh, far], _hits.Select(h => h.Collider));
        Assert.True(_hits[0].Distance < _hits[1].Distance && _hits[1].Distance < _hits[2].Distance);
    }

    [Fact]
    public void QueriesStartingInsideAColliderSkipIt()
    {
        var around = _s.StaticBox(Vector3.Zero, new Vector3(2, 2, 2));
        var beyond = _s.StaticBox(new Vector3(0, 0, 5), Vector3.One);

        // The ray starts in the middle of the first box. Neither that box nor its far face at z =
        // 1 may be reported.
        Assert.True(_s.Raycast(Vector3.Zero, Vector3.UnitZ, 20, ~0, false, out var h));
        Assert.Same(beyond, h.Collider);
        _s.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20, ~0, false, _hits);
        Assert.Equal([beyond], _hits.Select(x => x.Collider));

        // The sphere lies wholly inside the box at the start, so the rule for rays holds for casts
        // with a radius too.
        Assert.True(_s.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, 20, ~0, false, out h));
        Assert.Same(beyond, h.Collider);
        _s.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, 20, ~0, false, _hits);
        Assert.Equal([beyond], _hits.Select(x => x.Collider));

        // Overlaps are not casts: the enclosing box is reported.
        Assert.True(_s.CheckSphere(Vector3.Zero, 0.1f, ~0, false));
        Assert.NotSame(around, beyond);
    }

    [Fact]
    public void QueriesSeeBodiesCreatedAndMovedWithoutAStep()
    {
        var box = _s.StaticBox(new Vector3(0, 0, 5), Vector3.One);
        Assert.True(_s.Raycast(Vector3.Zero, Vector3.UnitZ, 20, ~0, false, out _));
        _s.SetBodyPose(box.Body, new Vector3(10, 0, 5), Quaternion.Identity);
        Assert.False(_s.Raycast(Vector3.Zero, Vector3.UnitZ, 20, ~0, false, out _));
        Assert.True(_s.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20, ~0, false, out var h));
        // The box is 1 m deep and centred at z = 5, so its near face is at 4.5.
        Assert.Equal(4.5f, h.Distance, 3);

        _s.SetColliderActive(box, false);
        Assert.False(_s.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20, ~0, false, out _));
        _s.SetColliderActive(box, true);
        Assert.True(_s.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20, ~0, false, out _));
    }

    [Fact]
    public void ColliderOffsetRotationAndScaleArePlacedOnTheBody()
    {
        var body = _s.CreateBody(BodyKind.Kinematic, new Vector3(0, 0, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Local +Z offset turns into world +X under the body's quarter turn; scale 2 doubles the 1 m box.
        var c = _s.AddCollider(body, ColliderGeometry.Box(Vector3.One, center: new Vector3(0, 0, 1)), Vector3.Zero, Quaternion.Identity, new Vector3(2));
        // The scale applies to the shape's own centre as well: 1 becomes 2, and the turn puts it
        // at x = 2. The doubled box has its top at y = 1, hence the distance of 4.
        Assert.True(_s.Raycast(new Vector3(2, 5, 10), -Vector3.UnitY, 20, ~0, false, out var h));
        Assert.Same(c, h.Collider);
        Assert.Equal(4f, h.Distance, 2);
        // This is where the box would be if its offset were not turned with the body.
        Assert.False(_s.Raycast(new Vector3(0, 5, 12), -Vector3.UnitY, 20, ~0, false, out _));

        var cap = _s.AddCollider(body, ColliderGeometry.Capsule(0.25f, 4f, axis: 0), new Vector3(0, 3, 0), Quaternion.Identity, Vector3.One);
        // X-axis capsule on a body turned a quarter about Y lies along world Z.
        Assert.True(_s.Raycast(new Vector3(0, 10, 11.5f), -Vector3.UnitY, 20, ~0, false, out h));
        Assert.Same(cap, h.Collider);
        Assert.False(_s.Raycast(new Vector3(1.5f, 10, 10), -Vector3.UnitY, 6.5f, ~0, false, out _));
    }
}
