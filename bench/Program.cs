using System.Diagnostics;

namespace Bench;

/// <summary>Prints frame-cost figures for the engine and the heavy scenes. Run in Release: dotnet run -c Release --project bench.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        foreach (var (name, run) in Benches.All)
        {
            if (only is not null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            var sw = Stopwatch.StartNew();
            foreach (var line in run()) Console.WriteLine($"{name}: {line}");
            Console.WriteLine($"{name}: (took {sw.Elapsed.TotalSeconds:F1} s)");
        }
        return 0;
    }
}
