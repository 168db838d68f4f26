/*
 * Runs the airport level's countdown through an AirportLevel, which bundles the timer, the
 * controller, the banner and the headless host. A test either sets currentTime by hand and calls
 * ShowTime, or starts the level with Go and steps the host until the clock has moved. Reaching
 * zero must pass from the timer to the controller's failed state, the banner and Time.timeScale.
 * Some of that state is static, so the class sits in the shared statics collection, whose tests
 * xUnit does not run in parallel.
 */
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>The airport countdown: its readout, its clock and the failure at zero.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TimerTests
{
    /// <summary>
    /// Both ends of the red range are excluded: 11.5 and 11.01 are red, 11.0 and 12.0 are white.
    /// The fraction is cut, not rounded: 95.7 gives 95 whole seconds, 60 + 35, so "1:35".
    /// </summary>
    [Theory]
    [InlineData(11.5f, true, "0:11")]
    [InlineData(12.0f, false, "0:12")]
    [InlineData(11.0f, false, "0:11")]
    [InlineData(11.01f, true, "0:11")]
    [InlineData(95.7f, false, "1:35")]
    [InlineData(0f, false, "0:00")]
    public void The_readout_shows_whole_seconds_and_is_red_only_between_eleven_and_twelve(float seconds, bool red, string text)
    {
        using var level = new AirportLevel(0);
        var timer = level.Timer;
        timer.currentTime = seconds;
        timer.ShowTime();
        Assert.Equal(text, timer.timerText!.text);
        Assert.Equal(red ? Color.red : Color.white, timer.timerText.color);
    }

    [Fact]
    public void The_countdown_fails_the_level_once_at_zero_and_then_stands_still()
    {
        using var level = new AirportLevel(1);
        level.Go();
        var timer = level.Timer;
        // Less time than the single 0.02 s step below, so that step passes zero. The clock must
        // stop at exactly 0, not at -0.01.
        timer.currentTime = 0.01f;
        // Banner calls made while the level started may already be counted, so the checks compare
        // against this number.
        int bannersBefore = level.Banner.Count("showBanner");
        level.Host.Step(1, 0.02);

        var c = level.Controller;
        Assert.True(c.levelFailed);
        Assert.True(c.Failed!.activeSelf);
        Assert.False(timer.running);
        Assert.Equal(0f, timer.currentTime);
        Assert.Equal("0:00", timer.timerText!.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(bannersBefore + 1, level.Banner.Count("showBanner"));

        // Nothing more happens, even when something lets the game run again.
        Time.timeScale = 1f;
        level.StepSeconds(3);
        Assert.Equal(0f, timer.currentTime);
        Assert.Equal(bannersBefore + 1, level.Banner.Count("showBanner"));
        Assert.False(c.levelCompleted);
    }

    [Fact]
    public void The_countdown_stands_still_while_paused()
    {
        using var level = new AirportLevel(0);
        level.Go();
        level.StepSeconds(1);
        float before = level.Timer.currentTime;
        level.Controller.GamePause();
        level.StepSeconds(5);
        Assert.Equal(before, level.Timer.currentTime);
        level.Controller.GameResume();
        level.StepSeconds(1);
        Assert.Equal(before - 1f, level.Timer.currentTime, 0.05f);
    }

    [Fact]
    public void A_completed_level_keeps_its_time_and_the_next_level_still_fails_at_zero()
    {
        float kept;
        using (var won = new AirportLevel(0))
        {
            won.Go();
            won.StepSeconds(2);
            won.Controller.CompleteLevel();
            won.Step();
            kept = won.Timer.currentTime;
            // Runs the level's whole allowance again, more than is left on the clock, so a timer
            // that still ran would reach zero and fail the level.
            won.StepSeconds(AirportScene.Levels[0].Seconds);
            Assert.Equal(kept, won.Timer.currentTime);
            Assert.False(won.Controller.levelFailed);
            Assert.True(AirPortLevelContoller.completeTimer);
        }

        // The static flag outlives the scene (the statics are kept as the game keeps them) until the next level starts.
        AirPortLevelContoller.completeTimer = true;
        // Keeping the statics carries the raised flag into this level, which must still be able to
        // fail.
        using var next = new AirportLevel(1, resetStatics: false);
        next.Go();
        next.Timer.currentTime = 0.5f;
        next.StepSeconds(1);
        Assert.True(next.Controller.levelFailed);
        Assert.True(next.Controller.Failed!.activeSelf);
    }

    [Fact]
    public void A_level_number_past_the_table_takes_the_last_levels_time()
    {
        // The argument is a zero-based index into AirportScene.Levels; one past the end must fall
        // back to the last entry and still start the clock.
        using var level = new AirportLevel(12);
        Assert.Equal(AirportScene.Levels[^1].Seconds, level.Timer.currentMaxTime);
        Assert.True(level.Timer.running);
    }
}
