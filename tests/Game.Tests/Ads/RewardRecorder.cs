namespace Game.Tests.Ads;

/// <summary>Sits beside the reward handler and counts the reward messages its object receives.</summary>
public sealed class RewardRecorder : Behaviour
{
    public int rewards;

    public void HandleShowResult() => rewards++;
}
