namespace Engine.Ads;

/// <summary>Why a show request failed, passed with the show-failed event.</summary>
public sealed record AdError(int code, string description)
{
    /// <summary>No rewarded video was loaded when the show was asked for.</summary>
    public const int NoFill = 509;

    /// <summary>The network was not initialised.</summary>
    public const int NotInitialized = 508;

    /// <summary>Another advert is already on screen.</summary>
    public const int AlreadyShowing = 510;

    /// <summary>A failure injected by the settings.</summary>
    public const int Injected = 520;

    public override string ToString() => $"{code}: {description}";
}
