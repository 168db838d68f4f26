using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Bench;

/// <summary>Minimum, median and maximum of a figure's samples, in the figure's unit.</summary>
internal readonly record struct Spread(double Min, double Median, double Max)
{
    public static Spread Of(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0) return new Spread(double.NaN, double.NaN, double.NaN);
        var s = samples.OrderBy(v => v).ToArray();
        double median = s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) * 0.5;
        return new Spread(s[0], median, s[^1]);
    }

    /// <summary>"min / median / max unit" with the given number format.</summary>
    public string Format(string unit, string format = "F2") =>
        string.Create(CultureInfo.InvariantCulture, $"{Min.ToString(format, CultureInfo.InvariantCulture)} / {Median.ToString(format, CultureInfo.InvariantCulture)} / {Max.ToString(format, CultureInfo.InvariantCulture)} {unit}");
}

/// <summary>
/// Measures a repeated piece of work the way it runs in a long game session: first warmed until the runtime stops
/// compiling (tiered compilation has moved the hot methods to their optimised code), then timed in rounds; each
/// round gives one sample (milliseconds per call).
/// </summary>
internal static class Figure
{
    /// <summary>Calls of <paramref name="work"/> per round while warming and while measuring.</summary>
    public const int DefaultRoundCalls = 60;

    /// <summary>
    /// Warms <paramref name="work"/> until no method was compiled for <paramref name="quietRounds"/> rounds in a row
    /// (and at least two seconds have passed, so the background tier-up had its chance), at most
    /// <paramref name="maxWarmSeconds"/>; then measures <paramref name="rounds"/> rounds.
    /// </summary>
    public static Spread Measure(Action work, int roundCalls = DefaultRoundCalls, int rounds = 15, int quietRounds = 4,
        double maxWarmSeconds = 20, double minWarmSeconds = 2)
    {
        Warm(work, roundCalls, quietRounds, maxWarmSeconds, minWarmSeconds);
        var samples = new List<double>(rounds);
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int i = 0; i < roundCalls; i++) work();
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds / roundCalls);
        }
        return Spread.Of(samples);
    }

    /// <summary>Runs the work in rounds until the runtime has compiled nothing new for a few rounds.</summary>
    public static void Warm(Action work, int roundCalls = DefaultRoundCalls, int quietRounds = 4, double maxWarmSeconds = 20,
        double minWarmSeconds = 2)
    {
        var clock = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        int quiet = 0;
        while (clock.Elapsed.TotalSeconds < maxWarmSeconds)
        {
            for (int i = 0; i < roundCalls; i++) work();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
            if (quiet >= quietRounds && clock.Elapsed.TotalSeconds >= minWarmSeconds) break;
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LatencyMode = GCLatencyMode.Batch;
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="work"/>, the least of three windows.</summary>
    public static double BytesPerCall(Action work, int calls = 300)
    {
        long best = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < calls; i++) work();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (double)best / calls;
    }

    public static string Ratio(double a, double b) => (a / b).ToString("F2", CultureInfo.InvariantCulture) + "x";
}
