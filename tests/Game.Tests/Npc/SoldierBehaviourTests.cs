/*
 * Runs soldiers through a headless arena and checks what they do by simulated time: patrol, alert,
 * fire, chase, cover runs, freezing and the end of a level. Each test describes its yard in a
 * layout callback, which SoldierArena runs before the scene loads; one frame has already passed
 * when the constructor returns. The test then steps the clock and reads the soldier's public
 * state, the player's hit points and the sounds played. Many waits are chosen to land just before
 * or just after a timer, so changing a duration in the soldier can move several of them.
 */
namespace Game.Tests.Npc;

/// <summary>Patrols, the alert, cover runs, chases and the soldier's fire, in the arena.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierBehaviourTests
{
    /// <summary>
    /// Finds the group by name while the scene is being built. Layout entries are built in the
    /// order they were added, so Waypoints must come before the Soldier that uses it, or the lookup
    /// yields null.
    /// </summary>
    private static GameObject Group(string name) => GameObject.Find(name)!;

    [Fact]
    public void A_patroller_waits_at_its_first_waypoint_then_walks_each_leg_and_stops_short_of_the_waypoint()
    {
        using var arena = new SoldierArena(l =>
        {
            // The first waypoint is the guard's own place, so he begins by waiting there and his
            // first walk is towards index 1.
            l.Waypoints("Route", new(0f, 0f, 0f), new(0f, 0f, 20f), new(-15f, 0f, 20f));
            l.Soldier("Guard", Vector3.Zero, setup: s =>
            {
                s._StartBehave = StartBehaviour.Patrol;
                s.wayPoints = Group("Route");
            });
        });
        var guard = arena.Soldier("Guard");
        Assert.Equal(3, guard._totalWaypoints.Count);

        // Just short of the 5 s he waits at a waypoint, so he must not have moved yet.
        arena.StepSeconds(4.8);
        Assert.True(SoldierArena.FlatDistance(guard.transform.position, Vector3.Zero) < 0.05f);
        Assert.Equal(0f, guard.StateID);
        Assert.True(guard.animator!.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Idle));

        arena.StepSeconds(3.2); // 3 s into the first leg
        Assert.Equal(1, guard.indexOfPosition);
        var p = guard.transform.position;
        // 3 s at 1.5 m/s make about 4.5 m, less what he needs to get going.
        Assert.InRange(p.Z, 2f, 6f);
        Assert.Equal(1.5f, guard.agent!.speed);
        // StateID is 0 when standing and close to 1 when walking; the range leaves room for a
        // value still settling.
        Assert.InRange(guard.StateID, 0.95f, 1f);
        Assert.True(guard.animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Walk));
        Assert.True(guard.model!.transform.forward.Z > 0.95f);

        // it stops 7 m before the waypoint and waits there
        Assert.True(arena.StepUntil(() => guard.StateID == 0f, 15));
        // 20 m less the 7 m he keeps from a waypoint gives z = 13.
        Assert.InRange(guard.transform.position.Z, 12.5f, 13.5f);
        // Still within the 5 s wait; the 2.5 s after it bring the total to 7 s, about 2 s into the
        // next leg.
        arena.StepSeconds(4.5);
        Assert.InRange(guard.transform.position.Z, 12.5f, 13.5f);

        // then the next leg, towards -X
        arena.StepSeconds(2.5);
        Assert.Equal(2, guard.indexOfPosition);
        Assert.True(guard.transform.position.X < -0.5f);
        Assert.True(guard.model.transform.forward.X < -0.7f);
        Assert.False(guard.isAlerted);
        Assert.Equal(100f, arena.Player.hitPoints);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_patroller_with_no_waypoint_or_one_stands_at_its_place(int waypoints)
    {
        using var arena = new SoldierArena(l =>
        {
            // The single waypoint lies 3 m off, so the index staying at 0 and the unchanged place
            // together show that no leg was begun.
            l.Waypoints("Route", waypoints == 0 ? [] : [new Vector3(0f, 0f, 3f)]);
            l.Soldier("Guard", new(0f, 0f, 0f), setup: s =>
            {
                s._StartBehave = StartBehaviour.Patrol;
                s.wayPoints = Group("Route");
            });
        });
        var guard = arena.Soldier("Guard");
        // More than twice the 5 s wait, so a patrol that could start would have done so.
        arena.StepSeconds(12);
        Assert.Equal(0, guard.indexOfPosition);
        Assert.Equal(0f, guard.StateID);
        Assert.True(SoldierArena.FlatDistance(guard.transform.position, Vector3.Zero) < 0.05f);
    }

    [Theory]
    [InlineData("zone")]
    [InlineData("shot")]
    [InlineData("impact")]
    public void A_soldier_is_alerted_by_its_zone_a_shot_or_an_impact_near_it(string how)
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, -20f); // behind him, out of his zone
            l.Soldier("Sentry", Vector3.Zero, alertRadius: 6f);
        });
        var sentry = arena.Soldier("Sentry");
        arena.StepSeconds(1);
        Assert.False(sentry.isAlerted);

        switch (how)
        {
            // 4 m from the soldier, inside his zone of radius 6.
            case "zone": arena.MovePlayer(new(0f, 0f, -4f)); break;
            // Takes 10 of his 100 health, which the check for 90 below relies on; the other two
            // ways must leave his health alone.
            case "shot": SoldierArena.HitBox(sentry, "Torso").ApplyHit(10f, Vector3.UnitZ); break;
            case "impact": SoldierArena.HitBox(sentry, "LeftShin").AlertParent(); break;
        }
        // Entering a zone is noticed by the physics, so a few frames are given before the result
        // is read.
        arena.Step(3);
        Assert.True(sentry.isAlerted);
        // The target is the player in all three cases, even when he is far outside the zone.
        Assert.Same(arena.Player.gameObject, sentry.PlayerTarget);
        Assert.Equal(1, arena.Plays(SoldierSounds.AlertLines));
        Assert.Equal(how == "zone" ? 1 : 0, arena.Plays(SoldierSounds.Alarm));
        Assert.Equal(how == "shot" ? 90f : 100f, sentry.Health);

        // walking into the zone of an alerted soldier sounds no alarm, and there is no second alert line
        arena.MovePlayer(new(0f, 0f, -20f));
        // Lets the exit register first; otherwise the second move would not count as a new entry
        // into the zone.
        arena.Step(3);
        arena.MovePlayer(new(0f, 0f, -3f));
        arena.Step(3);
        Assert.Equal(how == "zone" ? 1 : 0, arena.Plays(SoldierSounds.Alarm));
        Assert.Equal(1, arena.Plays(SoldierSounds.AlertLines));
    }

    [Fact]
    public void A_calm_soldier_does_not_wake_at_the_sight_of_the_player_in_the_open_ahead_of_him()
    {
        using var arena = new SoldierArena(l =>
        {
            // 12 m ahead in plain view, but outside the zone of radius 5.
            l.PlayerFeet = new(0f, 0f, 12f);
            l.Soldier("Sentry", Vector3.Zero, alertRadius: 5f);
        });
        arena.StepSeconds(3);
        Assert.False(arena.Soldier("Sentry").isAlerted);
    }

    [Fact]
    public void An_alerted_soldier_fires_every_fire_period_while_he_sees_the_player_with_sound_and_a_one_frame_flash()
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, 8f);
            // With canAlertOther set the soldier is already alerted after the arena's first frame,
            // so no zone or hit is needed to start him firing.
            l.Soldier("Rifleman", Vector3.Zero, setup: s => s.canAlertOther = true);
        });
        var rifleman = arena.Soldier("Rifleman");
        var player = arena.Player;
        Assert.True(rifleman.isAlerted);

        var shotFrames = new List<int>();
        float hp = player.hitPoints;
        for (int frame = 0; frame < 240; frame++) // past his 3 s at one spot: with no cover points he stays and fires on
        {
            arena.Step();
            bool hit = player.hitPoints < hp;
            // Checked in every frame, so the flash must be lit in exactly the frames in which the
            // player loses health.
            Assert.Equal(hit, rifleman.muzzle!.activeSelf);
            if (!hit) continue;
            Assert.Equal(3.5f, hp - player.hitPoints, 3);
            hp = player.hitPoints;
            shotFrames.Add(frame);
        }
        // 240 frames at 18 or 19 frames a shot leave room for at least 12 shots.
        Assert.True(shotFrames.Count >= 12);
        Assert.True(SoldierArena.FlatDistance(rifleman.transform.position, Vector3.Zero) < 0.05f);
        var gaps = shotFrames.Zip(shotFrames.Skip(1), (a, b) => b - a).Distinct().ToArray();
        // One distinct gap means an even rhythm, also across the moment when his 3 s at one spot
        // run out.
        Assert.Single(gaps);
        Assert.InRange(gaps[0], 18, 19); // 0.3 s at 60 frames a second, give or take a frame of rounding
        Assert.Equal(shotFrames.Count, arena.Plays(SoldierSounds.Shot));
        // The game manager keeps its own copy of the player's health, which has to follow each
        // hit.
        Assert.Equal(arena.Manager.playerHealth, player.hitPoints);
    }

    [Theory]
    [InlineData("wall", false)]
    [InlineData("trigger", true)]
    [InlineData("own body", true)]
    public void The_fire_ray_is_stopped_by_solid_cover_but_not_by_trigger_volumes_or_the_soldiers_own_body(string between, bool hurts)
    {
        using var arena = new SoldierArena(l =>
        {
            // with "own body" the player stands behind a soldier that does not turn: the ray goes back through him
            l.PlayerFeet = between == "own body" ? new(0f, 0f, -8f) : new(0f, 0f, 8f);
            // Halfway between the two and 3 m high, so the box covers the straight line from
            // soldier to player.
            if (between == "wall") l.Wall(new(0f, 0f, 4f), new(4f, 3f, 0.5f));
            if (between == "trigger") l.TriggerVolume(new(0f, 0f, 4f), new(4f, 3f, 1f));
            l.Soldier("Rifleman", Vector3.Zero, alertRadius: 10f, setup: s =>
            {
                s.canAlertOther = true;
                // A turning speed of 0 keeps his back to the player; otherwise he would turn round
                // and his body would not be in the way.
                if (between == "own body") s.speedOfchange = 0f;
            });
        });
        var rifleman = arena.Soldier("Rifleman");
        bool flashed = false;
        for (int i = 0; i < 90; i++)
        {
            arena.Step();
            // The flash lasts a single frame, so it is gathered over all 90 frames instead of read
            // at the end.
            flashed |= rifleman.muzzle!.activeSelf;
        }
        // He is in the shooting state even behind the wall; only the ray decides whether a shot is
        // fired.
        Assert.True(rifleman.isShooting);
        Assert.Equal(hurts, arena.Player.hitPoints < 100f);
        Assert.Equal(hurts, flashed);
        // While the ray is blocked the fire timer does not build up, so no shot is stored for the
        // moment the view clears.
        if (!hurts) Assert.Equal(0f, rifleman.fireTimer);
    }

    [Fact]
    public void A_chaser_runs_to_the_player_stops_within_shooting_distance_fires_and_repositions_near_him()
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, 20f);
            l.Soldier("Hunter", Vector3.Zero, setup: s =>
            {
                s._AlertBehave = AlertBehaviour.Chase;
                s.canAlertOther = true;
            });
        });
        var hunter = arena.Soldier("Hunter");
        var player = arena.Player;
        arena.StepSeconds(1.5);
        Assert.Equal(3.5f, hunter.agent!.speed);
        Assert.True(hunter.animator!.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Run));
        // At 3.5 m/s he could cover about 5 m in this time; 2 m is enough to show that he is on
        // his way.
        Assert.True(hunter.transform.position.Z > 2f);
        Assert.Equal(100f, player.hitPoints);

        Assert.True(arena.StepUntil(() => hunter.isShooting, 10));
        float distance = Vector3.Distance(hunter.transform.position, player.transform.position);
        Assert.InRange(distance, 3f, hunter.ShootingDistance);
        // Stays inside his 3 s of firing, so he must still be standing; the 1.6 s further down
        // bring the total to 3.1 s and trigger the new point.
        arena.StepSeconds(1.5);
        Assert.True(player.hitPoints < 100f);
        Assert.Equal(0f, hunter.agent.speed);
        Assert.True(hunter.animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Shoot));

        // after 3 s of firing he picks a point within 2 m of the player
        arena.StepSeconds(1.6);
        // The extra 0.01 absorbs rounding at the edge of the 2 m circle.
        Assert.True(SoldierArena.FlatDistance(hunter.chaseTarget, player.transform.position) <= 2.01f);

        // the player moves off: he runs again
        arena.MovePlayer(new(-15f, 0f, 25f));
        arena.StepSeconds(0.5);
        Assert.False(hunter.isShooting);
        Assert.Equal(3.5f, hunter.agent.speed);
    }

    [Fact]
    public void A_cover_runner_fires_where_he_stands_then_runs_to_each_waypoint_in_turn_and_fires_from_there()
    {
        var a = new Vector3(12f, 0f, 2f);
        var b = new Vector3(-12f, 0f, 20f);
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, 12f);
            l.Waypoints("Cover", a, b);
            l.Soldier("Runner", Vector3.Zero, setup: s =>
            {
                s.canAlertOther = true;
                s.wayPoints = Group("Cover");
            });
        });
        var runner = arena.Soldier("Runner");
        // Just short of the 3 s he fires from one place.
        arena.StepSeconds(2.8);
        Assert.True(runner.isShooting);
        Assert.True(SoldierArena.FlatDistance(runner.transform.position, Vector3.Zero) < 0.05f);

        arena.StepSeconds(0.5); // ShootTime is up: waypoint 1 (b), 25 m away
        // The index moves on before he runs, so the first run goes to b and a is only reached
        // after wrapping round.
        Assert.Equal(1, runner.indexOfPosition);
        Assert.False(runner.isShooting);
        Assert.Equal(3.5f, runner.agent!.speed);

        Assert.True(arena.StepUntil(() => runner.isShooting, 10));
        // Like a patroller he stops about 7 m short of the waypoint.
        Assert.InRange(SoldierArena.FlatDistance(runner.transform.position, b), 6.5f, 7.2f);
        float hp = arena.Player.hitPoints;
        arena.StepSeconds(2.5);
        Assert.True(arena.Player.hitPoints < hp);
        Assert.Equal(1, runner.indexOfPosition);

        // 2.5 s and 0.7 s make 3.2 s of firing, past the 3 s, and the index wraps from 1 to 0.
        arena.StepSeconds(0.7); // then back to waypoint 0 (a)
        Assert.Equal(0, runner.indexOfPosition);
        Assert.False(runner.isShooting);
    }

    [Theory]
    [InlineData(GameState.Failed)]
    [InlineData(GameState.Completed)]
    public void When_the_level_is_failed_or_complete_every_soldier_stands_still_and_holds_fire(GameState end)
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, 8f);
            l.EnemyCount = 2;
            l.Waypoints("Route", new(0f, 0f, -5f), new(-20f, 0f, -5f));
            l.Soldier("Rifleman", Vector3.Zero, setup: s => s.canAlertOther = true);
            l.Soldier("Walker", new(0f, 0f, -5f), setup: s =>
            {
                s._StartBehave = StartBehaviour.Patrol;
                s.wayPoints = Group("Route");
            });
        });
        var rifleman = arena.Soldier("Rifleman");
        var walker = arena.Soldier("Walker");
        // 5 s of waiting at his first waypoint and about 2 s of walking.
        arena.StepSeconds(7); // the walker is on his way
        Assert.True(arena.Player.hitPoints < 100f);
        Assert.Equal(1.5f, walker.agent!.speed);

        arena.Manager.gameState = end;
        arena.Step(); // a shot already due in this frame is the last one
        float hp = arena.Player.hitPoints;
        var walkerAt = walker.transform.position;
        arena.StepSeconds(3);
        Assert.Equal(hp, arena.Player.hitPoints);
        Assert.False(rifleman.muzzle!.activeSelf);
        // Allows a small slide while the agent comes to a stop.
        Assert.True(Vector3.Distance(walkerAt, walker.transform.position) < 0.2f);
        foreach (var s in new[] { rifleman, walker })
        {
            // The end of the level leaves the patroller alerted too, although nothing had alerted
            // him before.
            Assert.True(s.isAlerted);
            Assert.False(s.isShooting);
            Assert.Equal(0f, s.StateID);
        }
    }

    [Fact]
    public void A_frozen_soldier_neither_moves_nor_fires_but_can_be_alerted_and_killed()
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(0f, 0f, 20f);
            l.Soldier("Statue", Vector3.Zero, setup: s =>
            {
                s.CanFreez = true;
                s._AlertBehave = AlertBehaviour.Chase;
            });
        });
        var statue = arena.Soldier("Statue");
        // Alerts him without doing damage, so the 3 s that follow test the freeze alone.
        SoldierArena.HitBox(statue, "Torso").AlertParent();
        arena.StepSeconds(3);
        Assert.True(statue.isAlerted);
        Assert.True(SoldierArena.FlatDistance(statue.transform.position, Vector3.Zero) < 0.05f);
        Assert.Equal(100f, arena.Player.hitPoints);
        Assert.Equal(0, arena.Plays(SoldierSounds.Shot));

        // A single point of damage to the head kills, while 10 to the torso in the alert test only
        // lower the health to 90.
        SoldierArena.HitBox(statue, "HeadBox").ApplyHit(1f, Vector3.UnitZ);
        Assert.True(statue.isDead);
    }

    [Fact]
    public void The_point_near_the_player_lies_on_the_surface_and_falls_back_to_the_player_where_there_is_none()
    {
        using var arena = new SoldierArena(l =>
        {
            l.PlayerFeet = new(5f, 0f, 5f);
            l.Soldier("Hunter", Vector3.Zero, setup: s => s.canAlertOther = true);
        });
        var hunter = arena.Soldier("Hunter");
        var player = arena.Player.transform.position;
        int onSurface = 0;
        for (int i = 0; i < 40; i++)
        {
            // drawn around the player's middle, a point high above his head finds no surface within the radius
            var p = hunter.RandomPointNearPlayer(2f);
            // Holds for the fallback as well, whose flat distance is 0.
            Assert.True(SoldierArena.FlatDistance(p, player) <= 2.01f);
            // The fallback is the player's exact position, whose middle is 1 m above the ground,
            // so it would fail the height check below.
            if (p == player) continue;
            Assert.InRange(p.Y, -0.3f, 0.3f);
            onSurface++;
        }
        // Without this the test would pass even if every draw fell back to the player.
        Assert.True(onSurface > 20);

        arena.MovePlayer(new(5f, 40f, 5f)); // high above the yard: no surface within 2 m
        Assert.Equal(arena.Player.transform.position, hunter.RandomPointNearPlayer(2f));
    }

    [Fact]
    public void Walking_without_a_path_leaves_the_model_facing_where_it_did()
    {
        // A yaw of 30 makes a reset to the default facing visible, which a yaw of 0 would hide.
        using var arena = new SoldierArena(l => l.Soldier("Guard", Vector3.Zero, yaw: 30f));
        var guard = arena.Soldier("Guard");
        arena.Step();
        var before = guard.model!.transform.rotation;
        // States the precondition: with no destination there is no direction to turn the model to.
        Assert.Equal(Vector3.Zero, guard.agent!.desiredVelocity);
        guard.Walk();
        guard.Run();
        Assert.Equal(before, guard.model.transform.rotation);
        // Normalising a zero vector gives NaN, which would spread into the model's rotation.
        Assert.False(float.IsNaN(guard.model.transform.forward.X));
    }
}
