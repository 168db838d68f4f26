namespace Game;

/// <summary>A banner network as an adapter would wrap it. The banner holders talk to the ad network directly instead.</summary>
public interface BannerAdNetwork
{
    void loadBanner();
    void showBanner();
    void hideBanner();
    bool isBannerLoaded();
}
