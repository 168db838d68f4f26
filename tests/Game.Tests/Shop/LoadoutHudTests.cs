/*
 * Checks how owned weapons and grenades reach the player in a level, and how the ammunition
 * readout, gun picture and grenade button follow them. Ownership is written to the prefs before
 * the level is built, or set on the weapon directly, and the level is then stepped past the
 * hand-over at three seconds. Tests that care about the moment look on both sides of it, at 2.8 s
 * and 3.1 s. The last test takes the whole path, from a purchase in the store through the saved
 * prefs to the next level.
 */
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Shop;

[Collection(GameStaticsCollection.Name)]
public sealed class LoadoutHudTests
{
    /// <summary>
    /// The slots a single purchase can fill; the tests go through them all, so a weapon landing in
    /// a wrong slot is caught too.
    /// </summary>
    private static readonly int[] StoreSlots = [Arsenal.ShotgunSlot, Arsenal.Mp5Slot, Arsenal.Ak47Slot, Arsenal.M4Slot, Arsenal.SniperSlot];

    private static PlayerWeapons Weapons(GameplayLevel level) => level.Find<PlayerWeapons>();

    [Theory]
    [InlineData(PrefKeys.OwnedShotgun, Arsenal.ShotgunSlot)]
    [InlineData(PrefKeys.OwnedMp5, Arsenal.Mp5Slot)]
    [InlineData(PrefKeys.OwnedAk47, Arsenal.Ak47Slot)]
    [InlineData(PrefKeys.OwnedM4, Arsenal.M4Slot)]
    [InlineData(PrefKeys.OwnedSniper, Arsenal.SniperSlot)]
    public void An_owned_weapon_joins_its_slot_three_seconds_into_a_level_empty_with_a_full_reserve(string ownedKey, int slot)
    {
        using var level = new GameplayLevel(prefs: p => p.SetInt(ownedKey, 1));
        var weapons = Weapons(level);
        // No store weapon is there at the start, so one found later must have come from the
        // hand-over.
        Assert.All(StoreSlots, s => Assert.False(weapons.WeaponAt(s)!.haveWeapon));
        level.StepSeconds(2.8);
        Assert.False(weapons.WeaponAt(slot)!.haveWeapon);
        level.StepSeconds(0.3);

        foreach (int s in StoreSlots)
        {
            var w = weapons.WeaponAt(s)!;
            Assert.Equal(s == slot, w.haveWeapon);
            if (s != slot) continue;
            // The weapon arrives unloaded: nothing in the magazine and the reserve at its maximum,
            // so it has to be reloaded before it can fire.
            Assert.Equal(0, w.bulletsLeft);
            Assert.Equal(w.maxAmmo, w.ammo);
        }
        // Joining a slot must not change the weapon in hand, which is still the rifle.
        Assert.Equal(Arsenal.RifleSlot, weapons.currentWeapon);
        weapons.StartSelect(slot, false, false); // it can be raised like any weapon the player has
        level.StepSeconds(1.0);
        Assert.Equal(slot, weapons.currentWeapon);
    }

    [Fact]
    public void The_full_arsenal_fills_slots_one_to_seven_and_the_grenade_belt_fills_the_grenades()
    {
        using var level = new GameplayLevel(prefs: p =>
        {
            p.SetInt(PrefKeys.OwnedAllWeapons, 1);
            p.SetInt(PrefKeys.OwnedGrenades, 1);
        });
        var weapons = Weapons(level);
        level.StepSeconds(3.1);
        for (int s = 1; s <= 7; s++)
        {
            var w = weapons.WeaponAt(s)!;
            Assert.True(w.haveWeapon, $"slot {s}");
            Assert.Equal(0, w.bulletsLeft);
            Assert.Equal(w.maxAmmo, w.ammo);
        }
        // The launcher's slot lies outside the seven that the full arsenal fills, so owning
        // everything does not grant it.
        Assert.False(weapons.WeaponAt(Arsenal.LauncherSlot)!.haveWeapon);
        var grenade = weapons.WeaponAt(Arsenal.GrenadeSlot)!;
        Assert.Equal(grenade.maxAmmo, grenade.ammo);
        Assert.True(level.Controller.granadeBtn!.activeSelf);
        // The readout is compared after one more frame, which gives the HUD a chance to write the
        // count handed over.
        level.Step();
        var hud = level.Find<LoadoutHud>();
        Assert.Equal(grenade.maxAmmo.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.grenadesTxt!.text);
    }

    [Fact]
    public void Without_the_grenade_the_grenade_button_goes_and_its_count_is_left_alone()
    {
        using var level = new GameplayLevel();
        var weapons = Weapons(level);
        var hud = level.Find<LoadoutHud>();
        level.Step();
        // The grenade is taken away before the hand-over, which then finds none to show.
        weapons.WeaponAt(Arsenal.GrenadeSlot)!.haveWeapon = false;
        // A count never reads "-", so finding it unchanged later shows that the HUD did not write
        // to the text.
        hud.grenadesTxt!.text = "-";
        level.StepSeconds(3.1);
        Assert.False(level.Controller.granadeBtn!.activeSelf);
        Assert.Equal("-", hud.grenadesTxt.text);
        Assert.False(hud.VideoBtn!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_seconds_in_the_grenade_button_shows_exactly_when_the_grenade_is_owned(bool owned)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var button = level.Controller.granadeBtn!;
        level.Find<PlayerWeapons>().WeaponAt(Arsenal.GrenadeSlot)!.haveWeapon = owned;
        button.SetActive(!owned); // the opposite of what the hand-over is to leave
        level.StepSeconds(2.8);
        // Still the opposite state at 2.8 s, so the change seen at 3.1 s belongs to the hand-over.
        Assert.Equal(!owned, button.activeSelf);
        level.StepSeconds(0.3);
        Assert.Equal(owned, button.activeSelf);
    }

    [Fact]
    public void The_first_levels_training_keeps_an_owned_grenades_button_hidden_until_its_grenade_step()
    {
        using var level = new GameplayLevel(tutorial: true, prefs: p => p.SetInt(PrefKeys.OwnedGrenades, 1));
        var gpc = level.Controller;
        Assert.True(gpc.granadeBtn!.activeSelf);
        level.StepSeconds(GamePlayController.GrenadeHideSeconds + 0.1);
        // The grenade itself is owned by now; only its button is held back by the training.
        Assert.True(Weapons(level).WeaponAt(Arsenal.GrenadeSlot)!.haveWeapon);
        Assert.False(gpc.granadeBtn.activeSelf);
        level.Find<LoadoutHud>().updateWeaponPurchases(); // a later hand-over does not bring it back either
        level.Step();
        Assert.False(gpc.granadeBtn.activeSelf);

        gpc.StartGrenadeTutorial();
        // Two half steps and a 0.1 s margin bring the training to the point where the button and
        // its prompt are both up.
        level.StepSeconds(2 * GamePlayController.TutorialStepHalf + 0.1);
        Assert.True(gpc.granadeBtn.activeSelf && gpc.PressGrenade!.activeSelf);
        // A further second shows that the button stays once the grenade step has brought it up.
        level.StepSeconds(1);
        Assert.True(gpc.granadeBtn.activeSelf);
    }

    [Fact]
    public void A_weapon_trial_level_raises_the_sniper_after_a_second_with_its_trial_reserve()
    {
        using var level = new GameplayLevel(selectedLevel: 4, unlocked: 5);
        Assert.True(level.Controller.levelRecord!.weaponTrial);
        var weapons = Weapons(level);
        var hud = level.Find<LoadoutHud>();
        // The record is read from index 4, the same number as the selected level, so the expected
        // reserve follows the level data.
        int ammo = level.Controller.AllLevels[4].trialAmmo;
        Assert.Equal(Arsenal.SniperSlot, hud.trialSlot);
        // The sniper is not in hand at first, so the later match proves that the trial raised it.
        Assert.NotEqual(Arsenal.SniperSlot, weapons.currentWeapon);
        level.StepSeconds(1.1);

        var sniper = weapons.WeaponAt(Arsenal.SniperSlot)!;
        Assert.Equal(Arsenal.SniperSlot, weapons.currentWeapon);
        Assert.True(sniper.haveWeapon);
        Assert.Equal(0, sniper.bulletsLeft);
        Assert.Equal(ammo, sniper.ammo);
        level.Step();
        Assert.Equal($"0{LoadoutHud.Separator}{ammo}", hud.GunBullets!.text);
        // Same compares references: the HUD must show the very sprite that GunIcons returns, not
        // an equal one.
        Assert.Same(GunIcons.ForSlot(Arsenal.SniperSlot), hud.GunImage!.overrideSprite);
    }

    [Fact]
    public void The_readout_shows_rounds_and_reserve_and_a_reload_changing_both_shows_in_that_frame()
    {
        using var level = new GameplayLevel();
        var hud = level.Find<LoadoutHud>();
        var rifle = Weapons(level).CurrentWeaponBehaviorComponent!;
        level.Step();
        Assert.Equal($"{rifle.bulletsLeft}{LoadoutHud.Separator}{rifle.ammo}", hud.GunBullets!.text);

        // Both numbers change between two frames, and a single step has to show the new pair
        // together.
        rifle.bulletsLeft = 30;
        rifle.ammo = 93;
        level.Step();
        Assert.Equal($"30{LoadoutHud.Separator}93", hud.GunBullets.text);
    }

    [Fact]
    public void A_weapon_bought_in_the_store_is_in_the_next_level_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("shop-level-");
        try
        {
            var ak = ShopScreens.Weapons[StoreItemIds.Ak47Index];
            var prefs = new PrefsStore(dir.FullName);
            // The purse holds exactly the price, the smallest sum that can pay for the weapon.
            prefs.SetInt(PrefKeys.Cash, ak.Price);
            // The inner using closes the shop before the prefs are saved and the level is built.
            using (var shop = new ShopStage(ShopStage.Screen.Store, store: prefs))
                shop.StoreUi.BuyWithCash(ak.Price, ak.Id);
            Assert.True(prefs.Save());

            // A second store on the same folder stands for the restart: it knows only what Save
            // wrote to disk, not what the first store holds in memory.
            using var level = new GameplayLevel(store: new PrefsStore(dir.FullName));
            level.StepSeconds(3.1);
            var weapons = Weapons(level);
            Assert.True(weapons.WeaponAt(Arsenal.Ak47Slot)!.haveWeapon);
            Assert.True(weapons.WeaponAt(Arsenal.Mp5Slot)!.haveWeapon); // the store's first weapon, owned from its first start
            Assert.False(weapons.WeaponAt(Arsenal.SniperSlot)!.haveWeapon);
        }
        finally
        {
            // Runs even when a check fails; the level is declared inside the try, so it is
            // disposed before its folder is deleted.
            dir.Delete(true);
        }
    }
}
