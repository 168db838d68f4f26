using Engine.Rendering;

namespace Engine.Core;

/// <summary>Builds primitive objects: a mesh filter and renderer, and the matching collider when physics offers one.</summary>
public static class Primitives
{
    /// <summary>Set by the physics module: adds the collider that matches a primitive shape.</summary>
    public static Action<GameObject, PrimitiveType>? AddCollider { get; set; } = Engine.Physics.PrimitiveColliders.Add;

    public static GameObject Create(World world, PrimitiveType type)
    {
        var go = new GameObject(world, type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = DefaultMaterial;
        AddCollider?.Invoke(go, type);
        return go;
    }

    /// <summary>The light grey material primitives start with.</summary>
    public static Material DefaultMaterial { get; } = new("Default") { color = new Color(0.8f, 0.8f, 0.8f, 1f) };
}
