using System.Globalization;
using System.Text;

namespace Game.Tests.Determinism;

/// <summary>
/// The story level played twice with the same seed, frame time and script, the second time after a reload of the scene
/// in the same host: the two runs must match. A difference means state that outlived the first run (a static not reset,
/// a pool that kept its objects' state) or randomness that does not come from the world's seeded source.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelReplayTests
{
    private const int Seed = 20261230;
    private const int Frames = 600;       // ten seconds at 60 frames a second
    private const int SampleEvery = 20;

    /// <param name="fromGame">Reloads the way the game's restart does, a load requested in play and applied at the
    /// start of the next frame; otherwise the host loads it between frames.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_story_level_replays_the_same_after_a_reload(bool fromGame)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, seed: Seed);
        var first = Play(level);

        level.Host.World.Random.InitState(Seed);
        if (fromGame) SceneManager.LoadScene(SceneIds.Gameplay);
        else level.Host.LoadScene(SceneIds.Gameplay);
        level.Step();
        var second = Play(level);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"sample {i} differs:\nfirst:  {first[i]}\nsecond: {second[i]}");
    }

    /// <summary>Walks forward firing, and takes a digest every few frames.</summary>
    private static List<string> Play(GameplayLevel level)
    {
        var host = level.Host;
        var samples = new List<string> { Digest() };
        host.HoldKey(KeyCode.W);
        host.HoldKey(KeyCode.F);
        for (int f = 1; f <= Frames; f++)
        {
            // Halfway, a head shot on the nearest soldier, so kills and the reward count take part.
            if (f == Frames / 2) Nearest(level.Enemies, level.Player.transform.position).Kill();
            level.Step();
            if (f % SampleEvery == 0) samples.Add(Digest());
        }
        host.HoldKey(KeyCode.W, false);
        host.HoldKey(KeyCode.F, false);
        level.Step();
        samples.Add(Digest());
        return samples;
    }

    private static SoldierAI Nearest(SoldierAI[] soldiers, Vector3 from) =>
        soldiers.OrderBy(s => Vector3.DistanceSquared(s.transform.position, from)).ThenBy(s => s.name, StringComparer.Ordinal).First();

    /// <summary>Poses of the player and the soldiers, health, ammo, kills and which of them are active.</summary>
    private static string Digest()
    {
        var sb = new StringBuilder();
        var player = EngineObject.FindObjectOfType<FPSPlayer>();
        if (player is not null)
            sb.Append("player ").Append(Pose(player.transform)).Append(" hp ").Append(F(player.hitPoints)).Append(" | ");
        if (GameManager.instance is { } gm) sb.Append("gm hp ").Append(F(gm.playerHealth)).Append(" | ");
        sb.Append("kills ").Append(SoldierAI.Mykills);
        if (EngineObject.FindObjectOfType<GamePlayController>() is { } gpc) sb.Append(" rewards ").Append(gpc.killRewards);
        sb.Append(" | ");
        foreach (var s in EngineObject.FindObjectsOfType<SoldierAI>(true))
            sb.Append(s.name).Append(' ').Append(Pose(s.transform)).Append(" hp ").Append(F(s.Health))
                .Append(s.isDead ? " dead" : "").Append(s.gameObject.activeInHierarchy ? "" : " off").Append("; ");
        sb.Append("| ");
        foreach (var w in EngineObject.FindObjectsOfType<WeaponBehavior>(true))
            sb.Append(w.name).Append(' ').Append(w.bulletsLeft).Append('/').Append(w.ammo)
                .Append(w.gameObject.activeInHierarchy ? " on" : " off").Append("; ");
        sb.Append("| objects on ").Append(EngineObject.FindObjectsOfType<Transform>().Length)
            .Append(" all ").Append(EngineObject.FindObjectsOfType<Transform>(true).Length);
        return sb.ToString();
    }

    private static string Pose(Transform t)
    {
        var p = t.position;
        return $"({F(p.X)} {F(p.Y)} {F(p.Z)}) yaw {F(t.eulerAngles.Y)}";
    }

    // Exact to the bit: a replay runs the same arithmetic, so nothing needs a tolerance.
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
