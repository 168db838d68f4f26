using Engine.Physics;

namespace Game;

/// <summary>
/// Drives its rigid body straight ahead at <see cref="m_Speed"/>. Running into a turn point takes over that point's
/// rotation, so the mover heads along the point's forward direction; running into a stop point switches it off.
/// </summary>
public sealed class TriggerTurnMover : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float m_Speed;

    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (_body != null) _body.velocity = transform.forward * m_Speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsAlive(other)) return;
        if (other.CompareTag(FxTags.TurnPoint)) transform.rotation = other.transform.rotation;
        else if (other.CompareTag(FxTags.StopPoint)) gameObject.SetActive(false);
    }
}
