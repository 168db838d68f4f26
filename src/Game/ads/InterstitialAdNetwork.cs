using Engine.Ads;

namespace Game;

/// <summary>Full-screen adverts from the ad-mediation network.</summary>
public sealed class InterstitialAdNetwork : AdNetwork
{
    /// <summary>Made by <see cref="AdNetworkFactory"/> only; the network is initialised on creation.</summary>
    internal InterstitialAdNetwork() => Initialize();

    /// <summary>Initialises the network with the application key from the ad settings; repeat calls change nothing.</summary>
    public void Initialize() => AdMediation.Init(AdsConfig.appKey);

    /// <summary>Asks for an interstitial unless one is already waiting.</summary>
    public void Load()
    {
        if (!AdMediation.IsInterstitialReady()) AdMediation.LoadInterstitial();
    }

    public void ShowAds() => AdMediation.ShowInterstitial();

    public bool IsReady() => AdMediation.IsInterstitialReady();
}
