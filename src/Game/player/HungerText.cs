namespace Game;

/// <summary>The hunger readout of the player's HUD.</summary>
public sealed class HungerText : Behaviour
{
    public float hungerGui;
    public Color textColor = Color.white;
    public Color shownColor = Color.white;
}
