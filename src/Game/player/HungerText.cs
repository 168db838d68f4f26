namespace Game;

/// <summary>The hunger readout of the HUD: the player writes the value (rounded) and recolours it as it grows.</summary>
public sealed class HungerText : VitalReadout
{
    public const string Prefix = "Hunger ";

    public float hungerGui;

    protected override float Value => hungerGui;
    protected override string Format(float value) => Prefix + Number(value);
}
