/*
 * Tests the static AdsBridge calls from outside: they do nothing in a scene without ads objects,
 * open the store page, and leave a readable event log. Most of the work runs in an AdsWorld, whose
 * Load also runs the controller's start. The last test builds the game's real menu and level
 * instead, to check that both contain the objects the bridge depends on. Configuration and event
 * log are static, so a test sets its values after the reset that the AdsWorld constructor
 * performs.
 */
using Engine.Ads;
using Engine.Device;
using Game.Scenes;

namespace Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class AdsBridgeTests
{
    [Fact]
    public void In_a_scene_without_ads_objects_every_call_returns_without_effect()
    {
        using var ads = new AdsWorld().Load(AdsWorld.Bare);
        AdsBridge.LoadAds();
        AdsBridge.ShowAds();
        AdsBridge.ShowRewardedVideo();
        AdsBridge.ShowBanner();
        AdsBridge.HideBanner();
        AdsBridge.DeliverReward();
        ads.StepSeconds(2);
        Assert.Empty(ads.Network.log);
        Assert.Null(AdsController.interstitialQueue);
    }

    [Fact]
    public void Rate_opens_the_store_page_from_the_settings_prefix_and_the_application_identifier()
    {
        using var ads = new AdsWorld().Load(AdsWorld.Bare);
        AdsBridge.RateUS();
        // Changed without reloading the scene: the second call must read the prefix when it is
        // made. Prefix and identifier are joined with nothing between them, so the prefix has to
        // end with its own separator.
        AdsConfig.values = AdsConfigValues.Default with { storePagePrefix = "https://shop.example.org/item/" };
        AdsBridge.RateUS();

        var opened = Device.bridge.calls.Where(c => c.kind == DeviceCallKind.OpenUrl).Select(c => c.argument);
        Assert.Equal([AdsConfigValues.Default.storePagePrefix + Application.identifier, "https://shop.example.org/item/" + Application.identifier], opened);
    }

    [Fact]
    public void The_event_log_follows_a_watched_video_in_game_time_and_holds_no_key()
    {
        using var ads = new AdsWorld();
        // Set before the scene loads, because the controller's start hands the key to the network.
        AdsConfig.values = AdsConfigValues.Default with { appKey = "key-7f3a-do-not-log" };
        ads.Load(AdsWorld.WithAds);
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        AdsBridge.ShowRewardedVideo();
        ads.StepSeconds(ads.Network.settings.videoLength + 0.5);

        Assert.Equal("key-7f3a-do-not-log", ads.Network.appKey);
        Assert.Equal(
        [
            "rewarded video availability: true", "rewarded video ready", "rewarded video opened",
            "rewarded video availability: false", "rewarded video rewarded: DefaultRewardedVideo", "rewarded video closed",
        ], ads.EventNames);
        var times = AdsController.eventLog.events.Select(e => e.time).ToArray();
        // The video opens only after the load delay, so its closing event comes later than
        // videoLength on the game clock.
        Assert.True(times[0] > 0f && times[^1] > ads.Network.settings.videoLength);
        // Comparing with the sorted copy demands that times do not go backwards; events of the
        // same frame may share a time.
        Assert.Equal(times.Order(), times);
        Assert.DoesNotContain(AdsController.eventLog.events, e => e.name.Contains("key-7f3a", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SceneIds.MainMenu)]
    [InlineData(SceneIds.Gameplay)]
    public void Menu_and_level_hold_the_ads_object_and_the_banner_holder(int scene)
    {
        // No AdsWorld is used here, so the statics are reset by hand, and again in the finally
        // block so that a failed assertion does not leak them into the next test.
        GameStatics.Reset();
        using var host = new Engine.Hosting.HeadlessHost(GameScenes.CreateCatalog(), new Engine.Hosting.HeadlessOptions { Prefs = new Engine.Prefs.PrefsStore() });
        try
        {
            host.LoadScene(scene);
            host.Step();
            Assert.NotNull(GameObject.Find(ObjectNames.AdsObject)?.GetComponent<AdsController>());
            var holder = GameObject.Find(ObjectNames.BannerObject)?.GetComponent<BannerController>();
            // One check covers three cases: a missing object, a missing component and an unset
            // Banner each give null.
            Assert.NotNull(holder?.Banner);
            Assert.True(AdMediation.network.isInitialized);
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
