/*
 * Checks that the static calls a game makes reach the device bridge of the running world, and that
 * notices on screen live for the right time. The test framework creates the class anew for each
 * test, so the host field gives each one a fresh world and Dispose ends it.
 */
using Engine.Core;
using Engine.Hosting;
using DeviceApi = Engine.Device.Device;
using Engine.Device;

namespace Engine.Tests.Device;

/// <summary>
/// Inside this namespace the plain name Device means the namespace and not the class, which is why
/// the static API is reached through the alias DeviceApi.
/// </summary>
public sealed class DeviceFacadeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Game_calls_reach_the_world_bridge_and_quit_reaches_the_host()
    {
        DeviceApi.bridge.output = null;
        Assert.True(Application.OpenUrl("https://example.com/store?id=" + Application.identifier));
        Assert.False(Application.OpenUrl("file:///etc/passwd"));
        DeviceApi.Vibrate();
        DeviceApi.Share("try it", "Share");
        Assert.False(host.World.QuitRequested);
        Application.Quit();

        // The request shows on the world straight after Application.Quit, with no step in between.
        Assert.True(host.World.QuitRequested);
        Assert.Equal(
            [DeviceCallKind.OpenUrl, DeviceCallKind.OpenUrl, DeviceCallKind.Vibrate, DeviceCallKind.Share, DeviceCallKind.Clipboard, DeviceCallKind.Quit],
            DeviceApi.bridge.calls.Select(c => c.kind));
        Assert.Equal("recorded", DeviceApi.bridge.calls[0].outcome);
        Assert.Equal(1, DeviceApi.bridge.vibrateCount);
        Assert.False(Application.isMobilePlatform);
    }

    [Fact]
    public void The_share_notice_counts_down_in_real_time_even_when_the_game_is_paused()
    {
        host.World.Time.timeScale = 0f;
        DeviceApi.Share("try it");
        host.StepSeconds(1);
        Assert.NotEmpty(DeviceApi.bridge.notice);
        // The steps add up to NoticeSeconds + 1 of real time, so the notice must be gone although
        // game time never moved.
        host.StepSeconds(DeviceBridge.NoticeSeconds);
        Assert.Empty(DeviceApi.bridge.notice);
    }

    [Fact]
    public void Messages_about_saved_progress_come_up_one_after_another_for_longer_than_a_share_notice()
    {
        string dir = Path.Combine(Path.GetTempPath(), "device-notice-" + Guid.NewGuid().ToString("N"));
        // A plain file takes the path where the store wants its folder, which makes the first
        // Flush fail on any platform.
        File.WriteAllText(dir, "a file where the data folder should be");
        try
        {
            // Unsaveable from the start (the first save fails), and a folder in place of the file next time round.
            var prefs = new Engine.Prefs.PrefsStore(dir, TextWriter.Null);
            prefs.SetInt("cash", 1);
            Assert.False(prefs.Flush());
            using var game = new HeadlessHost(null, new HeadlessOptions { Prefs = prefs });
            // Takes the bridge from this game's own world, because the class's host field holds a
            // second world at the same time.
            var bridge = game.World.GetModule<DeviceModule>().bridge;
            game.Step();
            Assert.StartsWith("Progress cannot be saved", bridge.notice);
            game.StepSeconds(DeviceModule.SaveNoticeSeconds - 1);
            Assert.StartsWith("Progress cannot be saved", bridge.notice);
            // One second was left on the notice, so two seconds carry it past its end.
            game.StepSeconds(2);
            Assert.Empty(bridge.notice);
            game.StepSeconds(DeviceModule.SaveNoticeSeconds);
            Assert.Empty(bridge.notice); // told once
        }
        finally
        {
            // The path holds a file, so it is removed with File.Delete; the game has been disposed
            // by then, as its using scope ends with the try block.
            File.Delete(dir);
        }
    }
}
