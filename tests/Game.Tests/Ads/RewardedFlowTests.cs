/*
 * Follows a rewarded video from the request to the reward message on the handler object in the
 * scene. AdsBridge starts the show, the simulated network plays it on the stepped clock, and its
 * events travel through static handlers to the event log and to RewardHandler, where
 * RewardRecorder counts them. The tests vary how this can end: watched, closed early, failed,
 * without a handler, or with a second world. A show needs a loaded video, so WaitForVideo comes
 * before the first one.
 */
using Engine.Ads;

namespace Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardedFlowTests
{
    private static RewardedVideoAdNetwork Rewarded => (RewardedVideoAdNetwork)AdNetworkFactory.CreateRewarded(AdNetworkId.Mediation, null);

    private static void WaitForVideo(AdsWorld ads) => ads.StepSeconds(ads.Network.settings.loadDelay + 0.1);

    /// <summary>
    /// The 0.5 s beyond the video's length leaves room for both the rewarded and the closed event,
    /// in whichever order they come.
    /// </summary>
    private static void WatchToTheEnd(AdsWorld ads) => ads.StepSeconds(ads.Network.settings.videoLength + 0.5);

    /// <summary>
    /// The cases swap the order of the closing events and repeat the scene start. With three
    /// starts, handlers that were added again each time would count three rewards instead of one.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_watched_video_reaches_the_reward_handler_once(bool closedBeforeRewarded, int sceneStarts)
    {
        using var ads = new AdsWorld();
        for (int i = 0; i < sceneStarts; i++) ads.Load(AdsWorld.WithAds); // every start initialises the adapters again
        ads.Network.settings.closedBeforeRewarded = closedBeforeRewarded;
        WaitForVideo(ads);

        AdsBridge.ShowRewardedVideo();
        Assert.Equal(AdOverlayKind.RewardedVideo, ads.Network.overlayKind);
        Assert.False(Rewarded.readyFlag); // used up by the show
        ads.StepSeconds(1);
        // A second into the video nothing has been paid out: the reward depends on the ending, not
        // on the show.
        Assert.Equal(0, ads.Rewards!.rewards);
        WatchToTheEnd(ads);

        Assert.Equal(1, ads.Rewards.rewards);
        Assert.Equal(AdOverlayKind.None, ads.Network.overlayKind);
        Assert.Single(ads.EventNames, n => n == "rewarded video rewarded: DefaultRewardedVideo");
        Assert.Single(ads.EventNames, n => n == "rewarded video closed");
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        WaitForVideo(ads);
        AdsBridge.ShowRewardedVideo();
        ads.StepSeconds(3);
        Assert.True(ads.Network.CloseOverlay());
        // Steps past the full length although the overlay is closed, so a reward still scheduled
        // for the video's end would show up here.
        WatchToTheEnd(ads);

        Assert.Equal(0, ads.Rewards!.rewards);
        Assert.Contains("rewarded video closed", ads.EventNames);
        Assert.DoesNotContain(ads.EventNames, n => n.StartsWith("rewarded video rewarded", StringComparison.Ordinal));
        Assert.True(ads.Network.IsRewardedVideoAvailable()); // the next video has loaded
    }

    [Fact]
    public void A_failed_show_is_logged_with_its_reason_and_the_next_show_asks_the_network_again()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        // One show fails and the following one succeeds. The lowered ready flag must not block
        // that second attempt, because the network itself is asked.
        ads.Network.settings.failShows = 1;
        ads.Network.settings.showFailureMessage = "no connection";
        WaitForVideo(ads);

        AdsBridge.ShowRewardedVideo();
        ads.Step();
        Assert.Contains("rewarded video show failed: no connection", ads.EventNames);
        Assert.Equal(AdOverlayKind.None, ads.Network.overlayKind);
        Assert.False(Rewarded.readyFlag);
        WatchToTheEnd(ads);
        Assert.Equal(0, ads.Rewards!.rewards);

        AdsBridge.ShowRewardedVideo();
        WatchToTheEnd(ads);
        Assert.Equal(1, ads.Rewards.rewards);
    }

    [Fact]
    public void A_reward_with_no_handler_in_the_scene_goes_nowhere()
    {
        using var ads = new AdsWorld().Load(AdsWorld.WithAds);
        WaitForVideo(ads);
        // The recorder sits on the same object, so it goes too, and Rewards is null at the end
        // while the network's event is still logged.
        EngineObject.Destroy(GameObject.Find("RewardHandler"));
        AdsBridge.ShowRewardedVideo();
        WatchToTheEnd(ads);
        Assert.Contains("rewarded video rewarded: DefaultRewardedVideo", ads.EventNames);
        Assert.Null(ads.Rewards);
    }

    [Fact]
    public void The_handlers_follow_the_game_into_a_new_world_and_leave_the_old_one()
    {
        using var first = new AdsWorld().Load(AdsWorld.WithAds);
        WaitForVideo(first);
        // Keeps the statics, as if the game had gone on into a new world. Loading its scene must
        // move the handlers from the first network to this one.
        using var second = new AdsWorld(resetStatics: false).Load(AdsWorld.WithAds);
        WaitForVideo(second);

        // Chooses the world that static calls reach; without it the bridge would act on the second
        // world, which was stepped last.
        first.Current();
        AdsBridge.ShowRewardedVideo();
        WatchToTheEnd(first);
        Assert.Equal(AdOverlayKind.None, first.Network.overlayKind);
        Assert.Equal(0, first.Rewards!.rewards);

        second.Current();
        AdsBridge.ShowRewardedVideo();
        WatchToTheEnd(second);
        Assert.Equal(1, second.Rewards!.rewards);

        GameStatics.Reset(); // a reset takes the handlers off the network too
        WaitForVideo(second);
        // Calls the mediation layer directly, without the bridge and the controller. The reward
        // count stays at 1 and the log stays empty only if the reset has both detached the
        // handlers and emptied the log.
        AdMediation.ShowRewardedVideo();
        WatchToTheEnd(second);
        Assert.Equal(1, second.Rewards.rewards);
        Assert.Empty(AdsController.eventLog.events);
    }
}
