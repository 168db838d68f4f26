/*
 * Builds arenas with a wave manager and its spawners in code, steps simulated time, and checks
 * when waves are released, counted, finished and repeated. Waves() lays out the scene and Row()
 * describes one wave; the tests then read the manager through Manager and the living NPCs through
 * Alive(). Kills normally go through CharacterDamage, so they reach the manager by the game's own
 * route; one test also calls the spawner's NpcKilled directly. Each test disposes its own arena,
 * which matters because the helpers look objects up across the whole scene.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>The wave manager's warm-up, its rows and their spawners, and the wave readouts it feeds.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WaveTests
{
    /// <summary>An arena with a wave manager, <paramref name="spawners"/> spawn points far from the player and the given rows.</summary>
    private static NpcArena Waves(int spawners, float? warmup, Func<Func<GameObject>, MultiDimensionalInt[]> rows) => new(l =>
    {
        // The spawners stand at z = 30, so about 60 m lie between them and the player.
        l.PlayerFeet = new Vector3(0f, 0f, -30f);
        l.Custom(root =>
        {
            var manager = new GameObject("WaveManager").AddComponent<WaveManager>();
            // A null warm-up leaves the component's own default in place, which the first test
            // checks to be 30.
            if (warmup is { } w) manager.warmupTime = w;
            manager.waveStartFx = NpcSounds.WaveStart;
            manager.waveEndFx = NpcSounds.WaveEnd;
            manager.waveGuiObj = WaveScene.WaveHud;
            manager.warmupGuiObj = WaveScene.WarmupHud;
            for (int i = 0; i < spawners; i++)
            {
                // For three spawners x becomes -9.7, 0.3 and 10.3; the yaw of 180 turns them
                // towards the player.
                var s = Shapes.Empty("Spawner " + (i + 1), root, new Vector3(-10f + 10f * i + 0.3f, 0f, 30f), 180f).AddComponent<NPCSpawner>();
                // The spawner's reference and the manager's list are separate, so both ends of the
                // link are set here.
                s.WaveManager = manager;
                manager.NpcSpawners.Add(s);
            }
            manager.waves = rows(NpcPrefab.Template(2, ai => ai.shootRange = 0f));
        });
    });

    /// <summary>
    /// The arrays run in parallel with one entry per spawner, so they need equal lengths. Every
    /// entry gets the same template function.
    /// </summary>
    private static MultiDimensionalInt Row(Func<GameObject> t, int[] counts, int[] maxActive, float[] delays) =>
        new() { npcCounts = counts, maxActive = maxActive, spawnDelays = delays, npcTemplates = counts.Select(_ => t).ToArray() };

    private static WaveManager Manager => NpcArena.Find<WaveManager>();

    /// <summary>
    /// NPCs whose spawned flag is off are left out, so a test that clears the flag has to search
    /// for AI itself.
    /// </summary>
    private static AI[] Alive() => EngineObject.FindObjectsOfType<AI>().Where(a => a.spawned).ToArray();

    /// <summary>
    /// Loops over an array snapshot, so deaths cannot disturb the iteration. A death is handled
    /// inside ApplyDamage: when this returns, the manager may already have moved on to the next
    /// wave.
    /// </summary>
    private static void KillAll()
    {
        foreach (var ai in Alive())
            ai.GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
    }

    /// <summary>
    /// Any type other than WaveText is looked up in the warm-up HUD. The HUD copy must hold at
    /// least two components of type T, because the second one is read.
    /// </summary>
    private static string Shown<T>(WaveManager m) where T : Behaviour
    {
        var copy = typeof(T) == typeof(WaveText) ? m.waveGuiObjInstance! : m.warmupGuiObjInstance!;
        return copy.GetComponentsInChildren<T>()[1].GetComponent<Text>()!.text;
    }

    [Fact]
    public void With_the_defaults_the_first_wave_is_released_thirty_seconds_after_the_scene_starts()
    {
        using var arena = Waves(1, null, t => [Row(t, [1], [1], [1f])]);
        var m = Manager;
        Assert.Equal(30f, m.warmupTime);
        Assert.Equal(1, m.waveNumber);
        arena.Step();
        Assert.Equal("Warmup Time: 30", Shown<WarmupText>(m));
        Assert.Equal("Wave 1   Enemies Left: 1", Shown<WaveText>(m));
        // With the step above this reaches about 29.82 s, just short of the release; the 0.4 s
        // further down carries it to about 30.22 s.
        arena.StepSeconds(29.8);
        Assert.Empty(Alive());
        Assert.True(m.NpcSpawners[0].pauseSpawning);
        arena.StepSeconds(0.4);
        Assert.Single(Alive());
        Assert.Equal(WarmupText.WaveBeginsMessage, Shown<WarmupText>(m));
        Assert.Equal(1, arena.Plays(NpcSounds.WaveStart));
        // the message stays 2.75 s, then the warm-up texts fade out over a second
        arena.StepSeconds(2.5);
        // About 2.72 s after the release, so still inside the 2.75 s. The next 1.6 s reach about
        // 4.32 s, past the end of the fade at 3.75 s.
        Assert.Equal(1f, m.warmupLabel!.color.a);
        arena.StepSeconds(1.6);
        Assert.True(m.warmupLabel.color.a <= 0f);
    }

    [Fact]
    public void Waves_run_through_the_rows_and_start_again_each_after_the_complete_message_and_the_warm_up()
    {
        using var arena = Waves(1, 5f, t => [Row(t, [1], [1], [0.5f]), Row(t, [2], [2], [0.5f]), Row(t, [1], [1], [0.5f])]);
        var m = Manager;
        // Holds the starting number plus one entry after each of the four kills, hence five
        // values; the fourth wave is row 1 again.
        var numbers = new List<int> { m.waveNumber };
        for (int wave = 0; wave < 4; wave++)
        {
            Assert.True(arena.StepUntil(() => Alive().Length >= m.NpcsToSpawn, 12));
            // Taken before the kill, so that exactly one new end sound can be checked whatever
            // earlier waves have played.
            int ends = arena.Plays(NpcSounds.WaveEnd);
            KillAll();
            numbers.Add(m.waveNumber);
            // the next wave is prepared at once, inside the kill
            Assert.Equal(0, m.killedNpcs);
            arena.Step();
            Assert.Equal(ends + 1, arena.Plays(NpcSounds.WaveEnd));
            Assert.True(arena.Player.bulletTimeActive);
            Assert.Equal(WarmupText.WaveCompleteMessage, Shown<WarmupText>(m));
            // three seconds of message, then five of countdown
            float killed = arena.Now;
            Assert.True(arena.StepUntil(() => !m.NpcSpawners[0].pauseSpawning, 10));
            // 3 s of message plus 5 s of warm-up make 8 s, with some slack for whole frames.
            Assert.InRange(arena.Now - killed, 7.9f, 8.2f);
        }
        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, numbers);
    }

    [Fact]
    public void A_spawner_keeps_to_its_limit_of_npcs_alive_and_its_spawn_delay()
    {
        using var arena = Waves(1, 1f, t => [Row(t, [5], [2], [4f])]);
        var spawner = Manager.NpcSpawners[0];
        var spawnTimes = new List<float>();
        int spawned = 0, most = 0;
        // Gives up after 2400 frames, 40 s at 60 frames a second, so a stalled spawner fails the
        // test instead of hanging it.
        for (int i = 0; i < 60 * 40 && spawned < 5; i++)
        {
            arena.Step();
            // Polling after every step dates each spawn to the frame, which is fine enough for the
            // 4 s check below.
            if (spawner.spawnedNpcAmt != spawned)
            {
                spawned = spawner.spawnedNpcAmt;
                spawnTimes.Add(arena.Now);
            }
            most = Math.Max(most, Alive().Length);
            // kill the oldest one every 5 s
            if (i % 300 == 299 && spawner.activeNpcs.Count > 0)
                spawner.activeNpcs[0].GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
        }
        Assert.Equal(5, spawned);
        Assert.Equal(2, most);
        for (int i = 1; i < spawnTimes.Count; i++) Assert.True(spawnTimes[i] - spawnTimes[i - 1] >= 4f);
        arena.StepSeconds(10);
        Assert.Equal(5, spawner.spawnedNpcAmt);
    }

    [Fact]
    public void The_enemies_left_readout_is_the_rows_total_less_the_kills_and_follows_within_a_physics_step()
    {
        using var arena = Waves(3, 1f, t => [Row(t, [2, 1, 3], [3, 3, 3], [0.2f, 0.2f, 0.2f])]);
        var m = Manager;
        // 2 + 1 + 3 over the three spawners.
        Assert.Equal(6, m.NpcsToSpawn);
        Assert.True(arena.StepUntil(() => Alive().Length == 6, 5));
        Assert.Equal(6, m.waveText!.waveGui2);
        Alive()[0].GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
        arena.Step();
        Assert.Equal(5, m.waveText.waveGui2);
        Assert.Equal(5, m.waveTexts!.waveGui2);
        arena.Step();
        Assert.Equal("Wave 1   Enemies Left: 5", Shown<WaveText>(m));
    }

    [Fact]
    public void Deaths_of_npcs_a_spawner_did_not_release_or_whose_manager_is_off_are_not_counted()
    {
        using var arena = Waves(1, 1f, t => [Row(t, [3], [3], [0.2f])]);
        var m = Manager;
        Assert.True(arena.StepUntil(() => Alive().Length == 3, 5));
        var spawner = m.NpcSpawners[0];
        var stray = spawner.activeNpcs[0];
        // Once off the spawner's list, the NPC counts as one it did not release, so reporting its
        // death must change nothing.
        spawner.activeNpcs.RemoveAt(0);
        spawner.NpcKilled(stray);
        Assert.Equal(0, m.killedNpcs);
        m.enabled = false;
        spawner.activeNpcs[0].GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false);
        // Of the two left on the list one is dropped: the spawner still tidies up while the
        // disabled manager counts nothing.
        Assert.Single(spawner.activeNpcs);
        Assert.Equal(0, m.killedNpcs);
    }

    [Fact]
    public void A_wave_finished_during_the_begins_message_counts_its_next_warm_up_down_at_the_normal_pace()
    {
        using var arena = Waves(1, 4f, t => [Row(t, [1], [1], [0.1f]), Row(t, [1], [1], [0.1f])]);
        var m = Manager;
        Assert.True(arena.StepUntil(() => Alive().Length == 1, 6));
        KillAll(); // the begins message still shows: the first warm-up has not ended yet
        Assert.Equal(2, m.waveNumber);
        arena.StepSeconds(3.5); // past the complete message
        float a = m.warmupCountdown;
        arena.StepSeconds(1);
        // A leftover countdown running beside the new one would take off more than 1 in this
        // second.
        Assert.InRange(a - m.warmupCountdown, 0.95f, 1.05f);
        // and the second wave is still released when its countdown runs out
        Assert.True(arena.StepUntil(() => Alive().Length == 1, 5));
    }

    [Fact]
    public void A_template_not_marked_as_spawned_still_gets_one_behaviour_from_its_spawner()
    {
        using var arena = Waves(1, 0.5f, _ => [Row(NpcPrefab.Template(2, ai => ai.spawned = false), [1], [1], [0.1f])]);
        Assert.True(arena.StepUntil(() => EngineObject.FindObjectsOfType<AI>().Length == 1, 3));
        var npc = EngineObject.FindObjectOfType<AI>()!;
        arena.StepSeconds(1);
        // running at the player: one footstep loop gives one step per run interval
        int before = NpcSounds.Footsteps.Sum(arena.Plays);
        arena.StepSeconds(3);
        int steps = NpcSounds.Footsteps.Sum(arena.Plays) - before;
        Assert.Equal(npc.runSpeed, npc.agent!.speed);
        // A second footstep loop would roughly double the count and leave this range.
        Assert.InRange(steps, 3 / npc.runStepTime - 2, 3 / npc.runStepTime + 1);
    }
}
