namespace Game;

/// <summary>
/// The game's ad, link and application settings. <see cref="Default"/> holds the values the game ships with; the app
/// may put other values in <see cref="AdsConfig.values"/> before the first scene starts.
/// </summary>
/// <param name="appKey">The ad network's application key.</param>
/// <param name="privacyLink">The privacy-policy page.</param>
/// <param name="storePagePrefix">The store page is this prefix followed by the application identifier.</param>
/// <param name="productName">The game's name as players see it (the shared line names it).</param>
/// <param name="appIdentifier">The application identifier: the store page's id.</param>
public sealed record AdsConfigValues(string appKey, string privacyLink, string storePagePrefix, string productName, string appIdentifier)
{
    public static readonly AdsConfigValues Default = new(
        appKey: "ironvale-strike-desktop",
        privacyLink: "https://ironvale.example.com/privacy",
        storePagePrefix: "https://store.example.com/app/",
        productName: Scenes.GameScenes.GameTitle,
        appIdentifier: "com.example.ironvalestrike");
}
