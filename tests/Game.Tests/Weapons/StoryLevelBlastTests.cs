/*
 * Sets off pooled grenades in real story levels and checks both effects of the blast: damage to
 * the player, with falloff and cover, and the alerting of soldiers. The level has to be built
 * before a grenade is spawned, since the grenade comes from the object pool registry. After the
 * blast the first test steps the level before reading the player's health, while the second reads
 * the soldiers' alert flags straight away.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Weapons;

/// <summary>Grenades going off in the story levels: the player they reach and the soldiers they wake.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoryLevelBlastTests
{
    /// <summary>A grenade out of the level's pool, held still where it lands, set off now.</summary>
    private static ExplosiveObject Detonate(Vector3 at)
    {
        var grenade = ObjectPoolRegistry.instance!.Spawn(WeaponPools.Grenades, at, Quaternion.Identity)!;
        // Kinematic, so that gravity and contacts cannot move it from the measured spot before it
        // goes off.
        grenade.GetComponent<Rigidbody>()!.isKinematic = true;
        var explosive = grenade.GetComponent<ExplosiveObject>()!;
        // One point more than it has, so it is used up whatever its hit points are set to.
        explosive.ApplyDamage(explosive.hitPoints + 1f);
        return explosive;
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, false)]
    [InlineData(2f, true)] // a wall between them shields him whole
    public void A_grenade_near_the_player_hurts_him_flashes_pain_and_reports_his_health_unless_a_wall_stands_between(
        float distance, bool wall)
    {
        using var level = new GameplayLevel(selectedLevel: 0, unlocked: 1);
        level.StepSeconds(0.5);
        var player = level.Player;
        var body = player.transform;
        // The body's position is at half its standing height; taking that off gives the floor
        // point from which the distances are laid out.
        var feet = body.position - new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f);
        var ahead = Vector3.Normalize(new Vector3(body.forward.X, 0f, body.forward.Z));
        if (wall)
        {
            var w = GameObject.CreatePrimitive(PrimitiveType.Cube);
            // Half-way to the grenade and across the line to it; its centre at 1.5 m puts the 3 m
            // high wall on the floor.
            w.transform.position = feet + ahead * (distance * 0.5f) + new Vector3(0f, 1.5f, 0f);
            w.transform.rotation = Quat.LookRotation(ahead);
            w.transform.localScale = new Vector3(4f, 3f, 0.3f);
        }
        var at = feet + ahead * distance + new Vector3(0f, 0.1f, 0f);
        var catcher = body.Find(NpcPrefab.ShotCatcherName)!;
        // Damage falls in a straight line from 200 at the grenade to 0 at 7 m, measured to the
        // shot catcher and not to the feet. At 3.5 m it is 100, his whole health.
        float expected = wall ? 0f : 200f * Math.Clamp(1f - Vector3.Distance(at, catcher.position) / 7f, 0f, 1f);

        Detonate(at);
        level.StepSeconds(0.3);

        Assert.Equal(100f - expected, player.hitPoints, 2);
        Assert.Equal(player.hitPoints, level.Manager.playerHealth, 2);
        // A hit that leaves him under one point of health passes without a pain flash; behind the
        // wall neither may be true.
        Assert.Equal(!wall, EngineObject.FindObjectOfType<PainFade>() is not null || player.hitPoints < 1f);
    }

    [Fact]
    public void A_blast_in_the_most_crowded_level_wakes_every_soldier_within_fifty_metres()
    {
        var mission = StoryLevels.CreateMission();
        // Picks the level with the highest enemy count, the first one on a tie.
        int crowded = 0;
        for (int i = 1; i < mission.levels.Length; i++)
            if (mission.levels[i].enemyCount > mission.levels[crowded].enemyCount) crowded = i;
        using var level = new GameplayLevel(selectedLevel: crowded, unlocked: crowded + 1);
        level.Step();
        var soldiers = level.Enemies;
        var centre = Vector3.Zero;
        foreach (var s in soldiers) centre += s.transform.position;
        centre /= soldiers.Length;
        centre.Y = 0.1f;

        int inRange = Physics.OverlapSphere(centre, ExplosiveObject.AlertRadius, Physics.AllLayers, QueryTriggerInteraction.Collide).Length;
        Assert.True(inRange > 128, $"only {inRange} colliders in range: the level is not crowded enough to show it");
        Detonate(centre);
        // Stops 2 m short of the radius, so a soldier right at its edge cannot decide the result.
        Assert.All(soldiers.Where(s => Vector3.Distance(s.transform.position, centre) < ExplosiveObject.AlertRadius - 2f),
            s => Assert.True(s.isAlerted, $"{s.name} at {s.transform.position} slept through it"));
    }
}
