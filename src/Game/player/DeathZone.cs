using Engine.Physics;

namespace Game;

/// <summary>
/// A trigger volume under the level: the player falling in dies outright, a loose physics object falling in is
/// switched off. Without a collider of its own it makes itself a box trigger.
/// </summary>
public sealed class DeathZone : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is null) gameObject.AddComponent<BoxCollider>().isTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(GameTags.Player))
        {
            var player = go.GetComponent<FPSPlayer>() ?? go.GetComponentInParent<FPSPlayer>();
            // More than any health can be: below one hit point whatever the player had.
            player?.ApplyDamage(player.maximumHitPoints + 1f, null, false);
            return;
        }
        var body = other.attachedRigidbody;
        if (body is not null) body.gameObject.SetActive(false);
    }
}
