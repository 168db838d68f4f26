namespace Game;

/// <summary>Small helpers that place primitives: the building blocks of the levels.</summary>
public static class Shapes
{
    /// <summary>A primitive under <paramref name="parent"/> at a local position, size and yaw (degrees).</summary>
    public static GameObject Place(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale,
        Material material, float yaw = 0f)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        go.tag = SurfaceTags.For(material);
        return go;
    }

    /// <summary>A box standing on the ground: <paramref name="position"/> is the centre of its base.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f) =>
        Place(PrimitiveType.Cube, parent, name, position + new Vector3(0f, size.Y * 0.5f, 0f), size, material, yaw);

    /// <summary>A cylinder standing on the ground, <paramref name="height"/> tall.</summary>
    public static GameObject Cylinder(Transform parent, string name, Vector3 position, float diameter, float height, Material material) =>
        Place(PrimitiveType.Cylinder, parent, name, position + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(diameter, height * 0.5f, diameter), material);

    public static GameObject Sphere(Transform parent, string name, Vector3 position, Vector3 size, Material material) =>
        Place(PrimitiveType.Sphere, parent, name, position, size, material);

    /// <summary>An empty object under <paramref name="parent"/>.</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        return go;
    }
}
