namespace Game;

/// <summary>What the ads controller asks of every ad network adapter.</summary>
public interface AdNetwork
{
    /// <summary>Prepares the network.</summary>
    void Initialize();

    /// <summary>Requests an advert.</summary>
    void Load();

    /// <summary>Shows the advert.</summary>
    void ShowAds();

    /// <summary>True when an advert can be shown now.</summary>
    bool IsReady();
}
