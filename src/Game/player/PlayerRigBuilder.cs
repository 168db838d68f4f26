using Engine.Physics;

namespace Game;

/// <summary>
/// Puts the moving parts on a player rig: the capsule body and walker on the player, the mouse look on the look rig
/// (the camera's parent) and the camera controller with its clips on the camera. Scene builders call it once the
/// player object and its main camera exist.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>Player layer: NPC shots and the layers it never collides with are set up by the player's vitals.</summary>
    public const int PlayerLayer = 8;
    public const float CapsuleRadius = 0.4f;
    public const float BodyMass = 80f;
    public const string LookRigName = "LookRig";
    /// <summary>Height of the body's origin (the capsule's centre) above the feet when standing.</summary>
    public const float StandingHalfHeight = 1f;

    /// <summary>
    /// Adds (or completes) the body, walker, look and camera controller. The camera gets a parent look rig when it has
    /// none; it is tagged as the main camera when untagged. Returns the walker.
    /// </summary>
    public static FPSWalker AddMovement(GameObject player, Camera cam)
    {
        player.layer = PlayerLayer;

        var body = player.GetComponent<Rigidbody>() ?? player.AddComponent<Rigidbody>();
        body.mass = BodyMass;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.useGravity = true;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;

        var capsule = player.GetComponent<CapsuleCollider>() ?? player.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;

        var camGo = cam.gameObject;
        if (camGo.tag == GameObject.Untagged) camGo.tag = Camera.MainCameraTag;
        var rigTransform = cam.transform.parent;
        if (rigTransform == null)
        {
            var rigGo = new GameObject(LookRigName);
            rigGo.transform.SetPositionAndRotation(cam.transform.position, cam.transform.rotation);
            cam.transform.SetParent(rigGo.transform, false);
            cam.transform.localPosition = Vector3.Zero;
            cam.transform.localRotation = Quaternion.Identity;
            rigTransform = rigGo.transform;
        }
        var rig = rigTransform.gameObject;
        if (rig.GetComponent<MouseLook>() == null) rig.AddComponent<MouseLook>();

        var walker = player.GetComponent<FPSWalker>() ?? player.AddComponent<FPSWalker>();
        walker.CameraObj = rig;
        capsule.height = walker.standingCapsuleheight;

        var control = camGo.GetComponent<CameraControl>() ?? camGo.AddComponent<CameraControl>();
        control.playerObj = player;
        if (control.weaponObj != null) walker.weaponObj ??= control.weaponObj;

        var anim = camGo.GetComponent<Engine.Animation.Animation>() ?? camGo.AddComponent<Engine.Animation.Animation>();
        anim.playAutomatically = false;
        CameraClips.AddTo(anim);
        return walker;
    }

    /// <summary>
    /// Takes the colliders off a view model (the weapons held before the camera): shapes made from primitives get
    /// them, and there they would push the player's own body and block its ground and wall tests.
    /// </summary>
    public static void RemoveColliders(GameObject viewModel)
    {
        foreach (var collider in viewModel.GetComponentsInChildren<Collider>(includeInactive: true))
            EngineObject.DestroyImmediate(collider);
    }
}
