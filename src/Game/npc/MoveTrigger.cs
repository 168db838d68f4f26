using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// One link of a chain of trigger volumes that leads an NPC from point to point as the player walks through them:
/// the player standing in it orders the NPC to <see cref="movePosition"/> and shows the next trigger; when the NPC
/// arrives it turns to the player and this trigger hides.
/// </summary>
public sealed class MoveTrigger : Behaviour
{
    public AI? npcToMove;
    public Transform? movePosition;
    public bool runToGoal;
    public MoveTrigger? nextMoveTrigger;
    /// <summary>Stays shown when its scene starts (the first of a chain).</summary>
    public bool isStartingTrigger;
    public AudioClip[] followSnds = [];
    public float followVol = 0.7f;

    /// <summary>The order has been given.</summary>
    public bool triggered;
    /// <summary>The NPC has reached the point.</summary>
    public bool arrived;

    protected override void Start()
    {
        if (!isStartingTrigger) gameObject.SetActive(false);
        if (npcToMove is not null)
        {
            npcToMove.leadPlayer = true;
            npcToMove.followOnUse = false;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var npc = npcToMove;
        if (!AI.Runs(npc) || movePosition is null || !other.gameObject.CompareTag(GameTags.Player) || triggered || npc!.followed)
            return;
        npc.OrderMove(movePosition.position, runToGoal);
        if (followSnds.Length > 0 && npc.vocalFx is { } voice)
        {
            voice.volume = followVol;
            voice.pitch = Random.Range(0.94f, 1f);
            voice.spatialBlend = 1f;
            voice.clip = followSnds[Random.Range(0, followSnds.Length)];
            voice.Play();
        }
        if (nextMoveTrigger is not null)
        {
            nextMoveTrigger.gameObject.SetActive(true);
            nextMoveTrigger.triggered = false;
            nextMoveTrigger.arrived = false;
        }
        npc.followed = true;
        triggered = true;
    }

    protected override void Update()
    {
        if (!triggered || arrived || !IsAlive(npcToMove) || movePosition is null) return;
        var npc = npcToMove!;
        var at = npc.myTransform ?? npc.transform;
        if (Vector3.Distance(movePosition.position, at.position) >= npc.pickNextDestDist) return;
        npc.cancelRotate = false;
        if (npc.playerTransform is not null) npc.StartExtraTurn(npc.playerTransform.position, 10f, 2f, false);
        npc.followed = false;
        gameObject.SetActive(false);
        arrived = true;
    }
}
