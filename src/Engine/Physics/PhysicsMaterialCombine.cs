namespace Engine.Physics;

/// <summary>How two colliders' friction or bounciness combine. When the two sides differ, the later entry wins
/// (Maximum over Multiply over Minimum over Average).</summary>
public enum PhysicsMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}
