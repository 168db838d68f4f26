namespace Engine.Ads;

/// <summary>Banner sizes the network serves: the standard strip of 320 × 50 at a 720-pixel-high screen.</summary>
public enum BannerSize
{
    Standard = 0,
}
