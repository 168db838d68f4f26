namespace Bench;

/// <summary>
/// The story level's update with 25, 50 and 100 soldiers placed by the game's own placement, calm and all alerted:
/// milliseconds a frame, and how the cost grows with the count (linear: 2x and 4x of the 25-soldier frame).
/// </summary>
internal static class SoldierBench
{
    private static readonly int[] Counts = [25, 50, 100];

    public static IEnumerable<string> Run()
    {
        // A fight played once first, so the first figure does not pay for compiling what every figure runs.
        using (var warm = new StoryLevelRun(25, alerted: true)) Figure.Warm(warm.Frame, roundCalls: 30, minWarmSeconds: 5);
        foreach (bool alerted in new[] { false, true })
        {
            var medians = new double[Counts.Length];
            for (int i = 0; i < Counts.Length; i++)
            {
                using var run = new StoryLevelRun(Counts[i], alerted);
                int placed = run.SoldierCount;
                var spread = Figure.Measure(run.Frame, roundCalls: 30, rounds: 10);
                double bytes = Figure.BytesPerCall(run.Frame, 60);
                medians[i] = spread.Median;
                yield return $"{placed,3} soldiers {(alerted ? "alerted" : "calm   ")}: update {spread.Format("ms a frame")}, {bytes:F0} bytes a frame";
            }
            yield return $"{(alerted ? "alerted" : "calm")}: 50 / 25 soldiers {Figure.Ratio(medians[1], medians[0])} (linear 2x), " +
                         $"100 / 25 soldiers {Figure.Ratio(medians[2], medians[0])} (linear 4x); target for 100 alerted: 2 ms a frame";
        }
    }
}
