/*
 * Steps small physics scenes and checks the events each step leaves behind: enter, stay and exit
 * for triggers and collisions, and what keeps a pair from reporting. Most tests place colliders
 * with the SceneKit helpers, then call StepAndLog, which steps the scene and turns each event into
 * text, and compare that text either whole or after Compact has folded its repeats. One scene is
 * shared by a test and its helpers, so a later StepAndLog call goes on from the state the former
 * one left, though its step numbers start at 0 again. The last test builds scenes of its own to
 * compare two runs exactly.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SceneEventTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with an empty scene
    /// and Dispose ends it.
    /// </summary>
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Events are read after every single step because the scene lists just the latest step's. The
    /// callback gets the zero-based step index and runs ahead of Step, so a move it asks for takes
    /// part in that same step.
    /// </summary>
    private List<string> StepAndLog(int steps, Action<int>? before = null)
    {
        var log = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            before?.Invoke(i);
            _s.Step(SceneKit.Dt);
            foreach (var e in _s.Events) log.Add($"{i}:{e.Kind}:{e.A.Id}-{e.B.Id}");
        }
        return log;
    }

    private static List<string> Compact(List<string> log)
    {
        // "3:TriggerStay:1-2" x N becomes "TriggerStay:1-2" once per run, so a sequence reads enter, stay, exit.
        var result = new List<string>();
        foreach (var l in log)
        {
            // Cuts at the first colon only, keeping kind and ids. The comparison is with the last
            // kept entry alone, so events of two pairs that alternate are not folded.
            var tail = l[(l.IndexOf(':') + 1)..];
            if (result.Count == 0 || result[^1] != tail) result.Add(tail);
        }
        return result;
    }

    [Fact]
    public void StaticTriggerMovedOrMadeToMoveIsStillMetAndQueried()
    {
        // A static trigger is kept apart from the solid colliders; moving it, or its body becoming a moving one and
        // back, must carry it along for events and queries alike.
        var trigger = _s.StaticBox(new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var box = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.25f), new Vector3(10, 0, 0));
        string pair = $"{trigger.Id}-{box.Id}";
        // The ray runs from 5 above the point to 5 below it. At x = 10 it meets the trigger's top
        // at y = 1 before the small sphere inside, whose top is at 0.25; a hit on another collider
        // counts as not seen.
        bool Sees(Vector3 at) => _s.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, ~0, true, out var h) && h.Collider == trigger;

        Assert.True(Sees(Vector3.Zero));
        Assert.False(_s.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, ~0, false, out _), "a query that ignores triggers misses it");
        Assert.Empty(StepAndLog(3));

        // Queries must follow the new pose at once, but the enter event needs a step: the trigger
        // now surrounds the sphere at x = 10.
        _s.SetBodyPose(trigger.Body, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.False(Sees(Vector3.Zero));
        Assert.True(Sees(new Vector3(10, 0, 0)));
        Assert.Equal([$"TriggerEnter:{pair}"], StepAndLog(1).Select(l => l[(l.IndexOf(':') + 1)..]));

        // Changing the kind must not end the overlap; an exit here would mean that the pair was
        // forgotten in the switch.
        _s.SetBodyKind(trigger.Body, BodyKind.Kinematic);
        Assert.True(Sees(new Vector3(10, 0, 0)));
        Assert.DoesNotContain(StepAndLog(2), l => l.Contains("Exit"));
        _s.SetBodyKind(trigger.Body, BodyKind.Static);
        _s.SetBodyPose(trigger.Body, new Vector3(-10, 0, 0), Quaternion.Identity);
        Assert.True(Sees(new Vector3(-10, 0, 0)));
        Assert.Equal($"TriggerExit:{pair}", Compact(StepAndLog(1))[^1]);

        _s.SetColliderActive(trigger, false);
        Assert.False(Sees(new Vector3(-10, 0, 0)));
        _s.SetColliderActive(trigger, true);
        Assert.True(Sees(new Vector3(-10, 0, 0)));
        // The collider is active again by now, so the miss below comes from the removal and not
        // from the earlier deactivation.
        _s.RemoveBody(trigger.Body);
        Assert.False(Sees(new Vector3(-10, 0, 0)));
    }

    [Fact]
    public void KinematicBodyCrossingStaticTriggerEntersStaysAndExitsOnce()
    {
        var trigger = _s.StaticBox(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.25f), new Vector3(-3, 0, 0));
        // Step i moves to -3 + 0.1 * (i + 1), so the first step already moves and the last one
        // ends at x = 3, well past the far side.
        var log = StepAndLog(60, i => _s.MoveBody(mover.Body, new Vector3(-3 + 0.1f * (i + 1), 0, 0), Quaternion.Identity));

        var pair = $"{trigger.Id}-{mover.Id}";
        Assert.Equal([$"TriggerEnter:{pair}", $"TriggerStay:{pair}", $"TriggerExit:{pair}"], Compact(log));
        // Surfaces meet when the sphere centre is 1.25 m from the box centre: x = -1.25 after 17.5 moves.
        Assert.StartsWith("17:TriggerEnter", log[0]);
        // The far side mirrors the near one: contact ends at x = 1.25, after 42.5 moves. The 43rd
        // move, step index 42, reaches 1.3.
        Assert.StartsWith("42:TriggerExit", log[^1]);
    }

    [Fact]
    public void BodyThatFallsAsleepInsideTriggerStaysInside()
    {
        _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var trigger = _s.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        // The box starts with its bottom at 0.1, already inside the trigger (y from 0 to 2) and
        // just above the floor. The 300 steps are 6 seconds, time enough to land and fall asleep.
        var box = _s.Add(BodyKind.Dynamic, ColliderGeometry.Box(Vector3.One), new Vector3(0, 0.6f, 0));
        var log = StepAndLog(300);
        Assert.True(_s.IsSleeping(box.Body), "the box should have gone to sleep on the floor");
        Assert.Equal([$"TriggerEnter:{trigger.Id}-{box.Id}", $"TriggerStay:{trigger.Id}-{box.Id}"],
            Compact(log.Where(l => l.Contains("Trigger")).ToList()));
        // The last step must still report a stay, although the sleeping box no longer moves.
        Assert.Contains($"299:TriggerStay:{trigger.Id}-{box.Id}", log);
    }

    [Fact]
    public void StaticPairsLayersAndPairIgnoresNeverReport()
    {
        var trigger = _s.StaticBox(Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        _s.StaticBox(Vector3.Zero, Vector3.One); // static inside a static trigger: never
        // All three spheres lie inside the trigger and clear of each other and of the inner box,
        // so just the two ignore rules can keep a pair silent. The trigger is on layer 0, hence
        // the pair of layers 0 and 9 below.
        var onIgnoredLayer = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.3f), new Vector3(1, 0, 0), layer: 9);
        var ignoredPair = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.3f), new Vector3(-1, 0, 0));
        var reported = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.3f), new Vector3(0, 1, 0));
        _s.IgnoreLayerCollision(0, 9);
        _s.IgnorePair(trigger, ignoredPair);

        var log = StepAndLog(3);
        Assert.Equal([$"TriggerEnter:{trigger.Id}-{reported.Id}", $"TriggerStay:{trigger.Id}-{reported.Id}"], Compact(log));

        // Undoing both lets the two in on the next step.
        _s.IgnoreLayerCollision(0, 9, false);
        _s.IgnorePair(trigger, ignoredPair, false);
        log = StepAndLog(1);
        Assert.Contains($"0:TriggerEnter:{trigger.Id}-{onIgnoredLayer.Id}", log);
        Assert.Contains($"0:TriggerEnter:{trigger.Id}-{ignoredPair.Id}", log);
        Assert.True(_s.GetIgnoreLayerCollision(0, 9) == false);
    }

    [Fact]
    public void RemovingOrDisablingAColliderInsideATriggerReportsExit()
    {
        var trigger = _s.StaticBox(Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var a = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.3f), new Vector3(1, 0, 0));
        var b = _s.Add(BodyKind.Kinematic, ColliderGeometry.Sphere(0.3f), new Vector3(-1, 0, 0));
        StepAndLog(2);
        _s.RemoveBody(a.Body);
        _s.SetColliderActive(b, false);
        // Both colliders are gone before this step, yet their exits still carry their ids. The log
        // is compared whole, so the second step must add nothing.
        var log = StepAndLog(2);
        Assert.Equal([$"0:TriggerExit:{trigger.Id}-{a.Id}", $"0:TriggerExit:{trigger.Id}-{b.Id}"], log);
    }

    [Fact]
    public void FallingBallReportsContactWithNormalImpulseAndImpactSpeed()
    {
        var ground = _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = _s.Add(BodyKind.Dynamic, ColliderGeometry.Sphere(0.5f), new Vector3(0, 1.5f, 0));
        PhysicsEvent? enter = null;
        int enters = 0, stays = 0, firstContactStep = -1;
        var points = new List<ContactSample>();
        for (int i = 0; i < 100; i++)
        {
            _s.Step(SceneKit.Dt);
            foreach (var e in _s.Events)
            {
                if (e.Kind == PhysicsEventKind.CollisionEnter)
                {
                    enters++;
                    enter = e;
                    firstContactStep = i;
                    // An event names its contact points as a range in the scene's Contacts, so
                    // they are copied out before the next Step.
                    for (int k = 0; k < e.ContactCount; k++) points.Add(_s.Contacts[e.ContactStart + k]);
                }
                if (e.Kind == PhysicsEventKind.CollisionStay) stays++;
            }
        }
        Assert.Equal(1, enters);
        Assert.True(stays > 50);
        var ev = enter!.Value;
        Assert.Same(ground, ev.A);
        Assert.Same(ball, ev.B);
        Assert.NotEmpty(points);
        foreach (var p in points)
        {
            Assert.Equal(0f, p.Point.Y, 0.05f);
            // From B (the ball) toward A (the ground).
            Assert.True(p.Normal.Y < -0.99f, $"normal {p.Normal}");
        }
        // It fell 1 m: about 4.4 m/s downwards relative to the ground.
        Assert.InRange(ev.RelativeVelocity.Y, -4.8f, -4.0f);
        Assert.True(ev.ImpulseOnA.Y < 0f, "the ground is pushed down, the ball up");
        // The ball's bottom starts 1 m above the ground. With gravity near 9.8 that takes about
        // 0.45 s, or 22 to 23 steps of 0.02 s.
        Assert.InRange(firstContactStep, 20, 24);

        _s.SetBodyPose(ball.Body, new Vector3(0, 5, 0), Quaternion.Identity);
        _s.Step(SceneKit.Dt);
        Assert.Contains(_s.Events, e => e.Kind == PhysicsEventKind.CollisionExit && e.B == ball);
    }

    [Fact]
    public void LayerMatrixAndPairIgnoresLetBodiesFallThrough()
    {
        // The tops are at y = 0 and y = -10, so a ball of radius 0.5 rests at 0.5 when this floor
        // stops it and at -9.5 when it falls through to the deep one.
        var floorA = _s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: 9);
        var deep = _s.StaticBox(new Vector3(0, -10.5f, 0), new Vector3(4, 1, 4));
        var onLayer8 = _s.Add(BodyKind.Dynamic, ColliderGeometry.Sphere(0.5f), new Vector3(-1, 1, 0), layer: 8);
        var pairIgnored = _s.Add(BodyKind.Dynamic, ColliderGeometry.Sphere(0.5f), new Vector3(1, 1, 0));
        var stopped = _s.Add(BodyKind.Dynamic, ColliderGeometry.Sphere(0.5f), new Vector3(0, 1, 1.5f));
        _s.IgnoreLayerCollision(8, 9);
        _s.IgnorePair(floorA, pairIgnored);
        // Set as (8, 9) and read as (9, 8): the order of the layers must not matter.
        Assert.True(_s.GetIgnoreLayerCollision(9, 8));
        // Falling 10.5 m takes about 1.5 s; 150 steps are 3 s, which leaves time to settle.
        _s.Run(150);
        Assert.Equal(-9.5f, onLayer8.Body.Position.Y, 0.05f);
        Assert.Equal(-9.5f, pairIgnored.Body.Position.Y, 0.05f);
        Assert.Equal(0.5f, stopped.Body.Position.Y, 0.05f);
        Assert.NotNull(deep);
    }

    [Fact]
    public void SameSceneRunsToTheSameBits()
    {
        static Vector3[] Run()
        {
            using var s = new PhysicsScene();
            s.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            var bodies = new List<ColliderEntry>();
            // The places repeat every 5 in x and every 3 in z while the height grows, so the
            // bodies fall onto each other and the result depends on many contacts.
            for (int i = 0; i < 40; i++)
                bodies.Add(s.Add(BodyKind.Dynamic, i % 2 == 0 ? ColliderGeometry.Box(Vector3.One) : ColliderGeometry.Sphere(0.4f),
                    new Vector3((i % 5) * 0.7f, 1 + i * 0.9f, (i % 3) * 0.6f), rot: SceneKit.Tilt(i * 7)));
            s.Run(200);
            return bodies.Select(b => b.Body.Position).ToArray();
        }
        // Compared without a tolerance: a difference in the last bit of one coordinate fails.
        Assert.Equal(Run(), Run());
    }
}
