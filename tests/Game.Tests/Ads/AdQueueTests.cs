/*
 * Tests the order in which ad requests pass through the queued networks, and the factory that
 * supplies the adapters. A request enters through AdsBridge, reaches the controller of the loaded
 * scene and goes down its queue: the simulated network first, then a placeholder that only keeps a
 * ready flag. AdsWorld provides the scenes and the clock, and loads finish only as that clock is
 * stepped. Queues and adapters are static, so the class belongs to the statics collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using Engine.Ads;

namespace Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class AdQueueTests
{
    /// <summary>
    /// The factory returns the same adapter for the same id, so this reads the flag of the very
    /// object the queue uses.
    /// </summary>
    private static AdNetwork Placeholder => AdNetworkFactory.CreateInterstitial(AdNetworkId.Placeholder, null);

    [Fact]
    public void A_ready_network_interstitial_is_served_first_and_the_placeholder_keeps_its_flag()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        AdsBridge.LoadAds();
        // A load completes after loadDelay of stepped time; the extra 0.1 s is a margin of a few
        // frames.
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        Assert.True(Placeholder.IsReady());

        AdsBridge.ShowAds();
        Assert.Equal(AdOverlayKind.Interstitial, ads.Network.overlayKind);
        Assert.True(Placeholder.IsReady()); // never asked: the network before it was ready
    }

    [Fact]
    public void Without_fill_a_show_falls_through_to_the_placeholder_which_one_load_makes_ready_once()
    {
        // Fill is turned off after the controller has started but before time passes, and the
        // network then reports not ready at each request below.
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        ads.Network.settings.fill = false;
        AdsBridge.ShowAds(); // before any load: nobody is ready
        Assert.False(Placeholder.IsReady());

        AdsBridge.LoadAds();
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        Assert.True(Placeholder.IsReady());
        AdsBridge.ShowAds();
        Assert.False(Placeholder.IsReady());
        AdsBridge.ShowAds();

        Assert.Equal(AdOverlayKind.None, ads.Network.overlayKind);
        Assert.Equal(0, ads.NetworkLog("ShowInterstitial")); // the network was asked whether it was ready, never to show
        Assert.Equal(4, ads.NetworkLog("IsInterstitialReady -> false")); // three shows and the load asked
    }

    /// <summary>
    /// Readiness is a flag and not a counter: two loads raise it once, and a single show lowers it.
    /// </summary>
    [Fact]
    public void The_placeholder_shows_nothing_and_a_show_uses_up_any_number_of_loads()
    {
        using var ads = new AdsWorld();
        var placeholder = Placeholder;
        placeholder.Initialize();
        Assert.False(placeholder.IsReady());
        placeholder.Load();
        placeholder.Load();
        Assert.True(placeholder.IsReady());
        placeholder.ShowAds();
        Assert.False(placeholder.IsReady());
        Assert.Empty(ads.Network.log); // it never touched the ad network
    }

    /// <summary>
    /// For interstitials the placeholder id has its own type and the other ids tried here share
    /// one. Rewarded video has one adapter whatever the id, and the owner argument does not change
    /// which interstitial object comes back.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkId.Placeholder, typeof(PlaceholderAdNetwork))]
    [InlineData(AdNetworkId.Spare1, typeof(InterstitialAdNetwork))]
    [InlineData(AdNetworkId.Spare5, typeof(InterstitialAdNetwork))]
    [InlineData(AdNetworkId.Mediation, typeof(InterstitialAdNetwork))]
    public void The_factory_hands_out_one_adapter_per_kind(AdNetworkId id, Type interstitialType)
    {
        using var ads = new AdsWorld();
        var interstitial = AdNetworkFactory.CreateInterstitial(id, null);
        Assert.IsType(interstitialType, interstitial);
        Assert.Same(interstitial, AdNetworkFactory.CreateInterstitial(id, new GameObject("owner")));
        Assert.IsType<RewardedVideoAdNetwork>(AdNetworkFactory.CreateRewarded(id, null));
        Assert.Same(AdNetworkFactory.CreateRewarded(AdNetworkId.Mediation, null), AdNetworkFactory.CreateRewarded(id, null));
    }

    /// <summary>
    /// The bare scene in the middle has no controller, so three loads contain two controller
    /// starts. The second start must reuse the queues; building or appending again would change the
    /// reference or the expected order.
    /// </summary>
    [Fact]
    public void Later_scene_starts_keep_the_queues_and_their_order()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        var interstitials = AdsController.interstitialQueue;
        var rewarded = AdsController.rewardedQueue;
        ads.Load(AdsWorld.Bare).Load(AdsWorld.WithAds);

        Assert.Same(interstitials, AdsController.interstitialQueue);
        Assert.Same(rewarded, AdsController.rewardedQueue);
        Assert.Equal([AdNetworkId.Mediation, AdNetworkId.Placeholder], AdsController.interstitialQueue!);
        Assert.Equal([AdNetworkId.Mediation], AdsController.rewardedQueue!);
        Assert.Equal(AdsConfig.appKey, ads.Network.appKey);
        Assert.Equal(3, ads.Network.log.Count(e => e.text == "Init")); // at creation and at each start
    }

    [Fact]
    public void A_request_that_comes_before_any_controller_started_fills_the_queues_itself()
    {
        using var ads = new AdsWorld().Load(AdsWorld.Bare);
        // The object gets the ads object's name because the bridge's requests have to find it.
        // Adding the component does not run its start, which waits for the next step, so at this
        // point the queues are still unset.
        var controller = new GameObject(ObjectNames.AdsObject).AddComponent<AdsController>();
        AdsBridge.LoadAds(); // the controller's start has not run yet
        AdsBridge.ShowRewardedVideo();
        Assert.NotNull(AdsController.interstitialQueue);
        Assert.True(ads.Network.isInitialized);
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        Assert.True(controller.isActiveAndEnabled);
        Assert.True(ads.Network.IsInterstitialReady());
    }

    /// <summary>
    /// Availability is checked before showing, so an unavailable video leaves no show call in the
    /// network's log, only the not-ready event.
    /// </summary>
    [Fact]
    public void A_rewarded_show_without_a_video_shows_nothing_and_leaves_the_flag_down()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        ads.Network.settings.fill = false;
        ads.StepSeconds(2);
        AdsBridge.ShowRewardedVideo();
        ads.Step();

        var rewarded = (RewardedVideoAdNetwork)AdNetworkFactory.CreateRewarded(AdNetworkId.Mediation, null);
        Assert.False(rewarded.readyFlag);
        Assert.Equal(AdOverlayKind.None, ads.Network.overlayKind);
        Assert.Equal(0, ads.NetworkLog("ShowRewardedVideo"));
        Assert.Contains("rewarded video not ready", ads.EventNames);
    }
}
