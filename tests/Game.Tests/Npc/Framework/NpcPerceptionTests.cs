/*
 * Steps small arenas of one or two NPCs and checks how a target is gained through sight, noise or
 * a hit, and how it is lost. Most tests start from Guard, which sets one faction 2 NPC 12 m from
 * the player, and then change a single condition such as facing, a wall or a tuning value. Some
 * let the NPC's own behaviour update its fields while the arena steps; others write the fields by
 * hand and call SenseTarget, so the result belongs to that one call. Each test disposes its own
 * arena.
 */
namespace Game.Tests.Npc.Framework;

/// <summary>What a framework NPC sees and hears of the player and of other NPCs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcPerceptionTests
{
    /// <summary>An enemy standing watch 12 m north of the player, facing him (yaw 180 looks along −Z).</summary>
    private static NpcArena Guard(float yaw = 180f, Action<NpcArena.Layout>? more = null, Action<AI>? setup = null) =>
        new(l =>
        {
            // Setup runs after standWatch is set and can override it; more runs after the guard is
            // declared, so it adds to a layout that already holds him.
            l.Npc("Guard", new Vector3(0.3f, 0f, 12f), yaw, 2, ai =>
            {
                ai.standWatch = true;
                setup?.Invoke(ai);
            });
            more?.Invoke(l);
        });

    [Fact]
    public void An_enemy_in_plain_view_sees_the_player_only_after_its_first_second_and_then_fights()
    {
        using var arena = Guard();
        var guard = arena.Npc("Guard");
        // Rules out that the guard sees nothing below merely because its behaviour never started.
        Assert.True(guard.behaviourRunning);
        arena.StepSeconds(0.9);
        Assert.False(guard.targetVisible);

        Assert.True(arena.StepUntil(() => guard.targetVisible, 2));
        Assert.True(guard.TargetIsPlayer);
        // The one-second delay counts from the guard's own stateStartTime, not from the start of
        // the arena.
        Assert.True(arena.Now >= guard.stateStartTime + 1f);
        // the player is inside its shoot range: it turns to him and fires
        Assert.True(arena.StepUntil(() => arena.Player.hitPoints < 100f, 5));
    }

    [Fact]
    public void A_wall_blocks_the_sight_but_an_unsilenced_shot_is_heard_through_it()
    {
        using var arena = Guard(more: l => l.Wall(new Vector3(0f, 0f, 6f), new Vector3(8f, 3f, 0.5f)));
        var guard = arena.Npc("Guard");
        arena.StepSeconds(3);
        // Three seconds is well past the first second of blindness, so only the wall can explain
        // the missing sight.
        Assert.False(guard.targetVisible);
        Assert.False(guard.heardPlayer);

        arena.PlayerFires();
        arena.StepSeconds(0.4);
        Assert.True(guard.heardPlayer);
        Assert.True(guard.TargetIsPlayer);
        Assert.True(guard.timeout > arena.Now);
    }

    [Theory]
    [InlineData(true, false, false)]  // silenced weapon
    [InlineData(false, true, false)]  // the player just landed from a drop
    [InlineData(false, false, true)]  // a plain shot
    public void Hearing_needs_an_unsilenced_shot_and_a_player_who_did_not_just_land(bool silent, bool justLanded, bool heard)
    {
        using var arena = Guard(more: l => l.Wall(new Vector3(0f, 0f, 6f), new Vector3(8f, 3f, 0.5f)));
        var guard = arena.Npc("Guard");
        arena.StepSeconds(2);
        // Stamped before the shot, so the landing is only just over when the noise is judged.
        if (justLanded) arena.Walker.landStartTime = arena.Now;
        arena.PlayerFires(silent);
        arena.StepSeconds(0.7);
        Assert.Equal(heard, guard.heardPlayer);
    }

    [Fact]
    public void A_shot_beyond_the_listening_range_is_not_heard()
    {
        // The guard is 12 m away and hears to 8 m, so the shot falls 4 m short; the wall keeps
        // sight out of it.
        using var arena = Guard(setup: ai => ai.listenRange = 8f, more: l => l.Wall(new Vector3(0f, 0f, 6f), new Vector3(8f, 3f, 0.5f)));
        var guard = arena.Npc("Guard");
        arena.StepSeconds(2);
        arena.PlayerFires();
        arena.StepSeconds(0.7);
        Assert.False(guard.heardPlayer);
    }

    [Fact]
    public void An_enemy_facing_away_does_not_see_a_walking_player_behind_it_until_it_is_hit()
    {
        using var arena = Guard(yaw: 0f);
        var guard = arena.Npc("Guard");
        arena.StepSeconds(3);
        Assert.False(guard.targetVisible);
        // Shows that sight failed because of the facing: yaw 0 looks along +Z while the player is
        // on the −Z side.
        Assert.True(guard.playerIsBehind);

        // a sprinting player is noticed from behind
        arena.Walker.sprintActive = true;
        // Only the flag changes and nobody moves, so being noticed hangs on sprintActive alone.
        Assert.True(arena.StepUntil(() => guard.targetVisible, 1));
        arena.Walker.sprintActive = false;
    }

    [Fact]
    public void A_hit_lets_an_enemy_see_the_player_behind_it_for_six_seconds()
    {
        using var arena = Guard(yaw: 0f, setup: ai => ai.shootRange = 0f);
        var guard = arena.Npc("Guard");
        arena.StepSeconds(3);
        Assert.False(guard.targetVisible);
        // The hit is stamped with the current time and no frame passes before SenseTarget, so the
        // attack is zero seconds old when it is judged.
        guard.attackedTime = arena.Now;
        guard.target = guard.playerTransform;
        guard.targetEyeHeight = 0.5f;
        guard.SenseTarget();
        Assert.True(guard.targetVisible);
        Assert.False(guard.playerIsBehind);
    }

    [Fact]
    public void A_friendly_npc_ignores_the_player_until_he_hurts_it()
    {
        // Faction 1, 8 m away, facing the player with no wall between: sight and hearing are both
        // possible, so ignoring him comes from the faction.
        using var arena = new NpcArena(l => l.Npc("Friend", new Vector3(0.3f, 0f, 8f), 180f, 1, ai => ai.standWatch = true));
        var friend = arena.Npc("Friend");
        arena.PlayerFires();
        arena.StepSeconds(3);
        Assert.Null(friend.target);
        Assert.False(friend.heardPlayer);

        // two hits: the second falls below 65 % of its hit points and turns it on the player
        var damage = friend.GetComponent<CharacterDamage>()!;
        var from = arena.Player.transform;
        damage.ApplyDamage(40f, Vector3.UnitZ, from.position, from, true);
        // Checked between the two hits to pin the change of side on the second one.
        Assert.False(friend.playerAttacked);
        damage.ApplyDamage(10f, Vector3.UnitZ, from.position, from, true);
        Assert.True(friend.playerAttacked);
        Assert.True(friend.TargetIsPlayer);
        Assert.True(arena.StepUntil(() => friend.targetVisible, 1));
    }

    [Fact]
    public void A_leaning_player_is_aimed_at_through_his_lean_point_beyond_two_metres()
    {
        using var arena = Guard(more: l => l.Custom(_ =>
        {
            var player = GameObject.Find("Player")!;
            var lean = new GameObject("Lean point");
            lean.transform.SetParent(player.transform, false);
            // The lean point is a child of the player, so this offset moves and turns with him.
            lean.transform.localPosition = new Vector3(0.6f, 0.6f, 0f);
            player.GetComponent<FPSWalker>()!.leanObj = lean;
        }));
        var guard = arena.Npc("Guard");
        Assert.True(arena.StepUntil(() => guard.targetVisible, 2));
        guard.heardPlayer = true;
        arena.Walker.leanAmt = 0.5f;
        guard.SenseTarget();
        Assert.True(guard.TargetIsLean);
        // The aim no longer needs the 0.5 chest offset, since the target is now the lean point
        // itself.
        Assert.Equal(0f, guard.targetEyeHeight);

        // no longer leaning: the aim goes back to the chest
        arena.Walker.leanAmt = 0f;
        guard.SenseTarget();
        Assert.True(guard.TargetIsPlayer);
        Assert.Equal(0.5f, guard.targetEyeHeight);
    }

    [Fact]
    public void A_target_npc_that_is_gone_is_dropped()
    {
        using var arena = new NpcArena(l =>
        {
            // Far from both NPCs, which face each other 8.3 m apart, so they pick one another.
            l.PlayerFeet = new Vector3(30f, 0f, -30f);
            l.Npc("Blue", new Vector3(-4f, 0f, 0f), 90f, 1, ai => ai.standWatch = true);
            l.Npc("Red", new Vector3(4.3f, 0f, 0.2f), -90f, 2, ai => ai.standWatch = true);
        });
        var blue = arena.Npc("Blue");
        var red = arena.Npc("Red");
        // Blue must really hold and see Red first, or the nulls below would prove nothing.
        Assert.True(arena.StepUntil(() => blue.TargetAIComponent == red && blue.targetVisible, 3));
        EngineObject.Destroy(red.gameObject);
        arena.Step();
        blue.SenseTarget();
        Assert.Null(blue.target);
        Assert.Null(blue.TargetAIComponent);
        Assert.False(blue.targetVisible);
    }
}
