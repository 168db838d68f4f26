using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A trigger volume under a soldier: the player walking in alerts the soldier and sounds the level's alarm (only when
/// the soldier was not alerted yet).
/// </summary>
public sealed class SoldierAlertZone : Behaviour
{
    /// <summary>The soldier on this object or the nearest one above it.</summary>
    public SoldierAI? _parent;

    protected override void Awake() => FindParent();

    protected override void Start() => FindParent();

    private void FindParent()
    {
        var found = GetComponentInParent<SoldierAI>();
        if (found is not null) _parent = found;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (!IsAlive(_parent) || _parent!.isAlerted || _parent.isDead) return;
        _parent.Alert();
        GameObject.Find(ObjectNames.AlarmSound)?.GetComponent<AudioSource>()?.Play();
    }
}
