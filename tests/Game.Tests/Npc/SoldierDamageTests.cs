/*
 * Follows a hit on a soldier from the hit box that takes it, through health, alert and death
 * reports, to the fall, the body left behind and the reward popup. The tests build a SoldierArena,
 * hit through SoldierHitBox.ApplyHit and step the arena for whatever needs frames, such as sounds,
 * animation and timers. Health and the kill reports are read straight after the hit, without a
 * step. Kill count, remaining enemies and the pending reward are static, so the class sits in the
 * collection shared by the tests that touch such state.
 */
using Engine.Audio;
using Engine.Physics;

namespace Game.Tests.Npc;

/// <summary>Hit boxes, head shots, death reports, the fall and the dead body, the kill-reward popup.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierDamageTests
{
    /// <summary>
    /// Soldiers are named by index and stand 4 m apart along X, so Soldier 0 is at the origin and
    /// Soldier 1 at x = 4. Tests look them up by these names.
    /// </summary>
    private static SoldierArena Arena(int soldiers = 1, Action<SoldierArena.Layout>? more = null, Action<Engine.Prefs.PrefsStore>? prefs = null) =>
        new(l =>
        {
            // Kept equal to the number of soldiers placed, since the counters checked after a kill
            // start from it.
            l.EnemyCount = soldiers;
            for (int i = 0; i < soldiers; i++) l.Soldier("Soldier " + i, new Vector3(4f * i, 0f, 0f), alertRadius: 5f);
            // Runs after the soldiers are placed, so a test adds to the finished layout.
            more?.Invoke(l);
        }, prefs);

    /// <summary>
    /// Each row starts from 100 health, which is not clamped at zero: two hits of 60 leave -20, and
    /// one head hit leaves 100 - 120 = -20 whether the weapon deals 5 or 500.
    /// </summary>
    [Theory]
    [InlineData("Torso", new[] { 30f, 30f, 30f }, 10f)]
    [InlineData("LeftThigh", new[] { 99f }, 1f)]
    [InlineData("Torso", new[] { 50f, 50f }, 0f)]       // the hit that brings it to 0 kills
    [InlineData("RightForearm", new[] { 60f, 60f }, -20f)]
    [InlineData("HeadBox", new[] { 5f }, -20f)]         // any weapon on the head deals 120
    [InlineData("HeadBox", new[] { 500f }, -20f)]
    public void Body_hits_deal_the_weapon_s_damage_and_head_hits_120(string part, float[] hits, float healthAfter)
    {
        using var arena = Arena();
        var soldier = arena.Soldier("Soldier 0");
        var box = SoldierArena.HitBox(soldier, part);
        for (int i = 0; i < hits.Length; i++)
        {
            // Checked before each hit, so a row fails if he dies too early. With 60 and 60 he must
            // still stand at 40 before the second one.
            Assert.False(soldier.isDead);
            box.ApplyHit(hits[i], Vector3.UnitZ);
        }
        Assert.Equal(healthAfter, soldier.Health);
        Assert.Equal(healthAfter <= 0f, soldier.isDead);
        arena.Step();
        // The head shot sound is tied to the part that was hit and not to the death: the torso and
        // forearm rows that kill expect none.
        Assert.Equal(part == "HeadBox" ? 1 : 0, arena.Plays(SoldierSounds.HeadShot));
        Assert.True(soldier.transform.FindDeep(SoldierPrefab.BloodName)!.GetComponent<ParticleSystem>()!.particleCount > 0);
    }

    [Fact]
    public void A_death_is_reported_once_to_the_game_manager_the_level_counters_and_the_store()
    {
        using var arena = Arena(soldiers: 2);
        // The counters are compared after a first frame, which gives the starting values that the
        // kill must lower by one.
        arena.Step();
        Assert.Equal(2, GamePlayController.deadCounter);
        Assert.Equal(2, arena.Manager.enemiesLeft);
        var soldier = arena.Soldier("Soldier 0");
        var head = SoldierArena.HitBox(soldier, "HeadBox");

        head.ApplyHit(10f, Vector3.UnitZ);
        // No step lies between the hit and these checks, so the death has to be reported inside
        // ApplyHit itself.
        Assert.True(SoldierAI.giveReward);
        Assert.True(GamePlayController.updateCall);
        Assert.Equal(1, SoldierAI.Mykills);
        Assert.Equal(1, GamePlayController.deadCounter);
        Assert.Equal(1, arena.Manager.enemiesLeft);
        Assert.Equal(1, arena.Store.GetInt(PrefKeys.SoldierKills));

        // a second killing hit, and a body hit, change nothing
        head.ApplyHit(10f, Vector3.UnitZ);
        SoldierArena.HitBox(soldier, "Torso").ApplyHit(40f, Vector3.UnitZ);
        // Gives the level controller a frame to pay the reward and clear the flag. Only one
        // payment may come of the three hits, hence 100 in killRewards.
        arena.Step();
        Assert.False(SoldierAI.giveReward); // paid by the level controller
        Assert.Equal(1, SoldierAI.Mykills);
        Assert.Equal(1, GamePlayController.deadCounter);
        Assert.Equal(1, arena.Manager.enemiesLeft);
        Assert.Equal(100, arena.Controller.killRewards);
        Assert.Equal(1, arena.Plays(SoldierSounds.Kill));
        // One of the two soldiers still lives, so the level must go on.
        Assert.Equal(GameState.Playing, arena.Manager.gameState);
    }

    [Fact]
    public void A_soldier_killed_unaware_dies_silently_falls_and_is_replaced_by_a_dead_body_that_clears_away()
    {
        using var arena = Arena();
        var soldier = arena.Soldier("Soldier 0");
        arena.Step();

        // a body hit and the killing head shot in the same frame: the fall is not taken over by the hit reaction
        SoldierArena.HitBox(soldier, "Torso").ApplyHit(20f, Vector3.UnitZ);
        // No step may come between these two hits: the animator then has a hit reaction and a
        // death asked of it in one frame, and the death must win.
        SoldierArena.HitBox(soldier, "HeadBox").ApplyHit(20f, Vector3.UnitZ);
        Assert.True(soldier.isAlerted); // the first hit woke him
        arena.StepSeconds(1.5);
        Assert.True(soldier.animator!.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Death));
        var hips = soldier.transform.FindDeep(SoldierModel.Hips)!;
        // Reads the posed skeleton and not just the state name, so a death state that leaves him
        // standing fails here.
        Assert.True(hips.position.Y < 0.4f);
        Assert.Equal(1, arena.Plays(SoldierSounds.AlertLines));

        // the player walks into the dead soldier's zone: no alarm, no line
        arena.MovePlayer(new(0f, 0f, -2f));
        arena.Step(3);
        Assert.Equal(0, arena.Plays(SoldierSounds.Alarm));

        // Brings the time since the killing shot to a little over 2.1 seconds, by which the
        // soldier must have been swapped for the body.
        arena.StepSeconds(0.6);
        Assert.False(EngineObject.IsAlive(soldier));
        var body = GameObject.Find("Dead soldier");
        Assert.NotNull(body);
        // Without colliders the body cannot stop shots or block anyone's way.
        Assert.Empty(body!.GetComponentsInChildren<Collider>());
        Assert.True(body.transform.FindDeep(SoldierModel.Hips)!.position.Y < 0.4f); // it lies as he fell
        arena.Step();
        Assert.Equal(1, arena.Plays(SoldierSounds.DeathCries));
        arena.StepSeconds(3.1);
        Assert.Null(GameObject.Find("Dead soldier"));
    }

    [Fact]
    public void A_head_shot_on_an_unalerted_soldier_kills_him_with_his_alert_call_out_but_no_hit_reaction()
    {
        using var arena = Arena();
        var soldier = arena.Soldier("Soldier 0");
        arena.Step();
        // Taken before the shot, so that the later comparison shows the alert did not send him
        // anywhere.
        var destination = soldier.agent!.destination;
        SoldierArena.HitBox(soldier, "HeadBox").ApplyHit(30f, Vector3.UnitZ);
        Assert.True(soldier.isDead);
        Assert.True(soldier.isAlerted); // the alert comes after the death reports, and he calls out as he falls
        // The alert still runs for a dead soldier, but no hit state may be chosen, or it could
        // compete with the death animation.
        Assert.Equal(SoldierAnimNames.NoHit, soldier.hitStateName);
        arena.Step(5);
        Assert.Equal(1, arena.Plays(SoldierSounds.AlertLines));
        Assert.Equal(1, SoldierAI.Mykills);
        Assert.Equal(destination, soldier.agent.destination); // the dead go nowhere
        Assert.True(soldier.animator!.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimNames.Death));
    }

    [Fact]
    public void A_surviving_hit_plays_one_of_the_three_hit_reactions_and_the_soldier_freezes_near_its_end()
    {
        using var arena = Arena();
        var soldier = arena.Soldier("Soldier 0");
        arena.Step();
        SoldierArena.HitBox(soldier, "Torso").ApplyHit(10f, Vector3.UnitZ);
        // Which of the reactions is picked is left open. The rest of the test therefore follows
        // hitStateName instead of a fixed name.
        Assert.Contains(soldier.hitStateName, SoldierAnimNames.Hits);
        var animator = soldier.animator!;
        Assert.True(arena.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(soldier.hitStateName), 0.2));
        Assert.True(arena.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.92f, 1));
        // Read late in the reaction, past 0.92 of the clip, where the value must hold still over a
        // whole frame. The exact comparison works because nothing may be added to it.
        float stateId = soldier.StateID;
        arena.Step();
        Assert.Equal(stateId, soldier.StateID); // frozen: no locomotion step
        Assert.True(arena.StepUntil(() => !animator.GetCurrentAnimatorStateInfo(0).IsName(soldier.hitStateName), 1));
        arena.StepSeconds(1);
        Assert.True(soldier.StateID > stateId); // back on his feet: alerted, he aims
    }

    [Fact]
    public void A_hit_box_belongs_to_the_nearest_soldier_above_it_and_one_without_a_soldier_ignores_hits()
    {
        // Filled in by the layout callback while the arena is being built, so it is set once Arena
        // returns.
        GameObject? stray = null;
        using var arena = Arena(more: l => l.Custom(root =>
        {
            // Carries the layer and tag of a real head box, so the missing soldier is the only
            // reason for the hit to do nothing.
            stray = new GameObject("Stray box") { layer = PlayerLayers.Characters, tag = WeaponTags.Head };
            stray.transform.SetParent(root, false);
            stray.AddComponent<BoxCollider>();
            stray.AddComponent<SoldierHitBox>();
        }));
        var soldier = arena.Soldier("Soldier 0");
        // Makes sure the next check means something: a hit box that took the topmost transform for
        // its soldier would find the yard instead.
        Assert.NotEqual(soldier.transform, soldier.transform.root); // he stands under the yard's root
        foreach (var box in soldier.GetComponentsInChildren<SoldierHitBox>()) Assert.Same(soldier, box._parent);

        var strayBox = stray!.GetComponent<SoldierHitBox>()!;
        Assert.Null(strayBox._parent);
        strayBox.ApplyHit(50f, Vector3.UnitZ);
        strayBox.AlertParent();
        arena.Step();
        Assert.Equal(100f, soldier.Health);
        Assert.False(soldier.isAlerted);
    }

    [Fact]
    public void Each_kill_shows_the_reward_popup_for_a_second_and_the_first_of_overlapping_rewards_to_end_hides_it()
    {
        using var arena = Arena(soldiers: 2);
        var popup = arena.KillReward;
        arena.Step();
        Assert.False(popup.activeSelf);

        SoldierArena.HitBox(arena.Soldier("Soldier 0"), "HeadBox").ApplyHit(1f, Vector3.UnitZ);
        Assert.True(popup.activeSelf);
        arena.StepSeconds(0.5);
        SoldierArena.HitBox(arena.Soldier("Soldier 1"), "HeadBox").ApplyHit(1f, Vector3.UnitZ);
        // Now 0.95 s after the first kill and 0.45 s after the second. The next step reaches 1.05
        // s, past the first reward's end but before the second's at 1.5 s.
        arena.StepSeconds(0.45);
        Assert.True(popup.activeSelf);
        arena.StepSeconds(0.1); // the first reward's second is over: it hides the popup the second one still counts on
        Assert.False(popup.activeSelf);
        arena.StepSeconds(0.6); // the second one ends on a hidden popup
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void In_free_mode_the_reward_popup_never_shows()
    {
        // The preference goes in through the constructor, so it is there before the level starts.
        using var arena = Arena(prefs: p => p.SetInt(PrefKeys.FreeMode, 1));
        SoldierArena.HitBox(arena.Soldier("Soldier 0"), "HeadBox").ApplyHit(1f, Vector3.UnitZ);
        // Looks at the popup before the first step and then ahead of each further one, since a
        // single look at the end would miss a popup that came and went.
        for (int i = 0; i < 30; i++)
        {
            Assert.False(arena.KillReward.activeSelf);
            arena.Step();
        }
        // Proves that the kill did count, so the popup stayed hidden because of the mode and not
        // for want of a kill.
        Assert.Equal(1, SoldierAI.Mykills);
    }

    [Theory]
    [InlineData(false)] // empty lists
    [InlineData(true)]  // no lists at all
    public void A_soldier_without_alert_lines_or_death_cries_is_alerted_and_dies_in_silence(bool missing)
    {
        AudioClip[]? none = missing ? null : [];
        // Built directly because the Arena helper has no way to pass a setup for the soldier.
        using var arena = new SoldierArena(l => l.Soldier("Soldier 0", Vector3.Zero, alertRadius: 5f, setup: ai =>
        {
            ai.AlertDialogues = none;
            // The cries belong to the body and not to the soldier, so the factory is wrapped to
            // empty them on each body before it is handed over.
            ai.deadBody = () =>
            {
                var body = SoldierPrefab.DeadBody();
                body.GetComponent<DeadBodySound>()!.DeadSounds = none;
                return body;
            };
        }));
        var soldier = arena.Soldier("Soldier 0");
        arena.Step();

        // Leaves him alive at 80, so the alert and the death are tried separately, each with its
        // own missing sounds.
        SoldierArena.HitBox(soldier, "Torso").ApplyHit(20f, Vector3.UnitZ);
        Assert.True(soldier.isAlerted);
        arena.Step();
        SoldierArena.HitBox(soldier, "HeadBox").ApplyHit(20f, Vector3.UnitZ);
        Assert.True(arena.StepUntil(() => GameObject.Find("Dead soldier") is not null, 5));
        // Leaves the new body some frames in which it would have cried out, otherwise the zero
        // below would prove little.
        arena.Step(3);
        Assert.Equal(0, arena.Plays(SoldierSounds.AlertLines));
        Assert.Equal(0, arena.Plays(SoldierSounds.DeathCries));
        Assert.Equal(1, SoldierAI.Mykills);
    }
}
