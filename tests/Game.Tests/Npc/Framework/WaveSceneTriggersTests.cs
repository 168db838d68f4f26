/*
 * Moves the player through the wave yard's trigger volumes and checks which NPCs appear, move or
 * register. The constructor opens the yard and lets it run for a second and a half, so each test
 * starts after the triggers have hidden what they control. MovePlayer then puts the player
 * straight into a volume, and Named finds objects even while they are hidden. The host, player and
 * registry belong to that one yard, and Dispose clears the statics behind it.
 */
using Engine.Hosting;
using Engine.Physics;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>The wave yard's trigger volumes: the scout's move chain, the ambush behind its tripwire, the alarm's guards.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WaveSceneTriggersTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly FPSPlayer player;
    private readonly NPCRegistry registry;

    public WaveSceneTriggersTests()
    {
        host = WaveYard.Open();
        player = EngineObject.FindObjectOfType<FPSPlayer>()!;
        registry = EngineObject.FindObjectOfType<NPCRegistry>()!;
        host.StepSeconds(1.5);
    }

    public void Dispose()
    {
        host.Dispose();
        ObjectPoolRegistry.instance = null;
        GameStatics.Reset();
    }

    /// <summary>
    /// Takes the position of the feet and adds the standing half height, because the body is placed
    /// by its centre. The velocity is cleared so that no earlier motion carries him out of the
    /// volume, and the frames stepped give the triggers time to notice him.
    /// </summary>
    private void MovePlayer(Vector3 feet, int frames = 5)
    {
        var body = player.GetComponent<Rigidbody>()!;
        body.position = feet + new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f);
        body.velocity = Vector3.Zero;
        host.Step(frames);
    }

    /// <summary>
    /// Matches by prefix and includes inactive objects, so callers filter by component to drop
    /// others with a similar name.
    /// </summary>
    private static IEnumerable<GameObject> Named(string prefix) =>
        EngineObject.FindObjectsOfType<Transform>(true).Select(t => t.gameObject).Where(g => g.name.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void The_scout_goes_from_point_to_point_as_the_player_walks_through_the_chain()
    {
        var scout = GameObject.Find(WaveSceneTriggers.ScoutName)!.GetComponent<AI>()!;
        // Fails if there is no such trigger or more than one, so the chain has a single clear
        // start.
        var first = Named("Scout trigger 1").Single(g => g.GetComponent<MoveTrigger>() is not null).GetComponent<MoveTrigger>()!;
        var second = first.nextMoveTrigger!;
        Assert.True(scout.leadPlayer);
        Assert.False(scout.followOnUse);
        Assert.False(second.gameObject.activeSelf); // shown by the first

        // The trigger's centre lies 1.5 m above the ground, so this offset puts the feet on it.
        MovePlayer(first.transform.position - new Vector3(0f, 1.5f, 0f));
        Assert.True(first.triggered);
        Assert.True(scout.followed);
        // The goal is set as soon as the trigger fires, long before the scout gets there.
        Assert.Equal(WaveSceneTriggers.ScoutPoints[0], scout.standPosition);
        Assert.True(second.gameObject.activeSelf);

        Assert.True(host.StepUntil(() => first.arrived, 20 * 60), $"the scout stopped at {scout.transform.position}");
        Assert.False(first.gameObject.activeSelf);
        MovePlayer(second.transform.position - new Vector3(0f, 1.5f, 0f));
        Assert.True(second.triggered);
        Assert.Equal(WaveSceneTriggers.ScoutPoints[1], scout.standPosition);
        Assert.True(scout.orderedMove); // the second leg is run
    }

    [Fact]
    public void The_ambush_waits_hidden_behind_its_tripwire_and_its_enemies_fall_as_ragdolls_dropping_their_carbines()
    {
        // Keeps only the objects that carry an AI, as the name prefix may match others.
        var ambushers = Named("Ambusher").Where(g => g.GetComponent<AI>() is not null).ToArray();
        Assert.Equal(2, ambushers.Length);
        Assert.All(ambushers, a => Assert.False(a.activeSelf));
        var zone = GameObject.Find(WaveSceneTriggers.AmbushZoneName)!;
        var feet = zone.transform.position - new Vector3(0f, 1.5f, 0f);

        MovePlayer(feet);
        Assert.All(ambushers, a => Assert.False(a.activeSelf)); // the zone is off until the tripwire
        // The first scout point lies in the tripwire, so standing there switches the zone's
        // collider on.
        MovePlayer(WaveSceneTriggers.ScoutPoints[0]);
        Assert.True(zone.GetComponent<BoxCollider>()!.enabled);
        // The same spot that did nothing before now releases the ambush, so the tripwire made the
        // difference.
        MovePlayer(feet);
        Assert.All(ambushers, a => Assert.True(a.activeSelf));
        Assert.False(EngineObject.IsAlive(zone)); // a zone fires once
        // Released NPCs need a frame or two to enter the registry.
        host.Step(2);
        Assert.All(ambushers, a => Assert.Contains(a.GetComponent<AI>()!, registry.Npcs));

        var npc = ambushers[0].GetComponent<CharacterDamage>()!;
        var chest = ambushers[0].transform.FindDeep(NpcModel.Chest)!.GetComponent<Rigidbody>()!;
        var hips = ambushers[0].transform.FindDeep(NpcModel.Hips)!.GetComponent<Rigidbody>()!;
        // Measured while the animated body is still whole, as the yardstick for the ragdoll below.
        float waist = Vector3.Distance(chest.position, hips.position);
        Assert.True(chest.isKinematic && hips.isKinematic);
        var part = ambushers[0].GetComponentInChildren<NPCBodyPart>()!;
        // The hit lands on a body part, which has to pass it on for the character to die.
        part.ApplyHit(500f, Vector3.UnitZ, player.transform.position, player.transform, true);
        Assert.True(npc.ragdollActive);
        Assert.DoesNotContain(ambushers[0].GetComponent<AI>()!, registry.Npcs);
        host.StepSeconds(1.5);
        // Both parts must have been handed over to physics; one still kinematic fails the check.
        Assert.False(chest.isKinematic || hips.isKinematic);
        Assert.True(chest.position.Y < 1f, $"the body did not fall: chest at {chest.position}");
        // Chest and hips may drift at most 10 cm from their distance before the fall, so a body
        // that comes apart fails.
        Assert.InRange(Vector3.Distance(chest.position, hips.position), waist - 0.1f, waist + 0.1f); // held at the waist
        Assert.NotNull(npc.droppedGun);
        Assert.Equal(Arsenal.Mp5Slot, npc.droppedGun!.GetComponent<WeaponPickup>()!.weaponNumber);
    }

    [Fact]
    public void A_shot_at_the_alarm_plate_calls_the_gate_guards()
    {
        var guards = Named("Gate guard").Where(g => g.GetComponent<AI>() is not null).ToArray();
        Assert.Equal(2, guards.Length);
        Assert.All(guards, g => Assert.False(g.activeSelf));
        GameObject.Find(WaveSceneTriggers.AlarmName)!.GetComponent<ImpactReceiver>()!.ApplyDamage(10f);
        // The guards must show within the call itself, while their registration takes the frames
        // stepped next.
        Assert.All(guards, g => Assert.True(g.activeSelf));
        host.Step(2);
        Assert.All(guards, g => Assert.Contains(g.GetComponent<AI>()!, registry.Npcs));
    }
}
