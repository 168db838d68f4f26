/*
 * Checks which physics colliders a loaded scene turns into walkable ground or obstacles. One scene
 * holds a case of each kind, placed far enough apart that a probe at a case's own spot answers for
 * it alone. Loading the scene makes the surface available, and later the layer mask is changed and
 * the surface marked dirty to see it rebuilt.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Navigation;

public class NavigationCollidersTests
{
    /// <summary>
    /// The cube primitive measures 1 m a side, so the scale is also its size in metres.
    /// </summary>
    private static GameObject Cube(Vector3 at, Vector3 scale)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = at;
        go.transform.localScale = scale;
        return go;
    }

    [Fact]
    public void Static_colliders_on_walkable_layers_build_the_surface_and_moving_or_character_ones_do_not()
    {
        var catalog = new SceneCatalog().Add("level", _ =>
        {
            Cube(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));                 // ground
            Cube(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 12f));                   // wall
            Cube(new Vector3(5f, 0.5f, 5f), Vector3.One).AddComponent<Rigidbody>();      // a loose crate
            Cube(new Vector3(-5f, 0.5f, 5f), Vector3.One).GetComponent<Collider>()!.isTrigger = true;
            Cube(new Vector3(5f, 0.5f, -5f), Vector3.One).layer = 13;                    // not a walkable layer
            var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            ball.transform.position = new Vector3(-5f, 0.5f, -5f);
            var npc = new GameObject("npc");
            npc.transform.position = new Vector3(-3f, 0f, 0f);
            npc.AddComponent<NavMeshAgent>();
            // As a child of the agent it must be left out. Baked in, it would cut a hole in the
            // floor just where the agent stands, and the agent would be off the surface.
            var body = GameObject.CreatePrimitive(PrimitiveType.Capsule); // hit box without a rigid body
            body.transform.SetParent(npc.transform, false);
            body.transform.localPosition = new Vector3(0f, 1f, 0f);
            // Lies well beyond the ground cube, so only the plane's own collider can make its spot
            // walkable.
            GameObject.CreatePrimitive(PrimitiveType.Plane).transform.position = new Vector3(40f, 0f, 0f);
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene(0);

        // The search radius is kept small: a wider one would reach past a blocked spot to the
        // floor beside it and report that as walkable.
        bool Walkable(float x, float z) => NavMesh.SamplePosition(new Vector3(x, 0f, z), out _, 0.3f, NavMesh.AllAreas);
        Assert.True(Walkable(-8f, -8f));
        Assert.False(Walkable(0f, 0f));   // the wall
        Assert.True(Walkable(5f, 5f));    // the crate moves: not baked
        Assert.True(Walkable(-5f, 5f));   // triggers are not solid
        Assert.True(Walkable(5f, -5f));   // layer 13 is left out
        Assert.False(Walkable(-5f, -5f)); // the ball blocks
        Assert.True(Walkable(40f, 0f));   // the plane's mesh
        Assert.True(GameObject.Find("npc")!.GetComponent<NavMeshAgent>()!.isOnNavMesh);

        var nav = host.World.GetModule<NavigationModule>();
        nav.colliderLayers = 0;
        // Changing the mask must be followed by this call for the surface to be built again. The
        // next query then finds nothing at a spot that was walkable before.
        nav.MarkDirty();
        Assert.False(Walkable(-8f, -8f));
    }
}
