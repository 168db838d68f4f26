/*
 * Runs the advert module inside a headless world and checks in which frame its events reach the
 * game's handlers and who gets the pointer. The constructor sets the load and video times and
 * subscribes handlers that add a frame number and a word to one log, which the watcher behaviour
 * writes to as well. Each test calls Init, steps the host past the load delay, shows a video and
 * compares the order of the log.
 */
using System.Numerics;
using Engine.Ads;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Ads;

public sealed class AdsModuleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    public AdsModuleTests()
    {
        // The tests lean on these times: a 1 s step outlasts the load, and 5.1 s outlasts the
        // video.
        AdMediation.settings.loadDelay = 0.5f;
        AdMediation.settings.videoLength = 5f;
        AdMediation.RewardedVideoOpened += () => log.Add($"{Time.frameCount} opened");
        AdMediation.RewardedVideoRewarded += p => log.Add($"{Time.frameCount} rewarded");
        AdMediation.RewardedVideoClosed += () => log.Add($"{Time.frameCount} closed");
    }

    public void Dispose() => host.Dispose();

    /// <summary>Asks for a video in its Update, as a reward button would.</summary>
    private sealed class Watcher : Behaviour
    {
        public List<string> log = null!;
        public bool ask;

        protected internal override void Update()
        {
            if (!ask)
                return;
            // Cleared before the call, so one request shows one video however many frames follow.
            ask = false;
            log.Add($"{Time.frameCount} show");
            AdMediation.ShowRewardedVideo();
        }
    }

    [Fact]
    public void Events_reach_handlers_at_the_next_early_update_and_the_video_runs_in_real_time()
    {
        AdMediation.Init("test-key");
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        watcher.log = log;
        host.StepSeconds(1);
        Assert.True(AdMediation.IsRewardedVideoAvailable());

        host.World.Time.timeScale = 0f; // the game pauses behind the advert
        watcher.ask = true;
        host.Step();
        int shown = host.World.Time.frameCount;
        host.Step();
        // The show is logged in Update of frame N and the opening in frame N + 1, not inside the
        // call.
        Assert.Equal([$"{shown} show", $"{shown + 1} opened"], log);

        // Game time stands still at scale 0, so the video can end here only if it counts real
        // time.
        host.StepSeconds(5.1);
        Assert.Equal(["rewarded", "closed"], log.Skip(2).Select(l => l.Split(' ')[1]));
        Assert.Equal(AdOverlayKind.None, AdMediation.network.overlayKind);
    }

    [Fact]
    public void The_overlay_takes_the_pointer_and_its_close_button_ends_the_video_early()
    {
        AdMediation.settings.deterministic = false;
        AdMediation.Init("test-key");
        host.StepSeconds(1);
        AdMediation.ShowRewardedVideo();
        host.Step();
        AdsModule ads = host.World.GetModule<AdsModule>();
        Assert.True(ads.BlocksPointer(new Vector2(100, 100)));

        Rect close = SimulatedAdNetwork.CloseButtonRect(host.World.ScreenWidth, host.World.ScreenHeight);
        // The input system counts pixels from the bottom left; the overlay from the top left.
        host.Input.SetMousePosition(new Vector2(close.center.X, host.World.ScreenHeight - close.center.Y));
        host.Input.SetMouseButton(0, true);
        host.Step();
        Assert.Equal(AdOverlayKind.None, AdMediation.network.overlayKind);
        Assert.True(ads.BlocksPointer(new Vector2(close.center.X, host.World.ScreenHeight - close.center.Y))); // this frame's press stays with the advert
        host.Input.SetMouseButton(0, false);
        // The frame after the closing press gives the pointer back to the game.
        host.Step();
        Assert.False(ads.BlocksPointer(new Vector2(100, 100)));
        Assert.Equal(["opened", "closed"], log.Select(l => l.Split(' ')[1]));
    }
}
