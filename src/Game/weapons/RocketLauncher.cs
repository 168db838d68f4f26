namespace Game;

/// <summary>
/// The level's rocket launcher: its screen button launches one rocket from <see cref="rocketInst"/>, and no other
/// until that one has reached a target (the flag in the preferences store says a rocket flies).
/// </summary>
public sealed class RocketLauncher : Behaviour
{
    /// <summary>The rocket's template, and the object whose position and rotation it starts from.</summary>
    public Func<GameObject>? rocket;
    public GameObject? rocketInst;

    /// <summary>The rocket launched last (null before the first).</summary>
    public GameObject? lastRocket { get; private set; }

    protected override void Start()
    {
        // No rocket flies when a level starts: a flag left set by a rocket that never landed (the game was closed
        // while it flew) would block the launcher for good.
        if (Rocket.InFlight && FindObjectOfType<Rocket>() is null) Rocket.InFlight = false;
    }

    /// <summary>Launches a rocket when none is in flight; otherwise nothing.</summary>
    public void RocketFire()
    {
        if (Rocket.InFlight || rocket is null || !IsAlive(rocketInst)) return;
        var from = rocketInst!.transform;
        lastRocket = Instantiate(rocket, from.position, from.rotation);
        Rocket.InFlight = true;
    }
}
