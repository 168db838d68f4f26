/*
 * Checks the simulated advert network on its own, without a world, by feeding it time and pointer
 * presses directly. The fixture builds a network with short known durations and records each event
 * it hears as a line of text. Calls such as a show change the overlay at once but only queue their
 * events; Tick moves the timers and Pump delivers the queue, so a test must run a frame before it
 * looks for events. Taking the recorded list between steps keeps each assertion to what happened
 * since the last one.
 */
using System.Numerics;
using Engine.Ads;
using Engine.Core;

namespace Engine.Tests.Ads;

public class SimulatedAdNetworkTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A network in test mode with its events recorded by subscribed handlers, as the game would see them.</summary>
    private sealed class Fixture
    {
        public readonly SimulatedAdNetwork ads;
        public readonly List<string> seen = [];

        public Fixture(Action<AdSettings>? configure = null)
        {
            // The waits in the tests are counted against these lengths. A test's own changes are
            // applied before the network is built.
            var settings = new AdSettings { deterministic = true, loadDelay = 1f, videoLength = 10f, interstitialLength = 3f };
            configure?.Invoke(settings);
            ads = new SimulatedAdNetwork(settings);
            ads.RewardedVideoOpened += () => seen.Add("opened");
            ads.RewardedVideoStarted += () => seen.Add("started");
            ads.RewardedVideoAvailabilityChanged += a => seen.Add($"available {a}");
            ads.RewardedVideoEnded += () => seen.Add("ended");
            ads.RewardedVideoRewarded += p => seen.Add($"rewarded {p.placementName}");
            ads.RewardedVideoClosed += () => seen.Add("closed");
            ads.RewardedVideoShowFailed += e => seen.Add($"failed {e.code}");
        }

        /// <summary>Runs frames as the engine does: tick with real time, then pump the queue.</summary>
        public void Run(float seconds)
        {
            // The tolerance absorbs rounding in the summed frames: Run(Frame) makes one pass,
            // since 0.01667 is not below 0.01657, and Run(1.1f) makes 66.
            for (float t = 0; t < seconds - 1e-4f; t += Frame)
            {
                ads.Tick(Frame);
                ads.Pump();
            }
        }

        /// <summary>
        /// Hands over a copy because the handlers go on writing to the same list, which is emptied
        /// here for the next check.
        /// </summary>
        public List<string> Take()
        {
            List<string> copy = [.. seen];
            seen.Clear();
            return copy;
        }

        /// <summary>
        /// Leaves a video ready and the list empty: 1.1 s outlasts the 1 s load delay, and the
        /// availability event is checked and taken off.
        /// </summary>
        public void InitAndLoad()
        {
            ads.Init("test-key");
            Run(1.1f);
            Assert.Equal(["available True"], Take());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completed_view_raises_the_events_of_a_real_view_in_order(bool closedBeforeRewarded)
    {
        var f = new Fixture(s => s.closedBeforeRewarded = closedBeforeRewarded);
        f.InitAndLoad();

        f.ads.ShowRewardedVideo();
        Assert.Empty(f.seen); // nothing is raised outside the pump
        Assert.Equal(AdOverlayKind.RewardedVideo, f.ads.overlayKind);
        f.Run(Frame);
        Assert.Equal(["opened", "started", "available False"], f.Take());

        // One frame and 9.9 s leave about 0.1 s of the 10 s video, so nothing may have ended yet;
        // the next 0.2 s carries it past the end.
        f.Run(9.9f);
        Assert.Empty(f.seen);
        Assert.InRange(f.ads.overlayTimeLeft, 0.01f, 0.2f);
        f.Run(0.2f);
        List<string> end = closedBeforeRewarded
            ? ["ended", "closed", "rewarded DefaultRewardedVideo"]
            : ["ended", "rewarded DefaultRewardedVideo", "closed"];
        Assert.Equal(end, f.Take());
        Assert.Equal(AdOverlayKind.None, f.ads.overlayKind);

        f.Run(1.1f); // the next video loads
        Assert.Equal(["available True"], f.Take());
    }

    [Fact]
    public void Early_close_raises_closed_without_end_or_reward()
    {
        var f = new Fixture();
        f.InitAndLoad();
        f.ads.ShowRewardedVideo();
        f.Run(4f);
        Assert.True(f.ads.HandlePointerDown(new Vector2(640, 360), 1280, 720)); // swallowed, nothing closes
        Assert.Equal(AdOverlayKind.RewardedVideo, f.ads.overlayKind);

        Rect close = SimulatedAdNetwork.CloseButtonRect(1280, 720);
        Assert.True(f.ads.HandlePointerDown(new Vector2(close.x + 2, close.y + 2), 1280, 720));
        f.Run(Frame);

        Assert.Equal(["opened", "started", "available False", "closed"], f.Take());
        // 20 s is longer than a whole video and a load together, so a late end or reward would
        // show up here.
        f.Run(20f);
        Assert.Equal(["available True"], f.Take());
    }

    [Fact]
    public void Failed_show_raises_show_failed_only_and_the_next_show_still_plays()
    {
        var f = new Fixture(s => { s.failShows = 1; s.showFailureMessage = "network down"; });
        f.InitAndLoad();
        string? error = null;
        f.ads.RewardedVideoShowFailed += e => error = e.description;

        f.ads.ShowRewardedVideo();
        f.Run(Frame);
        Assert.Equal([$"failed {AdError.Injected}"], f.Take());
        Assert.Equal("network down", error);
        Assert.Equal(AdOverlayKind.None, f.ads.overlayKind);

        // The failed show did not use up the loaded video, so the second try needs no wait for a
        // load.
        Assert.True(f.ads.IsRewardedVideoAvailable());
        f.ads.ShowRewardedVideo();
        f.Run(Frame);
        Assert.Equal(["opened", "started", "available False"], f.Take());
    }

    [Theory]
    [InlineData("not initialised", AdError.NotInitialized)]
    [InlineData("no fill", AdError.NoFill)]
    [InlineData("already showing", AdError.AlreadyShowing)]
    public void Show_without_a_video_fails_with_its_reason(string situation, int code)
    {
        var f = new Fixture(s => s.fill = situation != "no fill");
        if (situation != "not initialised")
        {
            f.ads.Init("test-key");
            // 2 s is past the load delay, so without fill the show fails for want of an advert and
            // not because a load is still running.
            f.Run(2f);
        }
        if (situation == "already showing")
        {
            f.ads.ShowRewardedVideo();
            f.Run(Frame);
            // Drops the first show's events, so that the list ends up with just the second show's
            // failure.
            f.Take();
        }
        f.ads.ShowRewardedVideo();
        f.Run(Frame);
        Assert.Equal([$"failed {code}"], f.Take());
    }

    [Fact]
    public void Init_is_idempotent_and_the_log_lists_every_call_and_event_in_order()
    {
        var f = new Fixture();
        f.ads.Init("key-a");
        f.ads.Init("key-a");
        // A repeated call keeps the first key, even when given another, and brings no second
        // availability event, yet it is logged like the first.
        f.ads.Init("key-b");
        f.Run(5f);
        Assert.Equal(["available True"], f.Take());
        Assert.Equal("key-a", f.ads.appKey);

        f.ads.IsRewardedVideoAvailable();
        f.ads.ShowRewardedVideo();
        f.Run(Frame);
        f.ads.CloseOverlay();
        f.Run(Frame);

        // State entries are left out, so the comparison covers just calls and events.
        string[] lines = [.. f.ads.log.Where(e => e.kind != AdLogKind.State).Select(e => e.text)];
        Assert.Equal(
        [
            "Init", "Init", "Init",
            "RewardedVideoAvailabilityChanged(true)",
            "IsRewardedVideoAvailable -> true", "ShowRewardedVideo",
            "RewardedVideoOpened", "RewardedVideoStarted", "RewardedVideoAvailabilityChanged(false)",
            "RewardedVideoClosed",
        ], lines);
        // The log names the Init calls without their keys.
        Assert.DoesNotContain(f.ads.log, e => e.text.Contains("key-"));
        Assert.Throws<ArgumentException>(() => new SimulatedAdNetwork().Init(""));
    }

    [Fact]
    public void Handlers_run_in_the_pump_and_events_they_cause_wait_for_the_next_one()
    {
        var f = new Fixture();
        f.InitAndLoad();
        int failures = 0;
        // Runs inside the pump, after the fixture's own handler has noted the opening; the failure
        // it causes is queued and not delivered at once.
        f.ads.RewardedVideoOpened += () => f.ads.ShowRewardedVideo(); // a second show while the first is up
        f.ads.RewardedVideoShowFailed += _ => failures++;
        f.ads.RewardedVideoStarted += () => throw new InvalidOperationException("handler bug");

        f.ads.ShowRewardedVideo();
        // Tick and Pump are called one by one because Run would let the handler's exception escape
        // before it could be checked.
        f.ads.Tick(Frame);
        Assert.Throws<InvalidOperationException>(f.ads.Pump);
        Assert.Equal(["opened", "started", "available False"], f.Take()); // the throw did not stop the others
        Assert.Equal(0, failures);
        // The event still waiting is the nested show's failure, which the second pump delivers.
        Assert.Equal(1, f.ads.pendingEventCount);
        f.ads.Pump();
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Interstitial_loads_after_the_delay_counts_down_and_closes_only_from_its_button()
    {
        var f = new Fixture(s => s.deterministic = false);
        f.ads.Init("test-key");
        f.ads.ShowInterstitial(); // nothing loaded: nothing shown
        Assert.Equal(AdOverlayKind.None, f.ads.overlayKind);

        f.ads.LoadInterstitial();
        f.Run(0.5f);
        Assert.False(f.ads.IsInterstitialReady());
        f.Run(0.6f);
        Assert.True(f.ads.IsInterstitialReady());

        f.ads.ShowInterstitial();
        Assert.Equal(AdOverlayKind.Interstitial, f.ads.overlayKind);
        Assert.False(f.ads.IsInterstitialReady()); // used up
        Rect close = SimulatedAdNetwork.CloseButtonRect(800, 600);
        var onClose = new Vector2(close.x + close.width / 2, close.y + close.height / 2);
        // 1 s of the 3 s countdown leaves about 2 s; until it has run out, a press on the button
        // is swallowed and closes nothing.
        f.Run(1f);
        Assert.False(f.ads.overlayCanClose);
        Assert.InRange(f.ads.overlayTimeLeft, 1.9f, 2.1f);
        Assert.True(f.ads.HandlePointerDown(onClose, 800, 600));
        Assert.Equal(AdOverlayKind.Interstitial, f.ads.overlayKind);

        // In all 3.1 s have passed, more than the countdown, yet the overlay stays up until its
        // button is pressed. The point tested next lies in a far corner, as the overlay blocks
        // more than its button.
        f.Run(2.1f);
        Assert.True(f.ads.overlayCanClose);
        Assert.True(f.ads.BlocksPointer(new Vector2(10, 590), 800, 600));
        Assert.True(f.ads.HandlePointerDown(onClose, 800, 600));
        Assert.Equal(AdOverlayKind.None, f.ads.overlayKind);
        Assert.Equal(["available True"], f.seen); // the video loaded after init; interstitials raise no events
    }

    [Fact]
    public void Without_fill_nothing_becomes_ready()
    {
        var f = new Fixture(s => s.fill = false);
        f.ads.Init("test-key");
        f.ads.LoadInterstitial();
        f.ads.LoadBanner(BannerSize.Standard, BannerPosition.Top);
        f.Run(10f);
        Assert.False(f.ads.IsInterstitialReady());
        Assert.False(f.ads.IsRewardedVideoAvailable());
        Assert.False(f.ads.bannerVisible);
        Assert.Empty(f.seen);

        f.ads.settings.fill = true; // the network recovers
        // No second Init or load call is made: the network has to try again for a rewarded video
        // by itself.
        f.Run(2f);
        Assert.Equal(["available True"], f.Take());
    }

    [Fact]
    public void Banner_shows_at_its_position_takes_pointers_on_its_strip_and_destroying_is_harmless()
    {
        var f = new Fixture();
        f.ads.DestroyBanner(); // no banner yet
        f.ads.LoadBanner(BannerSize.Standard, (BannerPosition)1); // before init: waits for it
        f.Run(3f);
        Assert.False(f.ads.bannerVisible);
        f.ads.Init("test-key");
        // The 1 s load delay counts from Init and not from LoadBanner: the 3 s before it bring
        // nothing, and the banner appears between 0.9 s and 1.1 s after it.
        f.Run(0.9f);
        Assert.False(f.ads.bannerVisible);
        f.Run(0.2f);
        Assert.True(f.ads.bannerVisible);

        // The strip is centred: (1280 - 320) / 2 = 480. The point (640, 20) falls inside it, while
        // a press at (640, 400) is left to the game.
        Rect strip = f.ads.BannerRect(1280, 720);
        Assert.Equal(new Rect(480, 0, 320, 50), strip);
        Assert.True(f.ads.BlocksPointer(new Vector2(640, 20), 1280, 720));
        Assert.False(f.ads.BlocksPointer(new Vector2(640, 400), 1280, 720));
        Assert.False(f.ads.HandlePointerDown(new Vector2(640, 400), 1280, 720));

        f.ads.DestroyBanner();
        f.ads.DestroyBanner();
        Assert.False(f.ads.bannerVisible);
        Assert.False(f.ads.BlocksPointer(new Vector2(640, 20), 1280, 720));

        f.ads.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        f.Run(1.1f);
        // The rectangle's y is its top edge, counted from the top of the screen: 720 - 50 = 670.
        Assert.Equal(670, f.ads.BannerRect(1280, 720).y);
    }
}
