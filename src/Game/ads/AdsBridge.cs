using Engine.Device;

namespace Game;

/// <summary>
/// How levels and menus ask for adverts: each call finds the receiving object by name when it is made and sends it a
/// named message, so the ads and banner objects can live in any scene, or in none (then nothing happens).
/// </summary>
public sealed class AdsBridge : Behaviour
{
    /// <summary>Message names the ads object answers.</summary>
    public const string LoadAdMessage = "LoadAd", LoadRewardedMessage = "LoadAd_Rewards", ShowAdMessage = "ShowAd",
        ShowRewardedMessage = "ShowAd_Reward";
    /// <summary>Message names the banner object answers.</summary>
    public const string ShowBannerMessage = "showBanner", HideBannerMessage = "hideBanner";
    /// <summary>The store page is this prefix followed by the application identifier.</summary>
    public const string StorePagePrefix = "https://store.example.com/app/";

    public static void LoadAds()
    {
        Send(ObjectNames.AdsObject, LoadAdMessage);
        LoadRewardedAd();
    }

    public static void LoadRewardedAd() => Send(ObjectNames.AdsObject, LoadRewardedMessage);
    public static void ShowAds() => Send(ObjectNames.AdsObject, ShowAdMessage);
    public static void ShowRewardedVideo() => Send(ObjectNames.AdsObject, ShowRewardedMessage);
    public static void ShowBanner() => Send(ObjectNames.BannerObject, ShowBannerMessage);
    public static void HideBanner() => Send(ObjectNames.BannerObject, HideBannerMessage);

    public static void RateUS() => Application.OpenUrl(StorePagePrefix + Application.identifier);

    private static void Send(string objectName, string message) => GameObject.Find(objectName)?.SendMessage(message);
}
