using Engine.Ads;

namespace Game;

/// <summary>
/// Rewarded videos from the ad-mediation network. Its handlers listen to the network's rewarded-video events, write
/// them to the ads event log and pass a granted reward on to the reward handler through the ads bridge.
/// </summary>
public sealed class RewardedVideoAdNetwork : AdNetwork
{
    private bool ready;
    private bool videoEnded;
    private SimulatedAdNetwork? subscribedTo;

    /// <summary>Made by <see cref="AdNetworkFactory"/> only; the handlers are subscribed on creation.</summary>
    internal RewardedVideoAdNetwork() => Initialize();

    /// <summary>The answer of the last availability check, cleared when a video is asked for.</summary>
    public bool readyFlag => ready;

    /// <summary>
    /// Subscribes the handlers to the current network's rewarded-video events. Every scene start with an ads object
    /// calls this again; the handlers stay subscribed once, so one reward is delivered once. When the game runs in a
    /// new world, the handlers move over from the old world's network.
    /// </summary>
    public void Initialize()
    {
        var network = AdMediation.network;
        if (ReferenceEquals(network, subscribedTo)) return;
        Unsubscribe();
        network.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        network.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        network.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        network.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        network.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        network.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        network.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        subscribedTo = network;
    }

    /// <summary>Takes the handlers off the network they listen to.</summary>
    internal void Unsubscribe()
    {
        var network = subscribedTo;
        if (network is null) return;
        network.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        network.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        network.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        network.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        network.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        network.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        network.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        subscribedTo = null;
    }

    /// <summary>Videos are fetched by the network itself; availability is asked at show time.</summary>
    public void Load() { }

    /// <summary>Shows a video when the last check found one (and uses the answer up).</summary>
    public void ShowAds()
    {
        if (!ready) return;
        ready = false;
        AdMediation.ShowRewardedVideo();
    }

    /// <summary>Asks the network whether a video is available and keeps the answer.</summary>
    public bool IsReady()
    {
        ready = AdMediation.IsRewardedVideoAvailable();
        AdsController.eventLog.Add(ready ? "rewarded video ready" : "rewarded video not ready");
        return ready;
    }

    // ---- the network's rewarded-video events ----

    public void RewardedVideoAdOpenedEvent()
    {
        videoEnded = false;
        AdsController.eventLog.Add("rewarded video opened");
    }

    /// <summary>Closed: a video closed before its end gives no reward, and the reward handler hears so.</summary>
    public void RewardedVideoAdClosedEvent()
    {
        AdsController.eventLog.Add("rewarded video closed");
        if (!videoEnded) AdsBridge.DeliverNoReward();
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available) =>
        AdsController.eventLog.Add(available ? "rewarded video availability: true" : "rewarded video availability: false");

    public void RewardedVideoAdStartedEvent() { }

    public void RewardedVideoAdEndedEvent() => videoEnded = true;

    public void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        AdsController.eventLog.Add("rewarded video rewarded: " + placement.placementName);
        AdsBridge.DeliverReward();
    }

    public void RewardedVideoAdShowFailedEvent(AdError error)
    {
        AdsController.eventLog.Add("rewarded video show failed: " + error.description);
        AdsBridge.DeliverNoReward();
    }
}
