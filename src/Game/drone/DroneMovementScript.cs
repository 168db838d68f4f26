using Engine.Animation;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The flight model of a drone (and of the helicopter of the airport helicopter levels). Each physics step it keeps
/// the rigid body level and turned only about the vertical, lifts it along its up axis against gravity, pushes it
/// along its forward and right axes, caps its speed and slows it to rest when nothing is held. The body model
/// (<see cref="droneObject"/>) shows the pitch and roll tilt; the tilt is for the eye only. The eight control flags
/// come from keys, a game controller, touch rectangles and on-screen buttons (the controls half of this type).
/// </summary>
public sealed partial class DroneMovementScript : Behaviour
{
    /// <summary>Gravity the lift balances, in units per second squared.</summary>
    private const float Gravity = 9.81f;

    // ---- settings ----

    /// <summary>True while no movement or height control is held; fed to the body model's animator.</summary>
    public bool idle = true;
    /// <summary>Animator of the body model; its object also carries the first-person camera.</summary>
    public Animator? animatedObject;
    /// <summary>Touch-rectangle input is on.</summary>
    public bool mobile_turned_on;
    /// <summary>Game-controller input is on.</summary>
    public bool joystick_turned_on;
    /// <summary>The drone camera; looked up by the camera tag.</summary>
    public CameraScript? mainCamera;
    /// <summary>The body model that shows the tilt.</summary>
    public GameObject? droneObject;
    /// <summary>Speed cap while forward or backward is held (units per second).</summary>
    public float maxForwardSpeed = 10f;
    /// <summary>Speed cap while only left or right is held.</summary>
    public float maxSidewaySpeed = 5f;
    /// <summary>Smooth time (seconds) of the slow-down to rest.</summary>
    public float slowDownTime = 0.95f;
    /// <summary>Lift while rising: a force, not scaled by the mass.</summary>
    public float forceUpHover = 450f;
    /// <summary>Lift while sinking: a force, not scaled by the mass.</summary>
    public float forceDownHover = -200f;
    /// <summary>Sideways force per unit of input.</summary>
    public float sideMovementAmount = 300f;
    /// <summary>Forward force per unit of input.</summary>
    public float movementForwardSpeed = 500f;
    /// <summary>Degrees added to the wanted heading per physics step while turning.</summary>
    public float rotationAmount = 2.5f;
    /// <summary>Smooth time (seconds) of the tilt while moving.</summary>
    public float tiltMovementSpeed = 0.1f;
    /// <summary>Smooth time (seconds) of the tilt back to level.</summary>
    public float tiltNoMovementSpeed = 0.3f;

    // ---- state ----

    /// <summary>Forward, backward, left, right held.</summary>
    public bool W, S, A, D;
    /// <summary>Up, down held.</summary>
    public bool I, K;
    /// <summary>Turn left, turn right held.</summary>
    public bool J, L;
    /// <summary>Speed: length of the rigid body's velocity, refreshed each physics step.</summary>
    public float velocity;
    /// <summary>The lift applied this physics step.</summary>
    public float upForce;
    /// <summary>The heading in degrees (smoothed). Not wrapped: it grows without bound while turning.</summary>
    public float currentYRotation;
    /// <summary>The wanted heading in degrees.</summary>
    public float targetYRotation;
    public float yRotationVelocity;
    /// <summary>Pitch tilt of the body model in degrees, and its damping state.</summary>
    public float forwardTilt, forwardTiltVelocity;
    /// <summary>Roll tilt of the body model in degrees, and its damping state.</summary>
    public float sideTilt, sideTiltVelocity;
    /// <summary>Forward amount, 0 to 1 (keys) or the vertical analog axis.</summary>
    public float forwardInput;
    /// <summary>Backward amount, 0 to −1 (keys) or the vertical analog axis.</summary>
    public float backwardInput;
    /// <summary>Left amount, 0 to −1 (keys) or the horizontal analog axis.</summary>
    public float leftInput;
    /// <summary>Right amount, 0 to 1 (keys) or the horizontal analog axis.</summary>
    public float rightInput;
    public Vector3 slowDownVelocity;
    public Rigidbody? droneRigidbody;
    /// <summary>The rotor hum, on the child named <see cref="DroneNames.RotorSound"/>.</summary>
    public AudioSource? rotorSound;

    // ---- set-up ----

    protected override void Awake()
    {
        mainCamera = FindCamera();
        if (mainCamera is null) DroneLog.Message($"{name}: no object tagged '{DroneNames.CameraTag}' with a drone camera.");
        droneRigidbody = GetComponent<Rigidbody>();
        try
        {
            var child = transform.Find(DroneNames.RotorSound);
            rotorSound = child?.GetComponent<AudioSource>();
            if (rotorSound is null) DroneLog.Message($"{name}: no '{DroneNames.RotorSound}' child with an audio source.");
        }
        catch (Exception ex)
        {
            DroneLog.Message($"{name}: looking up the rotor sound failed.\n{ex.StackTrace}");
        }
        targetYRotation = currentYRotation = transform.eulerAngles.Y;
    }

    private static CameraScript? FindCamera() => GameObject.FindWithTag(DroneNames.CameraTag)?.GetComponent<CameraScript>();

    /// <summary>The held camera while it is still the live, tagged drone camera; else a fresh lookup (which walks the scene).</summary>
    private CameraScript? CurrentCamera()
    {
        var cam = mainCamera;
        if (cam is not null && IsAlive(cam) && cam.gameObject.activeInHierarchy && cam.CompareTag(DroneNames.CameraTag)) return cam;
        return FindCamera();
    }

    // ---- the flight step ----

    protected override void FixedUpdate()
    {
        mainCamera = CurrentCamera();
        var body = droneRigidbody;
        if (!IsAlive(body)) return;
        float dt = Time.deltaTime;

        velocity = body!.velocity.Length();
        ClampSpeed(body, dt);
        UpdateHoverForce(body, dt);
        ApplySideForce(body, dt);
        ApplyYaw(dt);
        ApplyForwardForce(body, dt);
        UpdateRotorSound(body, dt);
        if (joystick_turned_on) ReadJoystickAxes();
        else SmoothKeyInputs(dt);
        if (mobile_turned_on)
        {
            ReadTouchPoints();
            ReadTouchRects();
        }

        body.AddRelativeForce(new Vector3(0f, upForce, 0f));
        body.rotation = Quat.Euler(0f, currentYRotation, 0f);
        if (droneObject is not null && IsAlive(droneObject))
            droneObject.transform.rotation = Quat.Euler(forwardTilt, currentYRotation, sideTilt);
        MergeButtonFlags();
    }

    /// <summary>
    /// While forward or backward is held the speed falls toward <see cref="maxForwardSpeed"/> by the fraction 5·dt a
    /// step (only when above it); while only left or right is held, toward <see cref="maxSidewaySpeed"/>; with
    /// nothing held the whole velocity, vertical part included, eases to rest.
    /// </summary>
    private void ClampSpeed(Rigidbody body, float dt)
    {
        var v = body.velocity;
        if (W || S) body.velocity = Vec3.ClampMagnitude(v, Mathf.Lerp(v.Length(), maxForwardSpeed, 5f * dt));
        else if (A || D) body.velocity = Vec3.ClampMagnitude(v, Mathf.Lerp(v.Length(), maxSidewaySpeed, 5f * dt));
        else body.velocity = Vec3.SmoothDamp(v, Vector3.Zero, ref slowDownVelocity, slowDownTime, Mathf.Infinity, dt);
    }

    /// <summary>
    /// Chooses the lift. The factors a hair above gravity (9.81001 to 9.81005) are the tuned values of each mix of
    /// held controls; rising and sinking use fixed forces.
    /// </summary>
    private void UpdateHoverForce(Rigidbody body, float dt)
    {
        bool forwardBack = W || S, sideways = A || D, turning = J || L;
        bool moving = forwardBack || sideways;
        if (moving || I || K) idle = false;
        if (moving && !I && !K)
        {
            var v = body.velocity;
            v.Y = Mathf.Lerp(v.Y, 0f, 5f * dt);
            body.velocity = v;
        }

        float m = body.mass;
        if (I) upForce = forceUpHover;
        else if (K) upForce = forceDownHover;
        else if (!moving)
        {
            upForce = m * Gravity;
            idle = true;
        }
        else if (!sideways) upForce = m * (turning ? 9.81005f : 9.81001f);
        else if (!forwardBack) upForce = m * 9.81002f;
        else if (W != S) upForce = m * (turning ? 9.81003f : 9.81002f);
        else upForce = m * (turning ? 9.81003f : 9.81001f);
    }

    private void ApplySideForce(Rigidbody body, float dt)
    {
        if (A)
        {
            body.AddRelativeForce(new Vector3(leftInput * sideMovementAmount, 0f, 0f));
            sideTilt = Mathf.SmoothDamp(sideTilt, -20f * leftInput, ref sideTiltVelocity, tiltMovementSpeed, Mathf.Infinity, dt);
        }
        if (D)
        {
            body.AddRelativeForce(new Vector3(rightInput * sideMovementAmount, 0f, 0f));
            sideTilt = Mathf.SmoothDamp(sideTilt, -20f * rightInput, ref sideTiltVelocity, tiltMovementSpeed, Mathf.Infinity, dt);
        }
        if (!A && !D)
            sideTilt = Mathf.SmoothDamp(sideTilt, 0f, ref sideTiltVelocity, tiltNoMovementSpeed, Mathf.Infinity, dt);
    }

    private void ApplyYaw(float dt)
    {
        if (joystick_turned_on) targetYRotation += rotationAmount * Input.GetAxis(right_analog_x);
        else
        {
            if (J) targetYRotation -= rotationAmount;
            if (L) targetYRotation += rotationAmount;
        }
        currentYRotation = Mathf.SmoothDamp(currentYRotation, targetYRotation, ref yRotationVelocity, 0.25f, Mathf.Infinity, dt);
    }

    private void ApplyForwardForce(Rigidbody body, float dt)
    {
        if (W)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, forwardInput * movementForwardSpeed));
            forwardTilt = Mathf.SmoothDamp(forwardTilt, 20f * forwardInput, ref forwardTiltVelocity, tiltMovementSpeed, Mathf.Infinity, dt);
        }
        if (S)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, backwardInput * movementForwardSpeed));
            forwardTilt = Mathf.SmoothDamp(forwardTilt, 20f * backwardInput, ref forwardTiltVelocity, tiltMovementSpeed, Mathf.Infinity, dt);
        }
        if (!W && !S)
            forwardTilt = Mathf.SmoothDamp(forwardTilt, 0f, ref forwardTiltVelocity, tiltNoMovementSpeed, Mathf.Infinity, dt);
    }

    /// <summary>The hum rises with speed, and turns flat (non-positional) while the drone moves faster than 1.</summary>
    private void UpdateRotorSound(Rigidbody body, float dt)
    {
        velocity = body.velocity.Length();
        if (rotorSound is null || !IsAlive(rotorSound)) return;
        rotorSound.pitch = 1f + velocity / 100f;
        rotorSound.spatialBlend = Mathf.Lerp(rotorSound.spatialBlend, velocity > 1f ? 0f : 1f, dt);
    }

    private void SmoothKeyInputs(float dt)
    {
        float k = 10f * dt;
        forwardInput = Mathf.LerpUnclamped(forwardInput, W ? 1f : 0f, k);
        backwardInput = Mathf.LerpUnclamped(backwardInput, S ? -1f : 0f, k);
        leftInput = Mathf.LerpUnclamped(leftInput, A ? -1f : 0f, k);
        rightInput = Mathf.LerpUnclamped(rightInput, D ? 1f : 0f, k);
    }

    /// <summary>Forward and backward push with the same signed stick value; the held flag decides which force applies.</summary>
    private void ReadJoystickAxes()
    {
        forwardInput = backwardInput = Input.GetAxis(left_analog_y);
        leftInput = rightInput = Input.GetAxis(left_analog_x);
    }
}
