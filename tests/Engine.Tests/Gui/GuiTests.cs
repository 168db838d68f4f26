/*
 * Drives an immediate-mode GUI with simulated pointers and checks clicks, held buttons, sliders,
 * layout and the recorded draw commands. Panel redraws the same controls in each GUI pass and
 * keeps their results in fields, which the tests read afterwards. Build adds a Panel and steps
 * once, so that one pass has run before a test starts. The pointer calls run a frame themselves,
 * so results can be checked right after them without a Step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Hosting;

namespace Engine.Tests.Gui;

public class GuiTests
{
    private sealed class Panel : Behaviour
    {
        public int clicks, heldFrames;
        public float volume = 0.5f;
        public readonly List<Rect> layout = new();

        protected internal override void OnGui()
        {
            // The name is written in full because Gui alone means the enclosing namespace here.
            if (Engine.Gui.Gui.Button(new Rect(100f, 50f, 200f, 40f), "Play")) clicks++;
            if (Engine.Gui.Gui.RepeatButton(new Rect(100f, 100f, 80f, 40f), "Hold")) heldFrames++;
            volume = Engine.Gui.Gui.HorizontalSlider(new Rect(100f, 200f, 214f, 14f), volume, 0f, 1f);

            // Emptied in each pass, so the list holds just the four rectangles of the latest one.
            layout.Clear();
            GuiLayout.BeginArea(new Rect(600f, 20f, 300f, 400f));
            GuiLayout.Label("Settings");
            layout.Add(GuiLayout.GetRect(10f, 20f));
            GuiLayout.BeginHorizontal();
            layout.Add(GuiLayout.GetRect(50f, 30f));
            GuiLayout.Space(10f);
            layout.Add(GuiLayout.GetRect(60f, 10f));
            GuiLayout.EndHorizontal();
            layout.Add(GuiLayout.GetRect(10f, 10f));
            GuiLayout.EndArea();
        }
    }

    private static (HeadlessHost Host, Panel Panel) Build()
    {
        var host = new HeadlessHost();
        var panel = new GameObject("Panel").AddComponent<Panel>();
        host.Step();
        return (host, panel);
    }

    [Fact]
    public void A_gui_button_clicks_on_release_inside_after_a_press_inside()
    {
        var (host, panel) = Build();
        using var _ = host;
        var inside = host.FromTopLeft(new Vector2(150f, 70f));

        host.PointerDown(inside);
        Assert.Equal(0, panel.clicks);
        host.PointerUp();
        Assert.Equal(1, panel.clicks);

        // A click needs both ends inside: this gesture leaves before the release and the next one
        // enters after the press, so the count stays at 1.
        host.PointerDown(inside);
        host.PointerMove(host.FromTopLeft(new Vector2(500f, 500f)));
        host.PointerUp(); // released outside
        host.PointerDown(host.FromTopLeft(new Vector2(10f, 10f)));
        host.PointerMove(inside);
        host.PointerUp(); // pressed outside
        Assert.Equal(1, panel.clicks);
    }

    [Fact]
    public void A_repeat_button_reports_every_held_frame_and_a_slider_follows_the_pointer()
    {
        var (host, panel) = Build();
        using var _ = host;
        // Uses a finger id other than the default, and the release must name the same id to end
        // this press.
        host.PointerDown(host.FromTopLeft(new Vector2(120f, 120f)), fingerId: 3);
        host.Step(4);
        host.PointerUp(fingerId: 3);
        Assert.Equal(5, panel.heldFrames); // the press frame and four held frames; not the release frame

        // The thumb is 14 wide, so the track runs from x 107 to 307.
        host.PointerDown(host.FromTopLeft(new Vector2(157f, 205f)));
        // The pointer is 50 into a track of 200, so the value is 50 / 200 = 0.25.
        Assert.Equal(0.25f, panel.volume, 3);
        // Far past the end of the slider, a pointer that began on it still controls it, and the
        // value stops at 1.
        host.PointerMove(host.FromTopLeft(new Vector2(900f, 205f)));
        Assert.Equal(1f, panel.volume, 3);
        host.PointerUp();
    }

    [Fact]
    public void Layout_stacks_down_an_area_and_along_horizontal_groups()
    {
        var (host, panel) = Build();
        using var _ = host;
        // The label's height depends on its font, so it is read from the recorded command instead
        // of being written as a fixed number.
        float labelH = GuiLayout.Spacing + host.World.GetModule<GuiModule>().Commands.First(c => c.text == "Settings").rect.height + 4f;
        var r = panel.layout;
        Assert.Equal(new Rect(600f, 20f + labelH, 10f, 20f), r[0]);
        float rowY = r[0].yMax + GuiLayout.Spacing;
        Assert.Equal(new Rect(600f, rowY, 50f, 30f), r[1]);
        // The explicit Space of 10 comes on top of the normal spacing between neighbours.
        Assert.Equal(new Rect(600f + 50f + GuiLayout.Spacing + 10f, rowY, 60f, 10f), r[2]);
        // The row is as tall as its tallest member, 30 and not 10, and the next item returns to
        // the area's left edge.
        Assert.Equal(new Rect(600f, rowY + 30f + GuiLayout.Spacing, 10f, 10f), r[3]);
    }

    [Fact]
    public void The_pass_records_draw_commands_tinted_by_the_gui_colour_and_nothing_outside_it()
    {
        var (host, _) = Build();
        using var __ = host;
        var gui = host.World.GetModule<GuiModule>();
        Assert.Contains(gui.Commands, c => c.kind == GuiCommandKind.Text && c.text == "Play" && c.fontSize == 14);

        // The tint is set between frames and must carry over into the next pass.
        Engine.Gui.Gui.color = new Color(1f, 1f, 1f, 0.5f);
        host.Step();
        // Holds only if the new pass replaces the old command list, since commands from the
        // earlier, untinted pass would fail the check.
        Assert.All(gui.Commands, c => Assert.True(c.color.a <= 0.5f));
        // Called outside OnGui, a button must simply return false, even with a rectangle this
        // large.
        Assert.False(Engine.Gui.Gui.Button(new Rect(0f, 0f, 2000f, 2000f), "outside the pass"));
    }
}
