namespace Game;

/// <summary>The registry of the scene's NPCs; not written yet.</summary>
public sealed class NPCRegistry : Behaviour
{
}
