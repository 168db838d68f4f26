/*
 * Pits one NPC against the player in a walled yard and checks when its shots come, how many there
 * are and what they cost him. Each test places the NPC through the layout callback, steps game
 * time and reads the AI and its NPCAttack back. The hunter and the guard act by themselves, while
 * the burst and damage tests set the target by hand and call the attack directly. Building and
 * disposing an arena both reset game-wide statics, so each arena lives in a using and the class
 * belongs to the shared collection.
 */
namespace Game.Tests.Npc.Framework;

/// <summary>Hunting, turning, the shot's wind-up and pause, bursts, and the player's damage from NPC shots.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcCombatTests
{
    [Fact]
    public void A_hunter_runs_at_the_player_from_afar_and_hurts_him_through_his_damage_call()
    {
        // Placed as faction 1, yet the first check expects factionNum 2: hunting the player
        // overrides the faction passed in. It starts about 39 m from him.
        using var arena = new NpcArena(l => l.Npc("Hunter", new Vector3(-25f, 0f, 30f), 90f, 1, ai => ai.huntPlayer = true));
        var hunter = arena.Npc("Hunter");
        Assert.Equal(2, hunter.factionNum);
        Assert.True(hunter.TargetIsPlayer);
        arena.StepSeconds(2);
        Assert.Equal(hunter.runSpeed, hunter.agent!.speed);

        Assert.True(arena.StepUntil(() => Vector3.Distance(hunter.transform.position, arena.Player.transform.position) < hunter.shootRange, 20));
        Assert.True(arena.StepUntil(() => arena.Player.hitPoints < 100f, 10));
        var attack = hunter.GetComponent<NPCAttack>()!;
        // Stepping stops on the first frame with lost health, so the loss must be at least one
        // full shot.
        Assert.InRange(100f - arena.Player.hitPoints, attack.damage, 100f);
        // standing to shoot: it no longer closes in
        var at = hunter.transform.position;
        arena.StepSeconds(1);
        Assert.True(NpcArena.FlatDistance(at, hunter.transform.position) < 0.5f);
    }

    /// <summary>
    /// Times come from polling once a frame: facedAt is the first frame inside shootAngle, and each
    /// entry in shots is a frame on which shotsFired changed. The 0.02 s slack is just over one
    /// frame (1/60 s, about 0.017).
    /// </summary>
    [Fact]
    public void The_first_shot_comes_one_wind_up_after_the_npc_faces_the_player_and_shots_keep_their_pause()
    {
        using var arena = new NpcArena(l => l.Npc("Guard", new Vector3(6f, 0f, 8f), -90f, 2, ai =>
        {
            ai.standWatch = true;
            ai.shotDuration = 0.2f;
        }));
        var guard = arena.Npc("Guard");
        var attack = guard.GetComponent<NPCAttack>()!;
        float facedAt = -1f;
        var shots = new List<float>();
        int lastCount = 0;
        arena.StepUntil(() =>
        {
            var flat = arena.Player.transform.position - guard.transform.position;
            // The player's transform sits 1 m above his feet; dropping the height leaves only the
            // sideways angle.
            flat.Y = 0f;
            if (facedAt < 0f && Vec3.Angle(guard.transform.forward, flat) < guard.shootAngle) facedAt = arena.Now;
            if (attack.shotsFired != lastCount)
            {
                lastCount = attack.shotsFired;
                shots.Add(arena.Now);
            }
            return shots.Count >= 4;
        }, 15);
        Assert.Equal(4, shots.Count);
        Assert.True(facedAt > 0f);
        Assert.True(shots[0] >= facedAt + guard.delayShootTime - 0.02f);
        // The wind-up counts twice between shots, once on either side of shotDuration. With a
        // delay d the least gap is 2d + 0.2 s.
        for (int i = 1; i < shots.Count; i++)
            Assert.True(shots[i] - shots[i - 1] >= guard.delayShootTime + guard.shotDuration + guard.delayShootTime - 0.02f);
    }

    /// <summary>
    /// The first target has an X offset of exactly zero: the call leaves rotating false and the NPC
    /// keeps its heading. The same call with X at -3 really turns it, to within 3 degrees.
    /// </summary>
    [Fact]
    public void A_turn_towards_a_point_straight_along_a_world_axis_ends_at_once()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(38f, 0f, -38f);
            l.Npc("Turner", new Vector3(0f, 0f, 0f), 90f, 1, ai => ai.standWatch = true);
        });
        var ai = arena.Npc("Turner");
        var before = ai.transform.rotation;
        ai.StartTurn(new Vector3(0f, 0f, -10f), 10f, 2f, false);
        Assert.False(ai.rotating);
        arena.StepSeconds(0.5);
        Assert.True(Quat.Angle(before, ai.transform.rotation) < 0.5f);

        ai.StartTurn(new Vector3(-3f, 0f, -10f), 10f, 2f, false);
        arena.StepSeconds(1.5);
        Assert.True(Vec3.Angle(ai.transform.forward, new Vector3(-3f, 0f, -10f)) < 3f);
    }

    /// <summary>
    /// A burst of 0 still fires one shot. With randomShots at 2 the extra is 0 or 1, so 3 + 2 gives
    /// 3 or 4 shots, never 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 0, 3, 3)]
    [InlineData(3, 2, 3, 4)]
    public void A_burst_fires_its_shots_at_the_fire_rate(int burstShots, int randomShots, int least, int most)
    {
        using var arena = new NpcArena(l => l.Npc("Gunner", new Vector3(0.4f, 0f, 8f), 180f, 2, ai => ai.spawned = true));
        var ai = arena.Npc("Gunner");
        var attack = ai.GetComponent<NPCAttack>()!;
        attack.burstShots = burstShots;
        attack.randomShots = randomShots;
        attack.fireRate = 0.1f;
        ai.target = ai.playerTransform;
        ai.lastVisibleTargetPosition = arena.Player.transform.position;
        var times = new List<float>();
        for (int burst = 0; burst < 6; burst++)
        {
            arena.StepSeconds(1);
            int before = attack.shotsFired;
            attack.Fire();
            times.Clear();
            // The first shot is booked at the call to Fire, so the callback adds only later ones:
            // in a burst of three, when the count passes 1 and then 2.
            times.Add(arena.Now);
            arena.StepUntil(() =>
            {
                if (attack.shotsFired - before > times.Count) times.Add(arena.Now);
                // Never true, so the full second is stepped and a surplus shot would still be
                // counted.
                return false;
            }, 1);
            Assert.InRange(times.Count, least, most);
            // 0.1 s is six frames; the upper bound leaves room for about two more.
            for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.1f, 0.14f);
        }
    }

    [Fact]
    public void A_shot_that_reaches_the_player_costs_between_one_and_two_times_the_damage()
    {
        using var arena = new NpcArena(l => l.Npc("Gunner", new Vector3(0.2f, 0f, 1.5f), 180f, 2, ai => ai.spawned = true));
        var ai = arena.Npc("Gunner");
        var attack = ai.GetComponent<NPCAttack>()!;
        ai.target = ai.playerTransform;
        // closer than 2.5 m the shot goes exactly at the last seen point: the player's chest
        ai.lastVisibleTargetPosition = arena.Player.transform.position + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float before = arena.Player.hitPoints;
            // The hit lands inside this call, so the health is compared before any frame is
            // stepped.
            attack.FireOneShot();
            Assert.InRange(before - arena.Player.hitPoints, attack.damage, 2f * attack.damage);
            arena.Step();
        }
    }
}
