namespace Engine.Ads;

/// <summary>The placement a rewarded video was shown for, passed with the reward event.</summary>
public sealed record AdPlacement(string placementName, string rewardName, int rewardAmount)
{
    public override string ToString() => placementName;
}
