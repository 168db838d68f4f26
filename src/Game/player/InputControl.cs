using Engine.UI;

namespace Game;

/// <summary>
/// The player's controls as plain state. The on-screen buttons call the setters from their press and release events;
/// the movement joystick is read once a frame. Every other player component reads only these fields. Presses are
/// levels (true while the button is held), not edges.
/// </summary>
public sealed class InputControl : Behaviour
{
    // ---- state the player's components read ----
    public bool fireHold;
    public bool firePress;
    public bool reloadPress;
    public bool jumpPress;
    public bool crouchHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool grenadeHold;
    public bool usePress;
    public bool useHold;
    public bool selectNextPress;
    public bool bulletTimePress;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    /// <summary>Joystick dead zone as a fraction of full travel.</summary>
    public float deadzone = 0.25f;
    public float moveX, moveY;
    public float lookX, lookY;
    public bool canFire;
    public bool canReload;

    // No control of this game writes these; the player's components read them.
    public bool fireModePress, jumpHold, proneHold, zoomPress, leanLeftHold, leanRightHold, usePressUp;
    public bool toggleCameraHold, toggleCameraDown, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress;
    public bool moveHold, movePress, throwHold, helpPress, menuPress, pausePress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public float mouseWheel;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;

    // ---- scene links ----
    /// <summary>The movement joystick; read once a frame.</summary>
    public Joystick? Joystick;
    /// <summary>The grenade weapon, whose ammunition is mirrored each frame.</summary>
    public WeaponBehavior? GrenateWeapon;
    /// <summary>Offers grenades for a rewarded video when the player has none.</summary>
    public GameObject? GrenateRewardPanel;
    public GameObject? ItemPickUpObj;
    public Text? ItemInfoTxt;
    public AutoShoot? autoShoot;
    public GameObject? SliderZoom;

    // ---- private state ----
    private FPSPlayer? playerComponent;
    private Vector2 joystickInput;
    private int grenadeAmmo;
    private bool bulletTimeTimed;
    private float bulletTimeEndTime;
    private bool jumpButton, crouchButton, zoomButton;
    private bool fireOncePending;

    /// <summary>The grenade count mirrored from the grenade weapon this frame.</summary>
    public int GrenadeAmmo => grenadeAmmo;
    public Vector2 JoystickInput => joystickInput;
    public bool ZoomButton => zoomButton;

    protected override void Start() => playerComponent = GetComponent<FPSPlayer>();

    protected override void Update()
    {
        if (IsAlive(GrenateWeapon)) grenadeAmmo = GrenateWeapon!.ammo;

        if (!IsAlive(playerComponent) || playerComponent!.restarting)
        {
            fireHold = false;
            crouchHold = false;
            return;
        }

        // Real time, so that the slowed time scale of bullet time does not stretch the press.
        if (bulletTimeTimed && Time.realtimeSinceStartup > bulletTimeEndTime)
        {
            bulletTimeTimed = false;
            bulletTimePress = false;
            if (IsAlive(GameManager.instance)) GameManager.instance!.ResolveLevelEnd();
        }

        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        if (!ReadJoystick(out Vector2 raw) || !IsAlive(GrenateWeapon)) return;
        float length = raw.Length();
        joystickInput = length < deadzone ? Vector2.Zero : raw / length * ((length - deadzone) / (1f - deadzone));

        fireHold = canFire || fireOncePending;
        fireOncePending = false;
        jumpPress = jumpButton;
        crouchHold = crouchButton;
        reloadPress = canReload;

        moveX = moveXButton + joystickInput.X;
        moveY = moveYButton + joystickInput.Y;
        // A finger sprints by pushing the stick to its rim; the movement keys always push it all the way, so with keys
        // the sprint key says it.
        sprintHold = Joystick!.keyDriven ? Joystick.keySprint : raw.Y <= -0.75f || raw.Y >= 0.75f;
    }

    private bool ReadJoystick(out Vector2 axes)
    {
        if (!IsAlive(Joystick))
        {
            axes = Vector2.Zero;
            return false;
        }
        axes = Joystick!.value;
        return true;
    }

    // ---- bound to the on-screen buttons (press passes true, release false) ----

    public void SetFireButton(bool value) => canFire = value;
    public void SetJumpButton(bool value) => jumpButton = value;
    public void SetCrouchButton(bool value) => crouchButton = value;
    public void SetReloadButton(bool value) => canReload = value;
    public void SetNextWeaponButton(bool value) => selectNextPress = value;

    public void SetUseButton(bool value)
    {
        usePress = value;
        useHold = value;
    }

    /// <summary>Every call flips the zoom; bind it to the press only.</summary>
    public void ToggleZoom(bool value)
    {
        zoomButton = value;
        zoomHold = !zoomHold;
    }

    /// <summary>
    /// With grenades the button holds the throw. Without grenades a press pauses the game and offers grenades for a
    /// rewarded video, when that offer exists in the scene; a release never pauses.
    /// </summary>
    public void SetGrenadeButton(bool value)
    {
        if (grenadeAmmo > 0)
        {
            grenadeHold = value;
            return;
        }
        if (!value)
        {
            grenadeHold = false;
            return;
        }
        if (grenadeAmmo == 0 && IsAlive(GrenateRewardPanel))
        {
            Time.timeScale = 0f;
            GrenateRewardPanel!.SetActive(true);
        }
    }

    /// <summary>Fires one shot: the fire hold is seen for exactly one frame.</summary>
    public void FireOnce() => fireOncePending = true;

    // ---- called by other components ----

    /// <summary>Asks for bullet time; a timed press ends after that many real seconds and resolves the level's end.</summary>
    public void PressBulletTime(bool timed, float seconds)
    {
        bulletTimeTimed = timed;
        bulletTimeEndTime = Time.realtimeSinceStartup + seconds;
        bulletTimePress = true;
    }

    /// <summary>Shows or hides the movement joystick and switches its input on or off.</summary>
    public void SetJoystickActive(bool on)
    {
        if (!IsAlive(Joystick)) return;
        Joystick!.SetVisible(on);
        Joystick.enabled = on;
    }

    /// <summary>Shows or hides the prompt for an item in reach, with its text.</summary>
    public void ShowItemInfo(bool show, string text)
    {
        if (ItemInfoTxt is not null) ItemInfoTxt.text = text;
        if (IsAlive(ItemPickUpObj)) ItemPickUpObj!.SetActive(show);
    }
}
