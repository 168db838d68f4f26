namespace Game;

/// <summary>Impact effects and bullet marks of the player's weapons; not written yet.</summary>
public sealed class WeaponEffects : Behaviour
{
}
