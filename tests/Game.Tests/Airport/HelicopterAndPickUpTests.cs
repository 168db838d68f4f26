/*
 * Exercises the levels that are won by picking something up, on foot or by helicopter, and the
 * switching of the helicopter's flight and camera scripts. The flight tests drive the controller
 * through objective, play, pause, failure and completion, and compare the two scripts' enabled
 * flags after each change. The pick-up tests reach PlayerCollision in three ways: by calling its
 * click handler, by walking into the zone, and by setting the helicopter down on the pad. The
 * on-foot tests also check that the helicopter stays asleep and that crouching works.
 */
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>The helicopter levels' flight switching, and the pick-up trigger that ends the levels without a checkpoint.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HelicopterAndPickUpTests
{
    /// <summary>
    /// Flight script and camera script must change state together, so both are held to the same
    /// expected value.
    /// </summary>
    private static void AssertFlight(AirportLevel level, bool on)
    {
        Assert.Equal(on, level.Flight.enabled);
        Assert.Equal(on, level.HeliCamera.enabled);
    }

    [Fact]
    public void The_helicopter_flies_and_its_camera_follows_only_while_play_runs()
    {
        using var level = new AirportLevel(3);
        AssertFlight(level, false); // behind the objective
        level.Go();
        AssertFlight(level, true);

        level.Controller.GamePause();
        AssertFlight(level, false);
        level.Controller.GameResume();
        AssertFlight(level, true);

        // Setting the clock to 0.1 s and running 0.3 s carries it past zero, so the level fails
        // the regular way, through the timer.
        level.Timer.currentTime = 0.1f;
        level.StepSeconds(0.3);
        Assert.True(level.Controller.levelFailed);
        AssertFlight(level, false);
    }

    [Fact]
    public void Completing_a_helicopter_level_grounds_the_helicopter()
    {
        using var level = new AirportLevel(7);
        level.Go();
        level.Controller.CompleteLevel();
        AssertFlight(level, false);
        // Time still runs after a win, so the helicopter is stopped by its disabled scripts and
        // not by a frozen game.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_play_the_helicopter_hovers_is_picked_by_its_camera_and_climbs_when_told()
    {
        using var level = new AirportLevel(3);
        level.Go();
        var heli = level.Controller.HeliCopter!.transform;
        float start = heli.position.Y;
        level.StepSeconds(2);
        // No input is given, so the height may drift by no more than 0.3 either way; a helicopter
        // falling under gravity for two seconds would be far below that.
        Assert.InRange(heli.position.Y, start - 0.3f, start + 0.3f);
        Assert.True(level.HeliCamera.pickedMyDrone);
        Assert.Same(level.Controller.HeliCopter, level.HeliCamera.ourDrone);

        // The flag acts like a held button: it stays set over two seconds of frames and has to be
        // cleared again by hand.
        level.Flight.moveUpward = true;
        level.StepSeconds(2);
        level.Flight.moveUpward = false;
        Assert.True(heli.position.Y > start + 1f, $"height {heli.position.Y}");
        // Behind and above it, looking at it.
        var cam = level.Controller.HeliCam!.transform;
        // A positive dot product means that the helicopter lies in front of the camera; it does
        // not ask for it to be centred.
        Assert.True(Vector3.Dot(heli.position - cam.position, cam.forward) > 0f);
    }

    [Fact]
    public void On_foot_levels_never_wake_the_helicopter()
    {
        using var level = new AirportLevel(1);
        level.Go();
        level.Controller.GamePause();
        level.Controller.GameResume();
        level.Controller.CompleteLevel();
        Assert.False(level.Controller.HeliCopter!.activeSelf);
        AssertFlight(level, false);
    }

    [Fact]
    public void On_foot_the_crouch_key_crouches_the_officer_and_stands_him_up_again()
    {
        using var level = new AirportLevel(0);
        level.Go();
        var walker = level.Controller.ThirdPerson!.GetComponent<FPSWalker>()!;
        // One key does both: the first press must crouch, the second must stand up. The key is
        // released for three frames between the presses so that the second counts as a new one.
        foreach (bool crouched in new[] { true, false })
        {
            level.Host.HoldKey(KeyCode.C);
            level.Step(3);
            level.Host.HoldKey(KeyCode.C, false);
            level.Step(3);
            Assert.Equal(crouched, walker.crouched);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_pick_up_button_completes_only_the_pick_up_levels(int levelNum, bool completes)
    {
        using var level = new AirportLevel(levelNum);
        level.Go();
        // The handler is called directly, without the zone or a visible button, so the result
        // depends on the level's kind alone. The screening levels 2, 4, 6 and 8 must ignore it.
        level.Find<PlayerCollision>().PickBtnClick();
        Assert.Equal(completes, level.Controller.levelCompleted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Walking_into_the_pick_up_zone_offers_the_button_and_its_press_wins_the_level(int levelNum)
    {
        using var level = new AirportLevel(levelNum);
        level.Go();
        var pick = level.Controller.ThirdPerson!.GetComponent<PlayerCollision>()!;
        Assert.False(pick.PickBtn!.activeSelf);

        // Walk straight on from the start: the start faces the item.
        var input = level.Controller.ThirdPerson.GetComponent<InputControl>()!;
        input.forwardHold = true;
        // StepUntil stops as soon as the button shows and gives false after 1800 frames, so a
        // blocked walk fails the test instead of hanging it.
        Assert.True(level.Host.StepUntil(() => pick.PickBtn.activeSelf, 60 * 30), "the walk never reached the pick-up zone");
        input.forwardHold = false;

        level.Tap(level.Ui(AirportScene.PickButtonName));
        level.Step();
        Assert.True(level.Controller.levelCompleted);
        Assert.True(level.Controller.levelComplte!.activeSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Setting_down_on_the_levels_pad_offers_the_pick_up(int levelNum)
    {
        using var level = new AirportLevel(levelNum);
        level.Go();
        // The helicopter carries its own PlayerCollision, and that one must react here, as the
        // player is switched off on these levels.
        var pick = level.Controller.HeliCopter!.GetComponent<PlayerCollision>()!;
        var body = level.Controller.HeliCopter.GetComponent<Engine.Physics.Rigidbody>()!;
        // The body is put 0.2 above its resting height over the pad, so that it settles into the
        // zone in the frames that follow. The flight there is not part of the test.
        body.position = AirportScene.Levels[levelNum].PickUp + new Vector3(0f, AirportScene.HelicopterRestHeight + 0.2f, 0f);
        level.StepSeconds(0.2);
        Assert.True(pick.PickBtn!.activeSelf);
        level.Tap(level.Ui(AirportScene.PickButtonName));
        level.Step();
        Assert.True(level.Controller.levelCompleted);
        AssertFlight(level, false);
    }
}
