namespace Game;

/// <summary>
/// An ad network that shows nothing: a load makes it ready and a show uses that up. Behind the real network in the
/// interstitial queue it takes a show request that the real network could not serve.
/// </summary>
public sealed class PlaceholderAdNetwork : AdNetwork
{
    private bool ready;

    internal PlaceholderAdNetwork() { }

    public void Initialize() { }

    public void Load() => ready = true;

    public void ShowAds() => ready = false;

    public bool IsReady() => ready;
}
