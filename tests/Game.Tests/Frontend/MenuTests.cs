/*
 * Drives the main menu scene through a FrontEnd and checks which menu is current, which one can be
 * seen and used, and what is stored. OpenMenu is the centre of it: it hides the other menus at
 * once and fades the named one in over frames, so tests call SettleMenu before they tap. Back, the
 * Escape key and the buttons all end in a change of currentMenu or of a popup panel. Choices such
 * as mode and surroundings are read back from the preference store, adverts and sounds from their
 * recorded logs.
 */
using Engine.Animation;
using Engine.Prefs;
using Engine.UI;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuTests
{
    [Fact]
    public void The_menu_starts_with_its_music_and_adverts_and_fades_the_main_menu_in_over_half_a_second()
    {
        using var fe = new FrontEnd();
        Assert.Equal(["showBanner"], fe.Banner.log);
        Assert.Equal(["LoadAd", "LoadAd_Rewards"], fe.Ads.log);
        // The menu itself writes these at start: one level unlocked, and a selected level present
        // whatever its value.
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.True(fe.Store.HasKey(PrefKeys.SelectedLevel));
        var loop = SoundController.instance_!.audioLoop!;
        Assert.True(loop.isPlaying);
        Assert.Same(GameSounds.MenuMusic, loop.clip);

        var main = fe.Menu(MenuNames.Main);
        Assert.Equal(MenuNames.Main, fe.Ui.currentMenu);
        // Half of the half-second fade gives an alpha near 0.25 / 0.5 = 0.5; the range leaves room
        // for a few frames either way.
        fe.StepSeconds(0.25);
        Assert.InRange(main.alpha, 0.4f, 0.6f);
        Assert.False(main.interactable);
        Assert.True(fe.Host.StepUntil(() => main.alpha == 1f, 30));
        Assert.False(main.interactable); // usable one frame after the alpha reached 1
        fe.Step();
        Assert.True(main.interactable && main.blocksRaycasts);
        Assert.All(fe.Ui.Menues.Where(m => m != main), m => Assert.Equal(0f, m.alpha));
    }

    [Fact]
    public void Opening_a_menu_hides_every_other_at_once_and_an_unknown_name_hides_them_all()
    {
        using var fe = new FrontEnd();
        fe.SettleMenu();
        // Counted first, so that the later check sees just the one click this OpenMenu adds.
        int clicks = fe.Plays(GameSounds.Click);
        fe.Ui.OpenMenu(MenuNames.Mode);
        var main = fe.Menu(MenuNames.Main);
        // No frame has run since OpenMenu, so this proves that hiding does not wait for a fade.
        Assert.Equal(0f, main.alpha);
        Assert.False(main.interactable || main.blocksRaycasts);
        fe.SettleMenu();
        Assert.Equal(MenuNames.Mode, fe.Ui.currentMenu);
        Assert.Equal(clicks + 1, fe.Plays(GameSounds.Click));

        // An unknown name still hides everything but leaves currentMenu as it was, so the name can
        // say Mode while no menu is visible.
        fe.Ui.OpenMenu("NoSuchMenu");
        fe.Step();
        Assert.Equal(MenuNames.Mode, fe.Ui.currentMenu);
        Assert.All(fe.Ui.Menues, m => Assert.Equal(0f, m.alpha));
    }

    [Fact]
    public void Reopening_the_current_menu_when_it_is_fully_shown_makes_it_usable_on_the_next_frame()
    {
        using var fe = new FrontEnd();
        fe.SettleMenu();
        var main = fe.Menu(MenuNames.Main);
        // Switched off by hand, so only the reopening can turn it on again. The alpha stays at 1,
        // which means the current menu is not faded in afresh.
        main.interactable = false;
        fe.Ui.OpenMenu(MenuNames.Main);
        Assert.Equal(1f, main.alpha);
        fe.Step();
        Assert.True(main.interactable);
    }

    /// <summary>
    /// Each row is a menu and the menu that is current after Back. Loadout and Characters lead to
    /// themselves, so Back does not leave them.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.Main, MenuNames.More)]
    [InlineData(MenuNames.More, MenuNames.Main)]
    [InlineData(MenuNames.Environment, MenuNames.Main)]
    [InlineData(MenuNames.Mode, MenuNames.Main)]
    [InlineData(MenuNames.Levels, MenuNames.Mode)]
    [InlineData(MenuNames.Airport, MenuNames.Mode)]
    [InlineData(MenuNames.GunShop, MenuNames.Loadout)]
    [InlineData(MenuNames.Loadout, MenuNames.Loadout)]
    [InlineData(MenuNames.Characters, MenuNames.Characters)]
    public void Back_opens_the_parent_menu(string from, string expected)
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(from);
        fe.SettleMenu();
        fe.Ui.Back();
        Assert.Equal(expected, fe.Ui.currentMenu);
    }

    /// <summary>
    /// On the first submenu Back leaves for the level menu. On another submenu the store stays open
    /// and only the submenu is reset, so it takes a second Back to leave.
    /// </summary>
    [Theory]
    [InlineData(StoreUIManager.FirstSubmenu, MenuNames.Levels)]
    [InlineData("AmmoSubmenu", MenuNames.Store)]
    public void Back_from_the_store_first_returns_the_store_to_its_first_submenu(string submenu, string expected)
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(MenuNames.Store);
        var store = fe.Find<StoreUIManager>();
        store.currentSubmenu = submenu;
        fe.Ui.Back();
        Assert.Equal(expected, fe.Ui.currentMenu);
        Assert.Equal(StoreUIManager.FirstSubmenu, store.currentSubmenu);
    }

    [Fact]
    public void Modes_and_surroundings_are_stored_and_airport_mode_asks_for_an_interstitial_each_time()
    {
        using var fe = new FrontEnd();
        // Called twice to show that the advert is asked for on each call, even when the stored
        // mode does not change. LevelModeScene below must leave that count at 2.
        fe.Ui.FreeModeScene();
        fe.Ui.FreeModeScene();
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.GameMode));
        Assert.Equal(2, fe.Ads.Count("ShowAd"));
        fe.Ui.LevelModeScene();
        Assert.Equal(2, fe.Store.GetInt(PrefKeys.GameMode));
        Assert.Equal(2, fe.Ads.Count("ShowAd"));

        // Each method is paired with the number it must store under the one Environment key, so
        // every pick overwrites the one before.
        var expected = new (Action Pick, int Value)[] { (fe.Ui.AssaultMode, 1), (fe.Ui.HometMode, 2), (fe.Ui.librarytMode, 3) };
        foreach (var (pick, value) in expected)
        {
            pick();
            Assert.Equal(value, fe.Store.GetInt(PrefKeys.Environment));
        }
    }

    [Fact]
    public void The_mode_menu_runs_its_animation_and_the_character_menu_stops_it_unless_a_level_asks_to_return()
    {
        using var fe = new FrontEnd();
        var animator = fe.Ui.ModeAnim!.GetComponent<Animator>()!;
        // Off at the start, so finding it on later can only be the work of OpenMenu.
        Assert.False(animator.enabled);
        fe.Ui.OpenMenu(MenuNames.Mode);
        Assert.True(animator.enabled);
        // While this flag is up, opening the character menu leaves the animator running; the same
        // call with the flag down stops it.
        GamePlayController.next = true;
        fe.Ui.OpenMenu(MenuNames.Characters);
        Assert.True(animator.enabled);
        GamePlayController.next = false;
        fe.Ui.OpenMenu(MenuNames.Characters);
        Assert.False(animator.enabled);
    }

    [Fact]
    public void A_player_clicks_from_the_main_menu_through_level_mode_and_the_store_to_the_loading_screen()
    {
        using var fe = new FrontEnd();
        fe.SettleMenu();
        fe.TapInMenu("Play");
        fe.SettleMenu();
        Assert.Equal(MenuNames.Mode, fe.Ui.currentMenu);

        fe.TapInMenu("LevelMode");
        Assert.Equal(MenuNames.Levels, fe.Ui.currentMenu);
        Assert.Equal(2, fe.Store.GetInt(PrefKeys.GameMode));
        // Choosing level mode leaves the mission count at 1, and with it the first level's lock
        // picture is hidden.
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.MissionUnlocked));
        Assert.False(fe.Ui.Level1LockImg!.activeSelf);
        fe.SettleMenu();

        // A locked level answers with the notice; the first level types its orders and offers the start.
        fe.TapInMenu("Level3");
        Assert.True(fe.Ui.LevelLockedPanel!.activeSelf);
        fe.Tap(FrontEnd.Child(fe.Ui.LevelLockedPanel, "Ok"));
        Assert.False(fe.Ui.LevelLockedPanel.activeSelf);
        fe.TapInMenu("Level1");
        // The start panel appears only once the orders are typed out, so the full text can be
        // compared right after the wait.
        Assert.True(fe.Host.StepUntil(() => fe.Ui.GameStartPanel!.activeSelf, 600));
        Assert.Equal(GameData.Instance!.GetLevel(0, 0).objectiveText, fe.Ui.DescriptionTxt!.text);

        // The store's guns are shown as the store opens and put away as the level loads.
        fe.Ui.StorePanel!.SetActive(false);
        // The panel was hidden just above, so finding it active after this tap shows that Continue
        // turned it on.
        fe.TapInMenu("Continue");
        Assert.Equal(MenuNames.Store, fe.Ui.currentMenu);
        Assert.True(fe.Ui.StorePanel.activeSelf);
        fe.SettleMenu();
        fe.TapInMenu("LetsGo");
        // Checked before the next step, because the tap puts the guns away at once while the scene
        // changes a frame later.
        Assert.False(fe.Ui.StorePanel.activeSelf);
        fe.Step();
        Assert.Equal(SceneNames.LevelLoading, fe.SceneName);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_before_it_goes_back()
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(MenuNames.Mode);
        fe.SettleMenu();
        fe.Ui.settingsPanel_On();
        // The first press is used up by the settings panel, so the current menu must stay at Mode.
        // Only the second press, with no popup open, goes back to Main.
        fe.Host.TapKey(KeyCode.Escape);
        Assert.False(fe.Ui.settingsPanel!.activeSelf);
        Assert.Equal(MenuNames.Mode, fe.Ui.currentMenu);
        fe.Step();
        fe.Host.TapKey(KeyCode.Escape);
        Assert.Equal(MenuNames.Main, fe.Ui.currentMenu);
    }

    [Fact]
    public void Leaving_the_game_asks_first_and_quits_on_yes()
    {
        using var fe = new FrontEnd();
        fe.SettleMenu();
        fe.TapInMenu("Exit");
        // The same panel object serves both rounds: No closes it without a quit request, and it
        // has to open again for Yes.
        var exit = fe.Ui.exitPanel!;
        Assert.True(exit.activeSelf);
        fe.Tap(FrontEnd.Child(exit, "No"));
        Assert.False(exit.activeSelf);
        Assert.False(fe.Bridge.quitRequested);

        fe.TapInMenu("Exit");
        fe.Tap(FrontEnd.Child(exit, "Yes"));
        // The request must show on the bridge and also reach the world that runs the game.
        Assert.True(fe.Bridge.quitRequested);
        Assert.True(fe.Host.World.QuitRequested);
        // Four buttons were tapped (Exit, No, Exit, Yes), and at least three of them must have
        // played this sound.
        Assert.True(fe.Plays(GameSounds.PlayClick) >= 3);
    }

    [Theory]
    [InlineData(960, 720)]   // 4:3
    [InlineData(1280, 1024)] // 5:4
    [InlineData(1280, 500)]  // wider than 16:9
    [InlineData(1280, 720)]
    public void Every_button_of_the_menus_stays_inside_a_window_of_any_shape(int width, int height)
    {
        using var fe = new FrontEnd();
        // Set once the front end is already running, and before the menus below are opened.
        fe.Host.World.ScreenWidth = width;
        fe.Host.World.ScreenHeight = height;
        foreach (var name in new[] { MenuNames.Main, MenuNames.Mode, MenuNames.Levels, MenuNames.Store, MenuNames.Environment, MenuNames.More })
        {
            fe.Ui.OpenMenu(name);
            fe.SettleMenu();
            var buttons = fe.Menu(name).GetComponentsInChildren<Button>();
            // Without this, a menu with no buttons would pass the loop below unchecked.
            Assert.NotEmpty(buttons);
            foreach (var b in buttons)
            {
                var r = b.GetComponent<RectTransform>()!.screenRect;
                // Half a unit of slack absorbs rounding at the edges: in a 960 wide window, x may
                // run from -0.5 to 960.5.
                Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                    $"{name}/{b.name} at {r} leaves the {width}x{height} window");
            }
        }
    }
}
