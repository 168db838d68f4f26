using Engine.Physics;

namespace Game;

/// <summary>Sets off a launched rocket's explosive when it touches something, or when it has flown too long.</summary>
public sealed class ContactDetonator : Behaviour
{
    public float maxFlightTime = 6f;

    private ExplosiveObject? _explosive;
    private float _launchTime;

    protected override void Awake() => _explosive = GetComponent<ExplosiveObject>();

    protected override void OnEnable() => _launchTime = Time.time;

    protected override void Update()
    {
        if (Time.time - _launchTime > maxFlightTime) Detonate();
    }

    protected override void OnCollisionEnter(Collision collision) => Detonate();

    private void Detonate()
    {
        if (_explosive is null || _explosive.detonated) return;
        _explosive.ApplyDamage(_explosive.hitPoints + 1f);
    }
}
