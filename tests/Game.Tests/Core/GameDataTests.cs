/*
 * Tests the GameData singleton and the preference helpers on a headless host whose two scenes each
 * create a GameData with its own objective text. The static Prefs, Preferences and SceneManager
 * calls work on the current world, so a test calls MakeCurrent before using them. GameStatics is
 * reset before and after each test because the singleton lives in a static.
 */
using Engine.Hosting;
using Engine.Prefs;

namespace Game.Tests.Core;

[Collection(GameStaticsCollection.Name)]
public sealed class GameDataTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GameDataTests()
    {
        GameStatics.Reset();
        var catalog = new SceneCatalog()
            .Add("First", _ => Data("first"))
            .Add("Second", _ => Data("second"));
        _host = new HeadlessHost(catalog);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Only the objective text differs between the two scenes, which lets a test tell whose data
    /// survived.
    /// </summary>
    private static void Data(string objective) =>
        new GameObject("GameData").AddComponent<GameData>().Missions =
            [new Mission { levels = [new Game.Level { objectiveText = objective, enemyCount = 3 }] }];

    [Fact]
    public void A_second_game_data_removes_its_own_object_and_the_first_one_answers()
    {
        _host.LoadScene(0);
        var first = GameData.Instance!;
        _host.World.MakeCurrent();
        SceneManager.LoadScene(1);
        // The requested load is applied at the start of a following frame; two steps cover that
        // and the removal of the duplicate.
        _host.Step(2);
        Assert.Same(first, GameData.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<GameData>());
        Assert.Equal("first", GameData.Instance!.GetLevel(0, 0).objectiveText);
        // Both getters must hand out the same stored level, so a change made through one is seen
        // through the other.
        Assert.Same(GameData.Instance.GetMission(0).levels[0], GameData.Instance.GetLevel(0, 0));
    }

    [Fact]
    public void Sound_and_music_are_on_until_their_switch_stores_one()
    {
        _host.World.MakeCurrent();
        Assert.True(Preferences.IsSoundOn());
        Assert.True(Preferences.IsMusicOn());
        // The switches are stored inverted: 1 means off, while 0 or a missing key means on.
        Prefs.SetInt(PrefKeys.MusicSwitch, 1);
        Assert.False(Preferences.IsMusicOn());
        Assert.True(Preferences.IsSoundOn());
        Prefs.SetInt(PrefKeys.MusicSwitch, 0);
        Assert.True(Preferences.IsMusicOn());
        Prefs.SetInt(PrefKeys.SoundSwitch, 1);
        Assert.False(Preferences.IsSoundOn());
        Prefs.DeleteKey(PrefKeys.SoundSwitch);
        Assert.True(Preferences.IsSoundOn());
    }

    [Fact]
    public void The_start_value_is_written_once_and_the_counter_is_saved_at_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "level-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(null, new HeadlessOptions { Prefs = new PrefsStore(dir) });
            host.World.MakeCurrent();
            // The first read stores the default of 1. The 4 set afterwards must survive the next
            // read, which shows that the default is not written again.
            Assert.Equal(1, Preferences.GetStartValue());
            Assert.True(Prefs.HasKey(PrefKeys.StartValue));
            Prefs.SetInt(PrefKeys.StartValue, 4);
            Assert.Equal(4, Preferences.GetStartValue());

            Preferences.AddToCounter(3);
            Assert.Equal(3, Preferences.GetCounter());
            Assert.False(host.World.Prefs.IsDirty);
            // A second store opened on the same folder sees only what reached the disk, so reading
            // 3 here proves the save.
            Assert.Equal(3, new PrefsStore(dir).GetInt(PrefKeys.Counter));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Every_preference_key_is_distinct()
    {
        // Gathers the key strings by reflection, flattening string arrays and passing over fields
        // of other types. A new key field is therefore covered without touching the test; two
        // equal keys would share one stored value.
        var keys = typeof(PrefKeys).GetFields()
            .SelectMany(f => f.GetValue(null) switch { string s => [s], string[] a => a, _ => Array.Empty<string>() })
            .ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
