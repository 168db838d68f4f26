namespace Game;

/// <summary>The thirst readout of the player's HUD.</summary>
public sealed class ThirstText : Behaviour
{
    public float thirstGui;
    public Color textColor = Color.white;
    public Color shownColor = Color.white;
}
