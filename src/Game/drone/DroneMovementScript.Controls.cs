using System.Collections;

namespace Game;

public sealed partial class DroneMovementScript
{
    // ---- input settings ----

    /// <summary>Axis of the left and right amounts (controller mode).</summary>
    public string left_analog_x = DroneNames.HorizontalAxis;
    /// <summary>Axis of the forward and backward amounts (controller mode).</summary>
    public string left_analog_y = DroneNames.VerticalAxis;
    /// <summary>Axis of turning (controller mode).</summary>
    public string right_analog_x = DroneNames.TurnAxis;
    /// <summary>Sink and rise in controller mode: the lower and upper left shoulder buttons.</summary>
    public KeyCode downButton = KeyCode.JoystickButton9;
    public KeyCode upButton = KeyCode.JoystickButton8;
    /// <summary>Movement keys (keyboard mode).</summary>
    public KeyCode forward = KeyCode.W, backward = KeyCode.S, leftward = KeyCode.A, rightward = KeyCode.D;
    /// <summary>Manoeuvre keys: barrel rolls and sideways swings.</summary>
    public KeyCode barrelRollLeft = KeyCode.U, barrelRollRight = KeyCode.O;
    public KeyCode swingLeft = KeyCode.Q, swingRight = KeyCode.E;
    public KeyCode joystick_barrelRollLeft = KeyCode.JoystickButton3, joystick_barrelRollRight = KeyCode.JoystickButton1;
    public KeyCode joystick_swingLeft = KeyCode.JoystickButton2, joystick_swingRight = KeyCode.JoystickButton0;

    /// <summary>Degrees of a quick turn (keys U and O on the picked drone).</summary>
    private const float QuickTurn = 100f;

    // ---- on-screen button flags (set and cleared by the button handlers) ----

    public bool moveForward, moveBackward, moveLeftward, moveRightward, moveUpward, moveDownward;
    public bool MoverotateLeftward, MoverotateRightward;

    // ---- touch state ----

    /// <summary>The first two touches in percent of the screen, origin at the top left; (0, 0) when absent.</summary>
    public Vector2[] touchPoints = new Vector2[2];
    /// <summary>Touch rectangles in percent of the screen (left, top, width, height): two plus-sign pads, movement at
    /// the lower left, height and turning at the lower right. Hit areas only; nothing is drawn for them.</summary>
    public Rect forwardRect = new(10f, 55f, 14f, 20f);
    public Rect backwardRect = new(10f, 80f, 14f, 20f);
    public Rect leftRect = new(0f, 67.5f, 14f, 20f);
    public Rect rightRect = new(20f, 67.5f, 14f, 20f);
    public Rect upRect = new(76f, 55f, 14f, 20f);
    public Rect rotateLeftRect = new(66f, 67.5f, 14f, 20f);
    public Rect downRect = new(76f, 80f, 14f, 20f);
    public Rect rotateRightRect = new(86f, 67.5f, 14f, 20f);

    // ---- the per-frame step ----

    protected override void Update()
    {
        var cam = mainCamera;
        if (cam is null || !IsAlive(cam)) return;
        bool flyingThis = cam.pickedMyDrone && cam.ourDrone == gameObject;

        if (flyingThis) ReadQuickTurns();
        if (animatedObject is not null && IsAlive(animatedObject)) UpdateAnimator();
        if (!flyingThis || mobile_turned_on) return;

        // A held on-screen button counts like its key, so the buttons also fly the drone between physics steps.
        if (!joystick_turned_on)
        {
            W = Input.GetKey(forward) || moveForward;
            S = Input.GetKey(backward) || moveBackward;
            A = Input.GetKey(leftward) || moveLeftward;
            D = Input.GetKey(rightward) || moveRightward;
            I = Input.GetKey(KeyCode.I) || moveUpward;
            J = Input.GetKey(KeyCode.J) || MoverotateLeftward;
            K = Input.GetKey(KeyCode.K) || moveDownward;
            L = Input.GetKey(KeyCode.L) || MoverotateRightward;
        }
        else
        {
            float vertical = Input.GetAxisRaw(DroneNames.VerticalAxis);
            float horizontal = Input.GetAxisRaw(DroneNames.HorizontalAxis);
            W = vertical > 0f || moveForward;
            S = vertical < 0f || moveBackward;
            D = horizontal > 0f || moveRightward;
            A = horizontal < 0f || moveLeftward;
            K = Input.GetKey(downButton) || moveDownward;
            I = Input.GetKey(upButton) || moveUpward;
        }
    }

    private void ReadQuickTurns()
    {
        if (Input.GetKeyDown(KeyCode.U) || Input.GetKeyDown(joystick_barrelRollLeft)) targetYRotation -= QuickTurn;
        if (Input.GetKeyDown(KeyCode.O) || Input.GetKeyDown(joystick_barrelRollRight)) targetYRotation += QuickTurn;
    }

    private void UpdateAnimator()
    {
        animatedObject!.SetBool(DroneNames.IdleParameter, idle);
        if (Input.GetKeyDown(barrelRollLeft) || Input.GetKeyDown(joystick_barrelRollLeft)) StartCoroutine(nameof(Twirl_left_Method));
        if (Input.GetKeyDown(barrelRollRight) || Input.GetKeyDown(joystick_barrelRollRight)) StartCoroutine(nameof(Twirl_right_Method));
        if (Input.GetKeyDown(swingLeft) || Input.GetKeyDown(joystick_swingLeft)) StartCoroutine(nameof(Left_Passage));
        if (Input.GetKeyDown(swingRight) || Input.GetKeyDown(joystick_swingRight)) StartCoroutine(nameof(Right_Passage));
    }

    // ---- touch input (inside the physics step, when touch mode is on) ----

    private void ReadTouchPoints()
    {
        int n = Math.Min(2, Input.touchCount);
        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            touchPoints[i] = PercentGUI.ToPercent(new Vector2(t.position.X, Screen.height - t.position.Y));
        }
        for (int i = n; i < 2; i++) touchPoints[i] = Vector2.Zero;
    }

    private void ReadTouchRects()
    {
        W = Touched(forwardRect);
        S = Touched(backwardRect);
        A = Touched(leftRect);
        D = Touched(rightRect);
        I = Touched(upRect);
        J = Touched(rotateLeftRect);
        K = Touched(downRect);
        L = Touched(rotateRightRect);
    }

    private bool Touched(Rect r) => Contains(r, touchPoints[0]) || Contains(r, touchPoints[1]);

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.x && p.X < r.x + r.width && p.Y >= r.y && p.Y < r.y + r.height;

    /// <summary>After each physics step a held on-screen button sets its control flag; a release clears only the button flag.</summary>
    private void MergeButtonFlags()
    {
        if (moveForward) W = true;
        if (moveBackward) S = true;
        if (moveLeftward) A = true;
        if (moveRightward) D = true;
        if (moveUpward) I = true;
        if (moveDownward) K = true;
        if (MoverotateLeftward) J = true;
        if (MoverotateRightward) L = true;
    }

    // ---- on-screen button handlers ----

    public void MoveForwardPointerDown() => moveForward = true;
    public void MoveForwardPointerUp() => moveForward = false;
    public void MoveBackwardPointerDown() => moveBackward = true;
    public void MoveBackwardPointerUp() => moveBackward = false;
    public void MoveLeftwardPointerDown() => moveLeftward = true;
    public void MoveLeftwardPointerUp() => moveLeftward = false;
    public void MoveRightwardPointerDown() => moveRightward = true;
    public void MoveRightwardPointerUp() => moveRightward = false;
    public void MoveUpwardPointerDown() => moveUpward = true;
    public void MoveUpwardPointerUp() => moveUpward = false;
    public void MoveDownwardPointerDown() => moveDownward = true;
    public void MoveDownwardPointerUp() => moveDownward = false;
    public void MoveMoverotateLeftwardPointerDown() => MoverotateLeftward = true;
    public void MoveMoverotateLeftwardPointerUp() => MoverotateLeftward = false;
    public void MoveMoverotateRightwardPointerDown() => MoverotateRightward = true;
    public void MoveMoverotateRightwardPointerUp() => MoverotateRightward = false;

    // ---- manoeuvres: short pulses of the body model's animator ----

    public IEnumerator Left_Passage() => LeftPassageRoutine();
    public IEnumerator Right_Passage() => RightPassageRoutine();
    public IEnumerator Twirl_left_Method() => TwirlLeftRoutine();
    public IEnumerator Twirl_right_Method() => TwirlRightRoutine();

    private IEnumerator LeftPassageRoutine() => Pulse(DroneNames.PassageLeftParameter, new WaitForSeconds(0.5f));
    private IEnumerator RightPassageRoutine() => Pulse(DroneNames.PassageRightParameter, new WaitForSeconds(0.5f));
    private IEnumerator TwirlLeftRoutine() => Pulse(DroneNames.TwirlLeftParameter, new WaitForEndOfFrame());
    private IEnumerator TwirlRightRoutine() => Pulse(DroneNames.TwirlRightParameter, new WaitForEndOfFrame());

    private IEnumerator Pulse(string parameter, object wait)
    {
        animatedObject?.SetBool(parameter, true);
        yield return wait;
        if (animatedObject is not null && IsAlive(animatedObject)) animatedObject.SetBool(parameter, false);
    }
}
