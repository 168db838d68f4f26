using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// Moves the player's body: a capsule on a rigid body with frozen rotation. Each physics step turns the input into a
/// target velocity (walking, sprinting with stamina, stance and direction factors) and applies the horizontal
/// difference as a velocity change; it also measures falls and caps the vertical speed. Each frame it runs the stance
/// toggles, the jump and the friction swap. Other player components read its public state.
/// </summary>
/// <remarks>
/// The body's transform sits at the capsule's centre. Ground contact comes from a sphere cast and a ray straight
/// down against <see cref="clipMask"/> each physics step; the camera height target for the stance is
/// <see cref="midPos"/> above that centre.
/// </remarks>
public sealed partial class FPSWalker : Behaviour
{
    /// <summary>Every layer except the player's own ones, the ones it never collides with and the screen overlays.</summary>
    public const int DefaultClipMask = ~((1 << 2) | (1 << 5) | (1 << 8) | (1 << 10) | (1 << 11) | (1 << 12) | (1 << 13) | (1 << 14) | (1 << 20));

    // ---- speeds and factors ----
    public float walkSpeed = 4f;
    public float sprintSpeed = 9f;
    public float swimSpeed = 4f;
    /// <summary>Corrected for the capsule's height when the scene starts (a taller capsule jumps harder).</summary>
    public float jumpSpeed = 4f;
    public float climbSpeed = 4f;
    /// <summary>Multiplier of the walking speed; bullet time raises it.</summary>
    public float moveSpeedMult = 1f;
    public float diagonalStrafeAmt = 0.7071f;
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.55f;
    public float proneSpeedPercentage = 0.45f;
    public float strafeSpeedPercentage = 0.8f;
    public bool zoomSpeed;
    public float zoomSpeedPercentage = 0.6f;

    // ---- sprint ----
    public bool allowSprinting = true;
    public SprintMode sprintMode = SprintMode.HoldOrToggle;
    public bool limitedSprint = true;
    /// <summary>Seconds of sprint on a full stamina.</summary>
    public float staminaForSprint = 5f;
    /// <summary>After running out, wait <see cref="sprintRegenTime"/> seconds, then refill at once.</summary>
    public bool sprintRegenWait = true;
    public float sprintRegenTime = 3f;
    public bool catchBreathSound = true;
    public bool forwardSprintOnly = true;
    /// <summary>A reload may run while sprinting (off: a reload request ends the sprint).</summary>
    public bool sprintReload;
    public bool jumpCancelsSprint;

    // ---- stances ----
    public bool allowProne = true;
    public bool allowJumping = true;
    public bool allowCrouch = true;
    public bool allowLeaning = true;
    public float leanDistance = 0.75f;
    public float standLeanAmt = 1f;
    public float crouchLeanAmt = 1f;
    /// <summary>Object carrying the lean collider; it follows the lean offset.</summary>
    public GameObject? leanObj;
    public bool lowerGunForClimb = true;
    public bool lowerGunForSwim = true;
    public bool lowerGunForHold = true;
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;

    // ---- ground, falls and body ----
    /// <summary>Steepest walkable slope in degrees.</summary>
    public int slopeLimit = 40;
    /// <summary>Highest step (m) the body walks up without a jump.</summary>
    public float stepOffset = 0.3f;
    /// <summary>Slippery while moving, grippy while standing still.</summary>
    public bool lowerMoveFriction = true;
    public float verticalSpeedLimit = 9f;
    /// <summary>Metres of fall without damage.</summary>
    public float fallDamageThreshold = 5.5f;
    /// <summary>Damage per metre of fall once past the threshold.</summary>
    public float fallDamageMultiplier = 2f;
    public float verticalSpeedAmt = 4f;
    /// <summary>Seconds after a landing before the next jump.</summary>
    public float antiBunnyHopFactor = 0.35f;
    public float standingCamHeight = 0.89f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.2f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;
    public float eyeHeight = -0.4f;
    /// <summary>Smoothing time of the camera's stance height change (the camera controller uses it).</summary>
    public float camDampSpeed;
    /// <summary>Layers of the ground, wall, lean and stance tests.</summary>
    public int clipMask = DefaultClipMask;
    public AudioClip? landfx;
    public GameObject? VisibleBody;
    public bool displayVisibleBody = true;
    /// <summary>The player's template root, the weapon root and the look rig (the camera's parent, with the mouse look).</summary>
    public GameObject? mainObj;
    public GameObject? weaponObj;
    public GameObject? CameraObj;

    // ---- state read by other components ----
    public bool grounded;
    public bool crouched;
    public bool prone;
    public bool proneMove;
    public bool moving;
    public bool sprintActive;
    /// <summary>Actually running this step (sprint on, forward input, standing, grounded).</summary>
    public bool canRun;
    public bool cancelSprint;
    public float sprintStopTime = -16f;
    public bool jumping;
    public bool climbing;
    /// <summary>Steps make no footstep sound (set while climbing quietly).</summary>
    public bool noClimbingSfx;
    public bool swimming;
    public bool inWater;
    public bool belowWater;
    public bool holdingBreath;
    public bool drowning;
    public bool holdingObject;
    public bool hideWeapon;
    public float inputX;
    public float inputY;
    public float inputXSmoothed;
    public float inputYSmoothed;
    /// <summary>Body velocity at the start of the last physics step.</summary>
    public Vector3 velocity;
    /// <summary>Camera height target above the body's centre for the current stance.</summary>
    public float midPos = 0.9f;
    /// <summary>Lean target (negative left) and the eased offset the camera applies along the body's right.</summary>
    public float leanAmt;
    public float leanPos;
    /// <summary>-1 leaning left, 0 upright, 1 leaning right.</summary>
    public int leanState;
    public float landStartTime;
    public float fallingDistance;
    public float airTime;
    public float playerHeightMod;
    /// <summary>The ground under the body is too steep by the sphere cast and by the ray.</summary>
    public bool capsuleTooSteep;
    public bool rayTooSteep;
    /// <summary>Seconds of stamina left.</summary>
    public float stamina;
    public bool exhausted;
    /// <summary>The camera has risen out of the prone height since the last stance change.</summary>
    public bool proneRisen = true;

    // ---- links found when the scene starts ----
    public CapsuleCollider? capsule;
    public SphereCollider? sphereCol;
    public Collider? leanCol;
    public Rigidbody? RigidbodyComponent;
    public Engine.Animation.Animation? CameraAnimationComponent;
    public PhysicsMaterial? playerPhysicMaterial;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public MouseLook? MouseLookComponent;

    // ---- private state ----
    private Transform? myTransform;
    private Transform? cameraTransform;
    private Vector3 upVec = Vector3.UnitY;
    private float currentSpeed;
    private float inputSmoothSpeed = 12f;
    private const float inputSmoothSpeedDefault = 12f;
    private float forwardSmoothSpeed = 12f;
    private float diagonalFactor = 1f;
    private float crouchFactor = 1f;
    private float proneFactor = 1f;
    private float backwardFactor = 1f;
    private float strafeFactor = 1f;
    private float zoomFactor = 1f;
    private float sprintReleaseDelay = 0.4f;
    private bool breathSoundPlayed;
    private float fallStartHeight;
    private bool falling;
    private const float maxVelocityChange = 5f;
    private float sprintStart = -2f;
    private float sprintEnd;
    private bool sprintStartState;
    private bool sprintEndState = true;
    private bool sprintStopState = true;
    private float castRadius;
    private float jumpStartTime;
    private bool jumpBtn = true;
    private bool jumpfxstate = true;
    private bool landState;
    private bool canWaterJump = true;
    private bool crouchState;
    private bool proneState;
    private bool crouchRisen = true;
    private bool frictionApplied;
    /// <summary>The horizontal velocity the last step drove the body to, and whether it was a full drive on the ground.</summary>
    private Vector3 driveVelocity;
    private bool drivenOnGround;

    /// <summary>How far below the capsule's bottom the ground still counts as under the feet.</summary>
    private const float GroundMargin = 0.12f;

    /// <summary>Alive while the player has at least one hit point.</summary>
    public bool IsPlayerAlive => !IsAlive(FPSPlayerComponent) || FPSPlayerComponent!.hitPoints >= 1f;

    private bool Restarting => IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.restarting;

    // ---- when the scene starts ----

    protected override void Start()
    {
        myTransform = transform;
        if (CameraObj != null)
        {
            MouseLookComponent = CameraObj.GetComponent<MouseLook>();
            var cam = CameraObj.GetComponentInChildren<Camera>();
            cameraTransform = cam != null ? cam.transform : CameraObj.transform;
            CameraAnimationComponent = cameraTransform.GetComponent<Engine.Animation.Animation>();
        }
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        InputComponent = GetComponent<InputControl>();
        RigidbodyComponent = GetComponent<Rigidbody>();
        if (RigidbodyComponent != null)
        {
            RigidbodyComponent.constraints = RigidbodyConstraints.FreezeRotation;
            RigidbodyComponent.useGravity = true;
        }
        capsule = GetComponent<CapsuleCollider>();
        sphereCol = GetComponent<SphereCollider>();
        leanCol = leanObj != null ? leanObj.GetComponent<Collider>() : null;
        upVec = Vec3.up;

        moveSpeedMult = 1f;
        stamina = staminaForSprint;

        if (capsule != null)
        {
            capsule.height = standingCapsuleheight;
            playerHeightMod = standingCapsuleheight - 2.24f;
            if (leanCol is SphereCollider leanSphere) leanSphere.radius = capsule.radius * 0.9f;
            jumpSpeed /= 1f - playerHeightMod / capsule.height;
            playerPhysicMaterial = capsule.material;
        }
        if (VisibleBody != null) VisibleBody.SetActive(displayVisibleBody);
        sprintReleaseDelay = sprintMode switch
        {
            SprintMode.Hold => 0f,
            SprintMode.Toggle => 999f,
            _ => 0.4f,
        };
        midPos = standingCamHeight;
    }

    // ---- shared helpers ----

    private Vector3 BodyCentre => myTransform!.position + (capsule != null ? capsule.center : Vector3.Zero);

    /// <summary>
    /// True when a capsule of the cast radius standing on the feet and reaching up to <paramref name="height"/>
    /// (less 0.1 m) overlaps nothing in <see cref="clipMask"/>.
    /// </summary>
    private bool ColumnClear(float height)
    {
        if (capsule == null) return false;
        float r = capsule.radius;
        float rc = castRadius > 0f ? castRadius : r * 0.9f;
        var feet = BodyCentre - upVec * (capsule.height * 0.5f);
        var bottom = feet + upVec * (r + 0.05f);
        var top = feet + upVec * MathF.Max(r + 0.05f, height - 0.1f - r);
        return !Physics.CheckCapsule(bottom, top, rc, clipMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>The standing column is free: the player may stand up.</summary>
    public bool StandingClear() => ColumnClear(standingCapsuleheight);

    /// <summary>The crouching column is free: a prone player may crouch.</summary>
    public bool CrouchClear() => ColumnClear(crouchingCapsuleHeight);

    private Vector3 SoundPosition => cameraTransform != null ? cameraTransform.position : transform.position;

    private void PlayAtCamera(AudioClip? clip)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(clip, SoundPosition);
    }

    /// <summary>The landing sound, at the camera on one of the level's pooled sound objects.</summary>
    private void PlayLanding() => PooledAudio.PlayClipAt(landfx, SoundPosition, 1f);

    /// <summary>Rewinds the camera clip if it plays and fades it in over 0.35 s, stopping the others.</summary>
    private void PlayCameraClip(string clipName)
    {
        var anim = CameraAnimationComponent;
        if (!IsAlive(anim) || anim!.GetClip(clipName) == null) return;
        if (anim.IsPlaying(clipName)) anim.Rewind(clipName);
        anim.CrossFade(clipName, 0.35f, Engine.Animation.PlayMode.StopAll);
    }
}
