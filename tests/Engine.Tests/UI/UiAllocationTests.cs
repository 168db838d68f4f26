/*
 * Guards the per-frame memory cost of the interface by running a busy screen and counting
 * allocated bytes. The test fills one canvas with images, text, a button and touch controls, and
 * adds an immediate-mode Hud and a looping fade. The local Frame function moves the mouse, toggles
 * a key, steps the host and builds the draw list. It runs first as a warm-up and then under
 * measurement, so one-time allocations stay out of the count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class UiAllocationTests
{
    private sealed class Hud : Behaviour
    {
        public int clicks;

        protected internal override void OnGui()
        {
            // The full name is needed: inside the Engine namespace a bare Gui would resolve to the
            // namespace Engine.Gui, not to the class in it.
            Engine.Gui.Gui.Label(new Rect(10f, 10f, 200f, 20f), "Score");
            GuiLayout.BeginArea(new Rect(10f, 40f, 200f, 200f));
            if (GuiLayout.Button("Fire")) clicks++;
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("A");
            GuiLayout.Label("B");
            GuiLayout.EndHorizontal();
            GuiLayout.EndArea();
        }
    }

    [Fact]
    public void A_steady_interface_frame_allocates_nothing()
    {
        using var kit = new UiKit();
        var panel = RectTransform.Create("Panel", kit.Canvas.transform);
        panel.Stretch(20f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        for (int i = 0; i < 20; i++)
        {
            var img = kit.Image($"Cell{i}", new Vector2(40f + i * 50f, 300f), new Vector2(40f, 40f), panel);
            img.type = ImageType.Filled;
            img.fillAmount = i / 20f;
        }
        var label = RectTransform.Create("Label", panel).gameObject.AddComponent<Text>();
        label.text = "A label that wraps over two lines of its box";
        kit.Button("Button", new Vector2(640f, 100f), new Vector2(200f, 60f), panel);
        var stick = kit.Image("Stick", new Vector2(150f, 150f), new Vector2(200f, 200f)).gameObject.AddComponent<Joystick>();
        kit.Image("Pad", new Vector2(1000f, 400f), new Vector2(400f, 400f)).gameObject.AddComponent<TouchPad>();
        var fire = kit.Image("Fire", new Vector2(1200f, 100f), new Vector2(80f, 80f)).gameObject.AddComponent<TouchButton>();
        fire.keyAction = ControlAction.Fire;
        new GameObject("Hud").AddComponent<Hud>();
        new GameObject("Cross").AddComponent<ScreenOverlay>();
        Tweens.Fade(label, 0f, 1f).SetLoops(-1, LoopType.Yoyo);

        void Frame(int i)
        {
            kit.Host.SetMouse(new Vector2(600f + i % 80, 90f + i % 30)); // hover over and off the button
            kit.Host.HoldKey(KeyCode.W, i % 40 < 20);
            kit.Host.Step();
            kit.Ui.BuildDrawList();
        }
        // Sixty frames cover a whole 40-frame key cycle, so both the press and the release of W
        // have happened before counting starts.
        for (int i = 0; i < 60; i++) Frame(i);
        long bytes = Allocations.Fewest(3, () =>
        {
            for (int i = 0; i < 600; i++) Frame(i);
        });
        // The limit is under 2 bytes a frame, so even one small object allocated in each frame
        // would exceed it.
        Assert.True(bytes < 1024, $"{bytes} bytes allocated over 600 frames");
        Assert.Equal(0f, stick.horizontal);
    }
}
