/*
 * Checks Physics.RaycastPast against a slower reference: take the RaycastAll list, drop the hits
 * that belong to the shooter's hierarchy, and keep the first one left. The scene is a crowd of
 * figures and trigger zones placed by a seeded generator, and rays start next to a figure's own
 * colliders so that many must pass through them. Two counters make sure that enough rays hit
 * something and enough start through the shooter. A last ray covers two walls at equal distance,
 * where the order of creation decides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// A ray that looks through one hierarchy's own colliders gives the hit the all-hits list gives first once that
/// hierarchy's hits are left out: the same collider at the same distance, for triggers counted or not.
/// </summary>
public sealed class RaycastPastTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    /// <summary>A figure of boxes and a sphere under one root, like a soldier's hit boxes.</summary>
    private static GameObject Figure(string name, Vector3 at)
    {
        // The root carries no collider; it is only the transform whose descendants are to be
        // looked through.
        var root = new GameObject(name);
        root.transform.position = at;
        var body = GameObject.CreatePrimitive(PrimitiveType.Cube);
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(0, 1.2f, 0);
        body.transform.localScale = new Vector3(0.5f, 0.6f, 0.3f);
        var head = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        // The head hangs under the scaled body, two levels below the root, so exclusion must reach
        // past direct children. Its local 0.9 becomes 0.9 × 0.6 = 0.54 m, placing it at height
        // 1.74.
        head.transform.SetParent(body.transform, false);
        head.transform.localPosition = new Vector3(0, 0.9f, 0);
        var arm = GameObject.CreatePrimitive(PrimitiveType.Cube);
        arm.transform.SetParent(root.transform, false);
        arm.transform.localPosition = new Vector3(0.4f, 1.2f, 0.2f);
        arm.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.8f, 0f);
        arm.transform.localScale = new Vector3(0.12f, 0.6f, 0.12f);
        return root;
    }

    [Fact]
    public void LooksThroughItsOwnCollidersAndOtherwiseMatchesTheAllHitsList()
    {
        var ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.transform.localScale = new Vector3(60, 1, 60);
        // A fixed seed repeats the same scene and rays from run to run, so a failure can be
        // reproduced.
        var rng = new System.Random(5);
        var figures = new List<GameObject>();
        for (int i = 0; i < 12; i++)
            figures.Add(Figure("figure" + i, new Vector3(rng.NextSingle() * 16 - 8, 0, rng.NextSingle() * 16 - 8)));
        for (int i = 0; i < 6; i++)
        {
            var zone = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            zone.name = "zone" + i;
            zone.transform.position = new Vector3(rng.NextSingle() * 16 - 8, 1, rng.NextSingle() * 16 - 8);
            // Zones are 6 m wide in a 16 m field, so many rays start inside or cross one. That
            // makes the two trigger modes give different lists.
            zone.transform.localScale = new Vector3(6);
            zone.GetComponent<Collider>()!.isTrigger = true;
        }
        // Two walls with a face at one distance: the earlier collider is the first hit.
        var wallA = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wallA.transform.position = new Vector3(0, 10, 12.5f);
        var wallB = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wallB.transform.position = new Vector3(0.6f, 10, 12.5f);
        _host.Step();

        // Guards against an empty pass: if the rays hit nothing, or never met the shooter first,
        // the comparisons in the loop would prove little.
        int compared = 0, throughOwn = 0;
        foreach (var trigger in new[] { QueryTriggerInteraction.Ignore, QueryTriggerInteraction.Collide })
        {
            for (int r = 0; r < 400; r++)
            {
                var shooter = figures[r % figures.Count].transform;
                // The origin is 0.3 m to the side at a height of 1.3 to 1.9, just outside the body
                // box and close to the arm and head.
                var origin = shooter.position + new Vector3(0.3f, 1.3f + rng.NextSingle() * 0.6f, 0.1f);
                var direction = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 0.6f - 0.3f, rng.NextSingle() * 2 - 1));
                float reach = 4f + rng.NextSingle() * 30f;
                var all = Physics.RaycastAll(origin, direction, reach, Physics.DefaultRaycastLayers, trigger);
                // The cast to a nullable makes "nothing left" come out as null instead of a
                // default hit. Taking the first entry relies on RaycastAll being sorted nearest
                // first.
                var expected = all.Where(h => !h.transform.IsChildOf(shooter)).Select(h => (RaycastHit?)h).FirstOrDefault();
                if (all.Length > 0 && all[0].transform.IsChildOf(shooter)) throughOwn++;

                bool found = Physics.RaycastPast(new Ray(origin, direction), shooter, out var hit, reach, Physics.DefaultRaycastLayers, trigger);
                Assert.Equal(expected.HasValue, found);
                if (!found) continue;
                Assert.Same(expected!.Value.collider, hit.collider);
                Assert.Equal(expected.Value.distance, hit.distance, 1e-4f);
                Assert.Equal(expected.Value.point.X, hit.point.X, 1e-3f);
                compared++;
            }
        }
        Assert.True(compared > 300, $"only {compared} rays hit anything");
        Assert.True(throughOwn > 20, $"only {throughOwn} rays started through the shooter's own colliders");

        // At x = 0.3 the ray meets both walls, which span -0.5 to 0.5 and 0.1 to 1.1, with their
        // faces at z = 12. The ground is passed as the excluded root because this ray never meets
        // it, so only the tie is tested.
        var tie = Physics.RaycastAll(new Vector3(0.3f, 10, 0), Vector3.UnitZ, 20f);
        Assert.True(Physics.RaycastPast(new Ray(new Vector3(0.3f, 10, 0), Vector3.UnitZ), ground.transform, out var tieHit, 20f));
        Assert.Same(tie[0].collider, tieHit.collider);
        Assert.Same(wallA, tieHit.collider.gameObject);
    }
}
