namespace Game;

/// <summary>The front end's fixed texts and links.</summary>
public static class MenuTexts
{
    /// <summary>The share sheet's title; also the link-button type that does nothing.</summary>
    public const string ShareTitle = "Share with friends";
    public const string ShareLeadIn = "Drive the occupiers out of the valley in ";
    /// <summary>Before the store page (prefix and identifier) in the shared text.</summary>
    public const string ShareMiddle = ". Get it here: ";

    /// <summary>Link-button types of <see cref="UIManager.OnButtonClick"/>.</summary>
    public const string RateType = "rate", PrivacyType = "privacy", TermsType = "terms";

    /// <summary>Typed out for a level that is not unlocked yet.</summary>
    public const string LockedLevelText = "This level is locked. Win the levels before it to open it.";
    /// <summary>Before the level number in the level description.</summary>
    public const string LevelPrefix = "LEVEL ";
    public const string DefaultDescription = "Pick a level to read its orders.";

    /// <summary>After the percentage of the loading screens.</summary>
    public const string ProgressSuffix = "%";
}
