namespace Game;

/// <summary>
/// Hands out the ad network adapters. Each adapter is made on first request and kept for the rest of the run, across
/// scene loads.
/// </summary>
public static class AdNetworkFactory
{
    private static InterstitialAdNetwork? interstitial;
    private static RewardedVideoAdNetwork? rewarded;
    private static PlaceholderAdNetwork? placeholder;

    /// <summary>The placeholder for <see cref="AdNetworkId.Placeholder"/>, the interstitial adapter for every other id.</summary>
    /// <param name="owner">The asking controller's object; not used.</param>
    public static AdNetwork CreateInterstitial(AdNetworkId id, GameObject? owner) =>
        id == AdNetworkId.Placeholder
            ? placeholder ??= new PlaceholderAdNetwork()
            : interstitial ??= new InterstitialAdNetwork();

    /// <summary>The rewarded-video adapter, whatever the id.</summary>
    /// <param name="owner">The asking controller's object; not used.</param>
    public static AdNetwork CreateRewarded(AdNetworkId id, GameObject? owner) => rewarded ??= new RewardedVideoAdNetwork();

    /// <summary>Drops every adapter (the rewarded one stops listening first), as a fresh run finds them.</summary>
    internal static void ResetStatics()
    {
        rewarded?.Unsubscribe();
        rewarded = null;
        interstitial = null;
        placeholder = null;
    }
}
