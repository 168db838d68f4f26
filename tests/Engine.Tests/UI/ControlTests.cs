/*
 * Checks the behaviour of buttons, canvas groups, sliders and toggles, mostly through the events
 * they raise. Each test builds its controls in a UiKit, attaches listeners that write to a list or
 * counter, then triggers the control and compares what was recorded. Tests that go through the
 * pointer step a frame before sending input, while those calling Press directly need no layout and
 * skip it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Scene_bound_listeners_stay_when_run_time_listeners_are_removed()
    {
        using var kit = new UiKit();
        var button = kit.Button("B", new Vector2(100f, 100f), new Vector2(80f, 40f));
        var log = button.gameObject.AddComponent<CallLog>();
        // Persistent listeners are bound by target and method name, with an optional fixed
        // argument. They run in the order added, before the run-time listener.
        button.onClick.AddPersistentListener(log, nameof(CallLog.Ping));
        button.onClick.AddPersistentListener(log, nameof(CallLog.TakeInt), 3);
        button.onClick.AddPersistentListener(log, nameof(CallLog.TakeFloat), 0.5f);
        button.onClick.AddPersistentListener(log, nameof(CallLog.TakeBool), true);
        button.onClick.AddPersistentListener(log, nameof(CallLog.TakeString), "menu");
        button.onClick.AddListener(() => log.calls.Add("run-time"));

        button.Press();
        Assert.Equal(new[] { "Ping", "int 3", "float 0.5", "bool True", "string menu", "run-time" }, log.calls);

        log.calls.Clear();
        // Drops only the run-time listener, so the second press must log the same five bound calls
        // followed by the new one.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => log.calls.Add("rebound"));
        button.Press();
        Assert.Equal(new[] { "Ping", "int 3", "float 0.5", "bool True", "string menu", "rebound" }, log.calls);
        Assert.Equal(5, button.onClick.GetPersistentEventCount());
    }

    [Fact]
    public void A_scene_bound_listener_with_a_missing_method_is_reported_and_the_rest_still_run()
    {
        using var kit = new UiKit();
        var button = kit.Button("B", new Vector2(100f, 100f), new Vector2(80f, 40f));
        var log = button.gameObject.AddComponent<CallLog>();
        // The broken entry comes first, so the later calls prove that the event carries on past
        // it. SetActive comes last and shows that a target can be the GameObject itself, not just
        // a component.
        button.onClick.AddPersistentListener(log, "NoSuchMethod");
        button.onClick.AddPersistentListener(log, nameof(CallLog.TakeInt), 1);
        button.onClick.AddPersistentListener(button.gameObject, nameof(GameObject.SetActive), false);

        button.Press();
        Assert.Equal(new[] { "int 1" }, log.calls);
        Assert.False(button.gameObject.activeSelf);
        // The failure surfaces as a world warning naming the method, not as an exception out of
        // Press.
        Assert.Contains(kit.World.Warnings, w => w.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_pass_down_interactable()
    {
        using var kit = new UiKit();
        var outer = RectTransform.Create("Outer", kit.Canvas.transform);
        var outerGroup = outer.gameObject.AddComponent<CanvasGroup>();
        var inner = RectTransform.Create("Inner", outer);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        outer.Stretch();
        inner.Stretch();
        var button = kit.Button("B", new Vector2(100f, 100f), new Vector2(80f, 40f), inner);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        outerGroup.alpha = 0.5f;
        innerGroup.alpha = 0.5f;
        // Set on the outer group only; the button sits under the inner one, so the flag has to
        // pass through it.
        outerGroup.interactable = false;
        kit.Host.Step();

        var item = kit.Ui.BuildDrawList().Single();
        // The alphas of nested groups multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, item.groupAlpha, 5);
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        kit.Host.Click(new Vector2(100f, 100f));
        Assert.Equal(0, clicks);

        // Cuts the outer group off: only the inner alpha of 0.5 remains, and the outer
        // interactable flag no longer reaches the button.
        innerGroup.ignoreParentGroups = true;
        kit.Host.Step();
        Assert.Equal(0.5f, kit.Ui.BuildDrawList().Single().groupAlpha, 5);
        Assert.True(button.IsInteractable());
        kit.Host.Click(new Vector2(100f, 100f));
        Assert.Equal(1, clicks);

        // A disabled group has no effect at all.
        innerGroup.ignoreParentGroups = false;
        // Inheritance is switched back on first, so it is the disabled state of the groups, not
        // the isolation, that frees the button.
        innerGroup.enabled = false;
        outerGroup.enabled = false;
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_reports_changes()
    {
        using var kit = new UiKit();
        var rt = RectTransform.Create("Slider", kit.Canvas.transform);
        rt.Place(Vector2.Zero, new Vector2(200f, 20f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f)); // x 0..200
        var fill = RectTransform.Create("Fill", rt);
        var slider = rt.gameObject.AddComponent<Slider>();
        // Gives the pointer something to hit; nothing else on the slider has a graphic.
        rt.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.minValue = 0f;
        // The 200 pixel width maps to 0 to 10, so 20 pixels make one unit.
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        kit.Host.Step();

        kit.Host.PointerDown(new Vector2(61f, 100f));   // 3.05 → 3
        kit.Host.PointerMove(new Vector2(150f, 100f));  // 7.5 → 8 (ties go to even)
        // The pointer is far outside the slider here, yet the drag that began on it keeps driving
        // the value.
        kit.Host.PointerMove(new Vector2(900f, 100f));  // clamped to 10
        kit.Host.PointerUp();
        Assert.Equal(new[] { 3f, 8f, 10f }, seen);
        // The fill is sized through its anchor: anchorMax.X equals the normalised value, 1 at 10
        // and 0.5 at 5.
        Assert.Equal(new Vector2(1f, 1f), fill.anchorMax);
        // Moves the fill but raises no event, so the list stays at three entries.
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0.5f, fill.anchorMax.X);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_while_on()
    {
        using var kit = new UiKit();
        var box = kit.Image("Toggle", new Vector2(50f, 50f), new Vector2(30f, 30f));
        var check = kit.Image("Check", new Vector2(15f, 15f), new Vector2(20f, 20f), box.transform);
        // The check lies over the middle of the box, so without this the pointer would land on it
        // first.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        // Sets a known start before the listener is added, so the list holds only the changes made
        // by clicks.
        toggle.SetIsOnWithoutNotify(false);
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(states.Add);
        kit.Host.Step();

        kit.Host.Click(new Vector2(50f, 50f));
        kit.Host.Click(new Vector2(50f, 50f));
        Assert.Equal(new[] { true, false }, states);
        // The check is hidden through its own enabled flag.
        Assert.False(check.enabled);
    }
}
