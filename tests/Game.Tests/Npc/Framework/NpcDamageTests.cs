/*
 * Feeds hits to an NPC and checks lost health, its choice of a new target, and what death leaves
 * behind. Target() builds the usual yard, and hits enter either through NPCBodyPart.ApplyHit,
 * which weighs them by body part, or straight through CharacterDamage.ApplyDamage. No weapon is
 * fired: attacker, direction and kind of hit are all arguments. Health, registry and the dead copy
 * are read right after the call, whereas sounds, destroyed objects and loosened ragdoll bodies are
 * read after at least one frame.
 */
namespace Game.Tests.Npc.Framework;

/// <summary>Hits by body part, turning on the attacker, back-stabs, death with its reports and the dead copy.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcDamageTests
{
    private static readonly Vector3 FarCorner = new(38f, 0f, -38f);

    /// <summary>
    /// The extra layout runs last, so a test can add NPCs or override the player's place. The pools
    /// are built because the death cry and head shot sound play through them.
    /// </summary>
    private static NpcArena Target(Action<NpcArena.Layout>? more = null) => new(l =>
    {
        l.PlayerFeet = FarCorner;
        l.Pools = true;
        l.Npc("Target", new Vector3(0.3f, 0f, 0.2f), 0f, 2, ai => ai.standWatch = true);
        more?.Invoke(l);
    });

    /// <summary>
    /// The named bone must exist and carry an NPCBodyPart; otherwise the helper or its caller fails
    /// on null.
    /// </summary>
    private static NPCBodyPart Part(AI ai, string name) => ai.transform.FindDeep(name)!.GetComponent<NPCBodyPart>()!;

    /// <summary>
    /// A 10 point player shot costs 25 on the head (2.5 times), 10 on the torso and 6 on the thigh
    /// (0.6 times).
    /// </summary>
    [Theory]
    [InlineData(NpcModel.HeadPart, 25f)]
    [InlineData("Torso", 10f)]
    [InlineData("LeftThigh", 6f)]
    public void A_player_shot_counts_by_the_body_part_it_hits(string part, float lost)
    {
        using var arena = Target();
        var ai = arena.Npc("Target");
        var hp = ai.GetComponent<CharacterDamage>()!;
        var from = arena.Player.transform;
        Part(ai, part).ApplyHit(10f, Vector3.UnitZ, from.position, from, fromPlayer: true);
        Assert.Equal(100f - lost, hp.hitPoints, 3);
        // another NPC's shot counts plainly, whatever the part
        Part(ai, part).ApplyHit(10f, Vector3.Zero, Vector3.Zero, null, fromPlayer: false);
        // For the head: 100 - 25 = 75 after the player's shot, then the plain 10 leaves 65, which
        // is 90 - 25.
        Assert.Equal(90f - lost, hp.hitPoints, 3);
    }

    /// <summary>
    /// Each head hit of 30 counts 75. The first leaves 25 health and no crack; the second kills and
    /// sets headShotPlayed.
    /// </summary>
    [Fact]
    public void A_killing_shot_through_the_head_from_close_by_cracks_once()
    {
        // Moves the player to about 8 m from the target in place of the far corner, as the crack
        // is checked for a close shot.
        using var arena = Target(l => l.PlayerFeet = new Vector3(0.3f, 0f, -8f));
        var ai = arena.Npc("Target");
        var from = arena.Player.transform;
        var head = Part(ai, NpcModel.HeadPart);
        head.ApplyHit(30f, Vector3.UnitZ, from.position, from, true);
        Assert.False(head.headShotPlayed);
        head.ApplyHit(30f, Vector3.UnitZ, from.position, from, true);
        Assert.True(head.headShotPlayed);
        arena.Step();
        Assert.Equal(1, arena.Plays(NpcSounds.HeadShot));
    }

    /// <summary>
    /// Blasts of 40 and 10 bring the health from 100 to 50 without provoking the NPC. The plain hit
    /// that follows, leaving 40, makes the shooter its target, so the kind of hit decides here and
    /// not the health alone.
    /// </summary>
    [Fact]
    public void An_npc_turns_on_another_faction_that_shoots_it_only_once_badly_hurt_and_never_after_a_blast()
    {
        using var arena = Target(l => l.Npc("Shooter", new Vector3(20f, 0f, 20f), 0f, 1, ai => ai.spawned = true));
        var ai = arena.Npc("Target");
        var shooter = arena.Npc("Shooter");
        var hp = ai.GetComponent<CharacterDamage>()!;
        hp.ApplyDamage(40f, Vector3.Zero, shooter.transform.position, shooter.transform, false, explosion: true);
        hp.ApplyDamage(10f, Vector3.Zero, shooter.transform.position, shooter.transform, false, explosion: true);
        Assert.False(ai.damaged);
        hp.ApplyDamage(10f, Vector3.Zero, shooter.transform.position, shooter.transform, false);
        Assert.True(ai.damaged);
        Assert.Same(shooter, ai.TargetAIComponent);
        // The eye height has to change along with the target, since it belongs to whoever is being
        // aimed at.
        Assert.Equal(shooter.eyeHeight, ai.targetEyeHeight);
    }

    [Fact]
    public void A_melee_blow_from_behind_counts_thirty_two_times()
    {
        using var arena = Target();
        var ai = arena.Npc("Target");
        var hp = ai.GetComponent<CharacterDamage>()!;
        // ApplyDamage takes no weapon, so the blow is made a melee one through the weapon the
        // player holds.
        arena.Weapon.meleeSwingDelay = 0.2f;
        var from = arena.Player.transform;
        hp.ApplyDamage(1f, Vector3.UnitZ, from.position, from, true);
        Assert.Equal(99f, hp.hitPoints);
        // Set by hand with no frame stepped before the blow, so the AI has no chance to work it
        // out anew. The health goes from 99 to 67.
        ai.playerIsBehind = true;
        hp.ApplyDamage(1f, Vector3.UnitZ, from.position, from, true);
        Assert.Equal(99f - 32f, hp.hitPoints);
    }

    [Fact]
    public void Death_leaves_the_registry_plays_the_cry_and_leaves_a_dead_copy_in_the_npcs_pose()
    {
        using var arena = Target();
        var ai = arena.Npc("Target");
        arena.StepSeconds(0.5);
        Assert.Contains(ai, arena.Registry.Npcs);
        var hp = ai.GetComponent<CharacterDamage>()!;
        // Taken just before the killing hit with no frame between, so the copy's elbow can be
        // compared for exact equality.
        var elbow = ai.transform.FindDeep(NpcModel.RightElbow)!.localRotation;
        var from = arena.Player.transform;
        hp.ApplyDamage(500f, Vector3.Normalize(ai.transform.position - from.position), from.position, from, true);
        // 500 damage against 100 health ends at 0, not below.
        Assert.Equal(0f, hp.hitPoints);
        Assert.DoesNotContain(ai, arena.Registry.Npcs);
        var dead = hp.deadInstance!;
        Assert.Equal(elbow, dead.transform.FindDeep(NpcModel.RightElbow)!.localRotation);
        // One frame lets the NPC's removal and the played cry take effect before they are checked.
        arena.Step();
        Assert.False(EngineObject.IsAlive(ai));
        Assert.Equal(1, arena.Plays(NpcSounds.Die));
        // further hits change nothing
        hp.ApplyDamage(10f, Vector3.Zero, Vector3.Zero, null, true);
        Assert.Equal(0f, hp.hitPoints);
    }

    /// <summary>
    /// The killer stands at X -6 and the target at 0.3, so the push must point towards +X. A
    /// player's shot carries its direction; the other NPC's passes zero, and the push then has to
    /// follow from the attacker's position.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_copy_is_pushed_away_from_the_killer(bool byAnotherNpc)
    {
        using var arena = Target(l => l.Npc("Shooter", new Vector3(-6f, 0f, 0.4f), 90f, 1, ai => ai.spawned = true));
        var ai = arena.Npc("Target");
        var shooter = arena.Npc("Shooter");
        arena.Step();
        var hp = ai.GetComponent<CharacterDamage>()!;
        var from = byAnotherNpc ? shooter.transform.position : new Vector3(-6f, 1.6f, 0.3f);
        // Aims 1 m above the target's feet, so the shot runs slightly downwards from 1.6 m.
        var dir = byAnotherNpc ? Vector3.Zero : Vector3.Normalize(ai.transform.position + Vector3.UnitY - from);
        hp.ApplyDamage(500f, dir, from, shooter.transform, !byAnotherNpc);
        var body = hp.deadInstance!.GetComponent<Engine.Physics.Rigidbody>()!;
        float x = body.position.X;
        // Speed is checked after two frames, before friction can eat it up; the distance moved is
        // checked a second later.
        arena.Step(2);
        Assert.True(body.velocity.X > 0.3f, $"dead body velocity {body.velocity}");
        arena.StepSeconds(1);
        Assert.True(body.position.X > x + 0.03f);
    }

    /// <summary>
    /// With a stay time of 2 s the body is still there at 1.5 s and gone at 2.5 s. Both fields are
    /// set before the killing hit.
    /// </summary>
    [Fact]
    public void A_dead_body_asked_to_go_goes_after_its_stay_time()
    {
        using var arena = Target();
        var hp = arena.Npc("Target").GetComponent<CharacterDamage>()!;
        hp.removeBody = true;
        hp.bodyStayTime = 2f;
        hp.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, null, false);
        var dead = hp.deadInstance!;
        arena.StepSeconds(1.5);
        Assert.True(EngineObject.IsAlive(dead));
        arena.StepSeconds(1);
        Assert.False(EngineObject.IsAlive(dead));
    }

    /// <summary>
    /// With no replacement to put in its place the NPC's own object survives, but it still leaves
    /// the registry.
    /// </summary>
    [Fact]
    public void Without_a_dead_copy_a_dying_npc_stays_where_it_stood_and_stops()
    {
        using var arena = Target();
        var ai = arena.Npc("Target");
        var hp = ai.GetComponent<CharacterDamage>()!;
        hp.deadReplacement = null;
        hp.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, null, false);
        arena.StepSeconds(1);
        Assert.True(EngineObject.IsAlive(ai));
        Assert.DoesNotContain(ai, arena.Registry.Npcs);
    }

    [Fact]
    public void An_npc_with_bodies_on_its_bones_dies_as_a_ragdoll_and_drops_its_gun()
    {
        // The bodies are added in the setup, before the NPC wakes, so that they are in place when
        // CharacterDamage gathers its bodies. While it lives they are kinematic and the animation
        // keeps hold of the bones.
        using var arena = Target(l => l.Npc("Ragdoll", new Vector3(6f, 0f, 6f), 0f, 2, ai =>
        {
            ai.standWatch = true;
            ai.transform.FindDeep(NpcModel.Chest)!.gameObject.AddComponent<Engine.Physics.Rigidbody>();
            ai.transform.FindDeep(NpcModel.Hips)!.gameObject.AddComponent<Engine.Physics.Rigidbody>();
            var hp = ai.GetComponent<CharacterDamage>()!;
            hp.gunItem = () => new GameObject("Dropped carbine", typeof(WeaponPickup));
            hp.gunStayTime = 1f;
        }));
        var ai = arena.Npc("Ragdoll");
        var hp = ai.GetComponent<CharacterDamage>()!;
        arena.Step(2);
        Assert.Equal(2, hp.bodies.Length);
        Assert.All(hp.bodies, b => Assert.True(b.isKinematic));

        // The switch to ragdoll and the disabling of AI and attack are visible at once; the bodies
        // are checked for release one frame later.
        hp.ApplyDamage(500f, Vector3.UnitX, Vector3.Zero, null, false, hitBody: hp.bodies[0]);
        Assert.True(hp.ragdollActive);
        Assert.False(ai.enabled);
        Assert.False(ai.GetComponent<NPCAttack>()!.enabled);
        Assert.DoesNotContain(ai, arena.Registry.Npcs);
        arena.Step();
        Assert.All(hp.bodies, b => Assert.False(b.isKinematic));
        // The gun in the hand is only hidden. The dropped one is a separate object made by
        // gunItem, and it goes after gunStayTime (1 s, checked at 1.2 s).
        Assert.False(hp.gunObj!.activeSelf);
        var gun = hp.droppedGun!;
        Assert.True(EngineObject.IsAlive(gun));
        arena.StepSeconds(1.2);
        Assert.False(EngineObject.IsAlive(gun));
    }
}
