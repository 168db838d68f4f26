namespace Game;

/// <summary>The thirst readout of the HUD: the player writes the value (rounded) and recolours it as it grows.</summary>
public sealed class ThirstText : VitalReadout
{
    public const string Prefix = "Thirst ";

    public float thirstGui;

    protected override float Value => thirstGui;
    protected override string Format(float value) => Prefix + Number(value);
}
