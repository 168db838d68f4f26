namespace Game;

/// <summary>The health readout of the player's HUD: the player writes the value and recolours it.</summary>
public sealed class HealthText : Behaviour
{
    public float healthGui;
    public bool showNegativeHP = true;
    public Color textColor = Color.white;
    /// <summary>The colour the player gave the readout last.</summary>
    public Color shownColor = Color.white;
}
