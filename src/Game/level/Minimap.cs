namespace Game;

/// <summary>A minimap: for now it only keeps the world points marked on it and counts its hit effects.</summary>
public sealed class Minimap
{
    private readonly List<Vector3> _pointers = new();

    public IReadOnlyList<Vector3> mapPointers => _pointers;
    public int hitEffects { get; private set; }

    /// <summary>Marks a world point on the map.</summary>
    public void AddMapPointer(Vector3 worldPoint) => _pointers.Add(worldPoint);

    /// <summary>Flashes the map to show that the player was hit.</summary>
    public void PlayHitEffect() => hitEffects++;
}
