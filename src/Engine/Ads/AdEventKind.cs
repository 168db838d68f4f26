namespace Engine.Ads;

/// <summary>The rewarded-video events the network raises.</summary>
internal enum AdEventKind
{
    Opened,
    Started,
    AvailabilityChanged,
    Ended,
    Rewarded,
    Closed,
    ShowFailed,
}
