using Engine.Ads;

namespace Game;

/// <summary>Shows the network's standard banner at the top of the screen from its scene start until its object goes.</summary>
public sealed class FB_Banner : Behaviour
{
    /// <summary>The network's position number for the top of the screen.</summary>
    public const int TopPosition = 1;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => LoadBanner();

    protected override void OnDestroy() => DestroyBanner();

    public void LoadBanner() => AdMediation.LoadBanner(BannerSize.Standard, (BannerPosition)TopPosition);

    /// <summary>Takes the banner down; a network that cannot be reached any more is left alone.</summary>
    public void DestroyBanner()
    {
        try
        {
            AdMediation.DestroyBanner();
        }
        catch (Exception)
        {
            // The banner goes with the network anyway.
        }
    }
}
