/*
 * Checks the on-screen texts for ammunition, health, grenades, help and hunger against the game
 * values behind them. Most tests run a story level, change a value through play or directly, step
 * a frame or two and read the text back. The secondary ammunition and hunger readouts are also
 * tried alone on a bare canvas. Several readouts count their text writes, which lets the tests
 * prove that an unchanged value causes no rebuild.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.View;

[Collection(GameStaticsCollection.Name)]
public sealed class HudReadoutTests
{
    /// <summary>
    /// Finds the readout's object by name and takes the first text at or below it, so both the
    /// object and its text must exist.
    /// </summary>
    private static Text TextOf(string readout) => GameObject.Find(readout)!.GetComponentInChildren<Text>()!;

    [Fact]
    public void The_ammo_and_health_readouts_show_their_values_and_rebuild_their_text_only_when_a_value_or_the_width_changes()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(3.0);
        var ammo = level.Find<AmmoText>();
        var health = level.Find<HealthText>();
        Assert.Equal("30 / 150", TextOf(GameplayScene.AmmoReadoutName).text);
        Assert.Equal("HP 100", TextOf(GameplayScene.HealthReadoutName).text);

        // Baselines for the counts below. The idle frames that follow must not add to them.
        int ammoWrites = ammo.textWrites, healthWrites = health.textWrites;
        level.Step(120);
        Assert.Equal(ammoWrites, ammo.textWrites);
        Assert.Equal(healthWrites, health.textWrites);

        // A burst: the magazine count follows each shot.
        level.Input.SetFireButton(true);
        level.StepSeconds(0.45);
        level.Input.SetFireButton(false);
        level.Step(2);
        var rifle = level.Find<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        // From 30 rounds this means 3 to 10 shots, a wide range because only the text has to match
        // exactly.
        Assert.InRange(rifle.bulletsLeft, 20, 27);
        Assert.Equal($"{rifle.bulletsLeft} / 150", TextOf(GameplayScene.AmmoReadoutName).text);
        // One write for each round fired: with 25 left, 5 writes.
        Assert.Equal(ammoWrites + (30 - rifle.bulletsLeft), ammo.textWrites);

        // A hit: one rebuild, and the colour the player gives the health.
        level.Player.ApplyDamage(65f);
        // 100 less 65 leaves the 35 shown.
        level.Step(2);
        Assert.Equal("HP 35", TextOf(GameplayScene.HealthReadoutName).text);
        Assert.Equal(Color.yellow, TextOf(GameplayScene.HealthReadoutName).color);
        Assert.Equal(healthWrites + 1, health.textWrites);

        // A new window width sizes and writes the texts again, once.
        ammoWrites = ammo.textWrites;
        level.Host.World.ScreenWidth = 1000;
        level.Step(3);
        Assert.Equal(ammoWrites + 1, ammo.textWrites);
        // The health baseline was not taken again, so the 2 is one write for the hit and one for
        // the new width.
        Assert.Equal(healthWrites + 2, health.textWrites);
    }

    [Fact]
    public void Through_a_burst_both_weapon_readouts_show_the_rounds_left_in_the_frame_of_each_shot()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(3.0);
        var rifle = level.Find<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        var top = level.Find<LoadoutHud>().GunBullets!;
        var bottom = TextOf(GameplayScene.AmmoReadoutName);
        level.Input.SetFireButton(true);
        // Comparing after every single frame catches a readout that lags one frame behind the
        // shot, which a check at the end would miss.
        for (int frame = 0; frame < 30; frame++)
        {
            level.Step();
            Assert.Equal($"{rifle.bulletsLeft} / {rifle.ammo}", bottom.text);
            Assert.Equal($"{rifle.bulletsLeft}{LoadoutHud.Separator}{rifle.ammo}", top.text);
        }
        level.Input.SetFireButton(false);
        // Without a shot in the loop the comparisons above would pass on a constant text.
        Assert.True(rifle.bulletsLeft < 30);
    }

    [Fact]
    public void The_readouts_hide_with_the_hud()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(1.0);
        var hud = level.Controller.Ui_Hide!;
        // Fetched before the HUD is hidden, since the same canvas is checked in both states.
        var canvas = GameObject.Find(GameplayScene.AmmoReadoutName)!.GetComponent<Canvas>()!;
        hud.SetActive(false);
        level.Step();
        Assert.False(canvas.enabled);
        hud.SetActive(true);
        level.Step();
        Assert.True(canvas.enabled);
    }

    [Fact]
    public void The_secondary_ammo_readout_shows_the_reserve_only_without_magazines()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var canvas = Canvas.Create("HUD");
        var label = RectTransform.Create("Text", canvas.transform).gameObject.AddComponent<Text>();
        label.text = "template";
        var ammo = canvas.gameObject.AddComponent<SecondaryAmmoText>();
        ammo.ammoGui = 12;
        ammo.ammoGui2 = 48;
        host.Step();
        Assert.Equal("template", label.text); // with magazines shown it leaves its text alone
        ammo.showMags = false;
        // Changes the reserve along with the flag, so there is a new value to write. The 12 in the
        // other field must not appear.
        ammo.ammoGui2 = 47;
        host.Step();
        Assert.Equal(SecondaryAmmoText.Prefix + "47", label.text);
    }

    [Fact]
    public void The_story_level_shows_the_grenades_left_under_the_ammunition()
    {
        using var level = GameplayLevel.InPlay();
        var grenades = level.Find<PlayerWeapons>().WeaponAt(Arsenal.GrenadeSlot)!;
        var readout = level.Find<SecondaryAmmoText>();
        Assert.False(readout.showMags);
        Assert.Equal(SecondaryAmmoText.Prefix + grenades.ammo, readout.guiTextComponent!.text);
        // Set directly, without a throw, to show that the readout follows the weapon's own count.
        grenades.ammo = 5;
        level.Step(2);
        Assert.Equal(SecondaryAmmoText.Prefix + "5", readout.guiTextComponent.text);
    }

    [Fact]
    public void A_player_without_the_ammunition_readout_gets_none_on_the_screen()
    {
        GameStatics.Reset();
        // The level choice comes from the preferences, so they are filled before the host loads
        // the scene.
        var store = new Engine.Prefs.PrefsStore();
        store.SetInt(PrefKeys.SelectedLevel, 1);
        store.SetInt(PrefKeys.UnlockedLevels, 2);
        using var host = new Engine.Hosting.HeadlessHost(GameScenes.CreateCatalog(), new Engine.Hosting.HeadlessOptions { Prefs = store });
        try
        {
            // Registered before the load, so the flag is off before the first frame is stepped.
            host.World.SceneLoaded += _ => EngineObject.FindObjectOfType<FPSPlayer>()!.showAmmo = false;
            host.LoadScene(SceneIds.Gameplay);
            host.Step(2);
            var readout = EngineObject.FindObjectOfType<PlayerWeapons>()!.ammoGuiObjInstance!;
            // The readout object still exists for the weapons to refer to, but it is inactive.
            Assert.False(readout.activeSelf);
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    [Fact]
    public void Hands_show_no_ammunition_and_a_dead_player_shows_no_negative_health()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(3.0);
        level.Find<PlayerWeapons>().StartSelect(Arsenal.HandsSlot, true, false);
        level.StepSeconds(1.0);
        Assert.Equal("", TextOf(GameplayScene.AmmoReadoutName).text);

        // 100 less 130 gives -30, which must be replaced by the fixed text.
        level.Player.ApplyDamage(130f);
        level.Step(2);
        Assert.True(level.Player.hitPoints < 0f);
        Assert.Equal(HealthText.NegativeText, TextOf(GameplayScene.HealthReadoutName).text);
    }

    [Fact]
    public void The_help_stays_five_seconds_even_when_the_player_moves_at_once_then_fades_over_a_second()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var help = level.Find<HelpText>();
        var text = TextOf(GameplayScene.HelpReadoutName);
        Assert.Equal(HelpText.Help, text.text);
        level.Host.Input.SetKey(KeyCode.W, true);
        level.StepSeconds(1.0);
        level.Host.Input.SetKey(KeyCode.W, false);
        Assert.False(help.initialDisplay);
        // 4.5 s in all, still inside the five seconds although the player moved in the first.
        level.StepSeconds(3.5);
        Assert.True(text.enabled);
        Assert.Equal(1f, text.color.a);

        level.StepSeconds(1.0); // 5.5 s: half-way through the fade
        // Half-way the alpha is about 0.5. The margin allows for frame timing.
        Assert.InRange(text.color.a, 0.3f, 0.7f);
        // 6.5 s in all, past the end of the fade at 6 s.
        level.StepSeconds(1.0);
        Assert.True(help.fadedOut);
        Assert.False(text.enabled); // the hint waits, hidden
    }

    [Fact]
    public void The_help_stays_while_the_player_never_moves()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        // Twice the 6 s after which the help is gone for a player who has moved.
        level.StepSeconds(12.0);
        var text = TextOf(GameplayScene.HelpReadoutName);
        Assert.True(text.enabled);
        Assert.Equal(HelpText.Help, text.text);
        Assert.Equal(1f, text.color.a);
    }

    [Theory]
    // value → shown text (the shortest decimal form)
    [InlineData(7f, "Hunger 7")]
    [InlineData(7.5f, "Hunger 7.5")]
    [InlineData(100f, "Hunger 100")]
    public void The_hunger_readout_shows_its_value_in_its_shortest_form(float value, string shown)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var canvas = Canvas.Create("HUD");
        var label = RectTransform.Create("Text", canvas.transform).gameObject.AddComponent<Text>();
        var hunger = canvas.gameObject.AddComponent<HungerText>();
        // The first frame runs before the value is set, so the text checked below comes from a
        // change and not from the start.
        host.Step();
        hunger.hungerGui = value;
        host.Step();
        Assert.Equal(shown, label.text);
        // 0.032 * 720 = 23.04, which gives the whole size 23.
        Assert.Equal(23, label.fontSize); // 0.032 of the 720 high canvas
        int writes = hunger.textWrites;
        host.Step(10);
        Assert.Equal(writes, hunger.textWrites);
    }
}
