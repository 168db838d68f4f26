namespace Game;

/// <summary>
/// The controller of a framework NPC. Only its enabled flag is read so far: a player's shot damages an NPC only while
/// its controller runs. Perception, patrols and attacks come with the NPC code.
/// </summary>
public class AI : Behaviour
{
}
