using System.Diagnostics;

namespace Bench;

/// <summary>
/// Prints frame-cost figures for the engine and the heavy scenes, each with its ratio where it has one. Run in
/// Release: <c>dotnet run -c Release --project bench [name]</c>; the window figures need a display (see
/// <see cref="WindowBench.HowToRun"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--child") return WindowChildren.Run(args);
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
