namespace Game;

/// <summary>Moves the world back towards the origin when the player walks far; not written yet.</summary>
public sealed class WorldRecenter : Behaviour
{
}
