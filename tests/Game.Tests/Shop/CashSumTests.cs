/*
 * Checks that three ways of paying out a reward stop the cash at int.MaxValue. The purse starts 3
 * below that limit, so a larger reward would overflow a plain int sum. The airport win needs its
 * own kind of level and returns early, while the other two payers share a GameplayLevel.
 */
using Game.Tests.Airport;

namespace Game.Tests.Shop;

/// <summary>Every way a level pays holds the cash at the largest sum a purse can keep instead of wrapping round.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CashSumTests
{
    public enum Payer { StoryLevelWin, AirportLevelWin, TutorialCountUp }

    [Theory]
    [InlineData(Payer.StoryLevelWin)]
    [InlineData(Payer.AirportLevelWin)]
    [InlineData(Payer.TutorialCountUp)]
    public void A_win_on_a_nearly_full_purse_fills_it_and_goes_no_further(Payer payer)
    {
        const int nearlyFull = int.MaxValue - 3;
        if (payer == Payer.AirportLevelWin)
        {
            using var airport = new AirportLevel(0, s => s.SetInt(PrefKeys.Cash, nearlyFull));
            airport.Go();
            airport.Controller.CompleteLevel();
            Assert.Equal(int.MaxValue, airport.Cash);
            return;
        }
        using var level = new GameplayLevel(prefs: p => p.SetInt(PrefKeys.Cash, nearlyFull));
        if (payer == Payer.StoryLevelWin)
        {
            // With a reward of 3 or less the purse would not pass the limit, and the last check
            // would prove nothing about the cap.
            Assert.True(level.Controller.levelRecord!.rewardCash > 3);
            level.Controller.CompleteLevel();
        }
        else
        {
            // The count-up is a coroutine, so it pays only while the level is stepped.
            level.Controller.countUpAmount = 250f;
            level.Controller.StartCoroutine(level.Controller.CountUpReward());
            level.StepSeconds(3);
        }
        Assert.Equal(int.MaxValue, level.Cash);
    }
}
