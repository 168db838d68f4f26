/*
 * Tests how weapons refill from reserve ammunition: whole magazine changes, shell-by-shell
 * loading, and what may cut either short. Tests set their round counts through the range's
 * configure callback, let the level settle, start a reload by a tap or an empty magazine, then
 * step game time and read the weapon's counters and flags. Settling comes first because no reload
 * starts in a level's first two seconds; only the test of that rule leaves it out. Timings are
 * checked just before and just after the moment a change is due.
 */
namespace Game.Tests.Weapons;

[Collection(WeaponsCollection.Name)]
public sealed class ReloadTests
{
    /// <summary>
    /// The two counts are separate: ammo is the reserve and leaves out the rounds in the magazine,
    /// so a reload keeps their sum. For example 5 + 100 becomes 30 + 75.
    /// </summary>
    private static FiringRange Rifle(int bulletsLeft, int ammo) => new(configure: l =>
    {
        var rifle = l[Arsenal.RifleSlot]!;
        rifle.bulletsLeft = bulletsLeft;
        rifle.ammo = ammo;
    });

    /// <summary>
    /// The amount moved is the smaller of the free room and the reserve. With 0 left and 10 in
    /// reserve only 10 move; with 29 left and 1 in reserve that one round fills the magazine to 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, 0)]
    [InlineData(0, 100, 30, 70)]
    [InlineData(5, 100, 30, 75)]
    [InlineData(29, 1, 30, 0)]
    public void A_magazine_reload_moves_what_the_clip_needs_from_the_reserve_after_the_reload_time(
        int left, int ammo, int leftAfter, int ammoAfter)
    {
        using var range = Rifle(left, ammo);
        range.Settle();
        var rifle = range.Current;
        if (left > 0) range.Tap((i, v) => i.reloadPress = v); // an empty magazine reloads by itself
        Assert.True(rifle.reloading);
        Assert.Equal(left, rifle.bulletsLeft);

        // An empty magazine has already begun its reload while the range settled, so the time is
        // counted from the weapon's own start stamp and not from this point.
        float started = rifle.reloadStartTime;
        range.Host.StepUntil(() => range.Now >= started + 1.7f);
        // At 1.7 s nothing has moved and 0.1 s later all of it has: the rounds go over in one step
        // at the end, not bit by bit.
        Assert.Equal(left, rifle.bulletsLeft);
        range.StepSeconds(0.1);
        Assert.False(rifle.reloading);
        Assert.Equal(leftAfter, rifle.bulletsLeft);
        Assert.Equal(ammoAfter, rifle.ammo);
    }

    [Fact]
    public void No_reload_starts_in_the_first_two_seconds_of_a_level()
    {
        using var range = Rifle(0, 90);
        // 1.8 s and then 2.2 s lie on either side of the two-second limit; the empty magazine
        // needs no button press once it has passed.
        range.StepSeconds(1.8);
        Assert.False(range.Current.reloading);
        range.StepSeconds(0.4);
        Assert.True(range.Current.reloading);
    }

    [Theory]
    [InlineData(false, 0.5, false)]
    [InlineData(false, 1.0, true)]  // the empty magazine's own reload: past half-way it counts as done
    [InlineData(true, 0.5, false)]
    [InlineData(true, 1.0, false)]  // a reload asked for by the button is counted when asked: sprinting away undoes it
    public void Sprinting_away_from_a_reload_fills_the_magazine_only_past_half_way_of_an_empty_magazine_s_own(
        bool button, double sprintAfter, bool filled)
    {
        // Four rounds keep the magazine from reloading by itself, so the button is the only cause
        // in that case.
        int left = button ? 4 : 0;
        using var range = Rifle(left, 100);
        range.Settle();
        var rifle = range.Current;
        if (button) range.Tap((i, v) => i.reloadPress = v);
        Assert.True(rifle.reloading);
        // A full reload takes between 1.7 and 1.8 s, so half-way is near 0.9 s: 0.5 falls before
        // it and 1.0 after it.
        range.StepSeconds(sprintAfter);
        range.Walker.canRun = true;
        range.Step();
        Assert.False(rifle.reloading);
        Assert.False(rifle.reloadRunning);
        Assert.Equal(filled ? 30 : left, rifle.bulletsLeft);
        // The filled case starts from 0 rounds, so the reserve must drop to 70; an undone reload
        // must cost nothing.
        Assert.Equal(filled ? 100 - 30 + left : 100, rifle.ammo);

        range.StepSeconds(2.0); // still running: the cancelled reload never finishes later
        Assert.Equal(filled ? 30 : left, rifle.bulletsLeft);
        range.Walker.canRun = false;
        range.StepSeconds(0.1);
        Assert.Equal(filled ? 30 : left, rifle.bulletsLeft);
    }

    [Fact]
    public void A_shotgun_loads_its_first_shell_at_once_then_one_per_reload_time_until_full()
    {
        using var range = new FiringRange(configure: l =>
        {
            var shotgun = l[Arsenal.ShotgunSlot]!;
            shotgun.bulletsLeft = 3;
            shotgun.ammo = 20;
        });
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v);
        // Gives the switch and the draw time to finish, so that the reload press is not lost to
        // them.
        range.StepSeconds(1.2);
        var shotgun = range.Current;
        Assert.Equal(Arsenal.ShotgunSlot, range.Weapons.currentWeapon);

        range.Tap((i, v) => i.reloadPress = v);
        Assert.Equal(4, shotgun.bulletsLeft);
        var loaded = new List<int> { shotgun.bulletsLeft };
        bool closingSeen = false;
        // Half a second fits one shell. Starting from 4, the fourth pass reaches 8 and sees the
        // closing step, and the fifth pass sees it finished.
        for (int k = 0; k < 5; k++)
        {
            range.StepSeconds(0.5);
            loaded.Add(shotgun.bulletsLeft);
            if (shotgun.bulletsLeft == 8 && !closingSeen)
            {
                // The last shell's closing step: the reload still runs one reload time with the view's flag down.
                closingSeen = true;
                Assert.True(shotgun.reloadRunning);
                Assert.False(shotgun.reloading);
                Assert.True(shotgun.bulletsReloaded > 0);
            }
        }
        Assert.Equal([4, 5, 6, 7, 8, 8], loaded);
        // Five shells went in, from 3 to 8, so 20 in reserve becomes 15.
        Assert.Equal(15, shotgun.ammo);
        Assert.False(shotgun.reloading);
        Assert.True(shotgun.lastReload);
        Assert.False(shotgun.reloadRunning); // and then it is over
        Assert.Equal(0, shotgun.bulletsReloaded);
        Assert.Equal(8, shotgun.bulletsLeft);
    }

    [Fact]
    public void Holding_fire_during_a_shell_reload_stops_it_once_two_shells_are_in_and_a_reload_time_has_passed()
    {
        using var range = new FiringRange(configure: l =>
        {
            var shotgun = l[Arsenal.ShotgunSlot]!;
            shotgun.bulletsLeft = 0;
            shotgun.ammo = 20;
        });
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v);
        range.StepSeconds(0.3);
        var shotgun = range.Current;
        // Drawn, the empty magazine reloads by itself: wait for the second shell.
        Assert.True(range.Host.StepUntil(() => shotgun.bulletsLeft >= 2, 200));
        Assert.True(shotgun.reloading);

        range.Input.fireHold = true;
        // Longer than one shell's reload time, which must pass before the held trigger can end the
        // reload.
        range.StepSeconds(0.55);
        Assert.False(shotgun.reloadRunning);
        Assert.Equal(1, shotgun.shotCount); // the held trigger fires as soon as the reload lets go
        // Read after the shot. Had the reload gone on the count would rise, and a second shot from
        // the held trigger would lower it.
        int after = shotgun.bulletsLeft;
        range.StepSeconds(1.5);
        Assert.Equal(after, shotgun.bulletsLeft);
        range.Input.fireHold = false;
    }

    [Fact]
    public void A_shot_stops_a_magazine_reload_before_it_runs_only_after_it()
    {
        // Ten rounds are left so that only the reload, and not an empty magazine, can keep the
        // rifle from firing.
        using var range = Rifle(10, 100);
        range.Settle();
        var rifle = range.Current;
        range.Tap((i, v) => i.reloadPress = v);
        range.Input.fireHold = true;
        range.StepSeconds(0.5);
        Assert.Equal(0, rifle.shotCount); // a magazine reload blocks firing
        Assert.True(rifle.reloading);
        // Let go before the reload ends, or the rifle would fire on completion and the count would
        // no longer be 30.
        range.Input.fireHold = false;
        range.StepSeconds(1.4);
        Assert.Equal(30, rifle.bulletsLeft);
    }
}
