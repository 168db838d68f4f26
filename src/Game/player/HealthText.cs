namespace Game;

/// <summary>
/// The health readout of the HUD: the player writes the value (rounded) and the colour (red when low); a negative value
/// shows <see cref="NegativeText"/> unless <see cref="showNegativeHP"/> is on.
/// </summary>
public sealed class HealthText : VitalReadout
{
    public const string Prefix = "HP ";
    /// <summary>Shown for negative health when negative values are hidden.</summary>
    public const string NegativeText = Prefix + "0";

    public float healthGui;
    public bool showNegativeHP = true;

    protected override float Value => healthGui;

    protected override string Format(float value) =>
        value < 0f && !showNegativeHP ? NegativeText : Prefix + Number(value);
}
