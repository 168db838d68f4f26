namespace Game;

/// <summary>Button handlers that ask for an advert.</summary>
public sealed class AdButtons : Behaviour
{
    public void LoadAd() => AdsBridge.LoadAds();

    public void ShowAd() => AdsBridge.ShowAds();
}
