namespace Engine.Ads;

/// <summary>Where a banner sits on the screen; the numbers are the ones the game passes (1 = top).</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}
