using Engine.Core;
using System.Numerics;

namespace Engine.Ads;

public sealed partial class SimulatedAdNetwork
{
    /// <summary>The full-screen advert that is up, if any. While one is up it takes every pointer input.</summary>
    public AdOverlayKind overlayKind { get; private set; }

    /// <summary>Seconds left on the overlay's countdown (the video's remaining time, or the interstitial's wait for its close button).</summary>
    public float overlayTimeLeft => overlayKind switch
    {
        AdOverlayKind.RewardedVideo => (float)Math.Max(0, settings.videoLength - overlayElapsed),
        AdOverlayKind.Interstitial => (float)Math.Max(0, settings.interstitialLength - overlayElapsed),
        _ => 0f,
    };

    /// <summary>
    /// Whether the close button works now: a video may be closed at any time (early closing forfeits the reward);
    /// an interstitial only after its countdown.
    /// </summary>
    public bool overlayCanClose => overlayKind switch
    {
        AdOverlayKind.RewardedVideo => true,
        AdOverlayKind.Interstitial => overlayElapsed >= settings.interstitialLength,
        _ => false,
    };

    /// <summary>True once the video has played to its end (the reward is earned).</summary>
    public bool overlayVideoEnded => overlayKind == AdOverlayKind.RewardedVideo && videoEnded;

    /// <summary>True while a banner is on screen.</summary>
    public bool bannerVisible => banner == LoadState.Ready;

    public BannerPosition bannerPosition { get; private set; } = BannerPosition.Top;

    public BannerSize bannerSize { get; private set; } = BannerSize.Standard;

    /// <summary>Closes the overlay as the close button would; false when nothing is up or it may not close yet.</summary>
    public bool CloseOverlay()
    {
        if (!overlayCanClose)
            return false;
        AdOverlayKind closing = overlayKind;
        overlayKind = AdOverlayKind.None;
        State(closing == AdOverlayKind.Interstitial ? "interstitial closed" : videoEnded ? "video closed" : "video closed early");
        if (closing == AdOverlayKind.RewardedVideo)
        {
            Enqueue(PendingEvent.Of(AdEventKind.Closed));
            if (videoEnded && settings.closedBeforeRewarded)
                Enqueue(PendingEvent.Rewarded(settings.rewardPlacement));
            rewardedLoadAt = clock + settings.loadDelay; // the network fetches the next video
        }
        return true;
    }

    private void OpenOverlay(AdOverlayKind kind)
    {
        overlayKind = kind;
        overlayElapsed = 0;
        videoEnded = false;
        State(kind == AdOverlayKind.Interstitial ? "interstitial opened" : "video opened");
    }

    // ---- layout for the window host and the UI ----

    /// <summary>The close button of the overlay on a screen of the given size (top right corner).</summary>
    public static Rect CloseButtonRect(float screenWidth, float screenHeight)
    {
        float unit = MathF.Min(screenWidth, screenHeight);
        float size = MathF.Max(32f, unit * 0.08f);
        float margin = unit * 0.03f;
        return new Rect(screenWidth - margin - size, margin, size, size);
    }

    /// <summary>The banner strip on a screen of the given size: 320 × 50 scaled with the screen height, centred.</summary>
    public Rect BannerRect(float screenWidth, float screenHeight)
    {
        float scale = MathF.Max(0.5f, screenHeight / 720f);
        float width = MathF.Min(screenWidth, 320f * scale);
        float height = 50f * scale;
        float y = bannerPosition == BannerPosition.Top ? 0f : screenHeight - height;
        return new Rect((screenWidth - width) * 0.5f, y, width, height);
    }

    /// <summary>True when a pointer at <paramref name="point"/> belongs to an advert, not to the game.</summary>
    public bool BlocksPointer(Vector2 point, float screenWidth, float screenHeight)
        => overlayKind != AdOverlayKind.None
           || (bannerVisible && BannerRect(screenWidth, screenHeight).Contains(point));

    /// <summary>
    /// A pointer press from the host. Returns true when an advert took it: the overlay takes every press (and
    /// closes when the press is on a working close button), the banner takes presses on its strip.
    /// </summary>
    public bool HandlePointerDown(Vector2 point, float screenWidth, float screenHeight)
    {
        if (overlayKind != AdOverlayKind.None)
        {
            if (overlayCanClose && CloseButtonRect(screenWidth, screenHeight).Contains(point))
                CloseOverlay();
            return true;
        }
        if (bannerVisible && BannerRect(screenWidth, screenHeight).Contains(point))
        {
            State("banner pressed");
            return true;
        }
        return false;
    }
}
