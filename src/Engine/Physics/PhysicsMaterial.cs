namespace Engine.Physics;

/// <summary>
/// Surface properties of a collider. Shared by reference: changing a field, or giving a collider another material,
/// takes effect at the next physics step.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>The material a collider uses when it has none (friction 0.6, no bounce, averaged).</summary>
    public static readonly PhysicsMaterial Default = new("Default");

    public string name;
    /// <summary>Friction while sliding (0 = ice).</summary>
    public float dynamicFriction = 0.6f;
    /// <summary>Friction while at rest; used when the two bodies move less than 5 cm/s relative to each other.</summary>
    public float staticFriction = 0.6f;
    /// <summary>0 = no bounce, 1 = keeps all speed.</summary>
    public float bounciness;
    public PhysicsMaterialCombine frictionCombine = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine bounceCombine = PhysicsMaterialCombine.Average;

    public PhysicsMaterial(string name = "Material") => this.name = name;

    internal static float Combine(float a, PhysicsMaterialCombine modeA, float b, PhysicsMaterialCombine modeB)
    {
        var mode = modeA > modeB ? modeA : modeB;
        return mode switch
        {
            PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
