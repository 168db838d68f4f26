/*
 * Checks when a weapon may fire and how its shots are spaced in time. The tests build a
 * FiringRange, let the level run long enough for the state they need, then hold the trigger
 * through HoldFire or call Fire directly. HoldFire steps the game frame by frame, watches
 * shotCount and collects the audio-clock time of the shots it sees. Spacing is therefore judged on
 * lastFireDspTime and not on the frame in which a shot was noticed. The remaining tests read
 * shotCount and bulletsLeft to show that a refused shot neither counts nor spends a cartridge.
 */
using Engine.Audio;
using Engine.Core;

namespace Game.Tests.Weapons;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// the time scale, the audio clock and GameManager.instance are reached through static members.
/// </summary>
[Collection(WeaponsCollection.Name)]
public sealed class FireGateTests
{
    /// <summary>The audio-clock times at which the shots of a hold were scheduled.</summary>
    private static List<double> HoldFire(FiringRange range, double seconds, double frame)
    {
        var times = new List<double>();
        var w = range.Current;
        // Starts from the weapon's present count, not zero, so a second hold on the same range
        // reports just its own shots.
        int seen = w.shotCount;
        range.Input.fireHold = true;
        // Rounds because the quotient may fall just below a whole number: 3.0 s at 1/60 s must
        // give 180 frames, where a bare cast could give 179.
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            range.Host.Step(1, frame);
            if (w.shotCount != seen)
            {
                Assert.Equal(seen + 1, w.shotCount); // never two shots in one frame
                seen = w.shotCount;
                times.Add(w.lastFireDspTime);
            }
        }
        range.Input.fireHold = false;
        // The extra frame lets the weapon see the trigger up. Without it a following hold would
        // look like the same press to a semi-automatic gun.
        range.Host.Step(1, frame);
        return times;
    }

    private static FiringRange AutomaticRifle(float fireRate) => new(configure: l =>
    {
        var rifle = l[Arsenal.RifleSlot]!;
        rifle.fireRate = fireRate;
        // Three seconds at 0.097 s spend about 31 cartridges, more than the rifle's usual 30, so a
        // large clip keeps a reload from breaking the grid.
        rifle.bulletsPerClip = 1000;
        rifle.bulletsLeft = 1000;
    });

    [Theory]
    [InlineData(0.097f, 1.0 / 60.0)]
    [InlineData(0.097f, 1.0 / 120.0)]
    [InlineData(0.25f, 1.0 / 60.0)]
    [InlineData(0.25f, 1.0 / 30.0)]
    public void Holding_fire_shoots_on_an_audio_clock_grid_of_the_fire_rate_whatever_the_frame_rate(float fireRate, double frame)
    {
        using var range = AutomaticRifle(fireRate);
        range.Settle();
        var times = HoldFire(range, 3.0, frame);

        // For 0.097 the quotient 30.9 is cut to 30, allowing 29 to 32 shots; for 0.25 it is 12,
        // allowing 11 to 14. The slack covers the shots at both ends of the hold.
        Assert.InRange(times.Count, (int)(3.0 / fireRate) - 1, (int)(3.0 / fireRate) + 2);
        // A gap of 0.097 s is 5.8 frames at 1/60 s, so times taken from frames would alternate
        // between five and six frames and fail at six decimals.
        for (int i = 1; i < times.Count; i++) Assert.Equal(fireRate, times[i] - times[i - 1], 6);
        Assert.Equal(1000 - times.Count, range.Current.bulletsLeft);
    }

    [Fact]
    public void After_a_pause_longer_than_the_gap_the_grid_restarts_at_the_audio_clock()
    {
        using var range = AutomaticRifle(0.097f);
        range.Settle();
        var first = HoldFire(range, 0.5, 1.0 / 60.0);
        range.StepSeconds(0.4);
        double resumeAt = AudioSettings.dspTime;
        var second = HoldFire(range, 0.5, 1.0 / 60.0);

        Assert.True(second[0] >= resumeAt, "the new hold starts a new grid at the current audio time");
        // A grid carried on from the last shot would put the next one 0.097 s later; the 0.4 s
        // pause must show up as more than 0.291 s.
        Assert.True(second[0] - first[^1] > 0.097 * 3);
        for (int i = 1; i < second.Count; i++) Assert.Equal(0.097, second[i] - second[i - 1], 6);
    }

    [Fact]
    public void A_semi_automatic_weapon_fires_once_per_press_however_long_the_hold()
    {
        using var range = new FiringRange(configure: l => l.Slots[Arsenal.RifleSlot]!.GetComponent<WeaponBehavior>()!.semiAuto = true);
        range.Settle();
        var shots = HoldFire(range, 2.0, 1.0 / 60.0);
        Assert.Single(shots);
        // HoldFire released the trigger at the end of the first hold, so this counts as a second
        // press and earns one more shot.
        shots = HoldFire(range, 0.5, 1.0 / 60.0);
        Assert.Single(shots);
        Assert.Equal(2, range.Current.shotCount);
    }

    [Fact]
    public void A_gun_that_does_not_kick_still_spends_its_cartridges()
    {
        using var range = new FiringRange(configure: l => l[Arsenal.RifleSlot]!.useWeaponKick = false);
        range.Settle();
        var shots = HoldFire(range, 0.5, 1.0 / 60.0);
        Assert.NotEmpty(shots);
        Assert.Equal(30 - shots.Count, range.Current.bulletsLeft);
    }

    public enum Stop { Paused, LevelFailed, LevelWon, PlayerDead }

    [Theory]
    [InlineData(Stop.Paused)]
    [InlineData(Stop.LevelFailed)]
    [InlineData(Stop.LevelWon)]
    [InlineData(Stop.PlayerDead)]
    public void No_shot_leaves_while_the_game_is_paused_the_level_is_over_or_the_player_is_dead(Stop stop)
    {
        using var range = new FiringRange();
        range.Settle();
        var rifle = range.Current;
        GameManager? manager = null;
        switch (stop)
        {
            case Stop.Paused:
                Time.timeScale = 0f;
                break;
            case Stop.LevelFailed or Stop.LevelWon:
                manager = new GameObject("Game manager").AddComponent<GameManager>();
                GameManager.instance = manager;
                manager.gameState = stop == Stop.LevelFailed ? GameState.Failed : GameState.Completed;
                break;
            case Stop.PlayerDead:
                range.Player.hitPoints = 0f;
                break;
        }
        try
        {
            range.Input.fireHold = true;
            range.StepSeconds(0.5);
            // Calls Fire directly after the held trigger has had its half second, so the refusal
            // has to hold for both ways of asking for a shot.
            rifle.Fire();
            Assert.Equal(0, rifle.shotCount);
            Assert.Equal(30, rifle.bulletsLeft);
        }
        finally
        {
            // The instance is static and would outlive this range, leaving a failed or won level
            // for later tests, so it is cleared even when an assertion throws.
            GameManager.instance = null;
        }
    }

    [Fact]
    public void Firing_is_refused_while_the_camera_rotates_and_before_the_weapon_is_drawn()
    {
        using var range = new FiringRange();
        range.StepSeconds(0.3); // the rifle's draw takes 0.6 s
        range.Current.Fire();
        Assert.Equal(0, range.Current.shotCount);

        range.StepSeconds(0.7); // drawn, and the switch that raised it is over
        var control = EngineObject.FindObjectOfType<CameraControl>()!;
        control.rotating = true;
        range.Current.Fire();
        Assert.Equal(0, range.Current.shotCount);
        control.rotating = false;
        // The same call now succeeds with just the flag changed, which shows that the rotation
        // caused the refusal before it.
        range.Current.Fire();
        Assert.Equal(1, range.Current.shotCount);
    }
}
