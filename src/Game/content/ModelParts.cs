namespace Game;

/// <summary>Building blocks of the models made from primitives: empty bones and drawn parts without colliders.</summary>
public static class ModelParts
{
    /// <summary>An empty transform under <paramref name="parent"/> at a local position (a joint of a model).</summary>
    public static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go.transform;
    }

    /// <summary>A drawn primitive without a collider, placed, turned and scaled under <paramref name="parent"/>.</summary>
    public static GameObject Part(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        if (euler != default) go.transform.localRotation = Quat.Euler(euler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
