namespace Game;

/// <summary>
/// The ads object's component: loads and shows interstitials and rewarded videos by walking the ad queues and asking
/// each network's adapter in turn. The queues are filled once per run from <see cref="AdsConfig"/> and never change
/// order; the first adapter that is ready serves a show request. Reached by the ads bridge's named messages.
/// </summary>
public sealed class AdsController : Behaviour
{
    /// <summary>The interstitial networks in the order they are asked; null until the first controller needs it.</summary>
    public static Queue<AdNetworkId>? interstitialQueue;
    /// <summary>The rewarded-video networks in the order they are asked; null until the first controller needs it.</summary>
    public static Queue<AdNetworkId>? rewardedQueue;
    /// <summary>What the adapters did and heard over the run.</summary>
    public static readonly AdEventLog eventLog = new();

    /// <summary>Puts the queues, the adapters, the log and the settings back to how a fresh run finds them.</summary>
    public static void ResetStatics()
    {
        interstitialQueue = null;
        rewardedQueue = null;
        eventLog.events.Clear();
        AdNetworkFactory.ResetStatics();
        AdsConfig.values = AdsConfigValues.Default;
    }

    protected override void Start()
    {
        foreach (var id in Interstitials()) AdNetworkFactory.CreateInterstitial(id, gameObject).Initialize();
        foreach (var id in Rewarded()) AdNetworkFactory.CreateRewarded(id, gameObject).Initialize();
    }

    /// <summary>Asks every interstitial network for an advert.</summary>
    public void LoadAd()
    {
        foreach (var id in Interstitials()) AdNetworkFactory.CreateInterstitial(id, gameObject).Load();
    }

    /// <summary>Asks every rewarded-video network for a video.</summary>
    public void LoadAd_Rewards()
    {
        foreach (var id in Rewarded()) AdNetworkFactory.CreateRewarded(id, gameObject).Load();
    }

    /// <summary>Shows an interstitial from the first network that has one ready; nothing when none has.</summary>
    public void ShowAd()
    {
        foreach (var id in Interstitials())
        {
            var network = AdNetworkFactory.CreateInterstitial(id, gameObject);
            if (!network.IsReady()) continue;
            network.ShowAds();
            return;
        }
    }

    /// <summary>Shows a rewarded video from the first network that has one; nothing when none has.</summary>
    public void ShowAd_Reward()
    {
        foreach (var id in Rewarded())
        {
            var network = AdNetworkFactory.CreateRewarded(id, gameObject);
            if (!network.IsReady()) continue;
            network.ShowAds();
            return;
        }
    }

    // A request that arrives before any controller has started (a level asks in its own start) fills the queues
    // itself rather than failing.
    private static Queue<AdNetworkId> Interstitials() => interstitialQueue ??= new Queue<AdNetworkId>(AdsConfig.InterstitialNetworks());

    private static Queue<AdNetworkId> Rewarded() => rewardedQueue ??= new Queue<AdNetworkId>(AdsConfig.RewardedNetworks());
}
