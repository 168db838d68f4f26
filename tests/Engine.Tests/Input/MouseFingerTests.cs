/*
 * Checks how MouseFinger turns mouse presses, releases and sampled button states into touches on
 * an InputState, letting out one press or release per published frame. Callers queue edges with
 * Press and Release, or report the current button state with Sample, and then call Publish once a
 * frame. The first three tests go through Window, which puts a logged button on a headless canvas,
 * so they check clicks as well as touches. The last two drive a MouseFinger against a bare
 * InputState and look at the queue alone.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class MouseFingerTests
{
    private static readonly Vector2 OnButton = new(640f, 360f), OffButton = new(100f, 100f);

    /// <summary>A button in the middle of a headless canvas, and one frame run the way the window host runs it.</summary>
    private sealed class Window : IDisposable
    {
        public readonly UiKit Kit = new();
        public readonly MouseFinger Finger = new();
        public readonly CallLog Log;

        public Window()
        {
            var button = Kit.Button("Button", OnButton, new Vector2(200f, 80f));
            Log = button.gameObject.AddComponent<CallLog>();
            button.onClick.AddPersistentListener(Log, nameof(CallLog.Ping));
            Kit.Host.Step();
        }

        /// <summary>
        /// Order matters: Publish has to write the touch into the host's input before Step, because
        /// the step is what hands that input to the button.
        /// </summary>
        public void Frame(Vector2 mouse)
        {
            Kit.Host.SetMouse(mouse);
            Finger.Publish(Kit.Host.Input, mouse);
            Kit.Host.Step();
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void A_press_and_a_release_in_one_poll_click_the_button_over_two_frames()
    {
        // Both edges are queued before a frame runs. Frame one shows Began and no click, frame two
        // shows Ended and the click.
        using var w = new Window();
        w.Finger.Press(OnButton);
        w.Finger.Release(OnButton);

        w.Frame(OnButton);
        Assert.Empty(w.Log.calls);
        var began = Assert.Single(w.Kit.Host.Input.TouchList);
        Assert.Equal(TouchPhase.Began, began.phase);
        Assert.True(w.Kit.Host.Input.GetMouseButton(0));

        w.Frame(OnButton);
        Assert.Equal(["Ping"], w.Log.calls);
        Assert.Equal(TouchPhase.Ended, Assert.Single(w.Kit.Host.Input.TouchList).phase);
        Assert.False(w.Kit.Host.Input.GetMouseButton(0));

        // An ended touch lasts a single frame: the third one finds an empty list and adds no
        // second click.
        w.Frame(OnButton);
        Assert.Empty(w.Kit.Host.Input.TouchList);
        Assert.Equal(["Ping"], w.Log.calls);
    }

    [Fact]
    public void The_press_lands_where_it_happened_even_when_the_mouse_has_moved_off_since()
    {
        using var w = new Window();
        // The edges keep the position they were reported with, so the click still counts although
        // both frames run with the mouse at OffButton.
        w.Finger.Press(OnButton);
        w.Finger.Release(OnButton);
        w.Frame(OffButton);
        w.Frame(OffButton);
        Assert.Equal(["Ping"], w.Log.calls);

        // Pressed on the button, released off it: no click.
        w.Finger.Press(OnButton);
        w.Finger.Release(OffButton);
        w.Frame(OffButton);
        w.Frame(OffButton);
        Assert.Equal(["Ping"], w.Log.calls);
    }

    [Fact]
    public void A_state_that_is_only_sampled_clicks_when_the_press_spans_a_poll_and_holds_then_moves()
    {
        using var w = new Window();
        // Sample(true) after an up state acts as a press. The second sample lies 5 to the right,
        // hence Moved by (5, 0); a frame without new motion then gives Stationary.
        w.Finger.Sample(true, OnButton);
        w.Frame(OnButton);
        w.Finger.Sample(true, OnButton + new Vector2(5f, 0f));
        w.Frame(OnButton + new Vector2(5f, 0f));
        var moved = Assert.Single(w.Kit.Host.Input.TouchList);
        Assert.Equal((TouchPhase.Moved, new Vector2(5f, 0f)), (moved.phase, moved.deltaPosition));
        w.Frame(OnButton + new Vector2(5f, 0f));
        Assert.Equal(TouchPhase.Stationary, Assert.Single(w.Kit.Host.Input.TouchList).phase);
        w.Finger.Sample(false, OnButton);
        w.Frame(OnButton);
        Assert.Equal(["Ping"], w.Log.calls);
    }

    /// <summary>
    /// Edges reported in one poll (P press, R release) come out one a frame; a release with nothing held and a
    /// second press say nothing new and are skipped.
    /// </summary>
    [Theory]
    [InlineData("PR", "Began Ended -")]
    [InlineData("PRPR", "Began Ended Began Ended -")]
    [InlineData("RPR", "Began Ended -")]
    [InlineData("PPR", "Began Ended -")]
    [InlineData("P", "Began Stationary Stationary")]
    public void Edges_of_one_poll_come_out_one_a_frame(string poll, string phases)
    {
        var finger = new MouseFinger();
        var input = new InputState();
        foreach (char c in poll)
            if (c == 'P') finger.Press(OnButton); else finger.Release(OnButton);
        var seen = new List<string>();
        // The expected string sets the number of frames: "Began Ended -" runs three, with "-"
        // standing for an empty touch list.
        for (int frame = 0; frame < phases.Split(' ').Length; frame++)
        {
            finger.Publish(input, OnButton);
            seen.Add(input.TouchList.Count == 0 ? "-" : input.TouchList[0].phase.ToString());
        }
        Assert.Equal(phases, string.Join(' ', seen));
    }

    [Fact]
    public void Far_more_clicks_than_frames_drop_the_oldest_and_keep_presses_and_releases_in_turn()
    {
        var finger = new MouseFinger();
        // Two edges per round make twice MaxPending, so the queue must overflow before the last
        // press is added.
        for (int i = 0; i < MouseFinger.MaxPending; i++)
        {
            finger.Press(OnButton);
            finger.Release(OnButton);
        }
        finger.Press(OffButton);
        Assert.InRange(finger.Pending, 2, MouseFinger.MaxPending);

        var input = new InputState();
        bool down = false;
        while (finger.Pending > 0)
        {
            finger.Publish(input, OffButton);
            // IsDown must flip on each published edge. Dropping a lone press or release would
            // leave two equal edges in a row and fail here.
            Assert.NotEqual(down, finger.IsDown);
            down = finger.IsDown;
        }
        // The newest edge survives the overflow: the finger ends down, at the position of the last
        // press.
        Assert.True(finger.IsDown);
        Assert.Equal(OffButton, input.TouchList[0].position);
    }
}
