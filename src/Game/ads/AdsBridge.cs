using Engine.Ads;
using Engine.Device;

namespace Game;

/// <summary>
/// How levels, menus and the store ask for adverts: each call finds the receiving object by name when it is made and
/// sends it a named message, so the ads and banner objects can live in any scene, or in none (then nothing happens).
/// </summary>
public sealed class AdsBridge : Behaviour
{
    /// <summary>Message names the ads object answers.</summary>
    public const string LoadAdMessage = nameof(AdsController.LoadAd), LoadRewardedMessage = nameof(AdsController.LoadAd_Rewards),
        ShowAdMessage = nameof(AdsController.ShowAd), ShowRewardedMessage = nameof(AdsController.ShowAd_Reward);
    /// <summary>Message names the banner object answers.</summary>
    public const string ShowBannerMessage = nameof(BannerController.showBanner), HideBannerMessage = nameof(BannerController.hideBanner);
    /// <summary>The message a granted reward sends to the reward handler's object.</summary>
    public const string RewardMessage = nameof(RewardedVideoCalling.HandleShowResult);
    /// <summary>The message a video that gives no reward sends to the reward handler's object.</summary>
    public const string NoRewardMessage = nameof(RewardedVideoCalling.ClearPendingRewards);

    /// <summary>Asks for an interstitial, then for a rewarded video.</summary>
    public static void LoadAds()
    {
        Send(ObjectNames.AdsObject, LoadAdMessage);
        LoadRewardedAd();
    }

    public static void LoadRewardedAd() => Send(ObjectNames.AdsObject, LoadRewardedMessage);
    public static void ShowAds() => Send(ObjectNames.AdsObject, ShowAdMessage);
    /// <summary>
    /// Asks for a rewarded video. When none comes up (no video loaded, no ads object in the scene, another advert on
    /// screen), the reward handler hears at once that this press gives no reward.
    /// </summary>
    public static void ShowRewardedVideo()
    {
        Send(ObjectNames.AdsObject, ShowRewardedMessage);
        if (AdMediation.network.overlayKind != AdOverlayKind.RewardedVideo) DeliverNoReward();
    }
    public static void ShowBanner() => Send(ObjectNames.BannerObject, ShowBannerMessage);
    public static void HideBanner() => Send(ObjectNames.BannerObject, HideBannerMessage);

    /// <summary>Hands a granted reward to the first active reward handler in the loaded scenes; none, none granted.</summary>
    public static void DeliverReward() => FindObjectOfType<RewardedVideoCalling>()?.gameObject.SendMessage(RewardMessage);

    /// <summary>Tells the first active reward handler that the video asked for gives no reward; none, nothing.</summary>
    public static void DeliverNoReward() => FindObjectOfType<RewardedVideoCalling>()?.gameObject.SendMessage(NoRewardMessage);

    /// <summary>Opens the game's store page: the store-page prefix of the settings followed by the application identifier.</summary>
    public static void RateUS() => Application.OpenUrl(AdsConfig.storePagePrefix + Application.identifier);

    private static void Send(string objectName, string message) => GameObject.Find(objectName)?.SendMessage(message);
}
