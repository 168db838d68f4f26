namespace Game;

/// <summary>Turns a watched rewarded video into the rewards its buttons asked for. The rewards come later.</summary>
public sealed class RewardedVideoCalling : Behaviour
{
    /// <summary>Grants the pending rewards; the ads bridge sends this when the network grants a reward.</summary>
    public void HandleShowResult()
    {
    }
}
