namespace Game;

/// <summary>
/// Shows the canopy while the parachute is open, and opens the parachute by itself a moment into the drop when the
/// player has not opened it yet.
/// </summary>
public sealed class ParachuteCanopy : Behaviour
{
    public ParachuteLanding? landing;
    public GameObject? canopy;
    /// <summary>Game seconds into the drop after which the parachute opens by itself (below 0: never).</summary>
    public float openAfter = 2.5f;

    private float _elapsed;
    private bool _opened;

    protected override void Update()
    {
        if (landing is null) return;
        _elapsed += Time.deltaTime;
        if (landing.isOpen) _opened = true; // opened once by the player, it is his to close
        if (!_opened && openAfter >= 0f && _elapsed >= openAfter && !landing.isOpen)
        {
            _opened = true;
            landing.OpenParachute();
        }
        if (canopy is not null && canopy.activeSelf != landing.isOpen) canopy.SetActive(landing.isOpen);
    }
}
