namespace Engine.Core;

/// <summary>
/// A named builder standing for a prefab: instantiating it calls the builder, which creates a fresh hierarchy.
/// </summary>
public sealed class Prefab
{
    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<GameObject> Build { get; }

    public static implicit operator Func<GameObject>(Prefab p) => p.Build;
    public override string ToString() => Name;
}
