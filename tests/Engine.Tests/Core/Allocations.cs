namespace Engine.Tests.Core;

/// <summary>Bytes allocated by the test's own thread, measured so that garbage made every frame always shows.</summary>
internal static class Allocations
{
    /// <summary>
    /// The least a window allocated, of <paramref name="windows"/> runs of <paramref name="window"/>: a one-off growth
    /// (the runtime's own, under a loaded machine) lands in one window, garbage made every frame shows in all of them.
    /// </summary>
    public static long Fewest(int windows, Action window)
    {
        long fewest = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
