namespace Game;

/// <summary>A mission: its title and description on the main menu, and its levels indexed from 0.</summary>
[Serializable]
public sealed class Mission
{
    public string title = "";
    public string description = "";
    public Level[] levels = [];
}
