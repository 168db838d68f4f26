namespace Game;

/// <summary>
/// The banner holder: keeps itself across scene loads and makes or removes the one banner object on request. The
/// banner object (the <see cref="Banner"/> template) shows the network's banner for as long as it lives.
/// </summary>
public sealed class BannerController : Behaviour
{
    /// <summary>Builds the banner object.</summary>
    public Func<GameObject>? Banner;
    /// <summary>The banner object while one is up.</summary>
    public GameObject? bannerInstance;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <summary>Makes the banner object unless one is already up.</summary>
    public void showBanner()
    {
        if (IsAlive(bannerInstance) || Banner is null) return;
        bannerInstance = Instantiate(Banner, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Removes the banner object, if any.</summary>
    public void hideBanner()
    {
        Destroy(bannerInstance);
        bannerInstance = null;
    }
}
