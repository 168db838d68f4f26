/*
 * Drives the settings popup of a headless front end and checks that the image, the preference
 * store and the audio agree after each action. A test builds a FrontEnd, optionally seeding its
 * preferences, shows the panel through Open, then acts by tapping, by calling the popup's handlers
 * or by moving its slider. The switches are stored inverted: 1 means off and 0 means on. The sound
 * controller is reached through a static instance, so the class joins the statics collection,
 * whose tests xUnit does not run in parallel with one another.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// Turns the panel on and runs a frame before looking the popup up, so the popup has had a
    /// frame to load its stored values. Call it again after a scene load, because the earlier popup
    /// belongs to the scene that was left.
    /// </summary>
    private static SettingsPopUp Open(FrontEnd fe)
    {
        fe.Ui.settingsPanel_On();
        fe.Step();
        return fe.Find<SettingsPopUp>();
    }

    [Fact]
    public void The_sound_switch_toggles_and_its_click_is_heard_only_when_sound_is_now_on()
    {
        using var fe = new FrontEnd();
        var popup = Open(fe);
        Assert.Equal("SoundOn", popup.soundImg!.activeSprite!.name);
        // Building the front end and opening the panel may already have played clicks, so later
        // checks compare with this baseline instead of a fixed number.
        int clicks = fe.Plays(GameSounds.Click);

        fe.Tap(FrontEnd.Child(fe.Ui.settingsPanel!, "SoundButton"));
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.SoundSwitch));
        Assert.False(Preferences.IsSoundOn());
        Assert.Equal("SoundOff", popup.soundImg.activeSprite!.name);
        // This tap turned the sound off, so it is silent and the count has not moved. The next tap
        // turns it on and adds exactly one.
        Assert.Equal(clicks, fe.Plays(GameSounds.Click));

        fe.Tap(FrontEnd.Child(fe.Ui.settingsPanel!, "SoundButton"));
        Assert.Equal(0, fe.Store.GetInt(PrefKeys.SoundSwitch));
        Assert.Equal("SoundOn", popup.soundImg.activeSprite!.name);
        Assert.Equal(clicks + 1, fe.Plays(GameSounds.Click));
    }

    [Fact]
    public void Turning_music_off_stops_the_menu_music_at_once_and_turning_it_on_starts_it_again()
    {
        using var fe = new FrontEnd();
        var popup = Open(fe);
        var loop = SoundController.instance_!.audioLoop!;
        int starts = fe.Plays(GameSounds.MenuMusic);
        Assert.True(loop.isPlaying);

        popup.MusicBtnClick();
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.MusicSwitch));
        Assert.False(loop.isPlaying);
        Assert.Equal("MusicOff", popup.musicImg!.activeSprite!.name);

        popup.MusicBtnClick();
        // The stop is checked with no frame in between, while the restart is given one frame
        // before the loop and its play count are read.
        fe.Step();
        Assert.Equal(0, fe.Store.GetInt(PrefKeys.MusicSwitch));
        Assert.True(loop.isPlaying);
        Assert.Equal(starts + 1, fe.Plays(GameSounds.MenuMusic));
        Assert.Equal("MusicOn", popup.musicImg.activeSprite!.name);
    }

    [Fact]
    public void Stored_switches_show_on_the_images_when_the_popup_first_opens()
    {
        using var fe = new FrontEnd(prefs: s =>
        {
            s.SetInt(PrefKeys.SoundSwitch, 1);
            s.SetInt(PrefKeys.MusicSwitch, 1);
        });
        // Read before the popup is opened: the stored switch must silence the menu music by
        // itself, without help from the settings screen.
        Assert.False(SoundController.instance_!.audioLoop!.isPlaying);
        var popup = Open(fe);
        Assert.Equal("SoundOff", popup.soundImg!.activeSprite!.name);
        Assert.Equal("MusicOff", popup.musicImg!.activeSprite!.name);
    }

    [Fact]
    public void The_look_sensitivity_is_stored_as_3_at_first_and_follows_the_slider()
    {
        using var fe = new FrontEnd();
        // The key is absent until the popup opens, so the 3 read below was written by opening it
        // and is not a fallback of the store.
        Assert.False(fe.Store.HasKey(PrefKeys.LookSensitivity));
        var popup = Open(fe);
        Assert.Equal(3f, fe.Store.GetFloat(PrefKeys.LookSensitivity));
        Assert.Equal("3.0", popup.senTxt!.text);
        Assert.Equal(3f, popup.senSlider!.value);

        // A press three quarters along the slider, which spans the level panel's range.
        var r = popup.senSlider.rectTransform.screenRect;
        // Goes through the real pointer path. With the slider starting at x and w wide, the press
        // lands at x + 0.75w, which maps to min + 0.75 * (max - min). Pixel positions are inexact,
        // so the comparison keeps two decimals.
        fe.Host.Click(new Vector2(r.x + r.width * 0.75f, r.center.Y));
        float expected = SensitivityPanel.MinSensitivity + 0.75f * (SensitivityPanel.MaxSensitivity - SensitivityPanel.MinSensitivity);
        Assert.Equal(expected, fe.Store.GetFloat(PrefKeys.LookSensitivity), 2);
        Assert.Equal(fe.Store.GetFloat(PrefKeys.LookSensitivity).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), popup.senTxt.text);

        popup.senSlider.value = 5f;
        Assert.Equal(5f, fe.Store.GetFloat(PrefKeys.LookSensitivity));

        // The next visit to the menu shows the stored value.
        fe.Ui.settingsPanel_Off();
        // Reloading the menu discards the old popup and its slider, so the 5 seen afterwards can
        // only come from the store.
        SceneManager.LoadScene(SceneIds.MainMenu);
        fe.Step(2);
        popup = Open(fe);
        Assert.Equal(5f, popup.senSlider!.value);
        Assert.Equal("5.0", popup.senTxt!.text);
    }

    [Theory]
    [InlineData(0.7f, 0.7f)] // set low on the level's panel
    [InlineData(50f, SensitivityPanel.MaxSensitivity)] // out of range in the file: shown at the top, kept as it is
    public void Opening_the_popup_shows_the_stored_sensitivity_and_never_stores_another(float stored, float shown)
    {
        using var fe = new FrontEnd(prefs: s => s.SetFloat(PrefKeys.LookSensitivity, stored));
        var popup = Open(fe);
        // Two further frames give a late slider callback the chance to overwrite the preference
        // before it is read.
        fe.Step(2);
        // For the 50 row the store still holds 50 although the slider is limited to the maximum,
        // so showing a clamped value must not write it back.
        Assert.Equal(stored, fe.Store.GetFloat(PrefKeys.LookSensitivity));
        Assert.Equal(shown, popup.senSlider!.value);
        Assert.Equal(shown.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), popup.senTxt!.text);
    }

    [Fact]
    public void Without_a_sound_controller_the_switches_still_toggle_and_store()
    {
        using var fe = new FrontEnd();
        // Destroyed before the popup opens, so opening, toggling and closing all run with no
        // controller.
        EngineObject.Destroy(SoundController.instance_!.gameObject);
        var popup = Open(fe);
        popup.SoundBtnClick();
        popup.MusicBtnClick();
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.SoundSwitch));
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.MusicSwitch));
        // Nothing is asserted from here on: leaving the panel and changing menu pass if they throw
        // nothing.
        fe.Ui.settingsPanel_Off();
        fe.Ui.OpenMenu(MenuNames.Mode);
        fe.Step();
    }

    [Fact]
    public void The_watched_video_counter_is_created_at_0_and_read_back()
    {
        // The block disposes the first front end before the second one is built, so the two do not
        // overlap.
        using (var fe = new FrontEnd())
        {
            // The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal(0, fe.Store.GetInt(PrefKeys.WatchedVideos, -1));
            Assert.Equal(0, fe.Find<WatchVideoPanel>().counterValue);
        }
        using var again = new FrontEnd(prefs: s => s.SetInt(PrefKeys.WatchedVideos, 4));
        Assert.Equal(4, again.Find<WatchVideoPanel>().counterValue);
    }

    [Fact]
    public void The_popups_sit_above_the_menus_and_catch_the_pointer()
    {
        using var fe = new FrontEnd();
        fe.SettleMenu();
        fe.Ui.settingsPanel_On();
        fe.Step();
        // "Play" lies under the popup's dim layer: a tap there reaches the popup, not the menu.
        fe.TapInMenu("Play");
        Assert.Equal(MenuNames.Main, fe.Ui.currentMenu);
        Assert.True(fe.Ui.settingsPanel!.activeSelf);
        Assert.Equal(MainMenuScene.PopupCanvasName, fe.Ui.settingsPanel.GetComponentInParent<Canvas>()!.name);
    }
}
