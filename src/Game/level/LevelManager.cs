namespace Game;

/// <summary>Puts the player, or on the helicopter levels the helicopter, at the airport level's start point.</summary>
public sealed class LevelManager : Behaviour
{
    public Transform? target;
    public Transform? player;
    public Transform? Helicopter;

    protected override void Start()
    {
        var placed = AirPortLevelContoller.IsHelicopterLevel(UIManager.LevelNum) ? Helicopter : player;
        if (!IsAlive(target) || !IsAlive(placed)) return;
        placed!.SetPositionAndRotation(target!.position, target.rotation);
        StartFacing.Apply(placed, target.eulerAngles.Y);
    }
}
