namespace Game;

/// <summary>
/// The player's body movement. So far it holds the state that the player's vitals and input read and write; the
/// walking itself is not written yet.
/// </summary>
public sealed class FPSWalker : Behaviour
{
    public float moveSpeedMult = 1f;
    public float inputX;
    public float inputY;
    public bool cancelSprint;
    public bool drowning;
    public bool holdingBreath;
    public bool proneMove;
    public bool hideWeapon;
    public bool holdingObject;
    public bool sprintActive;
    public float sprintStopTime = -16f;
    public float playerHeightMod;
}
