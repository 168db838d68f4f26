/*
 * Checks the soldiers that the real gameplay scene places, first at rest in every story level and
 * then in a provoked encounter on the first one. The theory takes its level indices from
 * StoryLevels, compares the soldiers with the level's record and the navigation surface, and then
 * lets time pass to see that nobody is alarmed. The second test moves the player beside a guard
 * and expects an alarm, shots and lost health.
 */
using Engine.Navigation;

namespace Game.Tests.Npc;

/// <summary>The soldiers the gameplay scene places in every story level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoryLevelSoldierTests
{
    /// <summary>
    /// Built from StoryLevels.Count, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < StoryLevels.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_its_soldiers_on_the_surface_with_reachable_waypoints_and_starts_calm(int index)
    {
        using var level = new GameplayLevel(selectedLevel: index, unlocked: index + 1);
        var soldiers = level.Enemies;
        Assert.Equal(level.Controller.levelRecord!.enemyCount, soldiers.Length);
        Assert.Equal(soldiers.Length, level.Controller.enemiesAtStart);
        var jobs = new HashSet<string>();
        foreach (var s in soldiers)
        {
            Assert.True(s.agent!.isOnNavMesh, $"{s.name} of level {index} stands off the surface at {s.transform.position}");
            foreach (var p in s._totalWaypoints)
                Assert.True(NavMesh.SamplePosition(p, out _, 1f, NavMesh.AllAreas), $"{s.name}'s waypoint {p} of level {index} is off the surface");
            // Chase is tested first, so a soldier who patrols and also chases when alerted counts
            // as a hunter only.
            jobs.Add(s._AlertBehave == AlertBehaviour.Chase ? "hunt" : s._StartBehave == StartBehaviour.Patrol ? "patrol" : "guard");
        }
        Assert.Contains("guard", jobs);
        Assert.Contains("patrol", jobs);
        // Holds both ways: a hunter is required from index 3 on when there are at least three
        // soldiers, and forbidden otherwise. Index 3 with two soldiers must have none.
        Assert.Equal(index >= 3 && soldiers.Length >= 3, jobs.Contains("hunt"));

        // the patrollers set off on their rounds, and nobody notices the player at his start
        var patrollers = soldiers.Where(s => s._StartBehave == StartBehaviour.Patrol).ToArray();
        // One moving patroller is enough, since they need not set off together.
        Assert.True(level.Host.StepUntil(() => patrollers.Any(s => s.StateID > 0.5f), 8 * 60));
        level.StepSeconds(3);
        Assert.Equal(100f, level.Player.hitPoints);
        Assert.All(level.Enemies, s => Assert.False(s.isAlerted));
    }

    [Fact]
    public void A_player_who_walks_into_a_soldier_s_zone_sets_off_the_alarm_and_is_shot_at()
    {
        using var level = new GameplayLevel(selectedLevel: 0, unlocked: 1);
        var guard = level.Enemies.First(s => s._StartBehave == StartBehaviour.Stand);
        var zone = guard.GetComponentInChildren<SoldierAlertZone>()!;
        Assert.NotNull(zone);

        var toPlayer = Vector3.Normalize(level.Player.transform.position - guard.transform.position);
        // Puts the player on the side he came from, at most 4 m away horizontally and 1 m above
        // the guard's origin. A direction of (0.6, 0, 0.8) gives an offset of (2.4, 1, 3.2).
        level.Player.transform.position = guard.transform.position + new Vector3(toPlayer.X, 0f, toPlayer.Z) * 4f + new Vector3(0f, 1f, 0f);
        level.Step(3);
        Assert.True(guard.isAlerted);
        Assert.Equal(1, level.Plays(SoldierSounds.Alarm));

        level.StepSeconds(3);
        Assert.True(level.Player.hitPoints < 100f);
        // The manager keeps its own copy of the health, which must follow the player's after he is
        // shot.
        Assert.Equal(level.Player.hitPoints, level.Manager.playerHealth);
        Assert.True(level.Plays(SoldierSounds.Shot) > 0);
    }
}
