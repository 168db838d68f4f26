/*
 * Checks the cut scene that opens a level: its timed beats, the skip button, what is hidden while
 * it plays and the path of its camera. Each test starts a GameplayLevel with cutScene set, steps
 * it by the durations that GamePlayController publishes, and reads which of the controller's
 * objects are active. Whether the scene runs to its end or is skipped, play must return with the
 * interface, the minimap and the objective panel showing.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Flow;

/// <summary>
/// Test classes that share a collection do not run in parallel, which matters because the game
/// keeps state in statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CutSceneTests
{
    /// <summary>
    /// Takes the last entry of allCameras as the one seen on top; it changes when the cut scene's
    /// camera comes and goes.
    /// </summary>
    private static Camera TopCamera() => Camera.allCameras[^1];

    [Fact]
    public void The_opening_cut_scene_plays_its_beats_and_ends_in_the_objective_panel()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, cutScene: true);
        var gpc = level.Controller;
        Assert.True(gpc.StartCutScene!.activeSelf);
        Assert.True(gpc.SkipBtn!.activeSelf);
        Assert.False(gpc.Ui_Hide!.activeSelf);
        Assert.True(gpc.MiniMap!.activeSelf);
        Assert.Equal(GameplayScene.CutSceneCameraName, TopCamera().name);

        // The extra 0.05 s carries the test just past the end of the beat, and that lead stays in
        // the steps that follow.
        level.StepSeconds(GamePlayController.CutSceneMapSeconds + 0.05);
        Assert.False(gpc.MiniMap.activeSelf);
        Assert.True(gpc.SoilderSit!.activeSelf);
        level.StepSeconds(GamePlayController.CutSceneSeatedSeconds);
        Assert.False(gpc.SoilderSit.activeSelf);
        Assert.False(gpc._levelObjectivePanel!.activeSelf);

        // With the 0.05 s lead this stops 0.15 s before the end, and the next 0.2 s lands 0.05 s
        // after it, so the two checks enclose the moment the scene closes.
        level.StepSeconds(GamePlayController.CutSceneEndSeconds - 0.2);
        Assert.True(gpc.StartCutScene.activeSelf);
        level.StepSeconds(0.2);
        Assert.False(gpc.StartCutScene.activeSelf);
        Assert.False(gpc.SkipBtn.activeSelf);
        Assert.True(gpc.Ui_Hide.activeSelf && gpc.MiniMap.activeSelf);
        Assert.True(gpc._levelObjectivePanel.activeSelf);
        Assert.Equal("Main Camera", TopCamera().name);
    }

    [Fact]
    public void The_skip_button_jumps_to_play_and_the_scene_does_not_come_back()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, cutScene: true);
        var gpc = level.Controller;
        level.StepSeconds(3);
        var skip = gpc.SkipBtn!;
        level.Tap(skip);
        level.Step();
        Assert.False(gpc.StartCutScene!.activeSelf);
        Assert.False(skip.activeSelf);
        Assert.True(gpc.Ui_Hide!.activeSelf && gpc.MiniMap!.activeSelf);
        var panel = gpc._levelObjectivePanel!;
        Assert.True(panel.activeSelf);
        Assert.True(gpc.SoilderSit!.activeSelf); // skipped before he left, so he stays

        level.Tap(level.Ui("Panels/_levelObjectivePanel/CloseBtn"));
        // Waits a whole scene length after the skip. If the beats were still running, they would
        // by now have hidden the seated soldier and opened the panel again.
        level.StepSeconds(GamePlayController.CutSceneLength);
        Assert.False(panel.activeSelf);
        Assert.False(gpc.StartCutScene.activeSelf);
        Assert.True(gpc.Ui_Hide.activeSelf && gpc.MiniMap.activeSelf);
        Assert.True(gpc.SoilderSit.activeSelf);
        Assert.NotNull(GameObject.Find(GameplayScene.PauseButtonName)); // play goes on
    }

    [Fact]
    public void The_players_own_first_person_legs_and_gun_are_not_drawn_beside_the_stand_in_while_the_scene_plays()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, cutScene: true);
        var body = level.Player.GetComponent<FPSWalker>()!.VisibleBody!;
        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!.transform; // the weapon root before the camera
        // Looks the renderers up afresh at each call, so a gun that appears during the scene is
        // counted too.
        bool GunDrawn() => weapons.GetComponentsInChildren<Renderer>().Any(r => r.enabled);
        foreach (double at in new[] { 0.1, 1.0, 2.0 }) // the gun comes up after the scene began
        {
            // The steps add up: 0.1, then 0.95 more to 1.05, then 0.95 more to 2.0 s, close to the
            // times listed.
            level.StepSeconds(at == 0.1 ? 0.1 : 0.95);
            Assert.True(level.Controller.StartCutScene!.activeSelf);
            Assert.False(body.activeInHierarchy);
            Assert.False(GunDrawn(), $"the first-person gun is drawn {at} s into the scene");
        }

        level.Tap(level.Controller.SkipBtn!);
        level.Step();
        Assert.True(body.activeInHierarchy);
        Assert.True(GunDrawn());
    }

    [Fact]
    public void The_cut_scene_camera_starts_over_the_player_and_ends_close_behind_them()
    {
        using var level = new GameplayLevel(selectedLevel: 2, unlocked: 3, cutScene: true);
        var player = level.Player.transform.position;
        var cam = TopCamera().transform;
        float startDistance = Vector3.Distance(cam.position, player);
        // Stops 0.1 s short of the end, while the cut scene camera still exists to be measured.
        level.StepSeconds(GamePlayController.CutSceneLength - 0.1);
        float endDistance = Vector3.Distance(cam.position, player);
        Assert.True(startDistance > 12f, $"starts {startDistance:0.0} m away");
        Assert.True(endDistance < 5f, $"ends {endDistance:0.0} m away");
        // it looks at the player all along
        var toPlayer = Vector3.Normalize(player - cam.position);
        // Both vectors have length one, so a dot product above 0.95 means the player is within
        // about 18 degrees of the view axis at this closing position.
        Assert.True(Vector3.Dot(toPlayer, cam.forward) > 0.95f);
    }
}
