/*
 * Tests which switch governs which sound and how the controller survives a scene load. Calls go to
 * the one SoundController created by the first scene; after a step, the tests read its audioLoop
 * or count the plays the mixer recorded. The statics are reset around each test because the
 * controller is reached through a static instance.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Prefs;

namespace Game.Tests.Core;

[Collection(GameStaticsCollection.Name)]
public sealed class SoundControllerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SoundController _sound;

    public SoundControllerTests()
    {
        GameStatics.Reset();
        // Both scenes create a controller, so loading the second one produces the duplicate that
        // has to remove itself.
        var catalog = new SceneCatalog()
            .Add("Menu", _ => SoundController.Create())
            .Add("Level", _ => SoundController.Create());
        _host = new HeadlessHost(catalog);
        _host.LoadScene(0);
        _sound = SoundController.instance_!;
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Counts by clip name among the plays the mixer still remembers, so clips compared here need
    /// distinct names.
    /// </summary>
    private int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        _host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    [Fact]
    public void With_music_off_the_level_music_still_stops_the_menu_music_and_nothing_plays()
    {
        _sound.PlayMenuMusic();
        _host.Step();
        Assert.True(_sound.audioLoop!.isPlaying);
        Prefs.SetInt(PrefKeys.MusicSwitch, 1);
        // With the switch at 1, which means off, this call must still end the menu loop while
        // starting nothing in its place.
        _sound.PlayGameMusic();
        _host.Step();
        Assert.False(_sound.audioLoop.isPlaying);
        Assert.Equal(0, Plays(GameSounds.LevelMusic));
    }

    [Fact]
    public void Completion_and_game_over_follow_the_music_switch_not_the_sound_switch()
    {
        Prefs.SetInt(PrefKeys.MusicSwitch, 1);
        _sound.PlayGameOver();
        _sound.PlayLevelComplete();
        // The click is the control: the sound switch is untouched, so it plays while the two
        // music-governed clips stay silent.
        _sound.PlayClick();
        _host.Step();
        Assert.Equal(0, Plays(GameSounds.GameOver));
        Assert.Equal(0, Plays(GameSounds.LevelComplete));
        Assert.Equal(1, Plays(GameSounds.Click));

        Prefs.SetInt(PrefKeys.MusicSwitch, 0);
        Prefs.SetInt(PrefKeys.SoundSwitch, 1);
        _sound.PlayGameOver();
        _sound.PlayReward();
        _host.Step();
        // The count covers the whole test. The first PlayGameOver added nothing, so the 1 comes
        // from the second call alone.
        Assert.Equal(1, Plays(GameSounds.GameOver));
        Assert.Equal(0, Plays(GameSounds.Reward));
    }

    [Fact]
    public void The_music_goes_on_across_a_scene_load_and_a_later_copy_removes_itself()
    {
        _sound.PlayMenuMusic();
        _host.Step();
        SceneManager.LoadScene(1);
        _host.Step(2);
        Assert.Same(_sound, SoundController.instance_);
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.True(_sound.audioLoop!.isPlaying);
        // Still a single play after the load: the loop went on rather than being started again.
        Assert.Equal(1, Plays(GameSounds.MenuMusic));
    }
}
