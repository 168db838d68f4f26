namespace Game;

/// <summary>
/// The game's ad and link settings. <see cref="Default"/> holds the values the game ships with; the app may put other
/// values in <see cref="AdsConfig.values"/> before the first scene starts.
/// </summary>
/// <param name="appKey">The ad network's application key.</param>
/// <param name="privacyLink">The privacy-policy page.</param>
/// <param name="storePagePrefix">The store page is this prefix followed by the application identifier.</param>
public sealed record AdsConfigValues(string appKey, string privacyLink, string storePagePrefix)
{
    public static readonly AdsConfigValues Default = new(
        appKey: "ironvale-strike-desktop",
        privacyLink: "https://ironvale.example.com/privacy",
        storePagePrefix: "https://store.example.com/app/");
}
