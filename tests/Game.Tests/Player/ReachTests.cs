/*
 * Steps a story level frame by frame to check what the use key takes and when the reach test finds
 * a target. The tests hang a weapon ahead of the camera with InReach, step two frames so the reach
 * target and prompt catch up, then press keys through the host and step again. Results are read
 * from the player, the weapons and the prompt objects held by the level's input. The last test
 * also drives the crouch and reload keys. The class sits in a shared xUnit collection, so its
 * tests run one after another, and each test disposes its own level.
 */
using Engine.Physics;

namespace Game.Tests.Player;

/// <summary>The use action and the reach test in a story level: what is in reach, its prompt, and taking it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReachTests
{
    /// <summary>A story level past the rifle's draw, with its soldiers put away so nothing else happens.</summary>
    private static GameplayLevel Level() => GameplayLevel.InPlay(quiet: true);

    /// <summary>A weapon's pick-up hanging in front of the player's eye.</summary>
    private static WeaponPickup InReach(int slot, float distance = 1.2f)
    {
        // The camera's pose is read once, so the pick-up stays where it was hung even if the
        // player moves or turns afterwards.
        var cam = Camera.main!.transform;
        var go = WeaponPickup.Build(slot)!;
        // across the view, so its near side is the distance away less half its thickness
        go.transform.SetPositionAndRotation(cam.position + cam.forward * distance, cam.rotation * Quat.Euler(0f, 90f, 0f));
        // Gravity does not move a kinematic body, so the pick-up keeps its set distance while
        // frames pass.
        go.GetComponent<Rigidbody>()!.isKinematic = true;
        return go.GetComponent<WeaponPickup>()!;
    }

    /// <summary>
    /// Holds the key for three frames and leaves it up for three more, so the press and the release
    /// have both been handled before the caller asserts. Keep the hold short: one of 0.6 s does not
    /// count as a tap.
    /// </summary>
    private static void TapUse(GameplayLevel level)
    {
        level.Host.HoldKey(KeyCode.E);
        level.Step(3);
        level.Host.HoldKey(KeyCode.E, false);
        level.Step(3);
    }

    private static bool PromptShown(GameplayLevel level) => level.Input.ItemPickUpObj!.activeSelf;
    private static string PromptText(GameplayLevel level) => level.Input.ItemInfoTxt!.text;

    [Fact]
    public void A_weapon_in_reach_is_named_prompted_and_taken_from_the_ground_with_a_tap_of_the_use_key()
    {
        using var level = Level();
        var player = level.Player;
        var weapons = level.Find<PlayerWeapons>();
        // The shotgun must not be carried yet, because a weapon already carried gives ammunition
        // instead.
        Assert.False(weapons.WeaponAt(Arsenal.ShotgunSlot)!.haveWeapon);
        var pickup = InReach(Arsenal.ShotgunSlot);
        level.Step(2);
        // The reach target is the collider that was found, not the pick-up component, so the
        // comparison goes through GetComponent.
        Assert.Same(pickup.GetComponent<Collider>(), player.reachTarget);
        Assert.True(PromptShown(level));
        Assert.Equal("TAKE SHOTGUN", PromptText(level));
        Assert.Same(player.pickupReticle, player.shownReticle);

        TapUse(level);
        Assert.False(EngineObject.IsAlive(pickup));
        Assert.True(weapons.WeaponAt(Arsenal.ShotgunSlot)!.haveWeapon);
        Assert.Equal(1, level.Plays(PlayerSounds.PickUp));
        // Ownership changes with the tap, while the switch of the weapon in hand gets a second to
        // finish before it is checked.
        level.StepSeconds(1.0);
        Assert.Equal(Arsenal.ShotgunSlot, weapons.currentWeapon);
        Assert.False(PromptShown(level));
        Assert.Same(player.aimingReticle, player.shownReticle);
    }

    [Fact]
    public void Out_of_reach_nothing_is_named_and_a_long_hold_takes_nothing()
    {
        using var level = Level();
        var player = level.Player;
        // reach is 2.1 m plus the capsule's height difference from 2.24 m (−0.24)
        var far = InReach(Arsenal.ShotgunSlot, 1.95f);
        // The reach works out at 2.1 − 0.24 = 1.86 m, so a pick-up centred at 1.95 m stays outside
        // it while half its thickness is under 0.09 m.
        level.Step(2);
        Assert.Null(player.reachTarget);
        Assert.False(PromptShown(level));
        // With the far pick-up gone, the target found next can only come from the near one.
        EngineObject.Destroy(far.gameObject);

        // 1.7 m is inside the 1.86 m reach, so from here only the length of the key press can
        // prevent the taking.
        var near = InReach(Arsenal.ShotgunSlot, 1.7f);
        level.Step(2);
        Assert.NotNull(player.reachTarget);
        level.Host.HoldKey(KeyCode.E);
        level.StepSeconds(0.6);
        level.Host.HoldKey(KeyCode.E, false);
        level.Step(3);
        Assert.True(EngineObject.IsAlive(near)); // a hold is no tap
        Assert.False(level.Find<PlayerWeapons>().WeaponAt(Arsenal.ShotgunSlot)!.haveWeapon);
    }

    [Theory]
    [InlineData("reload")]
    [InlineData("last reload")]
    [InlineData("switch")]
    [InlineData("holding")]
    [InlineData("running")]
    [InlineData("after a sprint")]
    public void The_reach_test_rests_while_the_player_is_busy(string state)
    {
        using var level = Level();
        var player = level.Player;
        var walker = level.Find<FPSWalker>();
        var weapons = level.Find<PlayerWeapons>();
        var rifle = weapons.CurrentWeaponBehaviorComponent!;
        InReach(Arsenal.ShotgunSlot, 1.4f);
        // The target and prompt are first shown to be present, so their absence later is due to
        // the busy state and not to a badly placed pick-up.
        level.Step(2);
        Assert.NotNull(player.reachTarget);
        Assert.True(PromptShown(level));

        switch (state)
        {
            case "reload":
                // A part-empty magazine gives the reload something to do; the assertion below
                // confirms that it began.
                rifle.bulletsLeft = 3;
                level.Input.SetReloadButton(true);
                level.Step(2);
                level.Input.SetReloadButton(false);
                Assert.True(level.Find<Ironsights>().reloading);
                break;
            case "last reload": rifle.reloadLastStartTime = level.Host.World.Time.time; break; // the closing step of a reload
            case "switch": weapons.StartSelect(Arsenal.PistolSlot, false, false); break;
            case "holding": walker.holdingObject = true; break;
            case "running":
                level.Host.HoldKey(KeyCode.W);
                level.Host.HoldKey(KeyCode.LeftShift); // with the sprint key, the sprint input
                // Waits at most 30 frames for the run to begin; the assertion after it catches a
                // wait that ran out.
                level.Host.StepUntil(() => walker.canRun, 30);
                Assert.True(walker.canRun);
                break;
            case "after a sprint": walker.sprintStopTime = level.Host.World.Time.time; break;
        }
        level.Step(2); // the inventory's switching flag follows its switch a frame later

        Assert.Null(player.reachTarget);
        Assert.False(player.canBackstab);
        Assert.False(PromptShown(level));

        // Only the sprint case ends by the passing of time alone, so the other states stop here.
        if (state != "after a sprint") return;
        level.StepSeconds(0.45); // 0.4 s after the sprint stopped the test runs again
        Assert.NotNull(player.reachTarget);
    }

    [Fact]
    public void A_carried_weapon_on_the_ground_adds_a_magazine_to_the_reserve_and_a_full_reserve_leaves_it_lying()
    {
        using var level = Level();
        var player = level.Player;
        var rifle = level.Find<PlayerWeapons>().WeaponAt(Arsenal.RifleSlot)!;
        // The reserve is read before the tap, as the expected sum starts from it.
        int reserve = rifle.ammo;
        var pickup = InReach(Arsenal.RifleSlot);
        level.Step(2);
        TapUse(level);
        Assert.False(EngineObject.IsAlive(pickup));
        // One magazine is added but the total stops at maxAmmo: with room for only part of a
        // magazine, just that part counts.
        Assert.Equal(Math.Min(reserve + rifle.bulletsPerClip, rifle.maxAmmo), rifle.ammo);

        rifle.ammo = rifle.maxAmmo;
        var full = InReach(Arsenal.RifleSlot);
        level.Step(2);
        Assert.Equal("RIFLE (FULL)", PromptText(level));
        Assert.Same(player.noPickupReticle, player.shownReticle);
        TapUse(level);
        Assert.True(EngineObject.IsAlive(full));
    }

    [Fact]
    public void With_every_weapon_slot_filled_taking_a_new_one_drops_the_one_in_the_hands()
    {
        using var level = Level();
        var player = level.Player;
        var weapons = level.Find<PlayerWeapons>();
        // The weapons are recounted first so that the limit set from totalWeapons equals what is
        // carried now, which leaves no free slot and forces a swap.
        weapons.CountWeapons();
        weapons.maxWeapons = weapons.totalWeapons;
        var pickup = InReach(Arsenal.SniperSlot);
        level.Step(2);
        Assert.Equal("SWAP FOR SNIPER RIFLE", PromptText(level));
        Assert.Same(player.swapReticle, player.shownReticle);

        TapUse(level);
        Assert.False(EngineObject.IsAlive(pickup));
        level.StepSeconds(1.0);
        Assert.Equal(Arsenal.SniperSlot, weapons.currentWeapon);
        Assert.False(weapons.WeaponAt(Arsenal.RifleSlot)!.haveWeapon);
        // the rifle lies in the world now, to be taken back
        var dropped = EngineObject.FindObjectsOfType<WeaponPickup>();
        Assert.Contains(dropped, p => p.weaponNumber == Arsenal.RifleSlot);
        // A swap gives one weapon and takes one, so the total stays at the limit.
        Assert.Equal(weapons.maxWeapons, weapons.totalWeapons);
    }

    [Fact]
    public void C_R_and_E_work_in_a_story_level_through_the_desktop_keys()
    {
        using var level = Level();
        var walker = level.Find<FPSWalker>();
        var rifle = level.Find<PlayerWeapons>().CurrentWeaponBehaviorComponent!;

        // C: each press toggles the crouch
        level.Host.HoldKey(KeyCode.C);
        // Three frames down and three up make each press separate, so the second one counts as a
        // new toggle.
        level.Step(3);
        level.Host.HoldKey(KeyCode.C, false);
        level.Step(3);
        Assert.True(walker.crouched);
        level.Host.HoldKey(KeyCode.C);
        level.Step(3);
        level.Host.HoldKey(KeyCode.C, false);
        level.Step(3);
        Assert.False(walker.crouched);

        // R: reloads a part-empty magazine
        rifle.bulletsLeft = 4;
        // Read before the reload, since the rounds loaded come out of this number.
        int reserve = rifle.ammo;
        level.Host.HoldKey(KeyCode.R);
        level.Step(3);
        level.Host.HoldKey(KeyCode.R, false);
        // The wait follows the rifle's own reloadTime, with half a second to spare, so a changed
        // reload time does not break the test.
        level.StepSeconds(rifle.reloadTime + 0.5);
        Assert.Equal(rifle.bulletsPerClip, rifle.bulletsLeft);
        // Only the missing rounds leave the reserve: a 30-round magazine holding 4 would take 26.
        Assert.Equal(reserve - (rifle.bulletsPerClip - 4), rifle.ammo);

        // E: takes what is in reach
        var pickup = InReach(Arsenal.ShotgunSlot);
        level.Step(2);
        TapUse(level);
        Assert.False(EngineObject.IsAlive(pickup));
        Assert.True(level.Find<PlayerWeapons>().WeaponAt(Arsenal.ShotgunSlot)!.haveWeapon);
    }
}
