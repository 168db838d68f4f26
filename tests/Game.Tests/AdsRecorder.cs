namespace Game.Tests;

/// <summary>Stands in for the ads object and the banner object: records the messages the ads bridge sends.</summary>
public sealed class AdsRecorder : Behaviour
{
    public readonly List<string> log = new();

    public int Count(string message) => log.Count(m => m == message);

    public void LoadAd() => log.Add(nameof(LoadAd));
    public void LoadAd_Rewards() => log.Add(nameof(LoadAd_Rewards));
    public void ShowAd() => log.Add(nameof(ShowAd));
    public void ShowAd_Reward() => log.Add(nameof(ShowAd_Reward));
    public void showBanner() => log.Add(nameof(showBanner));
    public void hideBanner() => log.Add(nameof(hideBanner));
}
