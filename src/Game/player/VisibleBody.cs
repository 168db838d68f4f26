namespace Game;

/// <summary>
/// The player's own body model. It follows the player and turns with the view; in first person only the legs are
/// drawn (set back behind the eye so the view never looks into the body), in third person the whole body, its rifle
/// and helmet. It is scaled by stance and plays the clip of the walker's state (idle, walking forwards or back,
/// side steps, running, crouched) at a speed matched to the movement.
/// </summary>
public sealed class VisibleBody : Behaviour
{
    // ---- settings ----
    /// <summary>The body model with its clip player; a second clip player for a shadow-only body, if there is one.</summary>
    public GameObject? objectWithAnims;
    public Engine.Animation.Animation? AnimationComponentShadow;
    public float modelStandScale = 1.4f, modelCrouchScale = 1.1f, tpMeshScale = 0.95f;
    /// <summary>The model is built at life size: the stance scales are taken relative to the standing one.</summary>
    public float scaleUnit = 1f / 1.4f;
    /// <summary>Forward lean (degrees, negative leans forward) walking and running.</summary>
    public float modelPitch = -7f, modelPitchRun = -20f;
    /// <summary>Offset along the view by stance (negative is behind the eye).</summary>
    public float modelForward = -0.35f, modelForwardCrouch = -0.3f, modelForwardSwimming = -0.65f;
    /// <summary>How far below the eye the model's feet hang, by view and stance (scaled by <see cref="heightUnit"/>).</summary>
    public float modelUpFP = 1.8f, modelUp = 1.8f, modelUpCrouchFP = 1.1f, modelUpCrouch = 1.1f, modelUpRun = 1.1f;
    /// <summary>Metres per unit of the height offsets: standing, 1.8 puts the feet on the ground under a 1.89 m eye.</summary>
    public float heightUnit = 1.05f;
    public float walkAnimSpeed = 1.27f, crouchWalkAnimSpeed = 0.84f, sprintAnimSpeed = 2f;
    /// <summary>Yaw offsets (degrees) strafing, jumping, crouched and idle; sideways offsets idle and crouched.</summary>
    public float strafeAngle = 40f, jumpAngle = 30f, crouchAngle = 5f, idleAngle = -35f;
    public float idleRight = -0.15f, crouchRight = -0.12f;
    /// <summary>The upper body (drawn in third person), the legs (drawn in both views), the rifle and the helmet.</summary>
    public Renderer[] shadowSkinnedMesh = [];
    public Renderer[] fpSkinnedMesh = [];
    public Renderer[] weaponMesh = [];
    public GameObject? accMesh;
    public Vector3 tpMeshPos, fpShadowMeshPos;

    // ---- state ----
    public GameObject? playerObj, weaponObj;
    public float modelUpAmt = 1.8f;
    public float verticalPos;
    public float tempPosX, tempPosZ;
    public Vector3 tempBodyPosition;
    public float camModeSwitchedTime;
    public float forwardAmt = -0.35f;
    /// <summary>The clip playing and its speed.</summary>
    public string currentClip = "";
    public float currentSpeed;

    public InputControl? InputComponent;
    public FPSWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public GunSway? GunSwayComponent;
    public MouseLook? MouseLookComponent;
    public CameraControl? CameraControlComponent;

    private Engine.Animation.Animation? _anim;
    private readonly List<Renderer> _hiddenWeaponRenderers = new();
    private bool _wasThirdPerson;
    private bool _viewApplied;
    private float _posVelX, _posVelZ;

    protected override void Start()
    {
        var cam = Camera.main;
        CameraControlComponent ??= cam?.GetComponent<CameraControl>();
        if (IsAlive(CameraControlComponent) && CameraControlComponent is { } control)
        {
            playerObj ??= control.playerObj;
            weaponObj ??= control.weaponObj;
        }
        if (IsAlive(playerObj) && playerObj is { } p)
        {
            InputComponent ??= p.GetComponent<InputControl>();
            FPSPlayerComponent ??= p.GetComponent<FPSPlayer>();
            FPSWalkerComponent ??= p.GetComponent<FPSWalker>();
            verticalPos = p.transform.position.Y - modelUpAmt;
            tempPosX = p.transform.position.X;
            tempPosZ = p.transform.position.Z;
        }
        if (IsAlive(weaponObj)) GunSwayComponent ??= weaponObj!.GetComponentInParent<GunSway>();
        MouseLookComponent ??= cam?.transform.parent?.GetComponent<MouseLook>();
        _anim = objectWithAnims?.GetComponent<Engine.Animation.Animation>();
        if (_anim is not null) _anim.wrapMode = Engine.Animation.WrapMode.Loop;
        if (AnimationComponentShadow is not null) AnimationComponentShadow.wrapMode = Engine.Animation.WrapMode.Loop;
        if (objectWithAnims is not null) objectWithAnims.SetActive(true);
    }

    protected override void LateUpdate()
    {
        float sdt = Time.smoothDeltaTime;
        if (sdt <= 0f || !IsAlive(playerObj)) return;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        var control = IsAlive(CameraControlComponent) ? CameraControlComponent : null;
        var player = playerObj!.transform;
        bool thirdPerson = control?.thirdPersonActive ?? false;
        bool crouched = walker?.crouched ?? false;
        bool swimming = walker?.swimming ?? false;
        bool running = walker?.canRun ?? false;
        if (thirdPerson != _wasThirdPerson || !_viewApplied)
        {
            camModeSwitchedTime = Time.time;
            ApplyView(thirdPerson);
            _wasThirdPerson = thirdPerson;
            _viewApplied = true;
        }

        // Where the model stands: under the eye, set back along the view in first person, trailing a little in third.
        float forwardTarget = thirdPerson ? 0f : swimming ? modelForwardSwimming : crouched ? modelForwardCrouch : modelForward;
        forwardAmt = Mathf.Lerp(forwardAmt, forwardTarget, 7f * sdt);
        float upTarget = thirdPerson ? (crouched ? modelUpCrouch : running ? modelUpRun : modelUp)
            : crouched ? modelUpCrouchFP : modelUpFP;
        modelUpAmt = Mathf.MoveTowards(modelUpAmt, upTarget, 2f * sdt);
        float eye = player.position.Y + (walker?.midPos ?? 0.9f);
        verticalPos = eye - modelUpAmt * heightUnit;

        var pos = player.position;
        if (thirdPerson)
        {
            float ease = control?.lerpSpeedAmt ?? 0f;
            tempPosX = Mathf.SmoothDamp(tempPosX, pos.X, ref _posVelX, ease, Mathf.Infinity, sdt);
            tempPosZ = Mathf.SmoothDamp(tempPosZ, pos.Z, ref _posVelZ, ease, Mathf.Infinity, sdt);
        }
        else
        {
            tempPosX = pos.X;
            tempPosZ = pos.Z;
            _posVelX = _posVelZ = 0f;
        }

        bool moving = walker?.moving ?? false;
        float yaw = Quat.EulerAngles(player.rotation).Y;
        float yawOffset = 0f, sideways = 0f;
        if (walker is not null && walker.jumping) yawOffset = jumpAngle;
        else if (crouched) { yawOffset = moving ? 0f : crouchAngle; sideways = moving ? 0f : crouchRight; }
        else if (!moving) { yawOffset = idleAngle; sideways = idleRight; }
        var flat = Quat.Euler(0f, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, flat);
        var right = Vector3.Transform(Vector3.UnitX, flat);
        tempBodyPosition = new Vector3(tempPosX, verticalPos, tempPosZ) + forward * forwardAmt + right * sideways;
        transform.position = tempBodyPosition;
        float lean = !moving ? 0f : running ? -modelPitchRun : -modelPitch;
        transform.rotation = Quat.Euler(lean, yaw + yawOffset, 0f);

        float scale = (crouched ? modelCrouchScale : modelStandScale) * scaleUnit;
        transform.localScale = new Vector3(scale, scale, scale);

        ChooseClip(walker, crouched, running);
    }

    /// <summary>What each view draws: legs only in first person, the whole body with its rifle and helmet in third.</summary>
    private void ApplyView(bool thirdPerson)
    {
        for (int i = 0; i < shadowSkinnedMesh.Length; i++) if (IsAlive(shadowSkinnedMesh[i])) shadowSkinnedMesh[i].enabled = thirdPerson;
        for (int i = 0; i < weaponMesh.Length; i++) if (IsAlive(weaponMesh[i])) weaponMesh[i].enabled = thirdPerson;
        for (int i = 0; i < fpSkinnedMesh.Length; i++) if (IsAlive(fpSkinnedMesh[i])) fpSkinnedMesh[i].enabled = true;
        if (accMesh is not null) accMesh.SetActive(thirdPerson);
        ShowHeldWeapons(!thirdPerson);
        if (objectWithAnims is not null)
        {
            var mesh = objectWithAnims.transform;
            mesh.localScale = thirdPerson ? new Vector3(tpMeshScale, tpMeshScale, tpMeshScale) : Vector3.One;
            mesh.localPosition = thirdPerson ? tpMeshPos : fpShadowMeshPos;
        }
    }

    /// <summary>
    /// The weapons held before the camera belong to the first-person view: in third person the body carries its own
    /// rifle, so they are hidden (and the ones hidden shown again on the way back).
    /// </summary>
    private void ShowHeldWeapons(bool show)
    {
        if (!IsAlive(weaponObj)) return;
        if (show)
        {
            for (int i = 0; i < _hiddenWeaponRenderers.Count; i++)
                if (IsAlive(_hiddenWeaponRenderers[i])) _hiddenWeaponRenderers[i].enabled = true;
            _hiddenWeaponRenderers.Clear();
            return;
        }
        var renderers = weaponObj!.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < renderers.Length; i++)
        {
            if (!renderers[i].enabled) continue;
            renderers[i].enabled = false;
            _hiddenWeaponRenderers.Add(renderers[i]);
        }
    }

    private void ChooseClip(FPSWalker? walker, bool crouched, bool running)
    {
        float inputX = walker?.inputX ?? 0f, inputY = walker?.inputY ?? 0f;
        bool moving = walker?.moving ?? false;
        bool zoomed = IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.zoomed;
        string clip;
        float speed;
        if (crouched)
        {
            clip = moving ? PlayerBodyClips.CrouchWalk : PlayerBodyClips.CrouchIdle;
            speed = moving ? (inputY < 0f ? -crouchWalkAnimSpeed : crouchWalkAnimSpeed) : 0.2f;
        }
        else if (running)
        {
            clip = PlayerBodyClips.Run;
            speed = sprintAnimSpeed;
        }
        else if (moving && MathF.Abs(inputX) > MathF.Abs(inputY))
        {
            clip = inputX > 0f ? PlayerBodyClips.StrafeRight : PlayerBodyClips.StrafeLeft;
            speed = zoomed ? 0.7f : 1f;
        }
        else if (moving)
        {
            clip = inputY < 0f ? PlayerBodyClips.WalkBack : PlayerBodyClips.Walk;
            speed = walkAnimSpeed;
        }
        else
        {
            clip = PlayerBodyClips.Idle;
            speed = 0.3f;
        }
        Play(_anim, clip, speed);
        Play(AnimationComponentShadow, clip, speed);
        currentClip = clip;
        currentSpeed = speed;
    }

    private void Play(Engine.Animation.Animation? anim, string clip, float speed)
    {
        if (anim is null || !IsAlive(anim)) return;
        var state = anim[clip];
        if (state is null) return;
        state.speed = speed;
        if (clip != currentClip || !anim.IsPlaying(clip)) anim.CrossFade(clip, 0.2f);
    }
}
