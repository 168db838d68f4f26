using Engine.Physics;

namespace Game;

/// <summary>
/// The drone camera, on the object with the camera tag. It finds the drones by their tag, lets the player pick one
/// when there are two or more (keys and on-screen buttons, wrapping round), then flies with the picked drone:
/// first person fixed inside its body model, or third person behind it with smoothing, a pitch that answers climbing
/// and sinking, an optional free look and a zoom axis that changes the follow offset. Until the drones are found
/// (0.1 s after creation) it does nothing.
/// </summary>
public sealed class CameraScript : Behaviour
{
    /// <summary>Pitch in degrees that looks down at the drone from behind.</summary>
    private const float LookDown = 14f;

    // ---- settings ----

    /// <summary>First-person view wanted (used only while a drone is picked).</summary>
    public bool FPS;
    /// <summary>Culling mask in first person.</summary>
    public LayerMask fpsViewMask = -1;
    /// <summary>Camera position and local Euler angles in the body model's frame (first person).</summary>
    public Vector3 positionInsideDrone;
    public Vector3 rotationInsideDrone;
    public float fpsFieldOfView = 90f;
    /// <summary>Follow point in the drone's local frame (third person).</summary>
    public Vector3 positionBehindDrone = new(0f, 2f, -4f);
    /// <summary>Smooth time (seconds) of the follow position.</summary>
    public float cameraFollowPositionTime = 0.1f;
    /// <summary>Pitch degrees per unit of height change per physics step.</summary>
    public float extraTilt = 10f;
    /// <summary>Culling mask in third person.</summary>
    public LayerMask tpsLayerMask = -1;
    public float tpsFieldOfView = 60f;
    /// <summary>Buttons shown while picking, and while flying a picked drone.</summary>
    public GameObject?[] canvasSelectButtons = [];
    public GameObject?[] canvasExitButtons = [];
    /// <summary>The lap-time canvas (shown by <see cref="UIEditorScript"/>).</summary>
    public GameObject? canvasTimeTrack;
    /// <summary>Free look with the look axes (third person).</summary>
    public bool freeMouseMovement;
    /// <summary>Free-look degrees per second per unit of axis.</summary>
    public float mouseSensitvity = 100f;
    /// <summary>Smooth time (seconds) of the free look.</summary>
    public float mouseFollowTime = 0.2f;

    // ---- state ----

    public GameObject[] dronesToControl = [];
    /// <summary>A drone is picked and flown.</summary>
    public bool pickedMyDrone;
    /// <summary>The picked (or highlighted) drone.</summary>
    public GameObject? ourDrone;
    public int selectedDroneIndex;
    public Vector3 followVelocity;
    /// <summary>Pitch from the height change, and the camera height of the previous physics step.</summary>
    public float climbTilt, lastCameraHeight;
    public float lookPitchTarget, lookYawTarget;
    public float lookPitch, lookYaw;
    public float lookPitchVelocity, lookYawVelocity;
    /// <summary>Follow-distance and follow-height change per unit of the zoom axis.</summary>
    public float zoomDistanceStep = 1f;
    public float zoomHeightStep = -0.5f;
    public float zoomDistanceOffset, zoomHeightOffset;

    private bool _found;
    private Camera? _camera;
    private GameObject? _flightOf;
    private DroneMovementScript? _flight;

    /// <summary>The drones have been looked up (0.1 s after creation).</summary>
    public bool found => _found;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Invoke(nameof(findPlayer), 0.1f);
    }

    // ---- picking ----

    /// <summary>Finds the drones; with fewer than two the only one is picked at once.</summary>
    public void findPlayer()
    {
        dronesToControl = GameObject.FindGameObjectsWithTag(DroneNames.DroneTag);
        if (dronesToControl.Length < 2)
        {
            ourDrone = GameObject.FindWithTag(DroneNames.DroneTag);
            pickedMyDrone = true;
        }
        else
        {
            pickedMyDrone = false;
            ourDrone = Highlighted();
        }
        _found = true;
    }

    public void Select()
    {
        var drone = Highlighted();
        if (drone is null) return;
        ourDrone = drone;
        pickedMyDrone = true;
    }

    public void PressedLeft()
    {
        if (selectedDroneIndex > 0)
        {
            selectedDroneIndex--;
            DroneLog.Message($"drone {selectedDroneIndex} highlighted");
        }
        else selectedDroneIndex = Math.Max(0, dronesToControl.Length - 1);
    }

    public void PressedRight()
    {
        if (selectedDroneIndex < dronesToControl.Length - 1) selectedDroneIndex++;
        else selectedDroneIndex = 0;
    }

    public void ReturnToPick() => pickedMyDrone = false;

    /// <summary>The drone at the highlight index, or null when there is none there.</summary>
    private GameObject? Highlighted()
    {
        var drones = dronesToControl;
        if ((uint)selectedDroneIndex >= (uint)drones.Length) return null;
        var d = drones[selectedDroneIndex];
        return IsAlive(d) ? d : null;
    }

    protected override void Update()
    {
        if (!_found) return;
        if (dronesToControl.Length >= 2)
        {
            if (pickedMyDrone)
            {
                if (canvasSelectButtons.Length > 0)
                {
                    SetAll(canvasSelectButtons, false);
                    SetAll(canvasExitButtons, true);
                }
                if (Input.GetKeyDown(KeyCode.Escape)) pickedMyDrone = false;
            }
            else
            {
                if (canvasSelectButtons.Length > 0)
                {
                    SetAll(canvasSelectButtons, true);
                    SetAll(canvasExitButtons, false);
                }
                if (Input.GetKeyDown(KeyCode.Return)) Select();
                if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)) PressedLeft();
                if (Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)) PressedRight();
            }
        }
        else if (canvasSelectButtons.Length > 0)
        {
            SetAll(canvasSelectButtons, false);
            SetAll(canvasExitButtons, false);
        }
    }

    /// <summary>Sets every existing object of the list (in)active.</summary>
    internal static void SetAll(GameObject?[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (o is not null && IsAlive(o) && o.activeSelf != active) o.SetActive(active);
        }
    }

    // ---- flying with the drone ----

    protected override void FixedUpdate()
    {
        if (!_found) return;
        if (FPS && pickedMyDrone) FirstPersonStep();
        else ThirdPersonStep();
        ReadZoomAxis();
    }

    private void ReadZoomAxis()
    {
        float v = Input.GetAxis(DroneNames.ZoomAxis);
        if (v == 0f) return;
        zoomDistanceOffset += v * zoomDistanceStep;
        zoomHeightOffset += v * zoomHeightStep;
    }

    private void FirstPersonStep()
    {
        var flight = FlightOf(ourDrone);
        var model = flight?.animatedObject;
        if (model is null || !IsAlive(model)) return;
        if (transform.parent is null) transform.SetParent(model.transform, true);
        SetView(fpsViewMask, fpsFieldOfView);
        transform.localPosition = positionInsideDrone;
        transform.localEulerAngles = rotationInsideDrone;
    }

    private void ThirdPersonStep()
    {
        var drone = pickedMyDrone ? ourDrone : Highlighted();
        if (drone is null || !IsAlive(drone)) return;
        if (transform.parent is not null) transform.SetParent(null, true);
        SetView(tpsLayerMask, tpsFieldOfView);
        FollowBehindDrone(drone);
        UpdateClimbTilt();
        RotateCamera(drone);
    }

    private void SetView(int mask, float fieldOfView)
    {
        var cam = _camera;
        if (cam is null) return;
        if (cam.cullingMask != mask) cam.cullingMask = mask;
        if (cam.fieldOfView != fieldOfView) cam.fieldOfView = fieldOfView;
    }

    private void FollowBehindDrone(GameObject drone)
    {
        var local = new Vector3(positionBehindDrone.X, positionBehindDrone.Y + zoomHeightOffset, positionBehindDrone.Z + zoomDistanceOffset);
        var goal = drone.transform.TransformPoint(local);
        transform.position = Vec3.SmoothDamp(transform.position, goal, ref followVelocity, cameraFollowPositionTime,
            Mathf.Infinity, Time.deltaTime);
    }

    /// <summary>Climbing lowers the pitch (the view tilts up), sinking raises it; the height change is per step.</summary>
    private void UpdateClimbTilt()
    {
        float height = transform.position.Y;
        climbTilt = Mathf.Lerp(climbTilt, -extraTilt * (height - lastCameraHeight), 10f * Time.deltaTime);
        lastCameraHeight = height;
    }

    private void RotateCamera(GameObject drone)
    {
        if (freeMouseMovement)
        {
            var flight = FlightOf(ourDrone);
            if (flight is null) return;
            float dt = Time.deltaTime;
            lookPitchTarget -= Input.GetAxis(DroneNames.LookAxisY) * dt * mouseSensitvity;
            lookYawTarget += Input.GetAxis(DroneNames.LookAxisX) * dt * mouseSensitvity;
            lookPitch = Mathf.SmoothDamp(lookPitch, lookPitchTarget, ref lookPitchVelocity, mouseFollowTime, Mathf.Infinity, dt);
            lookYaw = Mathf.SmoothDamp(lookYaw, lookYawTarget, ref lookYawVelocity, mouseFollowTime, Mathf.Infinity, dt);
            transform.rotation = Quat.Euler(LookDown, flight.currentYRotation, 0f) * Quat.Euler(lookPitch, lookYaw, 0f);
        }
        else if (pickedMyDrone)
        {
            var flight = FlightOf(ourDrone);
            if (flight is null) return;
            transform.rotation = Quat.Euler(climbTilt + LookDown, flight.currentYRotation, 0f);
        }
        else
        {
            var flight = FlightOf(drone);
            if (flight is null) return;
            transform.rotation = Quat.Euler(LookDown, flight.currentYRotation, 0f);
        }
    }

    /// <summary>The flight component of a drone, kept while the drone stays the same.</summary>
    private DroneMovementScript? FlightOf(GameObject? drone)
    {
        if (drone is null || !IsAlive(drone)) return null;
        if (!ReferenceEquals(drone, _flightOf) || _flight is null || !IsAlive(_flight))
        {
            _flightOf = drone;
            _flight = drone.GetComponent<DroneMovementScript>();
        }
        return _flight;
    }
}
