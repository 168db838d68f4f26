/*
 * Covers what the scene has done by the time the objective panel shows, and what changes once it
 * is closed. Each test constructs an AirportLevel for a zero-based level number, reads the state
 * behind the objective, and in most cases calls Go to let time run before looking again. The
 * theories follow the level kinds: on foot, at a checkpoint, or in the helicopter. The last test
 * leaves dirty statics behind on purpose, which is why the class belongs to the collection for
 * tests that share them.
 */
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>The airport scene set up for the level the menu chose: its objects, the player or the helicopter, the controls.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AirportSetupTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Only_the_chosen_levels_objects_and_objective_show_and_the_game_waits_behind_the_objective(int levelNum)
    {
        using var level = new AirportLevel(levelNum);
        var c = level.Controller;
        Assert.Equal(AirportScene.Levels.Length, c.levels.Length);
        for (int i = 0; i < c.levels.Length; i++)
        {
            // Comparing with i == levelNum checks both sides at once: the chosen entry must be on
            // and the others off.
            Assert.Equal(i == levelNum, c.levels[i]!.activeSelf);
            Assert.Equal(i == levelNum, c.ObjectiveText[i]!.activeSelf);
        }
        Assert.True(c.levelObjective!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(AirportScene.Levels[levelNum].Seconds, level.Timer.currentMaxTime);

        // The countdown waits for the objective to close (the first frame ran before the start stopped the game).
        float waiting = level.Timer.currentTime;
        // The tolerance leaves room for that one frame; at 60 frames a second it takes about 0.017
        // s.
        Assert.Equal(AirportScene.Levels[levelNum].Seconds, waiting, 0.02f);
        level.StepSeconds(2);
        // Exact equality is right here: at time scale zero no game time passes, so the clock must
        // not move at all.
        Assert.Equal(waiting, level.Timer.currentTime);
        level.Go();
        Assert.False(c.levelObjective.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        level.StepSeconds(2);
        Assert.Equal(waiting - 2f, level.Timer.currentTime, 0.05f);
    }

    [Theory]
    // level, helicopter, joystick and jump shown
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(7, true, false)]
    [InlineData(8, false, false)]
    public void The_helicopter_levels_swap_the_player_for_the_helicopter_and_the_standing_levels_lose_the_joystick(int levelNum, bool heli, bool moveControls)
    {
        using var level = new AirportLevel(levelNum);
        var c = level.Controller;
        Assert.Equal(!heli, c.ThirdPerson!.activeSelf);
        Assert.Equal(!heli, c.PersonCam!.activeSelf);
        Assert.Equal(heli, c.HeliCam!.activeSelf);
        Assert.Equal(heli, c.HeliCopter!.activeSelf);
        Assert.Equal(heli, c.HeliCanvas!.activeSelf);
        Assert.Equal(moveControls, c.Joystick!.activeSelf);
        Assert.Equal(moveControls, c.JumpBtn!.activeSelf);

        // The camera that draws is the player's or the helicopter's, never both.
        level.Go();
        level.StepSeconds(0.5);
        // Both cameras could be active without the earlier asserts showing which one draws, so
        // this asks Camera.main after half a second of play.
        Assert.Same(heli ? c.HeliCam : c.PersonCam!.GetComponentInChildren<Camera>()!.gameObject, Camera.main!.gameObject);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_player_or_the_helicopter_starts_at_the_levels_start_point_facing_its_way(int levelNum)
    {
        using var level = new AirportLevel(levelNum);
        // The LevelManager's target is the level's start point; its position and yaw are what the
        // player or helicopter must take over.
        var start = level.Controller.levels[levelNum]!.GetComponent<LevelManager>()!.target!;
        bool heli = AirPortLevelContoller.IsHelicopterLevel(levelNum);
        var placed = heli ? level.Controller.HeliCopter!.transform : level.Controller.ThirdPerson!.transform;
        // This is checked before Go, so the placing must already be done while the game stands
        // still behind the objective.
        Assert.True(Vector3.Distance(start.position, placed.position) < 0.05f, $"placed at {placed.position}, start {start.position}");

        level.Go();
        // The wait gives the look and flight scripts time to write their own rotation; a start yaw
        // set only on the transform would be overwritten by then.
        level.StepSeconds(1.5);
        float yaw = start.eulerAngles.Y;
        // The facing lasts: the helicopter's heading and the player's look keep the start's yaw once play runs.
        var facing = heli ? placed.forward : level.Controller.PersonCam!.transform.forward;
        var wanted = Quat.Forward(Quat.Euler(0f, yaw, 0f));
        // The facing is flattened to the ground and normalised so that pitch does not count.
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        // A dot of 0.9986 comes out at about 3 degrees, the limit below.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z)), wanted), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 3f, $"facing {angle:0.0} degrees off the start's yaw");
    }

    [Fact]
    public void A_look_drag_on_a_standing_level_turns_from_the_start_facing()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var look = level.Controller.PersonCam!.GetComponent<MouseLook>()!;
        look.touchDragging = true;
        for (int i = 0; i < 10; i++)
        {
            // The input is given anew before each frame, ten times 3 units, as a finger moving
            // steadily to the right would.
            look.SetTouchInput(new Vector2(3f, 0f));
            level.Step();
        }
        look.touchDragging = false;
        float yaw = level.Controller.PersonCam.transform.eulerAngles.Y;
        // DeltaAngle gives the signed shortest turn, so going from 350 to 10 degrees counts as 20
        // and not -340. A plain subtraction would break at the wrap.
        float off = Mathf.DeltaAngle(AirportScene.OfficerYaw, yaw);
        Assert.InRange(off, 1f, 40f); // turned a little to the right of the start, not back to the scene's north
    }

    [Fact]
    public void The_stored_look_sensitivity_holds_on_foot()
    {
        // The lambda puts the preference in the store as part of building the level, so the
        // scene's start finds it there.
        using var level = new AirportLevel(0, s => s.SetFloat(PrefKeys.LookSensitivity, 7.5f));
        Assert.Equal(7.5f, level.Find<MouseLook>().sensitivityAmt);
    }

    [Fact]
    public void The_start_hides_the_banner_asks_for_adverts_and_plays_the_level_music()
    {
        using var level = new AirportLevel(0);
        // The whole log is compared, so an extra call or another order fails as well as a missing
        // one.
        Assert.Equal(["hideBanner"], level.Banner.log);
        Assert.Equal(["LoadAd", "LoadAd_Rewards"], level.Ads.log);
        var sound = SoundController.instance_!;
        Assert.Same(GameSounds.LevelMusic, sound.audioLoop!.clip);
        Assert.True(sound.audioLoop.isPlaying);
    }

    [Fact]
    public void The_start_of_a_level_clears_what_the_last_one_left()
    {
        AirPortLevelContoller.completeTimer = true;
        AirPortLevelContoller.Next_Passanger = 3;
        // With resetStatics false the values set above survive until the scene starts. Otherwise
        // the helper's own reset could make the test pass without the level's start clearing
        // anything.
        using var level = new AirportLevel(2, resetStatics: false);
        Assert.False(AirPortLevelContoller.completeTimer);
        Assert.Equal(0, AirPortLevelContoller.Next_Passanger);
    }
}
