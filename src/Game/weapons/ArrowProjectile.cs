namespace Game;

/// <summary>An arrow that can stick in a body; a dying NPC releases the arrows stuck in it. Flight is not written yet.</summary>
public sealed class ArrowProjectile : Behaviour
{
}
