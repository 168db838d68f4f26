/*
 * Plays the complete wave yard in a headless host. InTheYard opens it, runs the test body and
 * clears the shared statics even if an assertion fails, so nothing leaks into the next test. One
 * test follows a whole wave from countdown to hunters, the player's first wound, their deaths and
 * wave 2; the other checks the opening fade and the sounds the player causes.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>The wave scene as the game builds it: the warm-up, the hunters it sends, the friendly guard and the next wave.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WaveSceneTests
{
    /// <summary>Plays <paramref name="test"/> in a freshly loaded wave yard (one frame in), then clears the game's statics.</summary>
    private static void InTheYard(Action<HeadlessHost> test)
    {
        using var host = WaveYard.Open();
        try
        {
            test(host);
        }
        finally
        {
            // This runs before the host is disposed, since the using variable outlives the try
            // block.
            ObjectPoolRegistry.instance = null;
            GameStatics.Reset();
        }
    }

    [Fact]
    public void The_wave_scene_counts_down_sends_hunters_that_hurt_the_player_and_moves_on_when_they_are_dead() => InTheYard(host =>
        {
            var manager = EngineObject.FindObjectOfType<WaveManager>()!;
            var player = EngineObject.FindObjectOfType<FPSPlayer>()!;
            var registry = EngineObject.FindObjectOfType<NPCRegistry>()!;
            var ally = GameObject.Find(WaveScene.AllyName)!.GetComponent<AI>()!;
            Assert.True(ally.behaviourRunning);
            // The ally and the scout; the NPCs the yard's triggers keep hidden are not there yet.
            Assert.Equal([WaveScene.AllyName, WaveSceneTriggers.ScoutName], registry.Npcs.Select(n => n.name));
            host.Step();
            var warmupLabel = manager.warmupGuiObjInstance!.GetComponentsInChildren<Text>()[1];
            Assert.Equal("Warmup Time: " + (int)WaveScene.WarmupSeconds, warmupLabel.text);

            // Half a second past the warm-up, so the countdown has surely run out.
            host.StepSeconds(WaveScene.WarmupSeconds + 0.5);
            Assert.Equal(WarmupText.WaveBeginsMessage, warmupLabel.text);
            // Counts only NPCs that hunt the player, which leaves out the ally and the scout
            // already registered.
            Assert.True(host.StepUntil(() => registry.Npcs.Count(n => n.huntPlayer) == manager.NpcsToSpawn, 10 * 60));
            Assert.True(host.StepUntil(() => player.hitPoints < 100f, 30 * 60));

            // The hunters are copied to an array first, because each death removes an NPC from the
            // list being read, which would break the loop.
            foreach (var hunter in registry.Npcs.Where(n => n.huntPlayer).ToArray())
                hunter.GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
            // The wave number moves on with the last death, before any frame; the labels need the
            // frames stepped next.
            Assert.Equal(2, manager.waveNumber);
            host.Step(2);
            Assert.Equal(WarmupText.WaveCompleteMessage, warmupLabel.text);
            var waveLabel = manager.waveGuiObjInstance!.GetComponentsInChildren<Text>()[1];
            Assert.StartsWith("Wave 2", waveLabel.text);
        });

    [Fact]
    public void The_yard_fades_in_and_the_player_hears_his_steps_on_its_ground_and_his_sights_going_up() => InTheYard(host =>
        {
            host.Step();
            var fade = EngineObject.FindObjectOfType<ScreenFade>();
            Assert.NotNull(fade);
            // Checked in the first frames, while the fade is still mostly opaque.
            Assert.True(fade!.currentColor.a > 0.5f, "the yard does not come out of black");
            host.StepSeconds(2.5); // the rifle is up

            var steps = EngineObject.FindObjectOfType<Footsteps>()!;
            var bob = EngineObject.FindObjectOfType<VerticalBob>()!;
            host.HoldKey(KeyCode.S); // backwards, away from the crates at the start
            host.StepSeconds(1.5);
            host.HoldKey(KeyCode.S, false);
            Assert.True(bob.stepCount >= 2, "no steps while walking");
            // The last step must come from the dirt clips, which ties the sound to the ground
            // walked on.
            Assert.Contains(steps.lastClip, ViewSounds.Dirt);

            host.HoldKey(KeyCode.Z);
            host.Step(2);
            // A short press is enough: the key is let go after two frames and the sights still go
            // up.
            host.HoldKey(KeyCode.Z, false);
            host.StepSeconds(0.5);
            var plays = new List<AudioPlayRecord>();
            // Fills the list passed in with recent plays, so the sound can be found by clip name
            // after it has started.
            host.World.GetModule<AudioModule>().mixer.GetRecentPlays(plays);
            Assert.Contains(plays, p => p.clipName == ViewSounds.SightsUp.name);
        });
}
