namespace Game;

/// <summary>A banner adapter with nothing behind it; nothing in the game makes one.</summary>
public sealed class EmptyBannerAdNetwork : BannerAdNetwork
{
    public void loadBanner() =>
        throw new NotImplementedException("There is no banner adapter; banners are shown by BannerController and FB_Banner.");

    public void showBanner() { }

    public void hideBanner() { }

    public bool isBannerLoaded() => false;
}
