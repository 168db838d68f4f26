using Engine.Physics;

namespace Game;

/// <summary>A trigger volume that keeps listed objects hidden until the player walks in; then it shows them and goes.</summary>
public sealed class NPCTriggerZone : Behaviour
{
    public GameObject?[] npcsToTrigger = [];

    protected override void Start() => NPCTrigger.SetShown(npcsToTrigger, false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.Player)) return;
        NPCTrigger.SetShown(npcsToTrigger, true);
        Destroy(gameObject);
    }
}
