namespace Game;

/// <summary>Removes a dead body <see cref="bodyStayTime"/> seconds after it was first enabled, dropping its gun pick-up and arrows.</summary>
public sealed class DeadBodyTimer : Behaviour
{
    public float bodyStayTime = 15f;
    public Transform? GunPickup;

    private float startTime;
    private bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        startTime = Time.time;
    }

    protected override void FixedUpdate()
    {
        if (Time.time <= startTime + bodyStayTime) return;
        if (GunPickup is not null) GunPickup.SetParent(null);
        CharacterDamage.ReleaseArrows(transform);
        Destroy(gameObject);
    }
}
