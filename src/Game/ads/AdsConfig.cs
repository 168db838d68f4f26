using Engine.Device;

namespace Game;

/// <summary>
/// The ad configuration: the settings in use and the order in which the ad networks are asked. The settings also give
/// the application its product name and identifier, which the share line and the store links use.
/// </summary>
public static class AdsConfig
{
    private static AdsConfigValues current = AdsConfigValues.Default;

    /// <summary>The settings in use; <see cref="AdsConfigValues.Default"/> unless the app set others.</summary>
    public static AdsConfigValues values
    {
        get => current;
        set
        {
            current = value ?? throw new ArgumentNullException(nameof(value), "Pass AdsConfigValues.Default to go back to the shipped settings.");
            ApplyToApplication();
        }
    }

    /// <summary>
    /// Gives the application the settings' product name and identifier. The game's scene catalog calls it once when
    /// it is made (at start-up), and each change of <see cref="values"/> applies it again.
    /// </summary>
    public static void ApplyToApplication()
    {
        Application.productName = current.productName;
        Application.identifier = current.appIdentifier;
    }

    public static string appKey => current.appKey;
    public static string privacyLink => current.privacyLink;
    public static string storePagePrefix => current.storePagePrefix;

    /// <summary>The interstitial queue: the mediation network first, the placeholder behind it.</summary>
    public static List<AdNetworkId> InterstitialNetworks() => [AdNetworkId.Mediation, AdNetworkId.Placeholder];

    /// <summary>The rewarded queue: the mediation network only.</summary>
    public static List<AdNetworkId> RewardedNetworks() => [AdNetworkId.Mediation];
}
