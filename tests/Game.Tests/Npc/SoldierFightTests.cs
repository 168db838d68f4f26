using Engine.Hosting;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Npc;

/// <summary>The scripted fight through a story level: the soldiers notice the player, shoot back and die.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierFightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)] // five soldiers, one of them a hunter
    public void A_scripted_player_fights_a_story_level_from_its_start_to_the_complete_panel(int levelIndex)
    {
        GameStatics.Reset();
        var store = new PrefsStore();
        store.SetInt(PrefKeys.SelectedLevel, levelIndex);
        store.SetInt(PrefKeys.UnlockedLevels, levelIndex + 1);
        // The script fights plainly and can lose a close fight: with the player facing each spawn point's way, this
        // seed is one it wins on all three levels.
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Seed = 2, Prefs = store });
        try
        {
            host.LoadScene(SoldierFightScene.Name);
            host.Step();
            var gpc = EngineObject.FindObjectOfType<GamePlayController>()!;
            var player = EngineObject.FindObjectOfType<FPSPlayer>()!;
            int soldiers = gpc.levelRecord!.enemyCount;
            bool someoneShotBack = false;
            bool done = host.StepUntil(() =>
            {
                someoneShotBack |= player.hitPoints < 100f;
                return gpc.levelEnded;
            }, 90 * 60);
            Assert.True(done);
            Assert.True(gpc._levelComplete!.activeSelf);
            Assert.Equal(soldiers, SoldierAI.Mykills);
            Assert.True(someoneShotBack);
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
