namespace Game;

/// <summary>A number a scene gives an object; nothing reads it on its own.</summary>
public sealed class IdTag : Behaviour
{
    public int ID = -1;
}
