namespace Game.Tests.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelAllocationTests
{
    [Fact]
    public void A_running_level_allocates_next_to_nothing_per_frame()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        // The soldiers stand and patrol on, but do not notice the player: a fight (pain flashes, shots) is no steady state.
        foreach (var soldier in level.Enemies)
            soldier.GetComponentInChildren<SoldierAlertZone>()?.gameObject.SetActive(false);
        level.Host.HoldKey(KeyCode.W);
        level.Step(60);
        // The least of three windows: one-off growth lands in one of them, garbage made every frame in all.
        long bytes = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            level.Step(200);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(bytes < 8_000, $"{bytes} bytes over 200 frames");
    }
}
