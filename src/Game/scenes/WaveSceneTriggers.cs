using Engine.Physics;

namespace Game.Scenes;

/// <summary>
/// The trigger volumes of the wave yard and the NPCs they act on. A scout beside the start leads the way along the
/// west side as the player walks through a chain of move triggers. Passing the scout's first point switches on the
/// ambush zone by the north-west corner, where two enemies wait out of sight until the player walks in (they fall as
/// ragdolls and drop their carbines). Shooting the alarm plate by the start calls two guards to the south gate.
/// </summary>
public static class WaveSceneTriggers
{
    public const string ScoutName = "Scout", AmbushZoneName = "Ambush zone", ActivatorName = "Ambush tripwire";
    public const string AlarmName = "Alarm plate", GuardPostName = "Guard post";
    /// <summary>Layer of the trigger volumes: the player's body meets it, NPC sight and shots pass it.</summary>
    public const int VolumeLayer = PlayerLayers.NoBulletMarks;

    public static readonly Vector3 ScoutFeet = new(4f, 0f, -12.5f);
    public static readonly Vector3[] ScoutPoints = [new(-9.5f, 0f, -1f), new(-15f, 0f, 10f)];
    public static readonly Vector3 AmbushZoneCentre = new(-15f, 1.5f, 12f);
    public static readonly Vector3[] AmbushFeet = [new(-22f, 0f, 17f), new(-9f, 0f, 22f)];
    public static readonly Vector3[] GuardFeet = [new(-3f, 0f, -25f), new(3f, 0f, -25f)];
    public static readonly Vector3 AlarmFeet = new(-6f, 0f, -16f);

    /// <summary>Places the volumes and their NPCs (the trigger objects first, so they hide theirs before those wake).</summary>
    public static void Place(Transform yard)
    {
        // the ambush: hidden enemies, a zone that shows them, off until the tripwire at the scout's first point
        var zone = Volume(yard, AmbushZoneName, AmbushZoneCentre, new Vector3(8f, 3f, 6f));
        zone.enabled = false;
        var ambush = zone.gameObject.AddComponent<NPCTriggerZone>();
        var tripwire = Volume(yard, ActivatorName, ScoutPoints[0] + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 3f));
        tripwire.gameObject.AddComponent<TriggerActivator>().triggerToActivate = zone;

        // the guards the alarm calls
        var post = Shapes.Empty(GuardPostName, yard, new Vector3(0f, 0f, -25f));
        var guards = post.AddComponent<NPCTrigger>();
        var alarm = WeaponProps.TargetPlateOnPost(yard, AlarmName, AlarmFeet, 150f);
        alarm.onHit.AddPersistentListener(guards, nameof(NPCTrigger.ActivateObject));

        // the scout and the chain that leads him
        var scout = NpcPrefab.Create(null, ScoutName, ScoutFeet, -30f, 1, ai => ai.standWatch = true);
        var second = Link(yard, "Scout trigger 2", ScoutPoints[0] + new Vector3(0.5f, 1.5f, -2.5f), new Vector3(4f, 3f, 4f), scout,
            ScoutPoints[1], run: true, next: null, starting: false);
        Link(yard, "Scout trigger 1", new Vector3(1f, 1.5f, -8f), new Vector3(6f, 3f, 3f), scout, ScoutPoints[0], run: false,
            next: second, starting: true);

        var ambushers = new GameObject?[AmbushFeet.Length];
        for (int i = 0; i < AmbushFeet.Length; i++)
        {
            var feet = AmbushFeet[i];
            float yaw = MathF.Atan2(-feet.X, WaveScene.PlayerFeet.Z - feet.Z) * Mathf.Rad2Deg;
            ambushers[i] = NpcPrefab.Create(null, "Ambusher " + (i + 1), feet, yaw, 2, ai =>
            {
                ai.standWatch = true;
                NpcPrefab.MakeRagdoll(ai);
            }).gameObject;
        }
        ambush.npcsToTrigger = ambushers;

        var called = new GameObject?[GuardFeet.Length];
        for (int i = 0; i < GuardFeet.Length; i++)
            called[i] = NpcPrefab.Create(null, "Gate guard " + (i + 1), GuardFeet[i], 0f, 1, ai => ai.standWatch = true).gameObject;
        guards.npcsToTrigger = called;
    }

    private static BoxCollider Volume(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = Shapes.Empty(name, parent, centre);
        go.layer = VolumeLayer;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return box;
    }

    private static MoveTrigger Link(Transform parent, string name, Vector3 centre, Vector3 size, AI npc, Vector3 goal, bool run,
        MoveTrigger? next, bool starting)
    {
        var volume = Volume(parent, name, centre, size);
        var trigger = volume.gameObject.AddComponent<MoveTrigger>();
        trigger.npcToMove = npc;
        trigger.movePosition = Shapes.Empty(name + " goal", parent, goal).transform;
        trigger.runToGoal = run;
        trigger.nextMoveTrigger = next;
        trigger.isStartingTrigger = starting;
        trigger.followSnds = [NpcSounds.ThisWay];
        return trigger;
    }
}
