using System.Runtime.ExceptionServices;

namespace Engine.Ads;

public sealed partial class SimulatedAdNetwork
{
    private readonly record struct PendingEvent(AdEventKind kind, bool available, AdPlacement? placement, AdError? error)
    {
        public static PendingEvent Of(AdEventKind kind) => new(kind, false, null, null);
        public static PendingEvent Availability(bool available) => new(AdEventKind.AvailabilityChanged, available, null, null);
        public static PendingEvent Rewarded(AdPlacement placement) => new(AdEventKind.Rewarded, false, placement, null);
        public static PendingEvent ShowFailed(AdError error) => new(AdEventKind.ShowFailed, false, null, error);
    }

    private List<PendingEvent> queue = [];
    private List<PendingEvent> dispatching = [];

    /// <summary>The rewarded video's overlay opened.</summary>
    public event Action? RewardedVideoOpened;

    /// <summary>The rewarded video's overlay closed (after the end, or early, in which case no reward follows).</summary>
    public event Action? RewardedVideoClosed;

    /// <summary>A rewarded video became available (true) or was used up (false).</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>The video started playing.</summary>
    public event Action? RewardedVideoStarted;

    /// <summary>The video played to its end.</summary>
    public event Action? RewardedVideoEnded;

    /// <summary>The player earned the reward of the placement.</summary>
    public event Action<AdPlacement>? RewardedVideoRewarded;

    /// <summary>A show request failed.</summary>
    public event Action<AdError>? RewardedVideoShowFailed;

    /// <summary>Events waiting for the next <see cref="Pump"/>.</summary>
    public int pendingEventCount => queue.Count;

    private void Enqueue(PendingEvent e) => queue.Add(e);

    /// <summary>
    /// Raises the queued events in order, on the calling (main) thread. Events queued by a handler wait for the next
    /// pump. A handler that throws does not stop the others; the first exception is rethrown once all have run.
    /// </summary>
    public void Pump()
    {
        if (queue.Count == 0)
            return;
        (queue, dispatching) = (dispatching, queue);
        ExceptionDispatchInfo? first = null;
        for (int i = 0; i < dispatching.Count; i++)
        {
            try
            {
                Raise(dispatching[i]);
            }
            catch (Exception e)
            {
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        dispatching.Clear();
        first?.Throw();
    }

    private void Raise(in PendingEvent e)
    {
        switch (e.kind)
        {
            case AdEventKind.Opened:
                Logged("RewardedVideoOpened");
                RewardedVideoOpened?.Invoke();
                break;
            case AdEventKind.Started:
                Logged("RewardedVideoStarted");
                RewardedVideoStarted?.Invoke();
                break;
            case AdEventKind.AvailabilityChanged:
                Logged(e.available ? "RewardedVideoAvailabilityChanged(true)" : "RewardedVideoAvailabilityChanged(false)");
                RewardedVideoAvailabilityChanged?.Invoke(e.available);
                break;
            case AdEventKind.Ended:
                Logged("RewardedVideoEnded");
                RewardedVideoEnded?.Invoke();
                break;
            case AdEventKind.Rewarded:
                Logged($"RewardedVideoRewarded({e.placement})");
                RewardedVideoRewarded?.Invoke(e.placement!);
                break;
            case AdEventKind.Closed:
                Logged("RewardedVideoClosed");
                RewardedVideoClosed?.Invoke();
                break;
            case AdEventKind.ShowFailed:
                Logged($"RewardedVideoShowFailed({e.error})");
                RewardedVideoShowFailed?.Invoke(e.error!);
                break;
        }
    }

    private void Logged(string text) => entries.Add(new AdLogEntry(clock, AdLogKind.Event, text));
}
