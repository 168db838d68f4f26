namespace Engine.Ads;

/// <summary>Which full-screen advert is up.</summary>
public enum AdOverlayKind
{
    None = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
