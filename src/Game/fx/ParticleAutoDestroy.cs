namespace Game;

/// <summary>Removes its object once its particle system has nothing left to show (no particles and no emission).</summary>
public sealed class ParticleAutoDestroy : Behaviour
{
    private ParticleSystem? _system;

    protected override void Start() => _system = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (_system != null && !_system.IsAlive()) Destroy(gameObject);
    }
}
