/*
 * Tests body dynamics directly on a PhysicsScene, without GameObjects or a host: standing and
 * sliding, steps, walls, friction, bounce and kinematic pushing. A test places static geometry and
 * a body, often the 70 kg Walker capsule, then advances the scene with Run or Step. Most let the
 * body settle first and measure from there, so the landing doesn't count as movement. Tests that
 * drive a body set its velocity or target again before each step, and the limits they check follow
 * from the shapes' sizes.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SceneDynamicsTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>A long slope rising toward +X, its surface through the origin.</summary>
    private void Slope(float degrees, PhysicsMaterial? material = null)
    {
        var rot = SceneKit.Tilt(degrees);
        var down = Vector3.Transform(-Vector3.UnitY, rot);
        // Moves the 1 m thick slab half its thickness along its own tilted down direction, so the
        // top face passes through the origin at any angle.
        var body = _s.CreateBody(BodyKind.Static, down * 0.5f, rot);
        _s.AddCollider(body, ColliderGeometry.Box(new Vector3(40, 1, 10)), Vector3.Zero, Quaternion.Identity, Vector3.One, material: material);
    }

    private ColliderEntry Walker(Vector3 at)
    {
        // Radius 0.4 and height 1.8 set the numbers in the tests: the centre rests 0.9 above a
        // floor and stops 0.4 short of a wall.
        var c = _s.Add(BodyKind.Dynamic, ColliderGeometry.Capsule(0.4f, 1.8f), at);
        _s.SetMass(c.Body, 70f);
        _s.SetConstraints(c.Body, RigidbodyConstraints.FreezeRotation);
        return c;
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, true)]
    public void UprightCapsuleStandsOnGentleSlopeAndSlidesOnSteepOne(float degrees, bool slides)
    {
        Slope(degrees);
        var walker = Walker(new Vector3(0, 1.5f, 0));
        _s.Run(50);
        var settled = walker.Body.Position;
        _s.Run(100);
        float moved = Vector3.Distance(settled, walker.Body.Position);
        if (slides) Assert.True(moved > 1f, $"moved only {moved} m on {degrees}°");
        else Assert.True(moved < 0.02f, $"crept {moved} m on {degrees}°");
    }

    [Fact]
    public void UprightCapsuleDoesNotStickToAWallItPushesInto()
    {
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        _s.StaticBox(new Vector3(1, 5, 0), new Vector3(1, 10, 4));
        // Starts 3.1 m above its resting height. Wall friction that held it up under the constant
        // push would keep it from reaching 0.9 within the 60 steps.
        var walker = Walker(new Vector3(0, 4f, 0));
        for (int i = 0; i < 60; i++)
        {
            // The walker keeps driving into the wall at 5 m/s every step.
            var v = _s.GetVelocity(walker.Body);
            // Vertical speed is carried over, because writing 0 there would cancel gravity at each
            // step and the walker would hang in the air.
            _s.SetVelocity(walker.Body, new Vector3(5f, v.Y, 0));
            _s.Step(SceneKit.Dt);
        }
        Assert.Equal(0.9f, walker.Body.Position.Y, 0.05f);
        // The wall's face is at 0.5, so the centre belongs at 0.5 - 0.4 = 0.1; the limit leaves 2
        // cm of overlap.
        Assert.True(walker.Body.Position.X < 0.12f, "pushed through the wall");
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.6f, false)]
    public void WalkerDrivenByVelocityChangesClimbsSmallStepsOnly(float stepHeight, bool climbs)
    {
        // The capsule's rounded end is 0.4 m high. A 0.15 m step meets the curve and can be ridden
        // up, while a 0.6 m step meets the straight side and stops the centre near 2 - 0.4 = 1.6.
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        _s.StaticBox(new Vector3(12, stepHeight / 2, 0), new Vector3(20, stepHeight, 4)); // rises at x = 2
        var walker = Walker(new Vector3(0, 0.9f, 0));
        for (int i = 0; i < 100; i++)
        {
            // Ease toward 4 m/s forward, as the walker does, at most 5 m/s of change a step.
            var v = _s.GetVelocity(walker.Body);
            // From standstill the change is 4 m/s, under the limit of 5, so it is applied whole.
            // Sideways speed is cancelled, and Y stays 0 so that climbing and falling are left to
            // the solver.
            var change = Vector3.Clamp(new Vector3(4f - v.X, 0, -v.Z), new Vector3(-5f), new Vector3(5f));
            _s.AddVelocityChange(walker.Body, change, Vector3.Zero);
            _s.Step(SceneKit.Dt);
        }
        if (climbs) Assert.True(walker.Body.Position.X > 3f && walker.Body.Position.Y > 0.9f + stepHeight - 0.05f, $"at {walker.Body.Position}");
        else Assert.True(walker.Body.Position.X < 1.7f, $"at {walker.Body.Position}");
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)]
    public void SprintingCapsuleDoesNotTunnelThroughThinWall(CollisionDetectionMode mode)
    {
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // At 10 m/s the walker covers about 0.2 m a step, twice the wall's thickness. The face at
        // 2.95 should hold its centre at 2.55, in discrete mode as well as continuous.
        _s.StaticBox(new Vector3(3, 1, 0), new Vector3(0.1f, 2, 4));
        var walker = Walker(new Vector3(0, 0.9f, 0));
        _s.SetContinuous(walker.Body, mode == CollisionDetectionMode.Continuous);
        for (int i = 0; i < 50; i++)
        {
            var v = _s.GetVelocity(walker.Body);
            _s.SetVelocity(walker.Body, new Vector3(10f, v.Y, 0));
            _s.Step(SceneKit.Dt);
        }
        Assert.InRange(walker.Body.Position.X, 2.4f, 2.6f);
    }

    [Theory]
    [InlineData(PhysicsMaterialCombine.Minimum, true)]
    [InlineData(PhysicsMaterialCombine.Maximum, false)]
    [InlineData(PhysicsMaterialCombine.Average, false)]
    [InlineData(PhysicsMaterialCombine.Multiply, true)]
    public void FrictionCombineDecidesWhetherABoxSlides(PhysicsMaterialCombine combine, bool slides)
    {
        // tan 20° = 0.36: slides below that friction, holds above. Ice 0.1 against rubber 1.0.
        Slope(20f, new PhysicsMaterial { staticFriction = 1f, dynamicFriction = 1f });
        // The four ways of combining 0.1 and 1.0 give 0.1, 1.0, 0.55 and 0.1, to be held against
        // 0.36: minimum and multiply slide, maximum and average hold.
        var ice = new PhysicsMaterial { staticFriction = 0.1f, dynamicFriction = 0.1f, frictionCombine = combine };
        var rot = SceneKit.Tilt(20f);
        // Placed along the slope's normal with a 2 cm gap (0.52 against a half size of 0.5) and
        // the same tilt, so it lands flat and doesn't tumble.
        var box = _s.Add(BodyKind.Dynamic, ColliderGeometry.Box(Vector3.One), Vector3.Transform(new Vector3(0, 0.52f, 0), rot), rot: rot, material: ice);
        _s.Run(25);
        var start = box.Body.Position;
        _s.Run(50);
        float moved = Vector3.Distance(start, box.Body.Position);
        Assert.True(slides ? moved > 0.5f : moved < 0.05f, $"moved {moved} m with {combine}");
    }

    [Fact]
    public void MaterialsCanBeSwappedWhileTouching()
    {
        Slope(20f);
        var rot = SceneKit.Tilt(20f);
        var box = _s.Add(BodyKind.Dynamic, ColliderGeometry.Box(Vector3.One), Vector3.Transform(new Vector3(0, 0.52f, 0), rot), rot: rot);
        _s.Run(40);
        var start = box.Body.Position;
        _s.Run(20);
        // The box must hold with the default materials first; otherwise the later slide could not
        // be put down to the swap.
        Assert.True(Vector3.Distance(start, box.Body.Position) < 0.02f);
        // Minimum with 0 gives 0 whatever the slope's own friction is, so nothing can hold the box
        // after this.
        _s.SetMaterial(box, new PhysicsMaterial { staticFriction = 0f, dynamicFriction = 0f, frictionCombine = PhysicsMaterialCombine.Minimum });
        // The box may have fallen asleep while resting, and a sleeping body would not start to
        // slide, so it is woken explicitly.
        _s.SetSleeping(box.Body, false);
        _s.Run(40);
        Assert.True(Vector3.Distance(start, box.Body.Position) > 0.5f);
    }

    [Theory]
    [InlineData(0f, PhysicsMaterialCombine.Maximum, 0.0f, 0.1f)]
    [InlineData(1f, PhysicsMaterialCombine.Maximum, 1.6f, 2.1f)]
    [InlineData(1f, PhysicsMaterialCombine.Average, 0.35f, 0.65f)] // 0.5 against the bounceless floor: a quarter of the 2 m drop
    [InlineData(1f, PhysicsMaterialCombine.Minimum, 0.0f, 0.1f)]
    public void BouncinessSetsHowHighABallComesBack(float bounciness, PhysicsMaterialCombine combine, float minPeak, float maxPeak)
    {
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var mat = new PhysicsMaterial { bounciness = bounciness, bounceCombine = combine };
        var ball = _s.Add(BodyKind.Dynamic, ColliderGeometry.Sphere(0.5f), new Vector3(0, 2.5f, 0), material: mat);
        _s.Run(40); // falls 2 m and lands near step 32
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            _s.Step(SceneKit.Dt);
            // Subtracting the radius measures the ball's underside, so lying on the floor counts
            // as 0. Sampling starts after the landing, which keeps the 2 m drop itself out of the
            // peak.
            peak = MathF.Max(peak, ball.Body.Position.Y - 0.5f);
        }
        Assert.InRange(peak, minPeak, maxPeak);
    }

    [Fact]
    public void KinematicPlatformPushesDynamicBodyAndEndsExactlyOnTarget()
    {
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The front face starts at -1.5 and the crate's back is at -0.5, so they meet after 1 m,
        // near step 17. By step 50 the face is at 1.5, which puts the crate's centre near 2.
        var pusher = _s.Add(BodyKind.Kinematic, ColliderGeometry.Box(new Vector3(1, 2, 4)), new Vector3(-2, 1, 0));
        var crate = _s.Add(BodyKind.Dynamic, ColliderGeometry.Box(Vector3.One), new Vector3(0, 0.5f, 0));
        for (int i = 1; i <= 50; i++)
        {
            _s.MoveBody(pusher.Body, new Vector3(-2 + 0.06f * i, 1, 0), Quaternion.Identity);
            _s.Step(SceneKit.Dt);
            // Checked after each step, including those spent pushing, so the crate's resistance
            // must not hold the platform back.
            Assert.Equal(-2 + 0.06f * i, pusher.Body.Position.X, 1e-4f);
        }
        Assert.True(crate.Body.Position.X > 1.4f, $"crate at {crate.Body.Position.X}");
    }
}
