/*
 * Tests how the player changes weapons: timing, the order of the cycle, slots he does not own, the
 * change sound, and grenades that are shown or thrown before the gun comes back. Tests build a
 * range with a set of owned slots, drive it by button taps, holds or direct selection, and step
 * game time. Most then use one shared check that a single weapon is up. The switchTime stamp
 * serves as the zero point for timings and as proof that no switch began.
 */
namespace Game.Tests.Weapons;

[Collection(WeaponsCollection.Name)]
public sealed class SwitchTests
{
    /// <summary>
    /// The empty hands are listed beside the three guns, so that a level without a starting weapon
    /// in slot two has something to show.
    /// </summary>
    private static readonly int[] ThreeGuns = [Arsenal.HandsSlot, Arsenal.PistolSlot, Arsenal.RifleSlot, Arsenal.ShotgunSlot];

    /// <summary>
    /// The current index, the current behaviour and the active objects must all agree on the slot.
    /// Unowned weapons are checked too: they exist under the same parent but stay inactive.
    /// </summary>
    private static void AssertOnlyUp(FiringRange range, int slot)
    {
        Assert.Equal(slot, range.Weapons.currentWeapon);
        Assert.Same(range.Slot(slot), range.Weapons.CurrentWeaponBehaviorComponent);
        for (int i = 0; i < range.Weapons.weaponOrder.Length; i++)
        {
            var go = range.Weapons.weaponOrder[i]!;
            Assert.Equal(i == slot, go.activeSelf);
            Assert.Same(range.Weapons.transform, go.transform.parent);
        }
    }

    [Fact]
    public void The_level_starts_with_slot_two_up_or_the_empty_hands_without_it()
    {
        using (var range = new FiringRange(owned: ThreeGuns)) AssertOnlyUp(range, Arsenal.RifleSlot);
        using (var range = new FiringRange(owned: [Arsenal.HandsSlot, Arsenal.PistolSlot])) AssertOnlyUp(range, Arsenal.HandsSlot);
    }

    [Fact]
    public void Switching_through_three_weapons_lowers_for_a_fifth_of_a_second_then_raises_and_draws()
    {
        using var range = new FiringRange(owned: ThreeGuns);
        range.Settle();
        var weapons = range.Weapons;

        // Rifle → shotgun: the rifle stays in the hands while it goes down.
        range.Tap((i, v) => i.selectNextPress = v);
        // Times below count from this stamp, so they do not depend on the frame in which the tap
        // was handled.
        float began = weapons.switchTime;
        Assert.True(weapons.switching);
        // 0.18 s and 0.22 s lie on either side of the 0.2 s lowering, at the end of which the two
        // weapons change places.
        range.Host.StepUntil(() => range.Now >= began + 0.18f);
        AssertOnlyUp(range, Arsenal.RifleSlot);
        range.Host.StepUntil(() => range.Now >= began + 0.22f);
        AssertOnlyUp(range, Arsenal.ShotgunSlot);

        // The shotgun fires only once drawn (0.7 s after it came up), and the switch counts as running for 0.87 s.
        var shotgun = range.Current;
        // Held from here on, so the shot comes as soon as the draw allows it, which pins the draw
        // to between 0.65 and 0.75 s after the shotgun came up.
        range.Input.fireHold = true;
        range.Host.StepUntil(() => range.Now >= began + 0.2f + 0.65f);
        Assert.Equal(0, shotgun.shotCount);
        Assert.True(weapons.switching);
        range.Host.StepUntil(() => range.Now >= began + 0.2f + 0.75f);
        Assert.False(weapons.switching);
        Assert.Equal(1, shotgun.shotCount);
        range.Input.fireHold = false;
        range.Step();

        // No new switch while one runs; then shotgun → (wrapping past the unowned slots) pistol → rifle.
        range.StepSeconds(0.5);
        range.Tap((i, v) => i.selectNextPress = v);
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.PistolSlot);
        // With the 0.3 s before it, this makes a full second since the tap, enough for the switch
        // to end; a tap during it would be ignored.
        range.StepSeconds(0.7);
        range.Tap((i, v) => i.selectPrevPress = v);
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.ShotgunSlot);
        range.StepSeconds(0.7);
        range.Tap((i, v) => i.selectWeap2Press = v);
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.RifleSlot);
    }

    [Fact]
    public void A_held_press_selects_once_and_the_empty_hands_leave_the_cycle_once_a_weapon_is_up()
    {
        using var range = new FiringRange(owned: ThreeGuns);
        range.Settle();
        // The range was given the hands, but the rifle that came up at the start took them out of
        // the inventory.
        Assert.False(range.Slot(Arsenal.HandsSlot).haveWeapon);
        range.Input.selectNextPress = true;
        // Two seconds have room for more than one switch, so a press that repeated while held
        // would have gone on past the shotgun.
        range.StepSeconds(2.0);
        range.Input.selectNextPress = false;
        AssertOnlyUp(range, Arsenal.ShotgunSlot);
    }

    [Fact]
    public void Cycling_with_one_weapon_changes_nothing_and_never_loops()
    {
        using var range = new FiringRange(owned: [Arsenal.HandsSlot, Arsenal.PistolSlot]);
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v); // hands → pistol; the hands leave the inventory
        range.StepSeconds(1.0);
        AssertOnlyUp(range, Arsenal.PistolSlot);
        float switched = range.Weapons.switchTime;

        // -1 means that no other slot can be reached in that direction; the search has to end
        // although it wraps round.
        Assert.Equal(-1, range.Weapons.FindCycleSlot(+1));
        Assert.Equal(-1, range.Weapons.FindCycleSlot(-1));
        range.Tap((i, v) => i.selectNextPress = v);
        range.Tap((i, v) => i.selectPrevPress = v);
        range.StepSeconds(0.5);
        AssertOnlyUp(range, Arsenal.PistolSlot);
        // A switch from the pistol to itself would pass the check above but would change this
        // stamp.
        Assert.Equal(switched, range.Weapons.switchTime);
    }

    [Fact]
    public void Selecting_a_slot_the_player_does_not_have_does_nothing_until_he_is_given_it()
    {
        using var range = new FiringRange(owned: ThreeGuns);
        range.Settle();
        range.Tap((i, v) => i.selectWeap5Press = v);
        range.StepSeconds(0.5);
        AssertOnlyUp(range, Arsenal.RifleSlot);

        // The loadout hands a weapon over by setting its flag and selecting it.
        range.Slot(Arsenal.LauncherSlot).haveWeapon = true;
        // The flag has to be set before this call, because selecting a slot without it does
        // nothing.
        range.Weapons.StartSelect(Arsenal.LauncherSlot, false, false);
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.LauncherSlot);
    }

    [Fact]
    public void The_grenade_slot_is_reached_only_by_force_and_the_previous_weapon_returns_after_a_second()
    {
        // The grenade is owned here, so the refusal below comes from the slot itself and not from
        // a missing weapon.
        using var range = new FiringRange(owned: ThreeGuns.Append(Arsenal.GrenadeSlot).ToArray());
        range.Settle();
        Assert.Equal(Arsenal.GrenadeSlot, range.Weapons.grenadeWeapon);
        range.Weapons.StartSelect(Arsenal.GrenadeSlot, false, false);
        // Longer than the lowering, so an accepted switch would already show the grenade.
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.RifleSlot);

        range.Tap((i, v) => i.selectGrenPress = v);
        range.StepSeconds(0.3);
        AssertOnlyUp(range, Arsenal.GrenadeSlot);
        Assert.True(range.Weapons.displayingGrenade);
        range.StepSeconds(1.0);
        AssertOnlyUp(range, Arsenal.RifleSlot);
    }

    [Fact]
    public void A_switch_in_the_first_seconds_of_a_level_skips_the_lowering()
    {
        using var range = new FiringRange(owned: ThreeGuns);
        // A single frame in place of settling keeps the test inside the first two seconds.
        range.Step();
        range.Weapons.StartSelect(Arsenal.ShotgunSlot, false, false);
        AssertOnlyUp(range, Arsenal.ShotgunSlot); // at once: no lowering in the first two seconds
    }

    [Fact]
    public void The_switch_sound_plays_only_after_the_first_second_of_a_level()
    {
        using var range = new FiringRange(owned: ThreeGuns);
        var changeSound = range.Player.GetComponent<Engine.Audio.AudioSource>()!; // the inventory adds it to the player
        // No frame has been stepped yet, so this switch falls within the silent first second.
        range.Weapons.StartSelect(Arsenal.ShotgunSlot, false, false);
        Assert.False(changeSound.isPlaying);
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v);
        Assert.True(changeSound.isPlaying);
        Assert.Same(WeaponSounds.Change, changeSound.clip);
    }

    [Fact]
    public void A_quick_grenade_throw_pulls_on_the_grenade_button_throws_on_release_and_brings_the_gun_back()
    {
        using var range = new FiringRange(owned: ThreeGuns.Append(Arsenal.GrenadeSlot).ToArray());
        range.Settle();
        var grenade = range.Slot(Arsenal.GrenadeSlot);
        Assert.Equal(2, grenade.ammo);

        range.Input.grenadeHold = true;
        // Long enough to lower the rifle, raise the grenade and reach the pulled state; the throw
        // itself waits for the release.
        range.StepSeconds(0.8);
        Assert.Equal(Arsenal.GrenadeSlot, range.Weapons.currentWeapon);
        Assert.True(grenade.pullGrenadeState);
        range.Input.grenadeHold = false;
        range.StepSeconds(0.2);
        Assert.Equal(1, grenade.ammo);
        // Single also fails if a second grenade is active, so it proves that one hold throws one
        // grenade.
        var thrown = range.Registry.objRegistry[WeaponPools.Grenades].pooledObjects.Single(g => g.activeSelf);
        Assert.True(thrown.transform.position.Z > 0.5f);

        range.StepSeconds(0.5);
        AssertOnlyUp(range, Arsenal.RifleSlot);
    }

    [Theory]
    [InlineData(0.05)] // a tap: let go long before the grenade is up
    [InlineData(0.3)]  // let go while the grenade is still being raised
    public void A_grenade_button_let_go_before_the_grenade_is_up_still_throws_it_and_brings_the_gun_back(double held)
    {
        using var range = new FiringRange(owned: ThreeGuns.Append(Arsenal.GrenadeSlot).ToArray());
        range.Settle();
        var grenade = range.Slot(Arsenal.GrenadeSlot);

        range.Input.grenadeHold = true;
        // Lowering the rifle alone takes 0.2 s: 0.05 s ends inside it, and 0.3 s ends after the
        // grenade has appeared but before it is drawn.
        range.StepSeconds(held);
        range.Input.grenadeHold = false;
        range.StepSeconds(1.2);
        // The slot starts with two, so one left means the early release neither lost the throw nor
        // doubled it.
        Assert.Equal(1, grenade.ammo);
        Assert.Single(range.Registry.objRegistry[WeaponPools.Grenades].pooledObjects, g => g.activeSelf);

        // the gun is back and the next swap works
        range.StepSeconds(0.8);
        AssertOnlyUp(range, Arsenal.RifleSlot);
        // A further switch shows that the throw left nothing behind that would block the next one.
        range.Tap((i, v) => i.selectNextPress = v);
        range.StepSeconds(0.5);
        AssertOnlyUp(range, Arsenal.ShotgunSlot);
    }

    [Theory]
    [InlineData(false, 0)] // no grenade slot at all
    [InlineData(true, 0)]  // the slot, but nothing left to throw
    public void The_grenade_press_with_no_grenade_to_show_changes_nothing(bool ownGrenade, int grenades)
    {
        int[] owned = ownGrenade ? ThreeGuns.Append(Arsenal.GrenadeSlot).ToArray() : ThreeGuns;
        using var range = new FiringRange(owned: owned);
        range.Settle();
        if (ownGrenade) range.Slot(Arsenal.GrenadeSlot).ammo = grenades;
        // After 1.5 s a grenade that was shown and put away again would also leave the rifle up;
        // only an unchanged stamp proves that no switch began.
        float switched = range.Weapons.switchTime;

        range.Tap((i, v) => i.selectGrenPress = v);
        range.StepSeconds(1.5);
        AssertOnlyUp(range, Arsenal.RifleSlot);
        Assert.False(range.Weapons.displayingGrenade);
        Assert.Equal(switched, range.Weapons.switchTime);
    }
}
