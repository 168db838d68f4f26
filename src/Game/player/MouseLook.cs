namespace Game;

/// <summary>
/// Turns the player's look input into the yaw and pitch of the look rig (the camera's parent). The look pad feeds it
/// through <see cref="touchDelta"/> and <see cref="touchDragging"/>; the view turns only while the pad is dragged.
/// Weapons push recoil into <see cref="recoilX"/> / <see cref="recoilY"/>; the walker reads the pitch from
/// <see cref="inputY"/>; the camera controller takes the rotation over in third person.
/// </summary>
public sealed class MouseLook : Behaviour
{
    // ---- settings ----

    /// <summary>Look sensitivity setting; copied into <see cref="sensitivityAmt"/> when the scene starts.</summary>
    public float sensitivity = 4f;
    /// <summary>Sensitivity in use (also set by <see cref="SetSensitivity"/>).</summary>
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    /// <summary>Pitch limits in degrees.</summary>
    public float minimumY = -85f;
    public float maximumY = 85f;
    /// <summary>Easing of the rotation towards the look target (per 60th of a second).</summary>
    public float smoothSpeed = 0.35f;
    /// <summary>Dead-zone aiming: input moves the weapon instead of turning the view.</summary>
    public bool dzAiming;
    public bool invertVerticalLook;
    /// <summary>The third-person camera owns the rotation.</summary>
    public bool thirdPerson;
    /// <summary>The third-person camera may orbit while the player stands idle.</summary>
    public bool tpIdleCamRotate;
    /// <summary>Look input comes from the look pad (<see cref="touchDelta"/>), not from the engine's mouse axes.</summary>
    public bool OnUI = true;
    public const string LookAxisX = "Mouse X";
    public const string LookAxisY = "Mouse Y";

    // ---- state ----

    /// <summary>Accumulated yaw and pitch in degrees (without recoil).</summary>
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    /// <summary>Pitch including recoil; the walker reads it.</summary>
    public float inputY;
    /// <summary>Yaw change of this frame (shortest signed angle).</summary>
    public float horizontalDelta;
    /// <summary>Until 0.1 s after this game time the rotation is set without easing (teleports, recentering).</summary>
    public float playerMovedTime;
    public Quaternion originalRotation = Quaternion.Identity;
    public float recoilX;
    public float recoilY;
    /// <summary>Look-pad input of this frame, already divided by 10.</summary>
    public Vector2 touchDelta;
    public bool touchDragging;
    public float lookInputX;
    public float lookInputY;

    public Transform? myTransform;
    /// <summary>The player object (the camera controller's player).</summary>
    public GameObject? playerObj;
    public InputControl? InputComponent;

    // ---- operations ----

    /// <summary>Sets both the setting and the sensitivity in use (the sensitivity panel calls it with the stored value).</summary>
    public void SetSensitivity(float value)
    {
        sensitivity = value;
        sensitivityAmt = value;
    }

    /// <summary>Look-pad input: a tenth of the pad's axis values.</summary>
    public void SetTouchInput(Vector2 v) => touchDelta = v / 10f;

    /// <summary>The angle modulo 360 (sign kept), clamped to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    /// <summary>Starts the look from the rig's current yaw and pitch (used when coming back from third person).</summary>
    public void ResetLook(float yaw, float pitch)
    {
        originalRotation = Quaternion.Identity;
        rotationX = yaw;
        rotationY = pitch;
        recoilX = recoilY = 0f;
        horizontalDelta = 0f;
        inputY = pitch;
        xQuaternion = Quat.AngleAxis(yaw, Vec3.up);
        yQuaternion = Quat.AngleAxis(pitch, -Vec3.right);
    }

    // ---- hooks ----

    protected override void Start()
    {
        var cam = Camera.main;
        var control = cam != null ? cam.GetComponent<CameraControl>() : null;
        if (control != null && control.playerObj != null)
        {
            playerObj = control.playerObj;
            InputComponent = playerObj.GetComponent<InputControl>();
        }
        var body = GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.constraints = Engine.Physics.RigidbodyConstraints.FreezeRotation;
        myTransform = transform;
        var e = transform.localEulerAngles;
        originalRotation = Quat.Euler(e.X, e.Y, 0f);
        sensitivityAmt = sensitivity;
        playerMovedTime = Time.time; // just placed at the level's start: the view takes its aim at once
    }

    protected override void Update()
    {
        float scale = Time.timeScale;
        if (!touchDragging || scale <= 0f || Time.smoothDeltaTime <= 0f) return;

        if (OnUI)
        {
            lookInputX = touchDelta.X;
            lookInputY = touchDelta.Y;
        }
        else
        {
            lookInputX = Input.GetAxisRaw(LookAxisX);
            lookInputY = Input.GetAxisRaw(LookAxisY);
        }

        float oldYaw = rotationX;
        float stepX = lookInputX * sensitivityAmt * scale;
        float stepY = lookInputY * sensitivityAmt * scale;
        if (!dzAiming)
        {
            rotationX += stepX;
            rotationY += invertVerticalLook ? -stepY : stepY;
        }

        // Recoil that would push the view past its limit is folded into the look itself.
        if (maximumY - stepY < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (maximumX - stepX < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;

        xQuaternion = Quat.AngleAxis(rotationX + recoilX, Vec3.up);
        yQuaternion = Quat.AngleAxis(rotationY + recoilY, -Vec3.right);
        horizontalDelta = Mathf.DeltaAngle(oldYaw, rotationX);

        if (thirdPerson) return;

        var target = originalRotation * xQuaternion * yQuaternion;
        var rot = Time.time > playerMovedTime + 0.1f
            ? Quat.Slerp(transform.localRotation, target, smoothSpeed * Time.smoothDeltaTime * 60f / scale)
            : target;
        var angles = Quat.EulerAngles(rot);
        transform.localRotation = Quat.Euler(angles.X, angles.Y, 0f);
    }
}
