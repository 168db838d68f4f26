namespace Game;

/// <summary>
/// The list of the scene's framework NPCs, on the object named <see cref="ObjectNames.NpcManager"/>. It answers the
/// target search of NPCs that neither see nor hear a target, and carries out the player's group move order.
/// </summary>
public sealed class NPCRegistry : Behaviour
{
    /// <summary>The NPCs in the order they registered; each from its scene start until its death.</summary>
    public List<AI> Npcs = new();

    public GameObject? playerObj;
    public FPSWalker? FPSWalkerComponent;
    public Transform? playerTransform;

    // Working values of the target search, kept between calls.
    private float bestDistance, npcDistance, playerDistance, playerRange;

    protected override void Start()
    {
        var cam = Camera.main;
        var control = cam is not null ? cam.GetComponent<CameraControl>() : null;
        if (control is null || !IsAlive(control.playerObj)) return;
        playerObj = control.playerObj;
        FPSWalkerComponent = playerObj!.GetComponent<FPSWalker>();
        playerTransform = playerObj.transform;
    }

    /// <summary>Whether an NPC of faction <paramref name="searcher"/> takes NPCs of faction <paramref name="other"/> as targets.</summary>
    public static bool Hostile(int searcher, int other) => searcher switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };

    /// <summary>
    /// May give <paramref name="npc"/> a target: the player when he is within the detection range (shorter while he
    /// crouches or lies prone) and nearer than any hostile NPC, the player always for a hunting NPC, else the nearest
    /// hostile NPC within <paramref name="range"/>. Tests neither sight nor whether a listed NPC is enabled.
    /// </summary>
    public void FindTarget(GameObject npcObject, AI npc, Vector3 position, float range, int faction)
    {
        bestDistance = range;
        bool havePlayer = playerTransform is not null;
        playerDistance = havePlayer ? Vector3.Distance(position, playerTransform!.position) : float.PositiveInfinity;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        if (npc.heardPlayer) playerRange = range;
        else if (walker is not null && walker.crouched) playerRange = npc.sneakRangeMod * range;
        else if (walker is not null && walker.prone) playerRange = npc.sneakRangeMod * 0.75f * range;
        else playerRange = range;

        AI? candidate = null;
        for (int i = 0; i < Npcs.Count; i++)
        {
            var n = Npcs[i];
            if (!IsAlive(n) || n == npc) continue;
            var t = n.myTransform ?? n.transform;
            npcDistance = Vector3.Distance(position, t.position);
            if (npcDistance < range && npcDistance < bestDistance && Hostile(faction, n.factionNum))
            {
                candidate = n;
                bestDistance = npcDistance;
            }
        }

        if (havePlayer && ((faction != 1 && playerDistance < playerRange && playerDistance < bestDistance) || npc.huntPlayer))
        {
            npc.target = playerTransform;
            npc.targetEyeHeight = walker is not null && IsAlive(walker.capsule) ? walker.capsule!.height * 0.25f : 0f;
            npc.TargetAIComponent = null;
        }
        else if (candidate is not null)
        {
            var t = candidate.myTransform ?? candidate.transform;
            npc.TargetAIComponent = candidate;
            npc.targetEyeHeight = candidate.eyeHeight;
            npc.target = t;
            npc.lastVisibleTargetPosition = t.position + t.up * candidate.eyeHeight;
        }
    }

    /// <summary>Removes a dead NPC from the list; the others keep their order.</summary>
    public void Unregister(AI ai) => Npcs.Remove(ai);

    /// <summary>
    /// The player's group order: every friendly NPC under his command (following, or at an ordered point) runs to
    /// <paramref name="point"/> and stops following. The first one sent that has a move-to line says it.
    /// </summary>
    public void OrderMoveAll(Vector3 point)
    {
        bool voiceTaken = false;
        for (int i = 0; i < Npcs.Count; i++)
        {
            var n = Npcs[i];
            if (!IsAlive(n) || n.leadPlayer || n.factionNum != 1 || (!n.followPlayer && !n.orderedMove)) continue;
            n.OrderMove(point, true);
            n.followPlayer = false;
            if (voiceTaken || (n.moveToFx1 is null && n.moveToFx2 is null)) continue;
            voiceTaken = true;
            var line = Random.value > 0.5f ? n.moveToFx1 : n.moveToFx2;
            if (n.vocalFx is null || line is null) continue;
            n.vocalFx.clip = line;
            n.vocalFx.pitch = Random.Range(0.94f, 1f);
            n.vocalFx.spatialBlend = 0f;
            n.vocalFx.Play();
        }
    }
}
