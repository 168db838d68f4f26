/*
 * Loads the menu, the story level and the menu again in one host. The references taken on the
 * first visit are compared with the singletons at the end, so a replaced object is caught as well
 * as a duplicated one.
 */
using Engine.Hosting;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Core;

/// <summary>The objects that outlive a scene, through the game's own menu and story-level scenes.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PersistentObjectsTests
{
    [Fact]
    public void Menu_to_level_and_back_keeps_one_of_each_and_the_menu_music_comes_back()
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = new PrefsStore(), FrameSeconds = 1.0 / 60.0 });
        // Scene 1 is the menu and scene 3 the story level. At 60 frames a second, the 30 steps
        // that follow are half a second.
        host.LoadScene(1);
        host.Step(30);
        var sound = SoundController.instance_!;
        var data = GameData.Instance!;
        Assert.Same(GameSounds.MenuMusic, sound.audioLoop!.clip);
        Assert.True(sound.audioLoop.isPlaying);

        host.LoadScene(3);
        host.Step(60);
        Assert.Same(GameSounds.LevelMusic, sound.audioLoop.clip);
        Assert.True(sound.audioLoop.isPlaying);

        host.LoadScene(1);
        host.Step(30);
        Assert.Same(sound, SoundController.instance_);
        Assert.Same(data, GameData.Instance);
        // The menu has now loaded twice, so a surplus copy that failed to remove itself would make
        // these counts two.
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.Single(EngineObject.FindObjectsOfType<GameData>());
        Assert.Single(EngineObject.FindObjectsOfType<BannerController>());
        Assert.Same(GameSounds.MenuMusic, sound.audioLoop.clip);
        Assert.True(sound.audioLoop.isPlaying);
    }
}
