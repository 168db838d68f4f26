
/*
 * Tests small level components one at a time, each in a minimal scene that the test builds itself:
 * the continue button, slow motion, the drag rotator and the minimap pointer. The builder is
 * handed to CutSceneWorld and runs when the test scene is loaded, so components exist only after
 * Load. Results are then read from the store, from the static Time or from the components.
 */
namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelComponentTests
{
    private static T Place<T>(string name = "Component") where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    // ---- continue button ----

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 0)] // from the last unlocked level back to the first
    [InlineData(1, 0, 0)]
    public void Continue_selects_the_next_unlocked_level_and_loads_it(int unlocked, int selected, int next)
    {
        // The selected level counts from 0 while unlocked is a number of levels. With 3 unlocked,
        // selection 2 is the last, so the next is 0; with 1 unlocked, 0 leads back to itself.
        using var w = new CutSceneWorld(_ => Place<ContinueButton>(), selected, unlocked);
        w.Load(CutSceneWorld.TestSceneName);
        EngineObject.FindObjectOfType<ContinueButton>()!.Continue();
        w.Step();
        Assert.Equal(next, w.Store.GetInt(PrefKeys.SelectedLevel));
        Assert.Equal(SceneNames.LevelLoading, w.SceneName);
    }

    /// <summary>
    /// Unlocking happens when selected equals unlocked - 1. For 3 and 2 the count becomes 4 and the
    /// lock counter one more, 5; for 3 and 0 both values stay as they were.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, 5)]   // the last unlocked level unlocks the next, with no cap
    [InlineData(16, 15, 17, 18)]
    [InlineData(3, 0, 3, 7)]   // an earlier level changes nothing stored
    public void Unlock_and_return_unlocks_from_the_last_level_only_and_always_returns_to_the_selection(
        int unlocked, int selected, int unlockedAfter, int lockAfter)
    {
        using var w = new CutSceneWorld(_ => Place<ContinueButton>(), selected, unlocked);
        // The counter starts at 7, which neither unlocking row produces, so the third row can show
        // that it was left alone.
        w.Store.SetInt(PrefKeys.LockCounter, 7);
        w.Load(CutSceneWorld.TestSceneName);
        EngineObject.FindObjectOfType<ContinueButton>()!.UnlockAndReturn();
        w.Step();
        Assert.Equal(unlockedAfter, w.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(lockAfter, w.Store.GetInt(PrefKeys.LockCounter));
        Assert.Equal(selected, w.Store.GetInt(PrefKeys.SelectedLevel));
        Assert.True(GamePlayController.next);
        Assert.Equal(SceneNames.MainMenu, w.SceneName);
    }

    // ---- slow motion ----

    [Fact]
    public void Slow_motion_holds_while_the_key_is_down_and_returns_to_full_speed_with_the_physics_step()
    {
        using var w = new CutSceneWorld(_ => Place<SlowMotion>());
        w.Load(CutSceneWorld.TestSceneName);
        w.Host.HoldKey(KeyCode.Space);
        w.Step(3);
        Assert.Equal(0.25f, Time.timeScale);
        // The physics step shrinks by the same factor as time, which keeps the number of physics
        // steps per real second unchanged.
        Assert.Equal(0.25f * SlowMotion.BaseFixedStep, Time.fixedDeltaTime, 6);

        w.Host.HoldKey(KeyCode.Space, false);
        // The scale climbs 0.75 in 1.5 s, or 0.5 per second, so after 1.4 s it is about 0.25 + 0.7
        // = 0.95. The further 0.2 s would pass 1, and the exact comparison shows that it stops
        // there.
        w.StepSeconds(1.4);
        Assert.InRange(Time.timeScale, 0.9f, 0.999f);
        w.StepSeconds(0.2); // 0.25 back to 1 takes 1.5 s of real time with the default length
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SlowMotion.BaseFixedStep, Time.fixedDeltaTime);
        w.StepSeconds(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Slow_motion_puts_back_what_it_slowed_when_it_goes_away()
    {
        using var w = new CutSceneWorld(_ => Place<SlowMotion>());
        w.Load(CutSceneWorld.TestSceneName);
        w.Host.HoldKey(KeyCode.Space);
        w.Step(3);
        // The key is released but no step follows, so time is still slowed when the scene is left
        // and only the component's removal can restore it.
        w.Host.HoldKey(KeyCode.Space, false);
        w.Host.LoadScene(Game.Scenes.ParachuteScene.Name); // the slow scene is left while still slowed
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SlowMotion.BaseFixedStep, Time.fixedDeltaTime);
    }

    [Fact]
    public void Slow_motion_leaves_time_alone_when_it_never_slowed_it()
    {
        using var w = new CutSceneWorld(_ => Place<SlowMotion>());
        w.Load(CutSceneWorld.TestSceneName);
        // An unusual step length, so that a component writing its own base step in every frame
        // would be noticed.
        Time.fixedDeltaTime = 0.01f;
        w.Step(10);
        Assert.Equal(0.01f, Time.fixedDeltaTime);
        Assert.Equal(1f, Time.timeScale);
    }

    // ---- drag rotator ----

    [Fact]
    public void The_drag_rotator_faces_its_target_and_turns_with_a_finger()
    {
        // Assigned inside the scene builder, so both are null until Load has run.
        GameObject? target = null;
        DragRotator? rotator = null;
        using var w = new CutSceneWorld(_ =>
        {
            target = new GameObject("Target");
            target.transform.position = new Vector3(10f, 0f, 0f);
            rotator = Place<DragRotator>("Rotator");
            rotator.lookAtTarget = target;
        });
        w.Load(CutSceneWorld.TestSceneName);
        w.Step();
        Assert.Equal(90f, rotator!.transform.eulerAngles.Y, 1); // facing +X

        target!.transform.position = new Vector3(0f, 0f, 10f);
        w.Host.PointerDown(new Vector2(100f, 300f));
        Assert.Equal(0f, Signed(rotator.transform.eulerAngles.Y), 1);
        w.Host.PointerMove(new Vector2(100f + Screen.width / 2f, 300f));
        Assert.Equal(90f, rotator.transform.eulerAngles.Y, 1); // half a screen is a quarter turn, for that frame
        w.Host.PointerUp();
        w.Step();
        // The turn from dragging is not kept: once the finger is up the rotator faces its target
        // again.
        Assert.Equal(0f, Signed(rotator.transform.eulerAngles.Y), 1);
    }

    /// <summary>
    /// Yaw is reported from 0 to 360, so a heading just left of zero may read 359.99. Mapping it to
    /// -0.01 lets it compare as close to 0.
    /// </summary>
    private static float Signed(float yaw) => yaw > 180f ? yaw - 360f : yaw;

    // ---- minimap pointer ----

    [Fact]
    public void A_click_on_the_world_marks_the_minimap_and_the_h_key_plays_its_hit_effect()
    {
        using var w = new CutSceneWorld(_ =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // The camera looks along +Z from 10 m away at the height of the wall's centre, so a
            // click in the middle of the screen hits the wall straight on.
            cam.transform.position = new Vector3(0f, 1f, -10f);
            var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
            wall.transform.position = new Vector3(0f, 1f, 0f);
            wall.transform.localScale = new Vector3(20f, 20f, 1f);
            var map = new GameObject("Minimap");
            map.AddComponent<MinimapManager>();
            map.AddComponent<MinimapPointer>();
        });
        w.Load(CutSceneWorld.TestSceneName);
        var minimap = EngineObject.FindObjectOfType<MinimapManager>()!.GetActiveMinimap();
        w.Host.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.Equal(1, minimap.pointerCount);
        var p = minimap.GetPointer(0);
        // The wall is 1 m thick and centred on Z = 0, so its near face, where the click lands, is
        // at -0.5.
        Assert.Equal(-0.5f, p.Z, 2);
        Assert.Equal(0f, p.X, 2);

        w.Host.TapKey(KeyCode.H);
        w.Step();
        Assert.Equal(1, minimap.hitEffects);
    }
}
