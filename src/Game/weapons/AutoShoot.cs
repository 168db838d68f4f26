namespace Game;

/// <summary>The player's automatic fire by ray; not written yet.</summary>
public sealed class AutoShoot : Behaviour
{
}
