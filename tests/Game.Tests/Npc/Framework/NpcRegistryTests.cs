/*
 * Checks the NPC registry by calling its search directly, and the trigger volumes by moving the
 * player into them. The search tests use idle NPCs, so nothing but the test's own FindTarget call
 * changes a target, and they read the outcome from the seeker's fields. The trigger tests step the
 * arena after each move so the volumes can notice the player, then look at which objects are
 * active. In layouts, an object must be declared before a callback that finds it by name.
 */
namespace Game.Tests.Npc.Framework;

/// <summary>The registry's list and target search, and the trigger volumes that release and lead NPCs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcRegistryTests
{
    /// <summary>NPCs that stand idle (their behaviour never starts) so a test can call the search itself.</summary>
    private static void Idle(NpcArena.Layout l, string name, Vector3 feet, int faction, Action<AI>? setup = null) =>
        l.Npc(name, feet, 0f, faction, ai =>
        {
            // Set before setup runs, so a test can still override it.
            ai.spawned = true;
            setup?.Invoke(ai);
        });

    [Fact]
    public void Npcs_register_in_scene_order_and_leave_on_death()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(38f, 0f, -38f);
            Idle(l, "A", new(0f, 0f, 0f), 2);
            Idle(l, "B", new(4f, 0f, 0f), 2);
            Idle(l, "C", new(8f, 0f, 0f), 1);
        });
        // This is the live list, not a copy: the removal of B shows through the same variable
        // further down.
        var npcs = arena.Registry.Npcs;
        Assert.Equal(new[] { "A", "B", "C" }, npcs.Select(n => n.name));
        // No frame is stepped afterwards, so a killed NPC has to leave the list within this call.
        arena.Npc("B").GetComponent<CharacterDamage>()!.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, null, false);
        Assert.Equal(new[] { "A", "C" }, npcs.Select(n => n.name));
    }

    [Fact]
    public void About_seventy_percent_of_npcs_with_a_spawn_chance_of_three_tenths_vanish_when_their_scene_starts()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(38f, 0f, -38f);
            for (int i = 0; i < 60; i++) Idle(l, "N" + i, new(-30f + i, 0f, 10f), 2, ai => ai.randomSpawnChance = 0.3f);
        });
        // The spawn roll happens as the scene starts, so a frame must pass before the survivors
        // are counted.
        arena.Step();
        int left = EngineObject.FindObjectsOfType<AI>().Length;
        // The expected number left is 60 × 0.3 = 18 with a standard deviation of about 3.5, so 10
        // to 30 leaves room for an unlucky roll yet still fails if all or none vanish.
        Assert.InRange(left, 10, 30);
        // An NPC that vanishes must not stay behind in the registry.
        Assert.Equal(left, arena.Registry.Npcs.Count);
    }

    /// <summary>
    /// The range is 12 m. Crouching cuts it to 12 × 0.4 = 4.8, so 4.7 is found and 4.9 is not;
    /// prone cuts it to 12 × 0.3 = 3.6, so 3.5 is found and 3.7 is not. Exactly 12 misses because
    /// the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 11.9f, true)]
    [InlineData(false, false, false, 12f, false)]   // the player's distance must be below the range
    [InlineData(false, false, false, 12.1f, false)]
    [InlineData(true, false, false, 4.7f, true)]    // crouching: 0.4 of the range
    [InlineData(true, false, false, 4.9f, false)]
    [InlineData(false, true, false, 3.5f, true)]    // prone: 0.3 of the range
    [InlineData(false, true, false, 3.7f, false)]
    [InlineData(true, false, true, 11.9f, true)]    // heard him: full range whatever the pose
    public void An_enemy_finds_the_player_within_its_range_shortened_by_his_stance(bool crouched, bool prone, bool heard,
        float distance, bool found)
    {
        using var arena = new NpcArena(l => Idle(l, "Seeker", new(0f, 0f, 20f), 2, ai => ai.heardPlayer = heard));
        var seeker = arena.Npc("Seeker");
        arena.Walker.crouched = crouched;
        arena.Walker.prone = prone;
        // The search measures from the position passed in, not from the seeker's transform. The
        // seeker stays where it was placed, and the point is set exactly the wanted distance from
        // the player.
        arena.Registry.FindTarget(seeker.gameObject, seeker, arena.Player.transform.position + new Vector3(0f, 0f, distance), 12f, 2);
        Assert.Equal(found, seeker.TargetIsPlayer);
        if (found) Assert.Equal(0.5f, seeker.targetEyeHeight);
        else Assert.Null(seeker.target);
    }

    /// <summary>
    /// Factions 1, 2 and 3 are each hostile to the other two and not to their own; faction 7 is
    /// hostile to none of them.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "F2", "F3" })]
    [InlineData(2, new[] { "F1", "F3" })]
    [InlineData(3, new[] { "F1", "F2" })]
    [InlineData(7, new string[0])]
    public void The_search_takes_only_hostile_factions(int faction, string[] hostile)
    {
        using var arena = new NpcArena(l =>
        {
            // About 54 m from the seeker, far beyond the 20 m search, so the player can't be
            // picked instead of a candidate.
            l.PlayerFeet = new Vector3(38f, 0f, -38f);
            Idle(l, "Seeker", new(0f, 0f, 0f), faction);
            Idle(l, "F1", new(3f, 0f, 0f), 1);
            Idle(l, "F2", new(4f, 0f, 0f), 2);
            Idle(l, "F3", new(5f, 0f, 0f), 3);
        });
        var seeker = arena.Npc("Seeker");
        var taken = new List<string>();
        foreach (var name in new[] { "F1", "F2", "F3" })
        {
            // leave only one candidate in the list at a time
            var registry = arena.Registry;
            registry.Npcs.Clear();
            // The seeker stays in the list, as in play, so the search also has to pass over the
            // seeker itself.
            registry.Npcs.Add(seeker);
            registry.Npcs.Add(arena.Npc(name));
            // Both fields must be cleared, because a search that finds nothing leaves them alone
            // and the previous candidate would be counted again.
            seeker.target = null;
            seeker.TargetAIComponent = null;
            registry.FindTarget(seeker.gameObject, seeker, seeker.transform.position, 20f, faction);
            if (seeker.TargetAIComponent is not null) taken.Add(seeker.TargetAIComponent.name);
        }
        // The order counts here: names are gathered as F1, F2, F3, and the expected arrays are
        // written the same way.
        Assert.Equal(hostile, taken);
    }

    [Fact]
    public void Ties_go_to_the_npc_registered_first_and_an_npc_beats_the_player_at_the_same_distance()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(0f, -1f, 5f); // his centre level with the NPCs' feet, 5 m from the seeker
            Idle(l, "Seeker", new(0f, 0f, 10f), 2);
            // First is 5 m away along Z and Second 5 m away along X; with the player also at 5 m,
            // all three tie, and only the tie rules decide.
            Idle(l, "First", new(0f, 0f, 15f), 1);
            Idle(l, "Second", new(5f, 0f, 10f), 1);
        });
        var seeker = arena.Npc("Seeker");
        var p = seeker.transform.position;
        arena.Registry.FindTarget(seeker.gameObject, seeker, p, 30f, 2);
        var first = arena.Npc("First");
        Assert.Same(first, seeker.TargetAIComponent);
        Assert.Same(first.transform, seeker.target);
        // The remembered position is raised by the target's eye height above its transform, and is
        // compared within a millimetre because it is computed in floats.
        Assert.Equal(first.transform.position + Vector3.UnitY * first.eyeHeight, seeker.lastVisibleTargetPosition, new Vec3Comparer());
        // Confirms that the player really was at the tied distance; had he been farther off, the
        // NPC would have won without any tie.
        Assert.Equal(5f, Vector3.Distance(p, arena.Player.transform.position), 3);
    }

    [Fact]
    public void A_hunter_always_gets_the_player_and_nothing_found_leaves_the_target_as_it_was()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(38f, 0f, -38f);
            // The enemy is 2 m away and the player about 54 m, beyond the 30 m range, so only
            // huntPlayer can make the player the result.
            Idle(l, "Hunter", new(0f, 0f, 0f), 1, ai => ai.huntPlayer = true);
            Idle(l, "Enemy", new(2f, 0f, 0f), 2);
            Idle(l, "Lonely", new(-30f, 0f, 30f), 2);
        });
        var hunter = arena.Npc("Hunter");
        arena.Registry.FindTarget(hunter.gameObject, hunter, hunter.transform.position, 30f, 1);
        Assert.True(hunter.TargetIsPlayer);

        var lonely = arena.Npc("Lonely");
        var marker = arena.Npc("Enemy").transform;
        // The old target is about 44 m from Lonely and the search reaches 10 m, so it can't be
        // found afresh; it can only survive by being left untouched.
        lonely.target = marker;
        arena.Registry.FindTarget(lonely.gameObject, lonely, lonely.transform.position, 10f, 2);
        Assert.Same(marker, lonely.target);
    }

    [Fact]
    public void A_trigger_zone_keeps_its_npcs_hidden_until_the_player_walks_in_and_then_goes()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(-20f, 0f, -20f);
            l.Npc("Ambusher", new Vector3(10f, 0f, 10f), 180f, 2, ai => ai.standWatch = true);
            l.Trigger("Zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 4f),
                go => go.AddComponent<NPCTriggerZone>().npcsToTrigger = [GameObject.Find("Ambusher")]);
        });
        // The zone's own list still leads to the ambusher while he is hidden.
        var ambusher = NpcArena.Find<NPCTriggerZone>().npcsToTrigger[0]!;
        arena.StepSeconds(0.5);
        // The player has stood well outside the zone for half a second, so time alone must not
        // release anyone.
        Assert.False(ambusher.activeSelf);
        arena.MovePlayer(new Vector3(0.2f, 0f, 0.1f));
        arena.StepSeconds(0.2);
        Assert.True(ambusher.activeSelf);
        Assert.Null(GameObject.Find("Zone"));
    }

    [Fact]
    public void An_npc_trigger_shows_its_objects_each_time_it_is_called_and_skips_gone_ones()
    {
        using var arena = new NpcArena(l =>
        {
            l.Custom(root =>
            {
                var a = new GameObject("Crate A");
                var b = new GameObject("Crate B");
                a.transform.SetParent(root, false);
                b.transform.SetParent(root, false);
                var t = new GameObject("Release");
                t.transform.SetParent(root, false);
                t.AddComponent<NPCTrigger>().npcsToTrigger = [a, b];
            });
        });
        var trigger = NpcArena.Find<NPCTrigger>();
        var a = trigger.npcsToTrigger[0]!;
        var b = trigger.npcsToTrigger[1]!;
        // The crates were created active, so the trigger itself has hidden them by now.
        Assert.False(a.activeSelf);
        EngineObject.Destroy(b);
        // Lets the destruction take effect while the array still holds its entry for B, which
        // ActivateObject then has to skip.
        arena.Step();
        trigger.ActivateObject();
        Assert.True(a.activeSelf);
        // Hidden again so that the second call has something to show, which proves the trigger is
        // not used up by the first.
        a.SetActive(false);
        trigger.ActivateObject();
        Assert.True(a.activeSelf);
    }

    [Fact]
    public void A_trigger_activator_switches_on_another_volume_when_anything_enters()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(-20f, 0f, -20f);
            // Declared before the switch, whose callback looks it up by name. Only the collider is
            // off; the object itself stays active.
            l.Trigger("Later", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), go => go.GetComponent<Engine.Physics.BoxCollider>()!.enabled = false);
            l.Trigger("Switch", new Vector3(0f, 0f, 0f), new Vector3(3f, 3f, 3f),
                go => go.AddComponent<TriggerActivator>().triggerToActivate = GameObject.Find("Later")!.GetComponent<Engine.Physics.BoxCollider>());
        });
        var later = GameObject.Find("Later")!.GetComponent<Engine.Physics.BoxCollider>()!;
        arena.StepSeconds(0.3);
        Assert.False(later.enabled);
        arena.MovePlayer(new Vector3(0.1f, 0f, 0.2f));
        arena.StepSeconds(0.2);
        Assert.True(later.enabled);
    }

    [Fact]
    public void Move_triggers_lead_an_npc_point_by_point_as_the_player_walks_through_them()
    {
        using var arena = new NpcArena(l =>
        {
            l.PlayerFeet = new Vector3(-20f, 0f, -20f);
            l.Npc("Guide", new Vector3(0.2f, 0f, 0.3f), 0f, 1, ai => ai.standWatch = true);
            l.Custom(root =>
            {
                Shapes.Empty("Point A", root, new Vector3(0.4f, 0f, 10.2f));
                Shapes.Empty("Point B", root, new Vector3(10.3f, 0f, 10.4f));
            });
            // B comes before A because A's callback links to B; the guide and both points come
            // earlier still, since both callbacks look them up.
            l.Trigger("Trigger B", new Vector3(-10f, 0f, -10f), new Vector3(3f, 3f, 3f), go =>
            {
                var m = go.AddComponent<MoveTrigger>();
                m.npcToMove = GameObject.Find("Guide")!.GetComponent<AI>();
                m.movePosition = GameObject.Find("Point B")!.transform;
            });
            l.Trigger("Trigger A", new Vector3(-20f, 0f, -10f), new Vector3(3f, 3f, 3f), go =>
            {
                var m = go.AddComponent<MoveTrigger>();
                m.npcToMove = GameObject.Find("Guide")!.GetComponent<AI>();
                m.movePosition = GameObject.Find("Point A")!.transform;
                m.isStartingTrigger = true;
                m.runToGoal = true;
                m.nextMoveTrigger = GameObject.Find("Trigger B")!.GetComponent<MoveTrigger>();
            });
        });
        var guide = arena.Npc("Guide");
        var a = GameObject.Find("Trigger A")!;
        // The search includes inactive objects, because B is kept hidden until A fires.
        var b = EngineObject.FindObjectsOfType<MoveTrigger>(true).Single(m => m.name == "Trigger B");
        arena.Step();
        // The layout never sets leadPlayer, so it is expected from the move triggers within the
        // first frame.
        Assert.True(guide.leadPlayer);
        Assert.True(a.activeSelf);
        Assert.False(b.gameObject.activeSelf);

        arena.MovePlayer(new Vector3(-20f, 0f, -10f));
        arena.StepSeconds(0.2);
        Assert.True(guide.followed);
        Assert.True(guide.orderedMove);
        // B appears as soon as the order is given, before the guide has reached the first point.
        Assert.True(b.gameObject.activeSelf);

        // waiting in the next volume: the next order comes the moment the guide reaches the first point
        arena.MovePlayer(new Vector3(-10f, 0f, -10f));
        // A hides itself once the guide arrives, so this waits for the end of the first leg, which
        // is about 9.9 m long.
        Assert.True(arena.StepUntil(() => !a.activeSelf, 10));
        // Arrival means being within pickNextDestDist on the ground plane, not standing exactly on
        // the point.
        Assert.True(NpcArena.FlatDistance(guide.transform.position, new Vector3(0.4f, 0f, 10.2f)) < guide.pickNextDestDist);
        arena.StepSeconds(0.2);
        // The player was already inside B when the first leg ended, so B must fire without a fresh
        // entry.
        Assert.True(b.triggered);
        Assert.True(arena.StepUntil(() => b.arrived, 15));
        Assert.False(b.gameObject.activeSelf);
        // B has no next trigger, so the end of its leg also ends the following.
        Assert.False(guide.followed);
    }

    /// <summary>
    /// Treats vectors closer than a millimetre as equal, for positions that are computed in floats.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
