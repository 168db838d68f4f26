namespace Game;

/// <summary>
/// Turns what a level start places to face the start's way, so that the facing lasts: the walker faces the body the way
/// its look rig points, and the flight model rebuilds the helicopter's rotation from its own heading, so turning the
/// placed object alone would not last a frame.
/// </summary>
public static class StartFacing
{
    /// <summary>Turns the placed object's look rig (and its look) or its flight heading to <paramref name="yaw"/>.</summary>
    public static void Apply(Transform placed, float yaw)
    {
        var rig = placed.GetComponent<FPSWalker>()?.CameraObj;
        if (EngineObject.IsAlive(rig))
        {
            rig!.transform.rotation = Quat.Euler(0f, yaw, 0f);
            rig.GetComponent<MouseLook>()?.ResetLook(yaw, 0f);
        }
        var flight = placed.GetComponent<DroneMovementScript>();
        if (flight is not null) flight.currentYRotation = flight.targetYRotation = yaw;
    }

    /// <summary>
    /// Starts the look from the rig's present yaw. The look takes its base rotation from the rig when it starts, so a
    /// turn made before that is started over from the rig's yaw once it has.
    /// </summary>
    public static void ResyncLook(Transform placed)
    {
        var rig = placed.GetComponent<FPSWalker>()?.CameraObj;
        if (!EngineObject.IsAlive(rig)) return;
        rig!.GetComponent<MouseLook>()?.ResetLook(rig.transform.eulerAngles.Y, 0f);
    }
}
