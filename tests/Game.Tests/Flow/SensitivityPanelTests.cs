/*
 * Follows the look sensitivity from the settings panel to the prefs store, the label and the
 * MouseLook that turns the view, and checks how panels opened from the pause panel replace it and
 * give way again. The tests work through taps and drags on the real UI, so the order matters:
 * pause, open the panel, change the value, go back, resume. Open and DragSliderTo wrap those
 * gestures and step a frame afterwards so that the result can be read.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class SensitivityPanelTests
{
    private static SensitivityPanel Open(GameplayLevel level)
    {
        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        level.Tap(level.Ui($"Panels/_levelPaused/{GameplayScene.SettingsButtonName}"));
        level.Step();
        return level.Ui($"Panels/{GameplayScene.SensitivityPanelName}").GetComponent<SensitivityPanel>()!;
    }

    /// <summary>
    /// Drags from the slider's middle to the given fraction of its width, at half its height. For a
    /// slider at x 100 and 200 wide, 0.9 drags from 200 to 280. The value reached depends on the
    /// slider's own mapping, so callers check bounds and not an exact number.
    /// </summary>
    private static void DragSliderTo(GameplayLevel level, Slider slider, float fraction)
    {
        var r = slider.rectTransform.screenRect;
        float y = r.y + r.height * 0.5f;
        level.Host.Drag(new Vector2(r.x + r.width * 0.5f, y), new Vector2(r.x + r.width * fraction, y), frames: 4);
        level.Step();
    }

    [Fact]
    public void Opening_the_panel_the_first_time_stores_and_shows_the_default_and_applies_it()
    {
        using var level = new GameplayLevel();
        var look = level.Find<MouseLook>();
        // The key must be missing at first, or the default found later would not prove that
        // opening the panel stored it.
        Assert.False(level.Store.HasKey(PrefKeys.LookSensitivity));

        var panel = Open(level);
        Assert.Equal(3f, level.Store.GetFloat(PrefKeys.LookSensitivity));
        Assert.Equal("3.0", panel.senTxt!.text);
        Assert.Equal(3f, look.sensitivityAmt);
        Assert.Equal(GameState.InSettings, level.Manager.gameState);

        level.Tap(level.Ui($"Panels/{GameplayScene.SensitivityPanelName}/Back"));
        level.Tap(level.Ui("Panels/_levelPaused/Resume"));
        Assert.Equal(GameState.Playing, level.Manager.gameState);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Moving_the_slider_stores_each_value_and_the_look_turns_with_it()
    {
        using var level = new GameplayLevel();
        var look = level.Find<MouseLook>();
        var panel = Open(level);
        var slider = panel.SenSlider!;

        DragSliderTo(level, slider, 0.9f);
        float stored = level.Store.GetFloat(PrefKeys.LookSensitivity);
        // Exact equality requires the slider's value to be stored unrounded; only the label is cut
        // to one decimal.
        Assert.Equal(slider.value, stored);
        Assert.True(stored > 8f);
        Assert.Equal(stored, look.sensitivityAmt);
        Assert.Equal(stored.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), panel.senTxt!.text);

        DragSliderTo(level, slider, 0.1f);
        Assert.True(level.Store.GetFloat(PrefKeys.LookSensitivity) < 2f);
        Assert.Equal(level.Store.GetFloat(PrefKeys.LookSensitivity), look.sensitivityAmt);

        // the look turns by the new sensitivity: half the value, half the turn for the same pad input
        level.Tap(level.Ui($"Panels/{GameplayScene.SensitivityPanelName}/Back"));
        level.Tap(level.Ui("Panels/_levelPaused/Resume"));
        // Sets a sensitivity, holds the same sideways input for ten frames and returns the change
        // in rotationX. Measuring a difference lets the second call start wherever the first one
        // left the view. The game has to be resumed before this runs.
        float Turn(float sensitivity)
        {
            panel.SetSensitivity(sensitivity);
            float before = look.rotationX;
            look.touchDragging = true;
            look.SetTouchInput(new Vector2(1f, 0f));
            level.Find<TouchPadLook>().enabled = false; // the pad would overwrite the input
            level.Step(10);
            return look.rotationX - before;
        }
        float slow = Turn(2f), fast = Turn(4f);
        // Compared to three decimals, since the turn is summed over ten float steps.
        Assert.Equal(2f * slow, fast, 3);
    }

    [Fact]
    public void A_stored_sensitivity_is_shown_on_opening_and_used_by_the_next_level_while_the_slider_stays_put()
    {
        var store = new PrefsStore();
        store.SetFloat(PrefKeys.LookSensitivity, 7f);
        using var level = new GameplayLevel(store: store);
        // Read before the panel is opened, so the level itself must have applied the stored value.
        Assert.Equal(7f, level.Find<MouseLook>().sensitivityAmt);
        var panel = Open(level);
        Assert.Equal("7.0", panel.senTxt!.text);
        // Only the label and the look carry the stored 7; the slider still stands at the default,
        // so its position cannot be used to read the current sensitivity.
        Assert.Equal(SensitivityPanel.DefaultSensitivity, panel.SenSlider!.value);
    }

    /// <summary>
    /// SETTINGS and CONTROLS open their panel in the pause panel's place and bring it back on closing; resuming from
    /// the pause key while one is up takes it away with the pause.
    /// </summary>
    [Theory]
    [InlineData(GameplayScene.SettingsButtonName, GameplayScene.SensitivityPanelName, "Back")]
    [InlineData(GameplayScene.ControlsButtonName, "_tutorialPanel", "GotIt")]
    public void A_panel_opened_from_the_pause_panel_stands_in_its_place(string opener, string panelName, string closer)
    {
        using var level = new GameplayLevel();
        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        var paused = level.Ui("Panels/_levelPaused");
        level.Tap(level.Ui($"Panels/_levelPaused/{opener}"));
        // The panel is looked up only after the tap has opened it, and the reference is kept to
        // check it once closed.
        var panel = level.Ui($"Panels/{panelName}");
        Assert.False(paused.activeSelf);

        level.Tap(level.Ui($"Panels/{panelName}/{closer}"));
        Assert.False(panel.activeSelf);
        Assert.True(paused.activeSelf);

        // The panel is opened a second time so that Escape, and not its own button, ends it. Both
        // panels must then be gone, with time running again.
        level.Tap(level.Ui($"Panels/_levelPaused/{opener}"));
        Assert.True(panel.activeSelf);
        level.Host.TapKey(KeyCode.Escape);
        level.Step(2);
        Assert.False(panel.activeSelf);
        Assert.False(paused.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.Playing, level.Manager.gameState);
    }
}
