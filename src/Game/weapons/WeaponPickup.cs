namespace Game;

/// <summary>A weapon lying in the world for the player to take. Taking it is not written yet; a timed one removes itself.</summary>
public sealed class WeaponPickup : Behaviour
{
    /// <summary>Seconds until the pick-up removes itself; 0 or less keeps it.</summary>
    public float removeTime;

    protected override void Start()
    {
        if (removeTime > 0f) Destroy(gameObject, removeTime);
    }
}
