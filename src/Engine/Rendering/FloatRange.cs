using Engine.Core;

namespace Engine.Rendering;

/// <summary>A value picked between two bounds for each new particle (equal bounds give a constant).</summary>
public readonly record struct FloatRange(float min, float max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public bool isConstant => min == max;

    /// <summary>A value between the bounds (the bounds themselves when constant; no random number is drawn then).</summary>
    public float Pick(RandomSource random) => min == max ? min : random.Range(min, max);

    public override string ToString() => isConstant ? $"{min}" : $"{min}..{max}";
}
