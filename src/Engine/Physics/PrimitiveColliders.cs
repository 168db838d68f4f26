using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>The collider each primitive gets: boxes, spheres and capsules match the meshes; cylinders get a capsule; planes and quads a mesh.</summary>
internal static class PrimitiveColliders
{
    public static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Cube: go.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder: go.AddComponent<CapsuleCollider>(); break;
            default: go.AddComponent<MeshCollider>().sharedMesh = PrimitiveMeshes.Get(type); break;
        }
    }
}
