namespace Game;

/// <summary>
/// Places the ads objects in a scene that shows adverts: the scene's own ads object, and the banner holder, which is
/// made once and then kept across scene loads (a later scene finds it by name and makes no second one).
/// </summary>
public static class AdsObjects
{
    /// <summary>Name of the banner object the holder makes while a banner is up.</summary>
    public const string BannerName = "Banner";

    public static void Place()
    {
        new GameObject(ObjectNames.AdsObject).AddComponent<AdsController>();
        if (GameObject.Find(ObjectNames.BannerObject) is null)
            new GameObject(ObjectNames.BannerObject).AddComponent<BannerController>().Banner = BuildBanner;
    }

    /// <summary>The banner template: an object that shows the network's banner while it lives.</summary>
    public static GameObject BuildBanner()
    {
        var go = new GameObject(BannerName);
        go.AddComponent<FB_Banner>();
        return go;
    }
}
