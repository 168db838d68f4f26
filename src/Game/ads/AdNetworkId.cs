namespace Game;

/// <summary>
/// The ad networks an ad queue can name. Only <see cref="Placeholder"/> and <see cref="Mediation"/> are served; the
/// other slots are kept so stored or configured numbers keep their meaning.
/// </summary>
public enum AdNetworkId
{
    /// <summary>Shows nothing; stands behind the real network in the interstitial queue.</summary>
    Placeholder = 0,
    Spare1 = 1,
    Spare2 = 2,
    Spare3 = 3,
    Spare4 = 4,
    Spare5 = 5,
    /// <summary>The ad-mediation network.</summary>
    Mediation = 6,
}
