namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class StoryLevelMovementTests
{
    [Fact]
    public void In_the_story_level_the_keys_walk_the_player_and_the_mouse_turns_the_view()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var input = level.Host.Input;
        var walker = level.Find<FPSWalker>();
        var look = level.Find<MouseLook>();
        level.StepSeconds(1.0);
        Assert.True(walker.grounded);
        var start = walker.transform.position;
        var forward = walker.transform.forward;

        input.SetKey(KeyCode.W, true);
        level.StepSeconds(1.5);
        input.SetKey(KeyCode.W, false);
        level.StepSeconds(0.5);
        float moved = Vector3.Dot(walker.transform.position - start, forward);
        Assert.True(moved > 4f, $"moved {moved:F2} m");

        input.SetMouseButton(1, true);
        for (int i = 0; i < 30; i++)
        {
            input.AddMouseMotion(new Vector2(20f, 0f));
            level.Step();
        }
        input.SetMouseButton(1, false);
        level.Step(3);
        Assert.True(look.rotationX > 5f, $"yaw {look.rotationX:F1}");
        Assert.InRange(Mathf.DeltaAngle(look.transform.eulerAngles.Y, walker.transform.eulerAngles.Y), -1f, 1f);

        // The camera rides at the eye, not inside the body.
        var cam = Camera.main!.transform.position;
        Assert.InRange(cam.Y - walker.transform.position.Y, 0.8f, 0.95f);
    }

    /// <summary>
    /// A level started again later in the game (a retry) puts the view on the player at his start at once, as the first
    /// start does, instead of gliding across from where the last view was.
    /// </summary>
    [Fact]
    public void A_restarted_level_puts_the_view_at_the_player_s_start_at_once()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        float Off()
        {
            var d = Camera.main!.transform.position - level.Find<FPSWalker>().transform.position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
        level.Step(2);
        Assert.InRange(Off(), 0f, 0.02f);

        level.Host.Input.SetKey(KeyCode.W, true);
        level.StepSeconds(4.0);
        level.Host.Input.SetKey(KeyCode.W, false);
        SceneManager.LoadScene(SceneIds.Gameplay);
        level.Step(3);
        Assert.InRange(Off(), 0f, 0.02f);
    }

    [Fact]
    public void In_the_story_level_a_jump_and_its_landing_sound_and_a_long_sprint_ends_in_catching_breath()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var input = level.Host.Input;
        var walker = level.Find<FPSWalker>();
        level.StepSeconds(3.0);
        Assert.True(walker.grounded);

        input.SetKey(KeyCode.Space, true);
        Assert.True(level.Host.StepUntil(() => walker.jumping, 30));
        input.SetKey(KeyCode.Space, false);
        Assert.True(level.Host.StepUntil(() => !walker.jumping && walker.grounded, 120));
        level.Step(2);
        Assert.Equal(1, level.Plays(PlayerSounds.Jump));
        Assert.Equal(1, level.Plays(PlayerSounds.Land));

        // W with the sprint key held is the sprint input: held, it sprints until the stamina is gone.
        Assert.Equal(0, level.Plays(PlayerSounds.CatchBreath));
        input.SetKey(KeyCode.W, true);
        input.SetKey(KeyCode.LeftShift, true);
        level.StepSeconds(walker.staminaForSprint + 0.5);
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.LeftShift, false);
        Assert.True(walker.exhausted);
        Assert.Equal(1, level.Plays(PlayerSounds.CatchBreath));
    }

    /// <summary>The movement keys push the stick all the way: alone they walk, with Shift they sprint.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_movement_keys_walk_and_sprint_with_the_sprint_key(bool shift)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var input = level.Host.Input;
        var walker = level.Find<FPSWalker>();
        level.StepSeconds(3.0);
        input.SetKey(KeyCode.W, true);
        input.SetKey(KeyCode.LeftShift, shift);
        level.StepSeconds(1.5);
        float speed = new Vector2(walker.velocity.X, walker.velocity.Z).Length();
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal(shift, walker.sprintActive);
        Assert.Equal(shift ? walker.sprintSpeed : walker.walkSpeed, speed, 0.25f);
    }

    [Fact]
    public void The_walk_tour_goes_straight_into_play_and_walks_and_turns_the_player()
    {
        GameStatics.Reset();
        using var host = new Engine.Hosting.HeadlessHost(Game.Scenes.GameScenes.CreateCatalog(),
            new Engine.Hosting.HeadlessOptions { Seed = 1, Prefs = new Engine.Prefs.PrefsStore() });
        try
        {
            host.LoadScene(Game.Scenes.WalkTourScene.Name);
            host.Step();
            var walker = EngineObject.FindObjectOfType<FPSWalker>()!;
            var look = EngineObject.FindObjectOfType<MouseLook>()!;
            var start = walker.transform.position;
            host.StepSeconds(4.5); // walking from the first second, turning right from the third
            Assert.True(Vector3.Distance(walker.transform.position, start) > 3f);
            Assert.True(look.rotationX > 5f, $"yaw {look.rotationX:F1}");
            // what the window shows is the player's view, with the HUD and its look pad up
            var gpc = EngineObject.FindObjectOfType<GamePlayController>()!;
            Assert.False(gpc.StartCutScene!.activeSelf);
            Assert.False(gpc._levelObjectivePanel!.activeSelf);
            Assert.True(gpc.Ui_Hide!.activeInHierarchy);
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
