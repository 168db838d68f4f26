using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

public sealed partial class NavigationModule
{
    /// <summary>
    /// Layers whose static colliders feed the surface at each build: world geometry (0), breakables (1) and the
    /// ground for move orders (10) by default. 0 turns collider collection off.
    /// </summary>
    public int colliderLayers = (1 << 0) | (1 << 1) | (1 << 10);

    /// <summary>
    /// Static colliders: enabled, solid (no trigger), on an active object of <see cref="colliderLayers"/>, with no
    /// rigid body (those move) and not part of an agent (a soldier's hit boxes would wall him in).
    /// Boxes become solids with a walkable top, meshes and terrains triangles, spheres and capsules obstacles.
    /// </summary>
    private void AddStaticColliders(NavSurfaceBuilder b)
    {
        if (colliderLayers == 0) return;
        var colliders = World.FindObjectsOfType<Collider>(false);
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || c.isTrigger) continue;
            if ((colliderLayers & (1 << c.gameObject.layer)) == 0) continue;
            if (c.attachedRigidbody != null || c.GetComponentInParent<NavMeshAgent>() != null) continue;
            var t = c.transform;
            switch (c)
            {
                case BoxCollider box:
                    b.AddBox(t.TransformPoint(box.center), box.size * t.lossyScale, t.rotation);
                    break;
                case MeshCollider mesh when mesh.sharedMesh is { } m:
                    b.AddMesh(m.vertices, m.triangles, t.localToWorldMatrix);
                    break;
                case TerrainCollider terrain:
                {
                    var heights = terrain.heights;
                    int nx = heights.GetLength(0), nz = heights.GetLength(1);
                    if (nx < 2 || nz < 2) break;
                    var (vertices, indices) = HeightFieldMesh.Build(heights, terrain.size.X / (nx - 1), terrain.size.Y / (nz - 1));
                    b.AddMesh(vertices, indices, t.localToWorldMatrix);
                    break;
                }
                case MeshCollider:
                    break;
                default:
                {
                    var (min, max) = c.bounds;
                    if (max.X > min.X) b.AddObstacle((min + max) * 0.5f, max - min, Quaternion.Identity);
                    break;
                }
            }
        }
    }
}
