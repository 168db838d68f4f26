/*
 * Drives the on-screen controls (stick, button, look pad, swipe area) and the key and mouse axes
 * through a headless host. The control tests build a UiKit canvas, add the component to an image,
 * step once, then feed pointer, mouse or key input through the host and read the component's
 * public state. Positions given to the host are screen pixels, while stick travel is in canvas
 * units; the two differ once the canvas is scaled. The axis test needs no canvas and reads the
 * static Input class, which answers for the host it has just created.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class TouchControlTests
{
    /// <summary>A 200×200 stick centred at (200, 200) with a 50×50 knob; travel 100 canvas units.</summary>
    private static (UiKit Kit, Joystick Stick) Stick(int width = 1280, int height = 720)
    {
        var kit = new UiKit(width, height);
        var area = kit.Image("Stick", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var knob = kit.Image("Knob", new Vector2(100f, 100f), new Vector2(50f, 50f), area.transform);
        // The knob is placed at zero offset from the middle of the stick, so an anchoredPosition
        // of zero means at rest.
        knob.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), Vector2.Zero);
        var stick = area.gameObject.AddComponent<Joystick>();
        stick.knob = knob.rectTransform;
        kit.Host.Step();
        return (kit, stick);
    }

    /// <summary>
    /// The canvas scales with the screen, and the stick must not notice. At scale 2 the drag covers
    /// 100 pixels, which is 50 canvas units, and 50 of 100 units of travel gives 0.5 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void A_drag_pulls_the_stick_and_release_snaps_it_back(int w, int h, float scale)
    {
        var (kit, stick) = Stick(w, h);
        using var _ = kit;
        var centre = new Vector2(200f, 200f) * scale;
        kit.Host.PointerDown(centre, fingerId: 1);
        kit.Host.PointerMove(centre + new Vector2(50f, 0f) * scale, fingerId: 1, frames: 3);
        Assert.Equal(0.5f, stick.horizontal, 3);
        Assert.Equal(0f, stick.vertical, 3);
        Assert.Equal(new Vector2(50f, 0f), stick.knob!.anchoredPosition);

        kit.Host.PointerMove(centre + new Vector2(0f, -300f) * scale, fingerId: 1);
        Assert.Equal(new Vector2(0f, -1f), stick.value); // clamped to full travel
        kit.Host.PointerUp(fingerId: 1);
        Assert.Equal(Vector2.Zero, stick.value);
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);
    }

    [Fact]
    public void Movement_keys_push_the_stick_and_a_finger_wins_over_them()
    {
        var (kit, stick) = Stick();
        using var _ = kit;
        // W and D together would be (1, 1); the stick shortens that to length 1, so both parts
        // read √0.5 ≈ 0.707.
        kit.Host.HoldKey(KeyCode.W);
        kit.Host.HoldKey(KeyCode.D);
        kit.Host.Step();
        Assert.Equal(MathF.Sqrt(0.5f), stick.horizontal, 4);
        Assert.Equal(MathF.Sqrt(0.5f), stick.vertical, 4);

        // The finger lands 50 left of the centre, giving -0.5 while both keys are still held.
        // Lifting it hands the stick back to the keys without pressing them again.
        kit.Host.PointerDown(new Vector2(150f, 200f));
        Assert.Equal(new Vector2(-0.5f, 0f), stick.value);
        kit.Host.PointerUp();
        Assert.Equal(MathF.Sqrt(0.5f), stick.vertical, 4);

        kit.Host.HoldKey(KeyCode.W, false);
        kit.Host.HoldKey(KeyCode.D, false);
        kit.Host.Step();
        Assert.Equal(Vector2.Zero, stick.value);

        // Half travel gives 0.5, which is under the dead zone of 0.6, so the value reads zero.
        stick.deadZone = 0.6f;
        kit.Host.PointerDown(new Vector2(250f, 200f));
        Assert.Equal(Vector2.Zero, stick.value);
        // Disabled with the finger still down: the move to full travel, which would pass the dead
        // zone, must not get through.
        stick.enabled = false;
        kit.Host.PointerMove(new Vector2(300f, 200f));
        Assert.Equal(Vector2.Zero, stick.value);
    }

    [Fact]
    public void A_touch_button_reports_press_and_release_from_fingers_and_its_key()
    {
        using var kit = new UiKit();
        var img = kit.Image("Fire", new Vector2(1100f, 200f), new Vector2(100f, 100f));
        var button = img.gameObject.AddComponent<TouchButton>();
        button.keyAction = ControlAction.Fire;
        var log = img.gameObject.AddComponent<CallLog>();
        // Both events call the same logger with a fixed argument, so the log shows their order:
        // "bool True" is a press, "bool False" a release.
        button.onPress.AddPersistentListener(log, nameof(CallLog.TakeBool), true);
        button.onRelease.AddPersistentListener(log, nameof(CallLog.TakeBool), false);
        kit.Host.Step();

        kit.Host.PointerDown(new Vector2(1100f, 200f), fingerId: 1);
        kit.Host.PointerDown(new Vector2(1120f, 220f), fingerId: 2); // a second finger on the same button
        kit.Host.PointerMove(new Vector2(600f, 600f), fingerId: 1);   // sliding off keeps it held
        Assert.True(button.pressed);
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1f), kit.Ui.BuildDrawList().Single().drawColor);
        // The button counts as held until its last finger lifts. Two fingers therefore log one
        // press and one release, not two of each.
        kit.Host.PointerUp(fingerId: 1);
        Assert.True(button.pressed);
        kit.Host.PointerUp(fingerId: 2);
        Assert.Equal(new[] { "bool True", "bool False" }, log.calls);

        // The key tap goes through keyAction and raises the same two events; both are in the log
        // once the extra step has run.
        kit.Host.TapKey(KeyCode.F);
        kit.Host.Step();
        Assert.Equal(new[] { "bool True", "bool False", "bool True", "bool False" }, log.calls);
    }

    [Fact]
    public void A_touch_pad_reports_drag_motion_per_frame_and_follows_the_mouse_with_the_right_button()
    {
        using var kit = new UiKit();
        var img = kit.Image("Look", new Vector2(900f, 360f), new Vector2(700f, 700f));
        // A fully transparent image still has to receive the pointer, so the pad can be invisible.
        img.color = Color.clear;
        var pad = img.gameObject.AddComponent<TouchPad>();
        kit.Host.Step();

        kit.Host.PointerDown(new Vector2(800f, 300f), fingerId: 4);
        Assert.True(pad.isDragging);
        // The move of (30, -12) is spread over three frames, and value holds the motion of the
        // last frame alone: (10, -4).
        kit.Host.PointerMove(new Vector2(830f, 288f), fingerId: 4, frames: 3);
        Assert.Equal(new Vector2(10f, -4f), pad.value);
        // A frame without motion clears value but not isDragging, since the finger is still down.
        kit.Host.Step();
        Assert.Equal(Vector2.Zero, pad.value);
        Assert.True(pad.isDragging);
        kit.Host.PointerUp(fingerId: 4);
        Assert.False(pad.isDragging);

        // The mouse sits outside the pad, which spans 550 to 1250 in x, so right-button looking
        // does not depend on being over it. The step settles the position first; otherwise the
        // jump to (100, 100) would be part of the measured motion.
        kit.Host.SetMouse(new Vector2(100f, 100f));
        kit.Host.Step();
        kit.Host.HoldKey(KeyCode.Mouse1);
        kit.Host.SetMouse(new Vector2(112f, 100f));
        kit.Host.Step();
        Assert.True(pad.isDragging);
        Assert.Equal(new Vector2(12f, 0f), pad.value);
        kit.Host.HoldKey(KeyCode.Mouse1, false);
        kit.Host.Step();
        Assert.False(pad.isDragging);

        kit.Host.TapKey(KeyCode.Tab); // focus: every mouse motion looks, and the cursor is captured
        Assert.True(pad.focused);
        Assert.True(kit.World.Input.cursorLocked);
        // From (112, 100) to (100, 130) is (-12, 30), read with no mouse button held.
        kit.Host.SetMouse(new Vector2(100f, 130f));
        kit.Host.Step();
        Assert.Equal(new Vector2(-12f, 30f), pad.value);
    }

    /// <summary>
    /// The cases lie on either side of the limits without pinning them: 150 units in 5 frames
    /// counts and 30 does not; 200 units counts in 5 frames and not in 60. A negative dy is Down
    /// because y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 5, SwipeDirection.Right)]
    [InlineData(0f, -150f, 5, SwipeDirection.Down)]
    [InlineData(30f, 0f, 5, SwipeDirection.None)]    // too short
    [InlineData(200f, 0f, 60, SwipeDirection.None)]  // too slow: a second
    public void A_quick_long_stroke_is_a_swipe(float dx, float dy, int frames, SwipeDirection expected)
    {
        using var kit = new UiKit();
        var img = kit.Image("Swipe", new Vector2(640f, 360f), new Vector2(1280f, 720f));
        var swipe = img.gameObject.AddComponent<SwipeDetector>();
        kit.Host.Step();
        var from = new Vector2(600f, 400f);
        kit.Host.Drag(from, from + new Vector2(dx, dy), frames);
        Assert.Equal(expected, swipe.lastSwipe);
    }

    [Fact]
    public void Key_axes_ease_in_and_out_on_real_time_and_mouse_axes_are_scaled_motion()
    {
        // With frames of 0.1 s the eased axis moves 0.3 a frame, or 3 a second. One frame gives
        // 0.3, and three more would give 1.2 but stop at 1. GetAxisRaw jumps to 1 at once.
        using var host = new Engine.Hosting.HeadlessHost(options: new Engine.Hosting.HeadlessOptions { FrameSeconds = 0.1 });
        host.World.Time.timeScale = 0f; // axes run on real time
        host.HoldKey(KeyCode.D);
        host.Step();
        Assert.Equal(0.3f, Engine.Input.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Engine.Input.Input.GetAxisRaw("Horizontal"));
        host.Step(3);
        Assert.Equal(1f, Engine.Input.Input.GetAxis("Horizontal"), 4);
        host.HoldKey(KeyCode.D, false);
        host.HoldKey(KeyCode.A);
        // Easing on from 1 would give 0.7; the reversal restarts at 0 and gives -0.3.
        host.Step();
        Assert.Equal(-0.3f, Engine.Input.Input.GetAxis("Horizontal"), 4); // snaps through 0 on reversal
        host.HoldKey(KeyCode.A, false);
        host.Step();
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Horizontal"), 4);

        // The first position needs a frame of its own so that the next one measures (30, -10),
        // which the axes scale by 0.1.
        host.SetMouse(new Vector2(100f, 100f));
        host.Step();
        host.SetMouse(new Vector2(130f, 90f));
        host.Step();
        Assert.Equal(3f, Engine.Input.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Engine.Input.Input.GetAxis("Mouse Y"), 4);
        // GetAxis rejects this name with an exception instead of returning 0.
        Assert.Throws<ArgumentException>(() => Engine.Input.Input.GetAxis("Fire1"));
    }
}
