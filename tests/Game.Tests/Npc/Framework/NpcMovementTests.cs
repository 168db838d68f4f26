/*
 * Walks NPCs over patrol routes, posts, following and group orders, judging them by
 * currentWaypoint, standPosition, agent speed and distance covered. Layout entries are built in
 * the order they are added, so a waypoint group must come before the NPC whose setup looks it up
 * by name. Patroller builds the common three-point route and Visits turns the AI's current
 * waypoint into a list of one-based numbers. Most expectations are polled with StepUntil under a
 * time limit, because the moment of arrival depends on the agent's movement.
 */
namespace Game.Tests.Npc.Framework;

/// <summary>Patrols over waypoint groups, standing watch, following and ordered moves.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcMovementTests
{
    /// <summary>The player far off in a corner, out of every NPC's sight and range.</summary>
    private static readonly Vector3 FarCorner = new(38f, 0f, -38f);

    /// <summary>
    /// The route is an L with legs of about 8 m, and the NPC starts some 3.4 m short of the first
    /// point.
    /// </summary>
    private static NpcArena Patroller(bool patrolOnce, int faction = 1) => new(l =>
    {
        l.PlayerFeet = FarCorner;
        l.Waypoints("Route", new(0.2f, 0f, 0.3f), new(8.1f, 0f, 0.4f), new(8.3f, 0f, 8.2f));
        l.Npc("Walker", new Vector3(-3.2f, 0f, 0.1f), 90f, faction, ai =>
        {
            // Works only because the route was added before the NPC; the other way round the
            // lookup would find nothing and throw.
            ai.waypointGroup = NpcArena.Group("Route");
            ai.patrolOnce = patrolOnce;
        });
    });

    /// <summary>Steps until the NPC has passed <paramref name="count"/> waypoints, recording each as it becomes the next one.</summary>
    private static List<int> Visits(NpcArena arena, AI ai, int count, double maxSeconds)
    {
        var route = NpcArena.Group("Route").wayPoints;
        // One-based, to match the numbers in the waypoints' names and in firstWaypoint. A current
        // waypoint outside the list would show as 0.
        var seen = new List<int> { route.IndexOf(ai.currentWaypoint!) + 1 };
        arena.StepUntil(() =>
        {
            int now = route.IndexOf(ai.currentWaypoint!) + 1;
            // Only a change is recorded, so frames spent walking to the same point add nothing,
            // while a later return to it counts again.
            if (now != seen[^1]) seen.Add(now);
            return seen.Count >= count;
        }, maxSeconds);
        // On a timeout the list is simply shorter, and the caller's comparison fails and shows how
        // far the NPC got.
        return seen;
    }

    /// <summary>
    /// The route turns round at each end without repeating the end point: 1, 2, 3, then back 2, 1,
    /// and out again to 2.
    /// </summary>
    [Fact]
    public void A_patrol_runs_its_waypoints_forth_and_back()
    {
        using var arena = Patroller(patrolOnce: false);
        var ai = arena.Npc("Walker");
        Assert.Equal(3, NpcArena.Group("Route").wayPoints.Count);
        Assert.Equal(new[] { 1, 2, 3, 2, 1, 2 }, Visits(arena, ai, 6, 60));
        Assert.Equal(ai.walkSpeed, ai.agent!.speed);
        Assert.True(ai.AnimatorComponent!.GetBool(NpcAnimNames.Walk));
    }

    [Fact]
    public void A_patrol_once_ends_at_the_last_waypoint_and_the_npc_stands_there()
    {
        using var arena = Patroller(patrolOnce: true);
        var ai = arena.Npc("Walker");
        var last = NpcArena.Group("Route").wayPoints[2].position;
        // Exact equality holds because the last waypoint's position becomes the NPC's post; this
        // happens by assignment, not by walking there.
        Assert.True(arena.StepUntil(() => ai.standPosition == last, 40));
        // Gives the NPC time to cover what is left of the way and settle.
        arena.StepSeconds(4);
        Assert.True(NpcArena.FlatDistance(ai.transform.position, last) < ai.pickNextDestDist);
        // Standing may mean no path at all or a stopped agent; either will do.
        Assert.False(ai.agent!.hasPath && !ai.agent.isStopped);
        Assert.Equal(-1f, ai.stepInterval);
        // A second look after 3 s shows that it does not set off again.
        arena.StepSeconds(3);
        Assert.True(NpcArena.FlatDistance(ai.transform.position, last) < ai.pickNextDestDist);
    }

    /// <summary>
    /// firstWaypoint counts from 1, so in a group of three 0 and 4 match nothing and 2 is the
    /// middle point.
    /// </summary>
    [Theory]
    [InlineData(0, false)] // no waypoint 0
    [InlineData(4, false)] // past the end of the list
    [InlineData(2, true)]
    public void A_first_waypoint_outside_the_group_makes_the_npc_stand_watch(int first, bool patrols)
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = FarCorner;
            // The route lies more than 10 m off, so an NPC that patrols is well past the 3 m mark
            // after 5 s and one on watch is not.
            l.Waypoints("Route", new(0.2f, 0f, 10.3f), new(8.1f, 0f, 10.4f), new(8.3f, 0f, 18.2f));
            l.Npc("Walker", new Vector3(-3.2f, 0f, 0.1f), 90f, 1, ai =>
            {
                ai.waypointGroup = NpcArena.Group("Route");
                ai.firstWaypoint = first;
            });
        });
        var ai = arena.Npc("Walker");
        arena.StepSeconds(5);
        float moved = NpcArena.FlatDistance(ai.transform.position, new Vector3(-3.2f, 0f, 0.1f));
        Assert.Equal(patrols, moved > 3f);
    }

    /// <summary>
    /// A spawned NPC gets its group after the scene has loaded and starts only with BeginBehaviour,
    /// so the fields are set before that call. The first waypoint is about 12.7 m away, which
    /// leaves it still running after one second.
    /// </summary>
    [Fact]
    public void A_spawned_npc_runs_to_its_first_waypoint_and_walks_from_then_on()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = FarCorner;
            l.Waypoints("Route", new(0.2f, 0f, 12.3f), new(8.1f, 0f, 12.4f));
            l.Npc("Walker", new Vector3(-3.2f, 0f, 0.1f), 0f, 1, ai => ai.spawned = true);
        });
        var ai = arena.Npc("Walker");
        ai.waypointGroup = NpcArena.Group("Route");
        ai.walkOnPatrol = false;
        ai.BeginBehaviour();
        arena.StepSeconds(1);
        Assert.Equal(ai.runSpeed, ai.agent!.speed);
        // walkOnPatrol was set to false above; the NPC turns it on itself on reaching the first
        // waypoint, and its speed drops to a walk.
        Assert.True(arena.StepUntil(() => ai.walkOnPatrol, 10));
        arena.StepSeconds(1);
        Assert.Equal(ai.walkSpeed, ai.agent.speed);
    }

    /// <summary>
    /// The keep distance is pickNextDestDist, here 3 m: beyond 6 m it runs, between 3 and 6 m it
    /// walks once the running time has passed, and within 3 m it stops. It starts 12 m away.
    /// </summary>
    [Fact]
    public void A_follower_runs_when_far_keeps_its_speed_for_two_seconds_and_stops_close_by()
    {
        using var arena = new NpcArena(l =>
        {
            l.Npc("Buddy", new Vector3(0.2f, 0f, 12f), 180f, 1, ai =>
            {
                ai.standWatch = true;
                ai.followPlayer = true;
                ai.pickNextDestDist = 3f;
            });
        });
        var ai = arena.Npc("Buddy");
        arena.StepSeconds(0.7);
        Assert.Equal(ai.runSpeed, ai.agent!.speed); // more than twice the keep distance away

        // between one and two keep distances: it keeps running for 2 s after it last ran, then walks
        Assert.True(arena.StepUntil(() => Vector3.Distance(arena.Player.transform.position, ai.transform.position) < 6f, 10));
        float ranAt = ai.lastRunTime;
        Assert.True(arena.StepUntil(() => ai.agent.speed == ai.walkSpeed || ai.agent.isStopped, 4));
        // If it came within the keep distance while still running it stops without ever walking,
        // so the 2 s rule is asked only of an NPC still on the move.
        Assert.True(arena.Now >= ranAt + 2f || ai.agent.isStopped);

        Assert.True(arena.StepUntil(() => ai.agent.isStopped, 10));
        // 0.3 m of slack covers the ground made before the stop takes hold.
        Assert.True(Vector3.Distance(arena.Player.transform.position, ai.transform.position) <= 3.3f);
    }

    [Fact]
    public void A_shooting_npc_keeps_still()
    {
        using var arena = new NpcArena(l => l.Npc("Guard", new Vector3(0.3f, 0f, 10f), 180f, 2, ai => ai.standWatch = true));
        var ai = arena.Npc("Guard");
        // An attackTime ahead of now means that the hold of a shot is under way; the new post is
        // given only then.
        Assert.True(arena.StepUntil(() => ai.attackTime > arena.Now, 5));
        ai.standPosition = new Vector3(-10f, 0f, 10f); // a far post it would walk to
        var at = ai.transform.position;
        arena.StepSeconds(1.5);
        Assert.True(NpcArena.FlatDistance(at, ai.transform.position) < 0.3f);
    }

    /// <summary>
    /// The order reaches a faction 1 NPC that follows the player or has orderedMove set. One that
    /// does neither, one that leads him and an enemy keep their posts, even though the enemy has
    /// orderedMove too.
    /// </summary>
    [Fact]
    public void A_group_order_sends_the_friends_under_command_and_gives_one_voice_line()
    {
        // Plays counts by clip name, so the two lines need different names to be told apart from
        // other sounds.
        var line1 = Engine.Audio.Synth.Tone("move line 1", 300f, 0.3f);
        var line2 = Engine.Audio.Synth.Tone("move line 2", 320f, 0.3f);
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = FarCorner;
            // Every friend gets the same watch and voice lines first; setup then adds the one flag
            // in which it differs.
            void Friend(string name, float x, Action<AI> setup) => l.Npc(name, new Vector3(x, 0f, 0.2f), 0f, 1, ai =>
            {
                ai.standWatch = true;
                ai.moveToFx1 = line1;
                ai.moveToFx2 = line2;
                setup(ai);
            });
            Friend("Follower", -6f, ai => ai.followPlayer = true);
            Friend("Idle", -2f, _ => { });
            Friend("Posted", 2f, ai => ai.orderedMove = true);
            Friend("Led", 6f, ai => ai.leadPlayer = true);
            l.Npc("Enemy", new Vector3(-30f, 0f, 30f), 0f, 2, ai => ai.orderedMove = true); // out of everybody's range
        });
        arena.StepSeconds(0.5);
        var point = new Vector3(0.4f, 0f, 15f);
        arena.Registry.OrderMoveAll(point);

        Assert.Equal(point, arena.Npc("Follower").standPosition);
        // The order ends the following; otherwise the NPC would be drawn back to the player
        // instead of holding the point.
        Assert.False(arena.Npc("Follower").followPlayer);
        Assert.Equal(point, arena.Npc("Posted").standPosition);
        Assert.NotEqual(point, arena.Npc("Idle").standPosition);
        Assert.NotEqual(point, arena.Npc("Led").standPosition);
        Assert.NotEqual(point, arena.Npc("Enemy").standPosition);
        arena.Step();
        // Either line may be chosen, so the sum is checked: two friends were sent, but only one
        // voice answers.
        Assert.Equal(1, arena.Plays(line1) + arena.Plays(line2));

        arena.StepSeconds(6);
        Assert.True(Vector3.Distance(arena.Npc("Follower").transform.position, point) < 3f);
        Assert.True(Vector3.Distance(arena.Npc("Posted").transform.position, point) < 3f);
        // Idle started about 15 m from the point, so more than 10 m means that it stayed near its
        // place.
        Assert.True(Vector3.Distance(arena.Npc("Idle").transform.position, point) > 10f);
    }

    /// <summary>
    /// Only attackedTime is set, with no real hit. The range is read 0.4 s later, not at once, to
    /// let the AI take the change in, and again 6.4 s after the hit, when the six seconds have run
    /// out.
    /// </summary>
    [Fact]
    public void For_six_seconds_after_a_hit_the_engagement_range_is_six_times_the_attack_range()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = FarCorner;
            l.Npc("Guard", new Vector3(0.3f, 0f, 0f), 0f, 1, ai => ai.standWatch = true);
        });
        var ai = arena.Npc("Guard");
        arena.StepSeconds(0.5);
        Assert.Equal(ai.attackRange, ai.attackRangeAmt);
        ai.attackedTime = arena.Now;
        arena.StepSeconds(0.4);
        Assert.Equal(6f * ai.attackRange, ai.attackRangeAmt);
        arena.StepSeconds(6);
        Assert.Equal(ai.attackRange, ai.attackRangeAmt);
    }

    [Fact]
    public void The_use_action_toggles_following_with_a_voice_line_and_many_quick_presses_play_the_joke()
    {
        var follow = Engine.Audio.Synth.Tone("follow line", 300f, 0.2f);
        var stay = Engine.Audio.Synth.Tone("stay line", 260f, 0.2f);
        var joke = Engine.Audio.Synth.Tone("joke line", 500f, 0.2f);
        using var arena = new NpcArena(l => l.Npc("Buddy", new Vector3(0.3f, 0f, 6f), 180f, 1, ai =>
        {
            ai.standWatch = true;
            ai.followOnUse = true;
            // Both variants share one clip, so the count does not depend on which of them is
            // picked.
            ai.followFx1 = ai.followFx2 = follow;
            ai.stayFx1 = ai.stayFx2 = stay;
            ai.jokeFx = joke;
            ai.jokeActivate = 3;
        }));
        var ai = arena.Npc("Buddy");
        arena.StepSeconds(1);
        ai.ToggleFollow();
        Assert.True(ai.followPlayer);
        // A pause long enough for the second press to count as a toggle of its own and not as one
        // of the quick ones below.
        arena.StepSeconds(0.6);
        ai.ToggleFollow();
        Assert.False(ai.followPlayer);
        // Leaving the player makes the present spot the new post, so the NPC does not walk back to
        // the old one.
        Assert.Equal(ai.transform.position, ai.standPosition);
        arena.Step();
        Assert.Equal(1, arena.Plays(follow));
        Assert.Equal(1, arena.Plays(stay));

        // Five presses 0.1 s apart go beyond jokeActivate (3), yet the joke must be heard just
        // once.
        for (int i = 0; i < 5; i++)
        {
            arena.StepSeconds(0.1);
            ai.ToggleFollow();
        }
        arena.Step();
        Assert.Equal(1, arena.Plays(joke));
    }

    /// <summary>
    /// Covers the branch with useMecanim off, where the AI plays named clips on an Animation
    /// component instead of setting Animator parameters.
    /// </summary>
    [Fact]
    public void An_npc_animated_by_legacy_clips_walks_its_patrol_and_idles_at_its_end()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = FarCorner;
            l.Waypoints("Route", new(0.2f, 0f, 0.3f), new(6.1f, 0f, 0.4f));
            l.Npc("Walker", new Vector3(-3.2f, 0f, 0.1f), 90f, 1, ai =>
            {
                ai.waypointGroup = NpcArena.Group("Route");
                ai.patrolOnce = true;
                ai.useMecanim = false;
                var model = ai.objectWithAnims!.gameObject;
                // Removed at once rather than at the end of the frame, so that no Animator is left
                // on the model when the NPC wakes.
                EngineObject.DestroyImmediate(model.GetComponent<Engine.Animation.Animator>());
                var anim = model.AddComponent<Engine.Animation.Animation>();
                // Without this a clip could start by itself and hide whether the AI chose it.
                anim.playAutomatically = false;
                NpcClips.AddTo(anim);
            });
        });
        var ai = arena.Npc("Walker");
        var anim = ai.AnimationComponent!;
        Assert.Equal(Engine.Animation.WrapMode.Once, anim[NpcAnimNames.ShootClip]!.wrapMode);
        arena.StepSeconds(4);
        Assert.True(anim.IsPlaying(NpcAnimNames.WalkClip));
        // Both clips can play together while one fades into the other, so the walk must also have
        // ended.
        Assert.True(arena.StepUntil(() => anim.IsPlaying(NpcAnimNames.IdleClip) && !anim.IsPlaying(NpcAnimNames.WalkClip), 20));
    }
}
