namespace Engine.Ads;

/// <summary>
/// Our stand-in for an ad-mediation SDK, with exactly the surface the game uses: initialise with an application
/// key, interstitials (load, is-ready, show), rewarded videos (availability, show, seven events) and a banner
/// (load at a position, destroy). Adverts are shown as overlays that the window host draws from the state exposed
/// here. Time is real time handed to <see cref="Tick"/>; events wait in a queue that <see cref="Pump"/> raises on the
/// main thread, once a frame. Every call, event and state change is written to <see cref="log"/>.
/// </summary>
public sealed partial class SimulatedAdNetwork
{
    private enum LoadState { None, Loading, Ready }

    private readonly List<AdLogEntry> entries = [];
    private double clock;

    private LoadState interstitial;
    private double interstitialReadyAt;

    private bool rewardedAvailable;
    private double rewardedLoadAt = double.PositiveInfinity;

    private LoadState banner;
    private double bannerReadyAt;

    private double overlayElapsed;
    private bool videoEnded;

    public SimulatedAdNetwork(AdSettings? settings = null) => this.settings = settings ?? new AdSettings();

    /// <summary>Behaviour of the network; tests and the app change it freely.</summary>
    public AdSettings settings { get; }

    /// <summary>Every call, event and state change in order.</summary>
    public IReadOnlyList<AdLogEntry> log => entries;

    /// <summary>Real seconds the network has been ticked.</summary>
    public double time => clock;

    public bool isInitialized { get; private set; }

    /// <summary>The key given to the first <see cref="Init"/>.</summary>
    public string? appKey { get; private set; }

    // ---- initialisation ----

    /// <summary>Initialises the network; later calls are recorded and change nothing. Starts loading a rewarded video.</summary>
    public void Init(string appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
            throw new ArgumentException("The ad network needs an application key; pass the key from the game's ad settings.", nameof(appKey));
        Call("Init"); // the key is a credential: never written to the log

        if (isInitialized)
        {
            if (appKey != this.appKey)
                State("already initialised with another key; the new key is ignored");
            return;
        }
        isInitialized = true;
        this.appKey = appKey;
        rewardedLoadAt = clock + settings.loadDelay;
        // Loads asked for before initialisation start now.
        if (interstitial == LoadState.Loading)
            interstitialReadyAt = clock + settings.loadDelay;
        if (banner == LoadState.Loading)
            bannerReadyAt = clock + settings.loadDelay;
    }

    // ---- interstitials ----

    /// <summary>
    /// Requests an interstitial; it is ready after the load delay when fill is on. Ignored while one loads or is
    /// ready. Asked for before initialisation, it waits and starts loading with <see cref="Init"/>.
    /// </summary>
    public void LoadInterstitial()
    {
        Call("LoadInterstitial");
        if (interstitial != LoadState.None)
            return;
        interstitial = LoadState.Loading;
        interstitialReadyAt = isInitialized ? clock + settings.loadDelay : double.PositiveInfinity;
    }

    public bool IsInterstitialReady()
    {
        bool ready = interstitial == LoadState.Ready;
        Call(ready ? "IsInterstitialReady -> true" : "IsInterstitialReady -> false");
        return ready;
    }

    /// <summary>Shows the ready interstitial as a full-screen overlay; does nothing when none is ready or an advert is up.</summary>
    public void ShowInterstitial()
    {
        Call("ShowInterstitial");
        if (interstitial != LoadState.Ready || overlayKind != AdOverlayKind.None)
        {
            State("no interstitial shown");
            return;
        }
        interstitial = LoadState.None;
        OpenOverlay(AdOverlayKind.Interstitial);
    }

    // ---- rewarded videos ----

    public bool IsRewardedVideoAvailable()
    {
        Call(rewardedAvailable ? "IsRewardedVideoAvailable -> true" : "IsRewardedVideoAvailable -> false");
        return rewardedAvailable;
    }

    /// <summary>
    /// Shows the loaded rewarded video. The events follow over the next frames: opened, started, availability
    /// changed (false), then ended and reward granted when it runs to its end, and closed; or show failed.
    /// </summary>
    public void ShowRewardedVideo()
    {
        Call("ShowRewardedVideo");
        AdError? error = null;
        if (!isInitialized)
            error = new AdError(AdError.NotInitialized, "the ad network is not initialised");
        else if (overlayKind != AdOverlayKind.None)
            error = new AdError(AdError.AlreadyShowing, "an advert is already showing");
        else if (settings.failShows > 0)
        {
            settings.failShows--;
            error = new AdError(AdError.Injected, settings.showFailureMessage);
        }
        else if (!rewardedAvailable)
            error = new AdError(AdError.NoFill, "no rewarded video is loaded");
        if (error is not null)
        {
            Enqueue(PendingEvent.ShowFailed(error));
            return;
        }
        rewardedAvailable = false;
        rewardedLoadAt = double.PositiveInfinity;
        OpenOverlay(AdOverlayKind.RewardedVideo);
        Enqueue(PendingEvent.Of(AdEventKind.Opened));
        Enqueue(PendingEvent.Of(AdEventKind.Started));
        Enqueue(PendingEvent.Availability(false));
    }

    // ---- banner ----

    /// <summary>
    /// Loads a banner at a screen position; it appears after the load delay when fill is on, replacing a previous
    /// banner. Asked for before initialisation (the banner's object may start first), it waits for <see cref="Init"/>.
    /// </summary>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        Call($"LoadBanner({size}, {position})");
        bannerSize = size;
        bannerPosition = position;
        banner = LoadState.Loading;
        bannerReadyAt = isInitialized ? clock + settings.loadDelay : double.PositiveInfinity;
    }

    /// <summary>Removes the banner; harmless when there is none.</summary>
    public void DestroyBanner()
    {
        Call("DestroyBanner");
        banner = LoadState.None;
    }

    // ---- time ----

    /// <summary>Advances the network by real seconds: loads complete, videos run, countdowns fall. Queues events, raises none.</summary>
    public void Tick(float realSeconds)
    {
        if (realSeconds > 0)
            clock += realSeconds;

        if (interstitial == LoadState.Loading && clock >= interstitialReadyAt)
        {
            interstitial = settings.fill ? LoadState.Ready : LoadState.None;
            State(settings.fill ? "interstitial ready" : "interstitial load failed: no fill");
        }
        if (banner == LoadState.Loading && clock >= bannerReadyAt)
        {
            banner = settings.fill ? LoadState.Ready : LoadState.None;
            State(settings.fill ? $"banner shown at {bannerPosition}" : "banner load failed: no fill");
        }
        if (isInitialized && !rewardedAvailable && overlayKind != AdOverlayKind.RewardedVideo && clock >= rewardedLoadAt)
        {
            if (settings.fill)
            {
                rewardedAvailable = true;
                rewardedLoadAt = double.PositiveInfinity;
                Enqueue(PendingEvent.Availability(true));
            }
            else
            {
                rewardedLoadAt = clock + Math.Max(settings.loadDelay, 0.5f); // try again later
            }
        }

        if (overlayKind == AdOverlayKind.None)
            return;
        overlayElapsed += Math.Max(realSeconds, 0);
        if (overlayKind == AdOverlayKind.RewardedVideo && !videoEnded && overlayElapsed >= settings.videoLength)
        {
            videoEnded = true;
            Enqueue(PendingEvent.Of(AdEventKind.Ended));
            if (!settings.closedBeforeRewarded)
                Enqueue(PendingEvent.Rewarded(settings.rewardPlacement));
        }
        bool timeUp = overlayKind == AdOverlayKind.RewardedVideo ? videoEnded : overlayElapsed >= settings.interstitialLength;
        if (settings.deterministic && timeUp)
            CloseOverlay();
    }

    // ---- log ----

    private void Call(string text) => entries.Add(new AdLogEntry(clock, AdLogKind.Call, text));

    private void State(string text) => entries.Add(new AdLogEntry(clock, AdLogKind.State, text));
}
