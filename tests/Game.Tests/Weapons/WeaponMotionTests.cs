/*
 * Tests what is seen of a weapon's actions: the clips on weapon and camera, the winding back of a
 * cancelled reload, muzzle and barrel smoke, and the weapon light. Most tests use a range whose
 * clip speeds differ from each other, perform an action through input or selection, step a frame
 * or more, then read the clip states. The motion bone shows whether a clip really moves the model.
 * The light test builds its own range with the weapons it needs.
 */
namespace Game.Tests.Weapons;

/// <summary>The weapon's clips: each action plays its own clip at its own speed, and a cancelled reload winds back.</summary>
[Collection(WeaponsCollection.Name)]
public sealed class WeaponMotionTests
{
    /// <summary>A range whose weapons each have their five clip speeds set apart, so a swapped setting shows.</summary>
    private static FiringRange Range() => new(configure: l =>
    {
        // Each slot gets the same values, so a test may switch weapons and still expect the same
        // speeds.
        foreach (var slot in l.Slots)
        {
            var w = slot!.GetComponent<WeaponBehavior>()!;
            w.fireAnimSpeed = 1.3f;
            w.fireAnimFadeSpeed = 0.05f;
            w.meleeAnimSpeed = 0.8f;
            w.reloadAnimSpeed = 1.15f;
            w.shellRldAnimSpeed = 0.7f;
            w.readyAnimSpeed = 0.9f;
        }
    });

    /// <summary>
    /// Public because the public test method below takes it as a parameter. Inside this class the
    /// plain name means this enum and not System.Action.
    /// </summary>
    public enum Action { Draw, Fire, QuickStrike, MagazineReload, ShellReload }

    [Theory]
    [InlineData(Action.Draw, WeaponClips.Ready, 0.9f)]
    [InlineData(Action.Fire, WeaponClips.Fire, 1.3f)]
    [InlineData(Action.QuickStrike, WeaponClips.Swing, 0.8f)]
    [InlineData(Action.MagazineReload, WeaponClips.Reload, 1.15f)]
    [InlineData(Action.ShellReload, WeaponClips.ShellReload, 0.7f)]
    public void Each_action_plays_its_clip_at_its_own_speed(Action action, string clip, float speed)
    {
        using var range = Range();
        range.Settle();
        var weapon = range.Current;
        switch (action)
        {
            case Action.Draw:
                range.Weapons.StartSelect(Arsenal.PistolSlot, false, false);
                // Just past the 0.2 s lowering: the pistol has come up and its draw clip is still
                // running. The current weapon is read again because it has changed.
                range.StepSeconds(0.25);
                weapon = range.Current;
                break;
            case Action.Fire:
                range.Input.fireHold = true;
                range.Step();
                range.Input.fireHold = false;
                break;
            case Action.QuickStrike:
                range.Tap((i, v) => i.meleePress = v);
                break;
            case Action.MagazineReload:
                // Not empty, so no reload starts by itself, and not full, so the button has
                // something to do.
                weapon.bulletsLeft = 3;
                range.Tap((i, v) => i.reloadPress = v);
                break;
            case Action.ShellReload:
                range.Weapons.StartSelect(Arsenal.ShotgunSlot, false, false);
                range.StepSeconds(1.2);
                weapon = range.Current;
                weapon.bulletsLeft = 3;
                range.Tap((i, v) => i.reloadPress = v);
                break;
        }
        // One more frame moves the clip on from its first pose, which the bone check below relies
        // on.
        range.Step();
        var state = weapon.Clips[clip]!;
        Assert.True(state.enabled, $"{clip} is not playing");
        Assert.Equal(speed, state.speed, 4);
        // The clip moves the model's motion bone off its rest.
        var bone = weapon.transform.Find(WeaponClips.MotionBone)!;
        // Either a shift of more than 0.0001 units or a turn is enough, as a clip may use only one
        // of them. A dot product of 1 means no turn.
        Assert.True(bone.localPosition.LengthSquared() > 1e-8f || Quaternion.Dot(bone.localRotation, Quaternion.Identity) < 0.99999f);
    }

    /// <summary>
    /// A negative speed plays the clip backwards: the magazine change returns at 1.5 times its own
    /// 1.15, which is -1.725. The shotgun has a separate closing clip that runs forwards at 1.5.
    /// </summary>
    [Theory]
    [InlineData(false, WeaponClips.Reload, -1.5f * 1.15f)] // a magazine change that loaded nothing goes back the way it came
    [InlineData(true, WeaponClips.ReloadEnd, 1.5f)]        // shells going in close at once
    public void Sprinting_away_from_a_reload_winds_the_weapon_back_instead_of_snapping_it(bool shells, string clip, float speed)
    {
        using var range = Range();
        range.Settle();
        if (shells)
        {
            range.Weapons.StartSelect(Arsenal.ShotgunSlot, false, false);
            range.StepSeconds(1.2);
        }
        var weapon = range.Current;
        weapon.bulletsLeft = 3;
        range.Tap((i, v) => i.reloadPress = v);
        // Well before half-way through the magazine change, so no rounds have gone in when the
        // sprint cancels it.
        range.StepSeconds(0.3);
        range.Walker.canRun = true;
        range.Step();
        Assert.False(weapon.reloadRunning);
        var state = weapon.Clips[clip]!;
        Assert.True(state.enabled);
        Assert.Equal(speed, state.speed, 4);
        // The shell clip has to give way to the closing clip. The magazine change winds back on
        // its own reload clip, so there the fire clip is the one that must be silent.
        Assert.False(weapon.Clips[shells ? WeaponClips.ShellReload : WeaponClips.Fire]!.enabled);

        range.Walker.canRun = false;
        // Enough for the winding back to end; with three rounds left no automatic reload moves the
        // bone again.
        range.StepSeconds(1.5);
        var bone = weapon.transform.Find(WeaponClips.MotionBone)!;
        Assert.True(bone.localPosition.Length() < 1e-3f, $"the weapon rests at {bone.localPosition}");
    }

    /// <summary>
    /// The knife strikes as its normal attack and so uses the fire speed, 1.3; the rifle's quick
    /// strike uses the melee speed, 0.8. The back-stab flag changes the clips but not the speeds.
    /// </summary>
    [Theory]
    [InlineData(Arsenal.KnifeSlot, false, CameraClips.Swing, WeaponClips.Swing, WeaponBehavior.CameraSwingSpeed, 1.3f)]
    [InlineData(Arsenal.KnifeSlot, true, CameraClips.Backstab, WeaponClips.Backstab, WeaponBehavior.CameraSwingSpeed, 1.3f)]
    [InlineData(Arsenal.RifleSlot, false, CameraClips.Swing, WeaponClips.Swing, WeaponBehavior.CameraQuickSwingSpeed, 0.8f)]
    [InlineData(Arsenal.RifleSlot, true, CameraClips.Backstab, WeaponClips.Backstab, WeaponBehavior.CameraQuickSwingSpeed, 0.8f)]
    public void A_strike_plays_the_camera_and_weapon_strike_clips_or_the_back_stab_pair(int slot, bool backstab, string cameraClip,
        string weaponClip, float cameraSpeed, float weaponSpeed)
    {
        using var range = Range();
        // The strike plays its camera clip through the camera control's animation component, so
        // the test supplies one with the clips loaded and hands it over before any strike.
        var camera = Camera.main!.gameObject.AddComponent<Engine.Animation.Animation>();
        CameraClips.AddTo(camera);
        camera.playAutomatically = false;
        Camera.main.GetComponent<CameraControl>()!.AnimationComponent = camera;
        range.Settle();
        if (slot != range.Weapons.currentWeapon)
        {
            range.Weapons.StartSelect(slot, false, false);
            range.StepSeconds(1.0);
        }
        var weapon = range.Current;
        range.Player.canBackstab = backstab; // the player's reach test sets it; it is off in the range
        // A melee weapon strikes on the fire button, any other on the melee button.
        if (weapon.isMelee)
        {
            range.Input.fireHold = true;
            range.Step();
            range.Input.fireHold = false;
        }
        else range.Tap((i, v) => i.meleePress = v);
        range.Step();
        Assert.True(camera[cameraClip]!.enabled, $"{cameraClip} does not play");
        Assert.Equal(cameraSpeed, camera[cameraClip]!.speed);
        Assert.True(weapon.Clips[weaponClip]!.enabled, $"{weaponClip} does not play");
        Assert.Equal(weaponSpeed, weapon.Clips[weaponClip]!.speed, 4);
    }

    [Theory]
    [InlineData(3, false)]  // a short string leaves no smoke
    [InlineData(10, true)]  // a long one does, a quarter of a second after its last shot
    public void Barrel_smoke_follows_a_string_of_shots_and_a_new_shot_ends_it(int shots, bool smokes)
    {
        using var range = Range();
        range.Settle();
        var rifle = range.Current;
        // The two cases lie on either side of this threshold: 3 shots stay under it and 10 pass
        // it.
        Assert.Equal(8, rifle.barrelSmokeShots);
        range.Input.fireHold = true;
        range.Host.StepUntil(() => rifle.shotCount >= shots, 200);
        range.Input.fireHold = false;
        range.Step();
        Assert.False(rifle.barrelSmokeActive); // not while the shots go on
        // Just over the quarter second that must pass after the last shot before the smoke starts.
        range.StepSeconds(0.3);
        Assert.Equal(smokes, rifle.barrelSmokeActive);
        Assert.Equal(smokes, rifle.barrelSmoke!.isPlaying);
        // Each shot left its muzzle puff at the weapon's muzzle-smoke alpha.
        Assert.True(rifle.muzzleSmoke!.particleCount > 0);
        Assert.Equal(rifle.muzzleSmokeAlpha, rifle.muzzleSmoke.startColor.a, 4);

        range.Input.fireHold = true;
        // Waits for one shot more than before, within 60 frames; that shot has to end the smoke.
        range.Host.StepUntil(() => rifle.shotCount > shots, 60);
        range.Input.fireHold = false;
        range.Step();
        Assert.False(rifle.barrelSmokeActive);
    }

    [Fact]
    public void A_weapon_s_light_is_on_while_it_is_in_the_hands_and_goes_off_as_the_switch_begins()
    {
        using var range = new FiringRange(owned: [Arsenal.HandsSlot, Arsenal.RifleSlot, Arsenal.M4Slot]);
        range.Settle();
        range.Weapons.StartSelect(Arsenal.M4Slot, false, false);
        range.StepSeconds(1.0);
        var m4 = range.Current;
        Assert.True(m4.useLight && m4.lightOn);
        Assert.True(m4.weaponLightObj!.activeInHierarchy);
        // The light belongs to the single weapon: the rifle has none, so the M4's cannot be a
        // setting shared by all.
        Assert.False(range.Slot(Arsenal.RifleSlot).useLight);

        // Nothing is stepped before the next two checks: the light has to go off within this call,
        // while the weapon itself stays active for its lowering.
        range.Weapons.StartSelect(Arsenal.RifleSlot, false, false);
        Assert.True(m4.gameObject.activeSelf); // still being lowered
        Assert.False(m4.weaponLightObj.activeSelf);
        range.StepSeconds(1.0);
        range.Weapons.StartSelect(Arsenal.M4Slot, false, false);
        range.StepSeconds(1.0);
        // Checked through the hierarchy, so both the light and the weapon that carries it must be
        // active again after the return.
        Assert.True(m4.weaponLightObj.activeInHierarchy);
    }
}
