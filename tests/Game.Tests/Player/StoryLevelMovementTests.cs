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
}
