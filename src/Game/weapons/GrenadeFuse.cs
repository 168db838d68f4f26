namespace Game;

/// <summary>Sets off a thrown grenade's explosive a fixed time after it was handed out of its pool.</summary>
public sealed class GrenadeFuse : Behaviour
{
    /// <summary>Seconds from the throw to the detonation (the throw sets it from the weapon's fuse and pull).</summary>
    public float fuseTimeAmt = 2f;

    private float _enabledTime;
    private ExplosiveObject? _explosive;

    protected override void Start() => _explosive = GetComponent<ExplosiveObject>();

    protected override void OnEnable() => _enabledTime = Time.time;

    protected override void Update()
    {
        if (Time.time - _enabledTime <= fuseTimeAmt) return;
        _explosive ??= GetComponent<ExplosiveObject>();
        if (_explosive is not null && !_explosive.detonated) _explosive.ApplyDamage(_explosive.hitPoints + 1f);
    }
}
