using Engine.Physics;

namespace Game;

/// <summary>
/// A teleport pad. Whatever enters a pad with a target sets off 2 m above the pad whose <see cref="teleportID"/>
/// matches that target; a pad with a negative target is only a destination. Every pad carries the pad tag.
/// </summary>
public sealed class ZemuTeleport : Behaviour
{
    /// <summary>The id of the pad this one sends to; negative: a destination only.</summary>
    public int targetID = -1;
    /// <summary>This pad's own id, matched against other pads' targets.</summary>
    public int teleportID = -1;
    /// <summary>Kept for scenes that set it; it changes nothing.</summary>
    public int select_type;

    /// <summary>How far above the destination pad an arrival is put.</summary>
    public const float ArrivalHeight = 2f;

    private GameObject[] _pads = [];

    protected override void Start() => _pads = GameObject.FindGameObjectsWithTag(FxTags.TeleportPad);

    protected override void OnTriggerEnter(Collider other)
    {
        if (targetID < 0 || !IsAlive(other)) return;
        var traveller = other.transform;
        // Every match is visited, so with several pads of the same id the last one in the list wins.
        for (int i = 0; i < _pads.Length; i++)
        {
            var pad = _pads[i];
            if (!IsAlive(pad)) continue;
            var z = pad.GetComponent<ZemuTeleport>();
            if (z == null || z.teleportID != targetID) continue;
            traveller.position = pad.transform.position + new Vector3(0f, ArrivalHeight, 0f);
        }
    }
}
