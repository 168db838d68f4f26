using Engine.Core;

namespace Engine.Ads;

/// <summary>
/// The ad network as the game calls it: static operations and events on the current world's
/// <see cref="SimulatedAdNetwork"/>. Events are raised on the main thread in the early-update phase.
/// </summary>
public static class AdMediation
{
    private static SimulatedAdNetwork Network => World.Current.GetModule<AdsModule>().network;

    /// <summary>The current world's network (settings, log, overlay state).</summary>
    public static SimulatedAdNetwork network => Network;

    public static AdSettings settings => Network.settings;

    /// <summary>Initialises the network with the game's application key; later calls change nothing.</summary>
    public static void Init(string appKey) => Network.Init(appKey);

    public static void LoadInterstitial() => Network.LoadInterstitial();

    public static bool IsInterstitialReady() => Network.IsInterstitialReady();

    public static void ShowInterstitial() => Network.ShowInterstitial();

    public static bool IsRewardedVideoAvailable() => Network.IsRewardedVideoAvailable();

    public static void ShowRewardedVideo() => Network.ShowRewardedVideo();

    public static void LoadBanner(BannerSize size, BannerPosition position) => Network.LoadBanner(size, position);

    /// <summary>Removes the banner; harmless when there is none.</summary>
    public static void DestroyBanner() => Network.DestroyBanner();

    public static event Action? RewardedVideoOpened
    {
        add => Network.RewardedVideoOpened += value;
        remove => Network.RewardedVideoOpened -= value;
    }

    public static event Action? RewardedVideoClosed
    {
        add => Network.RewardedVideoClosed += value;
        remove => Network.RewardedVideoClosed -= value;
    }

    public static event Action<bool>? RewardedVideoAvailabilityChanged
    {
        add => Network.RewardedVideoAvailabilityChanged += value;
        remove => Network.RewardedVideoAvailabilityChanged -= value;
    }

    public static event Action? RewardedVideoStarted
    {
        add => Network.RewardedVideoStarted += value;
        remove => Network.RewardedVideoStarted -= value;
    }

    public static event Action? RewardedVideoEnded
    {
        add => Network.RewardedVideoEnded += value;
        remove => Network.RewardedVideoEnded -= value;
    }

    public static event Action<AdPlacement>? RewardedVideoRewarded
    {
        add => Network.RewardedVideoRewarded += value;
        remove => Network.RewardedVideoRewarded -= value;
    }

    public static event Action<AdError>? RewardedVideoShowFailed
    {
        add => Network.RewardedVideoShowFailed += value;
        remove => Network.RewardedVideoShowFailed -= value;
    }
}
