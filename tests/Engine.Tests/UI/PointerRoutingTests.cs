/*
 * Checks which element receives pointer input and which events follow from it. Input is injected
 * through the host, a raycast finds the top-most graphic that accepts it, and the event goes to
 * that object or the nearest ancestor with a handler. Each test builds overlapping or nested
 * elements in a UiKit, steps a frame before the first press or raycast, and then compares a
 * counter, a log or the button's state. DragRecorder supplies the receiving end for the drag
 * tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void Clicking_a_button_through_injected_input_changes_a_label()
    {
        using var kit = new UiKit();
        var label = RectTransform.Create("Label", kit.Canvas.transform).gameObject.AddComponent<Text>();
        label.text = "Ready";
        var button = kit.Button("Go", new Vector2(200f, 100f), new Vector2(120f, 40f));
        button.onClick.AddListener(() => label.text = "Clicked");
        kit.Host.Step();

        kit.Host.Click(new Vector2(400f, 400f)); // beside it
        Assert.Equal("Ready", label.text);
        // The button covers 140 to 260 by 80 to 120, so this hits it off centre.
        kit.Host.Click(new Vector2(210f, 110f));
        Assert.Equal("Clicked", label.text);
    }

    /// <summary>
    /// The text selects the setup in the test below; the flag says whether the button underneath
    /// still gets the click. A fully transparent cover still blocks: visibility does not count,
    /// only the raycast settings and the order do.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "no cover", true },
        { "cover", false },
        { "cover without raycast target", true },
        { "cover in non-blocking group", true },
        { "invisible cover", false },
        { "cover on lower canvas", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_top_most_raycast_target_takes_the_pointer(string setup, bool clicks)
    {
        using var kit = new UiKit();
        int count = 0;
        var button = kit.Button("Button", new Vector2(100f, 100f), new Vector2(80f, 40f));
        button.onClick.AddListener(() => count++);
        if (setup != "no cover")
        {
            // Sort order -1 puts this canvas beneath the main one, so even a cover filling the
            // window cannot get ahead of the button.
            var parent = setup == "cover on lower canvas" ? Canvas.Create("Low", -1).transform : kit.Canvas.transform;
            var holder = RectTransform.Create("Holder", parent);
            // Fills the whole parent and so overlaps the button. On the same canvas it is also the
            // later sibling, which places it on top.
            holder.Stretch();
            var cover = holder.gameObject.AddComponent<Image>();
            // The plain cover and the one on the lower canvas need no case, as they use the Image
            // unchanged.
            switch (setup)
            {
                case "cover without raycast target": cover.raycastTarget = false; break;
                case "cover in non-blocking group": holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
                case "invisible cover": cover.color = Color.clear; break;
            }
            if (setup == "cover on lower canvas") holder.gameObject.name = "LowCover";
        }
        kit.Host.Step();
        kit.Host.Click(new Vector2(100f, 100f));
        Assert.Equal(clicks ? 1 : 0, count);
    }

    [Fact]
    public void Later_siblings_are_hit_first_and_events_bubble_to_the_nearest_handler()
    {
        using var kit = new UiKit();
        var back = kit.Button("Back", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var front = kit.Button("Front", new Vector2(100f, 100f), new Vector2(40f, 40f));
        // Positions count from the parent's lower left corner, (80, 80) for Front, so the icon's
        // centre falls on (100, 100).
        var icon = kit.Image("Icon", new Vector2(20f, 20f), new Vector2(10f, 10f), front.transform);
        var log = new List<string>();
        back.onClick.AddListener(() => log.Add("back"));
        front.onClick.AddListener(() => log.Add("front"));
        kit.Host.Step();

        // The raycast returns the graphic that was hit, not the button; finding the handler is a
        // separate step up the hierarchy.
        Assert.Same(icon, kit.Ui.Raycast(new Vector2(100f, 100f)));
        kit.Host.Click(new Vector2(100f, 100f)); // on the icon: bubbles to Front
        // Inside Back, which covers 50 to 150, but outside Front, which covers 80 to 120.
        kit.Host.Click(new Vector2(60f, 60f));   // only Back is there
        Assert.Equal(new[] { "front", "back" }, log);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_does_not_click_and_the_tint_follows_the_pointer()
    {
        using var kit = new UiKit();
        int count = 0;
        var button = kit.Button("B", new Vector2(100f, 100f), new Vector2(80f, 40f));
        button.onClick.AddListener(() => count++);
        // Parks the mouse away from the button so that its first state is Normal and not
        // Highlighted.
        kit.Host.SetMouse(new Vector2(500f, 500f));
        kit.Host.Step();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);

        kit.Host.PointerDown(new Vector2(100f, 100f));
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // The state's tint shows in the draw list's colour, which is what gets drawn.
        Assert.Equal(button.colors.pressedColor, kit.Ui.BuildDrawList().Single().drawColor);
        kit.Host.PointerMove(new Vector2(300f, 300f));
        // Releases at the last position, (300, 300). A click needs the release over the pressed
        // button, and as the pointer has left, the state returns to Normal without a highlight.
        kit.Host.PointerUp();
        Assert.Equal(0, count);
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);

        kit.Host.SetMouse(new Vector2(100f, 100f));
        kit.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
    }

    [Fact]
    public void Each_finger_routes_on_its_own()
    {
        using var kit = new UiKit();
        var log = new List<string>();
        var left = kit.Button("Left", new Vector2(100f, 100f), new Vector2(80f, 80f));
        var right = kit.Button("Right", new Vector2(1100f, 100f), new Vector2(80f, 80f));
        left.onClick.AddListener(() => log.Add("left"));
        right.onClick.AddListener(() => log.Add("right"));
        kit.Host.Step();

        kit.Host.PointerDown(new Vector2(100f, 100f), fingerId: 1);
        // Both fingers are down before either lifts, and they lift in reverse order, so mixed-up
        // finger ids would show as the wrong log or the wrong pressed state.
        kit.Host.PointerDown(new Vector2(1100f, 100f), fingerId: 2);
        Assert.True(left.isPointerDown);
        Assert.True(right.isPointerDown);
        kit.Host.PointerUp(fingerId: 2);
        Assert.Equal(new[] { "right" }, log);
        Assert.True(left.isPointerDown);
        kit.Host.PointerUp(fingerId: 1);
        Assert.Equal(new[] { "right", "left" }, log);
    }

    [Fact]
    public void Drag_events_reach_every_handler_on_the_object_with_position_and_time()
    {
        using var kit = new UiKit();
        var area = kit.Image("Area", new Vector2(400f, 300f), new Vector2(400f, 300f));
        var a = area.gameObject.AddComponent<DragRecorder>();
        // A second recorder on the same object shows that an event does not stop at the first
        // handler it finds.
        var b = area.gameObject.AddComponent<DragRecorder>();
        kit.Host.Step();

        // Starts and ends inside the area, which covers 200 to 600 by 150 to 450.
        kit.Host.Drag(new Vector2(300f, 300f), new Vector2(420f, 300f), frames: 4);
        foreach (var r in new[] { a, b })
        {
            Assert.Equal("begin", r.events[0].Kind);
            Assert.Equal("end", r.events[^1].Kind);
            Assert.Contains(r.events, e => e.Kind == "drag");
            Assert.Equal(new Vector2(420f, 300f), r.events[^1].Position);
            // The drag runs over several frames, so the end must carry a later time than the
            // start.
            Assert.True(r.events[^1].Time > r.events[0].Time);
        }
    }

    [Fact]
    public void A_drag_inside_a_scroll_view_cancels_the_click_of_the_button_it_started_on()
    {
        using var kit = new UiKit();
        int clicks = 0;
        var view = kit.Image("View", new Vector2(400f, 300f), new Vector2(400f, 300f));
        // Makes the view the nearest drag handler above the button, so a drag begun on the button
        // goes to the view.
        view.gameObject.AddComponent<DragRecorder>();
        // The offset from the view's lower left corner, (200, 150), puts the button's centre at
        // (400, 300), where both the drag and the later click begin.
        var button = kit.Button("Item", new Vector2(200f, 150f), new Vector2(100f, 50f), view.transform);
        button.onClick.AddListener(() => clicks++);
        kit.Host.Step();

        kit.Host.Drag(new Vector2(400f, 300f), new Vector2(400f, 360f), frames: 3);
        Assert.Equal(0, clicks);
        // The button must also let go of its pressed state when it loses the click.
        Assert.False(button.isPointerDown);
        // An ordinary click afterwards still counts, so the cancellation ends with that one press.
        kit.Host.Click(new Vector2(400f, 300f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Notes the drag events its object receives, in order of arrival, so tests can read the first
    /// and last entries by index.
    /// </summary>
    internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Holds position and time as they were at the moment of the event, not the event object
        /// itself, so later changes to that object cannot alter an entry.
        /// </summary>
        public readonly List<(string Kind, Vector2 Position, float Time)> events = new();
        public void OnBeginDrag(PointerEventData e) => events.Add(("begin", e.position, e.time));
        public void OnDrag(PointerEventData e) => events.Add(("drag", e.position, e.time));
        public void OnEndDrag(PointerEventData e) => events.Add(("end", e.position, e.time));
    }
}
