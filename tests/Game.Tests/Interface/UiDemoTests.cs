/*
 * Runs the demo scene headless and clicks its two kinds of button, a UI object found by name and a
 * GUI button found by its drawn caption.
 */
using Engine.Gui;
using Engine.Hosting;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Interface;

public class UiDemoTests
{
    [Fact]
    public void Clicking_the_demo_button_counts_and_the_gui_button_answers()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(DemoScene.Name);
        host.Step(2);
        var counter = GameObject.Find(UiDemo.CounterName)!.GetComponent<Text>()!;
        var button = GameObject.Find(UiDemo.ButtonName)!.GetComponent<RectTransform>()!;
        Assert.Equal("Clicks: 0", counter.text);

        host.Click(button.screenRect.center);
        host.Click(button.screenRect.center);
        Assert.Equal("Clicks: 2", counter.text);

        var gui = host.World.GetModule<GuiModule>();
        // `Single` also requires the caption to be drawn exactly once.
        var guiButton = gui.Commands.Single(c => c.kind == GuiCommandKind.Text && c.text == "GUI button");
        host.Click(host.FromTopLeft(guiButton.rect.center));
        // The answer is read from the drawn commands, so another frame is run to draw it.
        host.Step();
        Assert.Contains(gui.Commands, c => c.text == "Pressed 1");
    }
}
