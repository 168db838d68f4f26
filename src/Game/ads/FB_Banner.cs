using Engine.Ads;

namespace Game;

/// <summary>Shows the network's standard banner at the top of the screen from its scene start until its object goes.</summary>
public sealed class FB_Banner : Behaviour
{
    /// <summary>The network's position number for the top of the screen.</summary>
    public const int TopPosition = 1;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => LoadBanner();

    protected override void OnDestroy()
    {
        // A banner object made after this one was hidden (a resume that hides the banner and then shows it again for
        // the failed panel) already has the network's banner; taking it down here would leave the panel without one.
        var successor = FindObjectOfType<FB_Banner>();
        if (IsAlive(successor) && successor != this) return;
        DestroyBanner();
    }

    public void LoadBanner() => AdMediation.LoadBanner(BannerSize.Standard, (BannerPosition)TopPosition);

    /// <summary>
    /// Takes the banner down. The one failure expected here is a network that cannot be reached any more (the game's
    /// world is already gone): its banner goes with it. Anything else is a fault and reaches the error log.
    /// </summary>
    public void DestroyBanner()
    {
        try
        {
            AdMediation.DestroyBanner();
        }
        catch (InvalidOperationException) when (World.CurrentOrNull is null)
        {
            // No world, no network, no banner left to take down.
        }
    }
}
