/*
 * Follows a banner from request to removal, both as a scene object and as the state the ad network
 * reports. The first tests call AdsBridge in a small AdsWorld, while the later ones let pausing,
 * failing and changing levels trigger the calls. A banner object exists soon after a show, but the
 * network reports it visible only after the load delay, so the tests step time between the two.
 * The two views are checked together because either could outlive the other.
 */
using Engine.Ads;

namespace Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class BannerTests
{
    /// <summary>
    /// Searches the scene again on each read, so the result reflects the banners present at that
    /// moment.
    /// </summary>
    private static FB_Banner[] Banners => EngineObject.FindObjectsOfType<FB_Banner>();

    [Fact]
    public void One_banner_at_a_time_at_the_top_and_a_hide_removes_it_from_the_network()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        AdsBridge.ShowBanner();
        AdsBridge.ShowBanner();
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        var first = Assert.Single(Banners);
        Assert.True(ads.Network.bannerVisible);
        Assert.Equal(BannerPosition.Top, ads.Network.bannerPosition);
        Assert.Equal(BannerSize.Standard, ads.Network.bannerSize);

        AdsBridge.HideBanner();
        // The banner object is looked for only after a frame has run, so its removal may complete
        // within that step.
        ads.Step();
        Assert.Empty(Banners);
        Assert.False(ads.Network.bannerVisible);
        AdsBridge.HideBanner(); // nothing to hide

        AdsBridge.ShowBanner();
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        Assert.NotSame(first, Assert.Single(Banners));
        Assert.True(ads.Network.bannerVisible);
    }

    [Fact]
    public void Taking_the_banner_down_after_the_game_has_gone_is_quiet()
    {
        var ads = new AdsWorld().Load(AdsWorld.WithAds);
        AdsBridge.ShowBanner();
        ads.Step();
        var banner = Assert.Single(Banners);
        // Disposed by hand in mid-test, while the banner reference is kept, so the teardown below
        // runs with its world already gone.
        ads.Dispose(); // no world, no network

        var error = Record.Exception(banner.DestroyBanner);
        Assert.Null(error);
    }

    /// <summary>
    /// No step separates the hide from the show, so the old banner's teardown and the new request
    /// meet in one frame. If that teardown also reached the new banner, the network would end with
    /// none visible.
    /// </summary>
    [Fact]
    public void A_hide_and_a_show_in_one_frame_leave_a_banner_up()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        AdsBridge.ShowBanner();
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        AdsBridge.HideBanner();
        AdsBridge.ShowBanner();
        ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);
        Assert.Single(Banners);
        Assert.True(ads.Network.bannerVisible);
    }

    [Fact]
    public void A_failure_shown_when_play_resumes_keeps_its_banner()
    {
        using var level = new GameplayLevel();
        var network = AdMediation.network;
        // GamePause is a toggle: this call pauses and the next one resumes. The player dies in
        // between, so the level's end stays pending until play goes on.
        level.Controller.GamePause();
        level.Player.ApplyDamage(500f);
        level.StepSeconds(network.settings.loadDelay + 0.1);
        Assert.True(level.Controller.levelEndPending);

        level.Controller.GamePause(); // hides the pause banner, then the failed panel asks for one
        level.StepSeconds(network.settings.loadDelay + 0.1);
        Assert.True(level.Controller._levelFailed!.activeSelf);
        Assert.Single(Banners);
        Assert.True(network.bannerVisible);
    }

    [Fact]
    public void The_banner_shown_on_pause_stays_up_in_the_menu_and_the_next_level_takes_it_down()
    {
        using var level = new GameplayLevel();
        var holder = EngineObject.FindObjectOfType<BannerController>()!;
        var network = AdMediation.network;
        level.Controller.GamePause();
        level.StepSeconds(network.settings.loadDelay + 0.1);
        Assert.True(network.bannerVisible);

        level.Host.LoadScene(SceneIds.MainMenu);
        level.Step();
        // The menu scene places a banner holder of its own, yet just one may remain, and it must
        // be the level's: it owns the banner still on screen.
        Assert.Same(holder, Assert.Single(EngineObject.FindObjectsOfType<BannerController>()));
        Assert.Single(Banners);
        Assert.True(network.bannerVisible);
        Assert.NotNull(EngineObject.FindObjectOfType<AdsController>()); // the menu has its own ads object

        level.Host.LoadScene(SceneIds.Gameplay);
        level.Step(2);
        Assert.Same(holder, Assert.Single(EngineObject.FindObjectsOfType<BannerController>()));
        Assert.Empty(Banners);
        Assert.False(network.bannerVisible);
    }
}
