namespace Game;

/// <summary>The minimap's manager: gives the minimap in use. The map itself is not drawn yet.</summary>
public sealed class MinimapManager : Behaviour
{
    /// <summary>The minimap in use; one is made when none was set.</summary>
    public Minimap? activeMinimap;

    public Minimap GetActiveMinimap() => activeMinimap ??= new Minimap();
}
