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
        float yaw = target.eulerAngles.Y;

        // The walker faces the body the way its look points, and the flight model rebuilds the helicopter's
        // rotation from its own heading: both are turned too, or the start's facing would not last a frame.
        var walker = placed.GetComponent<FPSWalker>();
        var rig = walker?.CameraObj;
        if (IsAlive(rig))
        {
            rig!.transform.rotation = Quat.Euler(0f, yaw, 0f);
            rig.GetComponent<MouseLook>()?.ResetLook(yaw, 0f);
        }
        var flight = placed.GetComponent<DroneMovementScript>();
        if (flight is not null) flight.currentYRotation = flight.targetYRotation = yaw;
    }
}
