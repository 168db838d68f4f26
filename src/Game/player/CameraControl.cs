namespace Game;

/// <summary>The player's camera rig. So far it only links the player and the weapon root; placing the camera comes later.</summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public bool thirdPersonActive;
    public float zoomDistance;
}
