/*
 * Checks how stored progress chooses the level to play, and what survives a change or restart of
 * the scene. Most tests start a GameplayLevel with given selected and unlocked values and then
 * look at the preferences, the level list and the active scene. Selected levels are zero-based
 * indexes while unlocked is a count, and out-of-range values are brought into the mission when the
 * level starts. The last test builds a bare scene of its own, to show which parts work without
 * level data.
 */
using Engine.Prefs;

namespace Game.Tests.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ProgressTests
{
    [Theory]
    [InlineData(2, 3, 0)] // from the last unlocked level back to the first
    [InlineData(0, 3, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(40, 99, 0)] // stored values beyond the mission are brought into it first
    public void NextLevel_moves_to_the_next_unlocked_level_and_wraps(int selected, int unlocked, int expected)
    {
        using var level = new GameplayLevel(selected, unlocked);
        // Selected 0 of 3 moves on to 1. Selected 2 of 3 would move to 3, which is not below the
        // count, so it wraps to 0. For 40 of 99 both values are first cut to the mission, which
        // makes the selected level the last one, and it wraps too.
        level.Controller.NextLevel();
        Assert.Equal(expected, level.Store.GetInt(PrefKeys.SelectedLevel));
        Assert.True(GamePlayController.next);
        // The choice is stored inside the call, but the main menu becomes the active scene only
        // after a step.
        level.Step();
        Assert.Equal(SceneIds.MainMenu, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_stored_level_beyond_the_mission_plays_its_last_level()
    {
        using var level = new GameplayLevel(selectedLevel: 57, unlocked: 99);
        int last = StoryLevels.Count - 1;
        Assert.Equal(last, level.Controller.SelectedLevel);
        Assert.Same(GameData.Instance!.GetLevel(0, last), level.Controller.levelRecord);
        Assert.True(level.Controller.AllLevels[last].levelRoot!.activeSelf);
    }

    [Fact]
    public void Only_the_selected_level_is_shown_and_the_player_starts_at_its_spawn_point()
    {
        using var level = new GameplayLevel(selectedLevel: 5, unlocked: 6);
        var levels = level.Controller.AllLevels;
        for (int i = 0; i < levels.Length; i++) Assert.Equal(i == 5, levels[i].levelRoot!.activeSelf);
        Assert.Equal(levels[5].spawnPoint!.transform.position, level.Player.transform.position);
        Assert.Equal(level.Controller.levelRecord!.enemyCount, level.Controller.enemiesAtStart);
        // deadCounter starts at the full number of enemies, not at zero.
        Assert.Equal(level.Controller.enemiesAtStart, GamePlayController.deadCounter);
    }

    [Fact]
    public void Every_level_holds_as_many_enemies_as_its_record_counts()
    {
        using var level = new GameplayLevel();
        var mission = GameData.Instance!.GetMission(0);
        Assert.True(mission.levels.Length >= 20);
        Assert.Contains(mission.levels, l => l.weaponTrial);
        for (int i = 0; i < mission.levels.Length; i++)
        {
            var entry = level.Controller.AllLevels[i];
            // This is checked before BuildEnvironment below, which would otherwise build the level
            // and hide whether it was built too early.
            Assert.Equal(i == level.Controller.SelectedLevel, entry.environmentBuilt); // built when first shown
            entry.BuildEnvironment();
            var root = entry.levelRoot!;
            // Only the selected level's root is active, so inactive objects are counted as well.
            // That level has its environment built a second time above, and its count must still
            // match.
            Assert.Equal(mission.levels[i].enemyCount, root.GetComponentsInChildren<SoldierAI>(true).Length);
        }
    }

    [Fact]
    public void Preferences_and_level_data_survive_a_restart_of_the_scene()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        // Both references are taken before the restart, to prove afterwards that the same objects
        // live on and were not created anew.
        var data = GameData.Instance;
        var sound = SoundController.instance_;
        level.WinLevel();
        int cash = level.Cash;
        Assert.True(cash > 0);

        level.Controller.RestartLevel();
        level.Step(2);
        Assert.Equal(SceneIds.Gameplay, SceneManager.GetActiveScene().buildIndex);
        Assert.Same(data, GameData.Instance);
        Assert.Same(sound, SoundController.instance_);
        // A restart that created a second instance beside the surviving one would fail here.
        Assert.Single(EngineObject.FindObjectsOfType<GameData>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.Equal(cash, Prefs.GetInt(PrefKeys.Cash));
        // Index 1 was the last of 2 unlocked levels, so winning it raised the count to 3.
        Assert.Equal(3, Prefs.GetInt(PrefKeys.UnlockedLevels));
        Assert.False(level.Controller.levelEnded);
        Assert.Equal(GameState.Playing, level.Manager.gameState);
    }

    [Fact]
    public void The_catalog_puts_the_story_level_at_build_index_3()
    {
        var catalog = Scenes.GameScenes.CreateCatalog();
        Assert.Equal(Scenes.GameplayScene.Name, catalog.Find(SceneIds.Gameplay)!.Name);
        Assert.NotNull(catalog.Find(Scenes.DemoScene.Name));
    }

    [Fact]
    public void Without_level_data_the_level_skips_its_set_up_and_still_runs()
    {
        // This test hosts its own scene without GameplayLevel, so it resets the statics itself,
        // before and after.
        GameStatics.Reset();
        var catalog = new SceneCatalog().Add("Bare", _ =>
        {
            var player = new GameObject("Player");
            var root = new GameObject("Level 1");
            var spawn = new GameObject("Spawn");
            spawn.transform.position = new Vector3(3f, 0f, 4f);
            new GameObject("GameManager").AddComponent<GameManager>();
            var gpc = new GameObject("GamePlayController").AddComponent<GamePlayController>();
            gpc.Player = player;
            // The one level has only a root and a spawn point, with no enemies and no GameData in
            // the scene.
            gpc.AllLevels = [new LevelDesing { levelRoot = root, spawnPoint = spawn }];
        });
        using var host = new Engine.Hosting.HeadlessHost(catalog);
        host.LoadScene(0);
        host.Step(3);
        var controller = EngineObject.FindObjectOfType<GamePlayController>()!;
        Assert.Null(controller.levelRecord);
        // The player was created at the origin, so this position shows that the move to the spawn
        // point does not depend on a level record.
        Assert.Equal(new Vector3(3f, 0f, 4f), GameObject.Find("Player")!.transform.position);
        // Zero health is reported straight to the manager, because the bare player object has no
        // component that could take damage.
        GameManager.instance!.ReportHealth(0f);
        host.Step();
        Assert.True(controller.levelEnded);
        GameStatics.Reset();
    }
}
