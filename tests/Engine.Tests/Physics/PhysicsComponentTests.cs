/*
 * Runs the component-level physics API end to end: real GameObjects in a headless host, stepped at
 * 0.02 s, with checks on where bodies end up, which hooks fire and what queries return. A test
 * builds its scene with Ground and Body, advances time through _host, then reads transforms,
 * velocities or a HitLog. HitLog is the probe for hooks: attached to an object, it writes down the
 * calls it receives in order, and Runs folds that list so a test need not know how many stay steps
 * occurred. Expected numbers come from unit-sized primitives, so a cube's face lies 0.5 m from its
 * centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>Records the physics hooks it receives as "Hook:other".</summary>
internal sealed class HitLog : Behaviour
{
    /// <summary>
    /// Raw entries in call order, one for each hook call, so a contact lasting 30 steps leaves
    /// about 30 stay entries. Compare this list when the exact count matters and Runs() when only
    /// the sequence does.
    /// </summary>
    public readonly List<string> log = new();
    public Collision? lastEnter;
    /// <summary>
    /// Values read out of the Collision during the enter hook, so tests can check them after later
    /// steps. A second enter overwrites them.
    /// </summary>
    public Vector3 enterNormal, enterRelative, enterImpulse, enterPoint;
    public int enterContacts;
    /// <summary>
    /// Lets a test act from inside the hook, while physics is still handing out events; null means
    /// record only.
    /// </summary>
    public Action<Collider>? onTriggerEnter;

    /// <summary>
    /// The entry is written before the callback runs, so a callback that destroys the other object
    /// still leaves its enter in the log, ahead of anything the destruction causes.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { log.Add("TriggerEnter:" + other.name); onTriggerEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => log.Add("TriggerStay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => log.Add("TriggerExit:" + other.name);

    /// <summary>
    /// Reads contact 0 without checking the count, so an enter has to arrive with at least one
    /// contact. The normal, relative velocity and impulse are stored as this object sees them,
    /// which lets a test compare the signs on the two sides of one hit.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision c)
    {
        log.Add("CollisionEnter:" + c.gameObject.name);
        lastEnter = c;
        enterContacts = c.contactCount;
        enterNormal = c.GetContact(0).normal;
        enterPoint = c.GetContact(0).point;
        enterRelative = c.relativeVelocity;
        enterImpulse = c.impulse;
    }

    protected internal override void OnCollisionStay(Collision c) => log.Add("CollisionStay:" + c.gameObject.name);
    protected internal override void OnCollisionExit(Collision c) => log.Add("CollisionExit:" + c.gameObject.name);

    /// <summary>The log with repeated entries folded, so it reads enter, stay, exit.</summary>
    public List<string> Runs()
    {
        // Only neighbours are folded: Enter, Stay, Stay, Exit becomes Enter, Stay, Exit, while
        // Enter, Exit, Enter keeps its three entries. A contact that flickers therefore still
        // shows up in a comparison.
        var r = new List<string>();
        foreach (var l in log) if (r.Count == 0 || r[^1] != l) r.Add(l);
        return r;
    }
}

/// <summary>
/// xUnit creates a new instance for each test case, so a case gets its own host and Dispose ends it
/// before objects can leak into another case.
/// </summary>
public sealed class PhysicsComponentTests : IDisposable
{
    // One fixed step of 0.02 s per frame.
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The 1 m thick slab is centred half a metre below y, which puts its top face exactly at y.
    /// With the default, a unit cube or sphere at rest has its centre at 0.5.
    /// </summary>
    private static GameObject Ground(float y = 0f)
    {
        var g = GameObject.CreatePrimitive(PrimitiveType.Cube);
        g.name = "ground";
        g.transform.position = new Vector3(0, y - 0.5f, 0);
        g.transform.localScale = new Vector3(40, 1, 40);
        return g;
    }

    /// <summary>
    /// The primitive brings its own collider, so adding the Rigidbody is enough to make a simulated
    /// body. The position is set first, so the body starts at its intended place.
    /// </summary>
    private static GameObject Body(PrimitiveType type, string name, Vector3 at, bool kinematic = false)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = kinematic;
        return go;
    }

    [Fact]
    public void PrimitivesGetMatchingCollidersAndFallingBoxesComeToRestOnTheGround()
    {
        Ground();
        Assert.IsType<SphereCollider>(GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<Collider>());
        Assert.IsType<CapsuleCollider>(GameObject.CreatePrimitive(PrimitiveType.Capsule).GetComponent<Collider>());
        Assert.IsType<MeshCollider>(GameObject.CreatePrimitive(PrimitiveType.Plane).GetComponent<Collider>());
        var boxes = new List<GameObject>();
        // Boxes stand 3 m apart, so they cannot touch, and start at heights 3, 4 and 5. The
        // highest falls 4.5 m in about one second, which leaves two of the three seconds for
        // settling.
        for (int i = 0; i < 3; i++) boxes.Add(Body(PrimitiveType.Cube, "box" + i, new Vector3(i * 3, 3 + i, 10)));
        _host.StepSeconds(3);
        foreach (var b in boxes)
        {
            Assert.Equal(0.5f, b.transform.position.Y, 0.02f);
            Assert.True(b.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
        }
    }

    [Fact]
    public void TriggerHooksReachBothObjectsAndTheRigidBodyOfAChildCollider()
    {
        // The zone spans -1 to 1 on X, and a sphere of radius 0.5 moves from -4 to 4 in steps of
        // 0.1 m. It overlaps from about -1.5 to 1.5, near 30 steps, so enter, stay and exit all
        // occur within the 80.
        var zone = GameObject.CreatePrimitive(PrimitiveType.Cube);
        zone.name = "zone";
        zone.transform.localScale = new Vector3(2, 2, 2);
        zone.GetComponent<Collider>()!.isTrigger = true;
        var zoneLog = zone.AddComponent<HitLog>();

        var mover = new GameObject("mover");
        mover.transform.position = new Vector3(-4, 0, 0);
        var rb = mover.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        // The mover has a body but no collider of its own, so whatever this log receives was
        // passed up from the child's collider.
        var moverLog = mover.AddComponent<HitLog>();
        var part = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        part.name = "part";
        part.transform.SetParent(mover.transform, false);
        var partLog = part.AddComponent<HitLog>();

        for (int i = 0; i < 80; i++)
        {
            mover.transform.position += new Vector3(0.1f, 0, 0);
            _host.Step();
        }
        // The zone is told of the collider's object, "part", and not of the body's object,
        // "mover".
        Assert.Equal(["TriggerEnter:part", "TriggerStay:part", "TriggerExit:part"], zoneLog.Runs());
        Assert.Equal(["TriggerEnter:zone", "TriggerStay:zone", "TriggerExit:zone"], partLog.Runs());
        // Raw logs are compared here, so the body must get the same hooks as the child, in the
        // same order and the same number of times.
        Assert.Equal(partLog.log, moverLog.log);
        Assert.Same(rb, part.GetComponent<Collider>()!.attachedRigidbody);
    }

    [Fact]
    public void CollisionHookSeesOtherObjectNormalSpeedAndImpulse()
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<HitLog>();
        var ball = Body(PrimitiveType.Sphere, "ball", new Vector3(0, 1.75f, 0)); // falls 1.25 m
        var ballLog = ball.AddComponent<HitLog>();
        // The fall takes about 0.5 s, leaving around one second of contact. The folded logs below
        // hold no exit, so the ball must not bounce clear of the ground.
        _host.StepSeconds(1.5);

        Assert.Equal(["CollisionEnter:ground", "CollisionStay:ground"], ballLog.Runs());
        Assert.Equal(["CollisionEnter:ball", "CollisionStay:ball"], groundLog.Runs());
        Assert.True(ballLog.enterContacts > 0);
        // A normal points toward the object that receives the hook: up for the ball, down for the
        // ground. Relative velocity and impulse flip sign between the two sides in the same way.
        Assert.True(ballLog.enterNormal.Y > 0.99f, $"ball's normal {ballLog.enterNormal}");
        Assert.True(groundLog.enterNormal.Y < -0.99f, $"ground's normal {groundLog.enterNormal}");
        Assert.Equal(0f, ballLog.enterPoint.Y, 0.05f);
        // About 5 m/s at impact: the ground comes up at the ball.
        Assert.InRange(ballLog.enterRelative.Y, 4.5f, 5.3f);
        Assert.InRange(groundLog.enterRelative.Y, -5.3f, -4.5f);
        Assert.True(ballLog.enterImpulse.Y > 0f && groundLog.enterImpulse.Y < 0f);

        // Teleporting the ball away raises no hook by itself; the next step finds the pair apart
        // and reports the exit.
        ball.transform.position = new Vector3(0, 5, 0);
        _host.Step();
        Assert.Equal("CollisionExit:ground", ballLog.log[^1]);
    }

    [Fact]
    public void QueriesReportHitDetailsAndSeeObjectsMadeOrMovedThisFrame()
    {
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.transform.position = new Vector3(0, 0, 5);
        // No step has run since the wall was made and moved, so the query itself must pick up the
        // new pose. The near face is at 5 - 0.5 = 4.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(wall, hit.gameObject);
        Assert.Same(wall.transform, hit.transform);
        Assert.Null(hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        wall.transform.position = new Vector3(0, 0, 8);
        Assert.Equal(7.5f, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ))[0].distance, 1e-3f);

        // The crate's near face is at 2.5 and the wall's at 7.5, so the list must come back
        // nearest first although the crate was made later.
        var crate = Body(PrimitiveType.Cube, "crate", new Vector3(0, 0, 3));
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal([crate, wall], hits.Select(h => h.gameObject));
        Assert.Same(crate.GetComponent<Rigidbody>(), hits[0].rigidbody);

        crate.layer = 8;
        // The segment ends at z = 6, short of the wall's face at 7.5, so the crate is the only
        // thing it can meet. Masking out layer 8 must then give no hit.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), ~(1 << 8)));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6)));
        // The small sphere lies wholly inside the crate and touches no face, so overlap has to
        // count containment.
        Assert.Equal([crate.GetComponent<Collider>()!], Physics.OverlapSphere(new Vector3(0, 0, 3), 0.2f));
        // The sphere's centre stops one radius above the crate's top: 5 - 0.5 - 0.25 = 4.25 m of
        // travel.
        Assert.True(Physics.SphereCast(new Ray(new Vector3(0, 5, 3), -Vector3.UnitY), 0.25f, out hit, 10f, 1 << 8));
        Assert.Equal(4.25f, hit.distance, 0.05f);

        crate.GetComponent<Collider>()!.enabled = false;
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 3), 0.2f));
        // The crate's collider is already off, so the wall is the only thing left on this ray, and
        // a miss shows that it is gone without a step.
        EngineObject.Destroy(wall);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f), "a destroyed object is out of the queries at once");
    }

    [Fact]
    public void LayerMatrixAndPairIgnoresWorkThroughTheFacade()
    {
        var ground = Ground();
        ground.layer = 9;
        var ghost = Body(PrimitiveType.Sphere, "ghost", new Vector3(0, 2, 0));
        ghost.layer = 8;
        var loner = Body(PrimitiveType.Sphere, "loner", new Vector3(3, 2, 0));
        // The control: same shape and height with nothing ignored, so it must land. Without it, a
        // floor that stopped nobody would pass the two checks on falling bodies.
        var stays = Body(PrimitiveType.Sphere, "stays", new Vector3(-3, 2, 0));
        Physics.IgnoreLayerCollision(8, 9);
        Physics.IgnoreCollision(loner.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        // The ignore survives the collider being switched off and on.
        loner.GetComponent<Collider>()!.enabled = false;
        loner.GetComponent<Collider>()!.enabled = true;
        // The pair is asked for in the opposite order to the one it was set in, so the ignore has
        // to be symmetric.
        Assert.True(Physics.GetIgnoreCollision(ground.GetComponent<Collider>()!, loner.GetComponent<Collider>()!));
        _host.StepSeconds(1.5);
        Assert.True(ghost.transform.position.Y < -3f);
        Assert.True(loner.transform.position.Y < -3f);
        Assert.Equal(0.5f, stays.transform.position.Y, 0.02f);
    }

    [Fact]
    public void ExplosionPushesNearBodiesHarderAndMissesFarOnes()
    {
        // With gravity off, the velocities read after the step come from the explosion alone.
        Physics.gravity = Vector3.Zero;
        var near = Body(PrimitiveType.Cube, "near", new Vector3(1.5f, 0, 0));
        var mid = Body(PrimitiveType.Cube, "mid", new Vector3(0, 0, -3.5f));
        // Its nearest face is 6.5 m away, beyond the 5 m radius, so its velocity must be exactly
        // zero.
        var far = Body(PrimitiveType.Cube, "far", new Vector3(-7f, 0, 0));
        foreach (var go in new[] { near, mid, far })
            go.GetComponent<Rigidbody>()!.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        _host.Step();
        var vNear = near.GetComponent<Rigidbody>()!.velocity;
        var vMid = mid.GetComponent<Rigidbody>()!.velocity;
        // Nearest faces at 1 m and 3 m: 10·(1 − 1/5) = 8 and 10·(1 − 3/5) = 4 N·s on 1 kg, pointing away.
        Assert.Equal(8f, vNear.X, 0.05f);
        Assert.Equal(-4f, vMid.Z, 0.05f);
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.velocity);

        // A radius of 0 means no falloff: at 2 m the speed is still the full 10 m/s, and the
        // upwards modifier only turns its direction.
        var lifted = Body(PrimitiveType.Cube, "lifted", new Vector3(2.5f, 0, 0));
        lifted.GetComponent<Rigidbody>()!.AddExplosionForce(10f, Vector3.Zero, 0f, 2f, ForceMode.VelocityChange);
        _host.Step();
        var v = lifted.GetComponent<Rigidbody>()!.velocity;
        Assert.True(v.Y > 0.5f && v.X > 0f, $"upwards modifier lifts: {v}");
        Assert.Equal(10f, v.Length(), 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]        // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]        // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesScaleByStepAndMass(ForceMode mode, float expectedSpeed)
    {
        Physics.gravity = Vector3.Zero;
        var go = Body(PrimitiveType.Sphere, "s", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        // A mass other than 1 separates the modes that divide by mass from those that don't; at 1
        // kg, Force and Acceleration would give the same speed.
        rb.mass = 2f;
        rb.drag = 0f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        _host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 1e-3f);
        // Position advances with the speed already changed in this step: an impulse gives 5 m/s,
        // so 5 × 0.02 = 0.1 m.
        Assert.Equal(expectedSpeed * 0.02f, go.transform.position.X, 1e-4f);
    }

    [Fact]
    public void KinematicMovePositionAndStaticTransformMovesCarryTheirColliders()
    {
        var door = GameObject.CreatePrimitive(PrimitiveType.Cube);
        door.transform.position = new Vector3(0, 0, 5);
        door.transform.position = new Vector3(10, 0, 5);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20f));

        var lift = Body(PrimitiveType.Cube, "lift", Vector3.Zero, kinematic: true);
        var rb = lift.GetComponent<Rigidbody>()!;
        // Writing the transform of a kinematic body shows in queries at once, with the top at 1 +
        // 0.5 = 1.5. MovePosition below is checked only after a step has carried it out.
        lift.transform.position = new Vector3(0, 1, 0);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var moved, 20f));
        Assert.Equal(1.5f, moved.point.Y, 1e-3f);
        rb.MovePosition(new Vector3(0, 3, 0));
        _host.Step();
        Assert.Equal(new Vector3(0, 3, 0), lift.transform.position);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(3.5f, hit.point.Y, 1e-3f);

        // A compound: a child collider rides on the body.
        var arm = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // The arm sits 2 m to the side, clear of the lift's own box, so the downward ray at x = 2
        // can hit only the arm. Its top at 6.5 shows that it rose with the body.
        arm.transform.SetParent(lift.transform, false);
        arm.transform.localPosition = new Vector3(2, 0, 0);
        Assert.Same(rb, arm.GetComponent<Collider>()!.attachedRigidbody);
        rb.MovePosition(new Vector3(0, 6, 0));
        _host.Step();
        Assert.True(Physics.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out hit, 20f));
        Assert.Same(arm, hit.gameObject);
        Assert.Equal(6.5f, hit.point.Y, 1e-3f);
    }

    [Fact]
    public void HandlersMayDestroyWhatTheyTouch()
    {
        var zone = GameObject.CreatePrimitive(PrimitiveType.Cube);
        zone.transform.localScale = new Vector3(4, 4, 4);
        zone.GetComponent<Collider>()!.isTrigger = true;
        var log = zone.AddComponent<HitLog>();
        // Destroys the other object in the middle of event delivery, while the second sphere's
        // enter is still to come.
        log.onTriggerEnter = other => EngineObject.Destroy(other.gameObject);
        var a = Body(PrimitiveType.Sphere, "a", new Vector3(0, 0.5f, 0), kinematic: true);
        var b = Body(PrimitiveType.Sphere, "b", new Vector3(0, -0.5f, 0), kinematic: true);
        _host.Step(3);
        Assert.False(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
        // Destruction still yields an exit for each sphere, with its name readable, and no stay
        // comes between. The raw log is compared, so a doubled event would fail too.
        Assert.Equal(["TriggerEnter:a", "TriggerEnter:b", "TriggerExit:a", "TriggerExit:b"], log.log);
        Assert.Equal(0, _host.World.GetModule<PhysicsModule>().RigidbodyCount);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, true)]
    public void WalkerCapsuleStandsOnGentleSlopeAndSlidesOnSteepOne(float degrees, bool slides)
    {
        var slope = GameObject.CreatePrimitive(PrimitiveType.Cube);
        slope.transform.localScale = new Vector3(40, 1, 10);
        slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // Its top face passes through the origin.
        slope.transform.position = Vector3.Transform(new Vector3(0, -0.5f, 0), slope.transform.rotation);
        var walker = Body(PrimitiveType.Capsule, "walker", new Vector3(0, 1.5f, 0));
        var rb = walker.GetComponent<Rigidbody>()!;
        rb.mass = 70f;
        // With rotation frozen the capsule can only stand or slide, not tip over. It slides once
        // the slope's tangent exceeds the friction: tan 30° = 0.58 and tan 60° = 1.73, so the
        // default friction must lie between them.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        // The first second absorbs the drop and landing; only the two seconds after it count as
        // movement.
        _host.StepSeconds(1);
        var settled = walker.transform.position;
        _host.StepSeconds(2);
        float moved = Vector3.Distance(settled, walker.transform.position);
        Assert.True(slides ? moved > 1f : moved < 0.02f, $"moved {moved} m on {degrees}°");
        Assert.Equal(Quaternion.Identity, walker.transform.rotation);
    }
}
