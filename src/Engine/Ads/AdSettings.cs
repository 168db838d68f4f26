namespace Engine.Ads;

/// <summary>How the simulated network behaves. Times are real seconds; change them at any time.</summary>
public sealed class AdSettings
{
    /// <summary>Whether loads are filled; with fill off nothing ever becomes ready.</summary>
    public bool fill = true;

    /// <summary>Seconds from a load request (or the end of a video) until the advert is ready.</summary>
    public float loadDelay = 1f;

    /// <summary>Seconds a rewarded video runs before it counts as watched.</summary>
    public float videoLength = 15f;

    /// <summary>Seconds an interstitial counts down before its close button appears.</summary>
    public float interstitialLength = 5f;

    /// <summary>At the end of a watched video: false raises reward then closed, true raises closed then reward.</summary>
    public bool closedBeforeRewarded;

    /// <summary>The next this many rewarded-video show requests fail with <see cref="showFailureMessage"/>.</summary>
    public int failShows;

    /// <summary>Error text of an injected show failure.</summary>
    public string showFailureMessage = "simulated show failure";

    /// <summary>
    /// For tests: overlays close by themselves as soon as their time is up (a video closes right after it ends,
    /// an interstitial when its countdown ends), so a run needs no pointer input.
    /// </summary>
    public bool deterministic;

    /// <summary>The placement reported with a reward.</summary>
    public AdPlacement rewardPlacement = new("DefaultRewardedVideo", "Reward", 1);
}
