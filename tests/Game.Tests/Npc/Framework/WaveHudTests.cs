/*
 * Builds a scene holding just the warm-up and wave readouts, writes their fields and compares the
 * text, size and colour of the labels. The test framework creates a new instance for each test, so
 * the constructor gives each one a fresh host and scene. The readouts refresh during a frame, so a
 * changed value must be followed by a step before its label is read.
 */
using Engine.Hosting;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>The warm-up and wave readouts: what they show, when they redraw, and their size on screen.</summary>
public sealed class WaveHudTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly WarmupText warmup;
    private readonly WaveText wave;

    public WaveHudTests()
    {
        var catalog = new SceneCatalog().Add("hud", _ =>
        {
            WaveScene.WarmupHud();
            WaveScene.WaveHud();
        });
        host = new HeadlessHost(catalog, new HeadlessOptions { Seed = 3 });
        host.LoadScene(0);
        host.Step();
        // Takes the second readout of its type, so the HUD must create at least two.
        warmup = EngineObject.FindObjectsOfType<WarmupText>()[1];
        wave = EngineObject.FindObjectsOfType<WaveText>()[1];
    }

    public void Dispose() => host.Dispose();

    private static Text Label(Behaviour b) => b.GetComponent<Text>()!;

    /// <summary>
    /// 29.5 and 28.5 both lie halfway and go to the even 30 and 28; −0.4 must read 0 without a
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(29.5f, "Warmup Time: 30")]
    [InlineData(28.5f, "Warmup Time: 28")]
    [InlineData(-0.4f, "Warmup Time: 0")]
    [InlineData(7.51f, "Warmup Time: 8")]
    public void The_countdown_shows_the_nearest_whole_second_with_halves_going_to_the_even_one(float value, string shown)
    {
        warmup.warmupGui = value;
        host.Step();
        Assert.Equal(shown, Label(warmup).text);
        // At a screen height of 720 this is 23.04, so 23.
        Assert.Equal((int)MathF.Round(0.032f * 720f), Label(warmup).fontSize);
    }

    [Fact]
    public void The_complete_message_wins_and_a_change_of_the_begins_flag_alone_does_not_redraw()
    {
        warmup.waveComplete = true;
        warmup.waveBegins = true;
        warmup.warmupGui = 12f;
        host.Step();
        Assert.Equal(WarmupText.WaveCompleteMessage, Label(warmup).text);
        // The message is one and a half times as large: 34.56, rounded to 35.
        Assert.Equal((int)MathF.Round(0.032f * 1.5f * 720f), Label(warmup).fontSize);

        warmup.waveComplete = false;
        host.Step();
        // The old message stays although its flag is now off, because no watched value has
        // changed.
        Assert.Equal(WarmupText.WaveCompleteMessage, Label(warmup).text);
        // Any change of the value redraws, even though 12 and 11.9 both round to 12.
        warmup.warmupGui = 11.9f;
        host.Step();
        Assert.Equal(WarmupText.WaveBeginsMessage, Label(warmup).text);
    }

    [Fact]
    public void A_new_screen_width_redraws_both_readouts_at_the_new_size_and_a_redraw_resets_the_faded_colour()
    {
        warmup.warmupGui = 5f;
        wave.waveGui = 2;
        wave.waveGui2 = 7;
        host.Step();
        Assert.Equal("Wave 2   Enemies Left: 7", Label(wave).text);
        var label = Label(warmup);
        label.color = label.color.WithAlpha(0.2f); // a fade in progress
        host.Step();
        // A frame without a redraw must leave the fade alone.
        Assert.Equal(0.2f, label.color.a);

        host.World.ScreenWidth = 720;
        host.World.ScreenHeight = 1280;
        host.Step();
        // The size follows the screen height: 0.032 × 1280 = 40.96, so 41.
        Assert.Equal((int)MathF.Round(0.032f * 1280f), label.fontSize);
        Assert.Equal((int)MathF.Round(0.032f * 1280f), Label(wave).fontSize);
        Assert.Equal(warmup.textColor, label.color);
    }

    [Fact]
    public void The_readouts_rebuild_their_text_only_when_a_value_changes()
    {
        wave.waveGui = 3;
        wave.waveGui2 = 4;
        host.Step();
        var text = Label(wave).text;
        host.Step(5);
        // Compares references, not contents: an equal string built anew would fail.
        Assert.Same(text, Label(wave).text);
        wave.waveGui2 = 3;
        host.Step();
        Assert.Equal("Wave 3   Enemies Left: 3", Label(wave).text);
    }
}
