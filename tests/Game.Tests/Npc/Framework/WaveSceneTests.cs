using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>The wave scene as the game builds it: the warm-up, the hunters it sends, the friendly guard and the next wave.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WaveSceneTests
{
    [Fact]
    public void The_wave_scene_counts_down_sends_hunters_that_hurt_the_player_and_moves_on_when_they_are_dead()
    {
        GameStatics.Reset();
        ObjectPoolRegistry.instance = null;
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Seed = 5, Prefs = new PrefsStore() });
        try
        {
            host.LoadScene(WaveScene.Name);
            host.Step();
            var manager = EngineObject.FindObjectOfType<WaveManager>()!;
            var player = EngineObject.FindObjectOfType<FPSPlayer>()!;
            var registry = EngineObject.FindObjectOfType<NPCRegistry>()!;
            var ally = GameObject.Find(WaveScene.AllyName)!.GetComponent<AI>()!;
            Assert.True(ally.behaviourRunning);
            Assert.Single(registry.Npcs);
            host.Step();
            var warmupLabel = manager.warmupGuiObjInstance!.GetComponentsInChildren<Text>()[1];
            Assert.Equal("Warmup Time: " + (int)WaveScene.WarmupSeconds, warmupLabel.text);

            host.StepSeconds(WaveScene.WarmupSeconds + 0.5);
            Assert.Equal(WarmupText.WaveBeginsMessage, warmupLabel.text);
            Assert.True(host.StepUntil(() => registry.Npcs.Count(n => n.huntPlayer) == manager.NpcsToSpawn, 10 * 60));
            Assert.True(host.StepUntil(() => player.hitPoints < 100f, 30 * 60));

            foreach (var hunter in registry.Npcs.Where(n => n.huntPlayer).ToArray())
                hunter.GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
            Assert.Equal(2, manager.waveNumber);
            host.Step(2);
            Assert.Equal(WarmupText.WaveCompleteMessage, warmupLabel.text);
            var waveLabel = manager.waveGuiObjInstance!.GetComponentsInChildren<Text>()[1];
            Assert.StartsWith("Wave 2", waveLabel.text);
        }
        finally
        {
            ObjectPoolRegistry.instance = null;
            GameStatics.Reset();
        }
    }
}
