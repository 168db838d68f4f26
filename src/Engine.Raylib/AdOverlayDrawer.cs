using System.Numerics;
using Engine.Ads;
using Engine.Core;
using Engine.Device;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws what the simulated ad network has on screen: the banner strip, a full-screen interstitial or rewarded video
/// (clearly marked "Advertisement", with a countdown and a close button), and the device's short notice (after a
/// share). Only reads state: the ads module takes the pointer in the frame loop, so the game never sees a press
/// meant for an advert.
/// </summary>
/// <remarks>
/// Wiring in the window host: <c>AdOverlayDrawer.Attach(world)</c> once after the window opens, and
/// <c>AdOverlayDrawer.Draw</c> as the last overlay (after canvases and the GUI pass).
/// </remarks>
public static class AdOverlayDrawer
{
    private static readonly RColor Shade = new(12, 12, 16, 235);
    private static readonly RColor Panel = new(34, 36, 44, 255);
    private static readonly RColor Accent = new(250, 196, 40, 255);
    private static readonly RColor Text = new(235, 235, 240, 255);
    private static readonly RColor Dim = new(140, 140, 150, 255);
    private static readonly string[] rewardIn = Countdown("Reward in ");
    private static readonly string[] closeIn = Countdown("Close in ");

    /// <summary>
    /// Switches the world's ads and device bridge to the window's ways: the player closes adverts (no deterministic
    /// auto-close), links and clipboard tools may be started, and the window's own clipboard is offered first.
    /// </summary>
    public static void Attach(World world)
    {
        world.GetModule<AdsModule>().network.settings.deterministic = false;
        DeviceBridge bridge = world.GetModule<DeviceModule>().bridge;
        bridge.allowExternalPrograms = true;
        bridge.clipboardWriter = text =>
        {
            if (!RL.IsWindowReady())
                return false;
            RL.SetClipboardText(text);
            return true;
        };
    }

    /// <summary>Draws the adverts and the notice on a screen of <paramref name="width"/> × <paramref name="height"/> pixels (inside the frame's drawing).</summary>
    public static void Draw(World world, int width, int height)
    {
        SimulatedAdNetwork? ads = world.TryGetModule<AdsModule>()?.network;
        if (ads is not null)
        {
            if (ads.bannerVisible)
                DrawBanner(ads.BannerRect(width, height));
            if (ads.overlayKind != AdOverlayKind.None)
                DrawOverlay(ads, width, height);
        }
        DeviceBridge? device = world.TryGetModule<DeviceModule>()?.bridge;
        if (device is not null && device.notice.Length > 0)
            DrawNotice(device.notice, width, height);
    }

    private static void DrawBanner(Rect r)
    {
        var rect = new Rectangle(r.x, r.y, r.width, r.height);
        RL.DrawRectangleRec(rect, Panel);
        RL.DrawRectangleLinesEx(rect, 2f, Accent);
        int size = Math.Max(10, (int)(r.height * 0.34f));
        const string label = "Ad  ·  Banner";
        int w = RL.MeasureText(label, size);
        RL.DrawText(label, (int)(r.x + (r.width - w) / 2), (int)(r.y + (r.height - size) / 2), size, Text);
    }

    private static void DrawOverlay(SimulatedAdNetwork ads, int width, int height)
    {
        RL.DrawRectangle(0, 0, width, height, Shade);
        float unit = Math.Min(width, height);
        int title = Math.Max(16, (int)(unit * 0.08f));
        int body = Math.Max(12, (int)(unit * 0.035f));

        Centered("Advertisement", height * 0.28f, title, Accent, width);
        bool video = ads.overlayKind == AdOverlayKind.RewardedVideo;
        Centered(video ? "Rewarded video" : "Sponsored message", height * 0.28f + title * 1.3f, body, Dim, width);

        int left = (int)MathF.Ceiling(ads.overlayTimeLeft);
        string line;
        if (video)
            line = ads.overlayVideoEnded ? "Reward earned - close to continue" : rewardIn[Math.Clamp(left, 0, rewardIn.Length - 1)];
        else
            line = ads.overlayCanClose ? "You can close this advert" : closeIn[Math.Clamp(left, 0, closeIn.Length - 1)];
        Centered(line, height * 0.55f, body, Text, width);

        if (video)
        {
            float length = Math.Max(ads.settings.videoLength, 0.001f);
            float done = Math.Clamp(1f - ads.overlayTimeLeft / length, 0f, 1f);
            float barW = width * 0.5f, barH = Math.Max(6f, unit * 0.015f);
            float x = (width - barW) / 2, y = height * 0.55f + body * 2f;
            RL.DrawRectangleRec(new Rectangle(x, y, barW, barH), Panel);
            RL.DrawRectangleRec(new Rectangle(x, y, barW * done, barH), Accent);
        }

        Rect close = SimulatedAdNetwork.CloseButtonRect(width, height);
        bool live = ads.overlayCanClose;
        var box = new Rectangle(close.x, close.y, close.width, close.height);
        RL.DrawRectangleRec(box, live ? Panel : new RColor(30, 30, 34, 255));
        RL.DrawRectangleLinesEx(box, 2f, live ? Text : Dim);
        float pad = close.width * 0.28f;
        RColor cross = live ? Text : Dim;
        RL.DrawLineEx(new Vector2(close.x + pad, close.y + pad), new Vector2(close.xMax - pad, close.yMax - pad), 3f, cross);
        RL.DrawLineEx(new Vector2(close.xMax - pad, close.y + pad), new Vector2(close.x + pad, close.yMax - pad), 3f, cross);
    }

    private static string? noticeText;
    private static string[] noticeLines = [];

    private static void DrawNotice(string notice, int width, int height)
    {
        int size = Math.Max(12, (int)(Math.Min(width, height) * 0.03f));
        // A notice is one or two short lines, split once per notice.
        if (!ReferenceEquals(notice, noticeText))
        {
            noticeText = notice;
            noticeLines = notice.Split('\n');
        }
        string[] lines = noticeLines;
        int w = 0;
        foreach (string line in lines)
            w = Math.Max(w, RL.MeasureText(line, size));
        float padX = size, padY = size * 0.6f, lineStep = size * 1.3f;
        float h = size + (lines.Length - 1) * lineStep;
        var r = new Rectangle((width - w) / 2f - padX, height * 0.86f - (h - size) - padY, w + 2 * padX, h + 2 * padY);
        RL.DrawRectangleRounded(r, 0.4f / lines.Length, 8, new RColor(20, 20, 24, 220));
        for (int i = 0; i < lines.Length; i++)
        {
            int lw = RL.MeasureText(lines[i], size);
            RL.DrawText(lines[i], (width - lw) / 2, (int)(r.Y + padY + i * lineStep), size, Text);
        }
    }

    private static void Centered(string text, float y, int size, RColor color, int width)
    {
        int w = RL.MeasureText(text, size);
        RL.DrawText(text, (width - w) / 2, (int)y, size, color);
    }

    // Countdown lines made once, so an advert on screen builds no strings per frame.
    private static string[] Countdown(string lead)
    {
        var a = new string[121];
        for (int i = 0; i < a.Length; i++)
            a[i] = lead + i + " s";
        return a;
    }
}
