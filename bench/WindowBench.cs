using System.Diagnostics;
using System.Globalization;
using Engine.Prefs;
using Game;
using Game.Scenes;

namespace Bench;

/// <summary>
/// The figures that need a window: process start to an interactive main menu and the story level's first load in the
/// built app, the intro's hand-over to the parachute jump, and the story level's window frame against the bare loop
/// drawing its draw list, for each anti-aliasing setting. Without a display it says how to run them.
/// </summary>
internal static class WindowBench
{
    public const string HowToRun = "xvfb-run -n 170 -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- window";

    public static IEnumerable<string> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return $"skipped: these figures need a display; run them under Xvfb: {HowToRun}";
            yield break;
        }
        var app = AppPath();
        if (app is null)
        {
            yield return "skipped: the built app was not found next to the bench";
            yield break;
        }

        // The app as built, and as published compiled ahead of time (what a player would run).
        var apps = new List<(string Name, string Path)> { ("built app", app) };
        var published = Publish(app);
        if (published is not null) apps.Add(("published app, compiled ahead of time", published));
        else yield return "the app could not be published ahead of time; only the built app is timed";

        foreach (var (name, path) in apps)
        {
            // ---- process start to the main menu ----
            var menu = Repeat(5, () => TimeApp(path, SceneNames.MainMenu, "--frames", "20").ShownMs);
            yield return Line(menu, $"{name}: the main menu was never shown",
                $"{name}: process start to the interactive main menu", "(target below 700 ms)");

            // ---- the story level's first load ----
            var loads = Repeat(3, () => TimeApp(path, GameplayScene.Name, "--scene", GameplayScene.Name, "--frames", "20").LoadMs);
            yield return Line(loads, $"{name}: story level never shown",
                $"{name}: story level load, the first in the process (build and first frame)", "(target below 200 ms)");

            // ---- the same first load the game's way in: after its loading screen's ten seconds ----
            var afterScreen = Repeat(2, () => TimeApp(path, GameplayScene.Name, "--scene", LoadingScenes.LevelLoadingName, "--frames", "900").LoadMs);
            yield return Line(afterScreen, $"{name}: story level never shown after its loading screen",
                $"{name}: story level load after its loading screen, the first in the process", "(target below 200 ms)");
        }

        // ---- the intro's hand-over: the intro goes on by itself after half a minute ----
        var (_, _, longest) = TimeApp(apps[^1].Path, SceneNames.ParachuteDrop, "--scene", IntroScene.Name, "--frames", "2200");
        yield return longest is double l
            ? $"{apps[^1].Name}: intro -> parachute hand-over, longest of the jump's first frames {l:F0} ms (target at most 100 ms)"
            : "intro hand-over: the jump was never shown";

        // ---- the draw against the bare loop ----
        foreach (int msaa in new[] { 0, 4 }) // 2 asks the window for the same four samples as 4
            foreach (var line in RunSelf("draw", msaa.ToString(CultureInfo.InvariantCulture)))
                if (line.StartsWith("draw ", StringComparison.Ordinal)) yield return line;
    }

    /// <summary>The figures of <paramref name="runs"/> timed runs, leaving out the runs that never showed their scene.</summary>
    private static List<double> Repeat(int runs, Func<double?> time)
    {
        var figures = new List<double>();
        for (int i = 0; i < runs; i++)
            if (time() is double v) figures.Add(v);
        return figures;
    }

    private static string Line(List<double> figures, string missing, string what, string target) =>
        figures.Count == 0 ? missing : $"{what} {Spread.Of(figures).Format("ms", "F0")} {target}";

    /// <summary>
    /// Starts the app with timings on and waits for <paramref name="scene"/> to be shown: the milliseconds from the
    /// process's start (measured here, so the runtime's own start counts) and the load the app reported.
    /// </summary>
    private static (double? ShownMs, double? LoadMs, double? LongestMs) TimeApp(string app, string scene, params string[] args)
    {
        var data = Directory.CreateTempSubdirectory("bench-data-");
        try
        {
            var store = new PrefsStore(data.FullName);
            store.SetInt(PrefKeys.ConsentAnswer, 2);
            store.Save();
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(app);
            foreach (var a in new[] { "--data-dir", data.FullName, "--mute", "--timings" }.Concat(args)) psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            double? shown = null, load = null, longest = null;
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                if (longest is null && line.StartsWith($"timings: scene {scene} longest of its first", StringComparison.Ordinal)
                    && double.TryParse(line.Split(' ')[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out double lg))
                    longest = lg;
                if (shown is null && line.StartsWith($"timings: scene {scene} shown", StringComparison.Ordinal))
                {
                    shown = sw.Elapsed.TotalMilliseconds;
                    int at = line.LastIndexOf("first frame ", StringComparison.Ordinal);
                    if (at >= 0 && double.TryParse(line[(at + 12)..].Replace(" ms", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out double l))
                        load = l;
                }
            }
            p.WaitForExit();
            return (shown, load, longest);
        }
        finally
        {
            try { data.Delete(true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Publishes the app next to the bench's temporary files, compiled ahead of time for this machine; null when that
    /// fails (no runtime pack to hand, say).
    /// </summary>
    private static string? Publish(string builtApp)
    {
        var project = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(builtApp)!, "..", "..", "..", "Game.App.csproj"));
        var output = Path.Combine(Path.GetTempPath(), "bench-published-app");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "q", "--nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var dll = Path.Combine(output, "Game.App.dll");
        return p.ExitCode == 0 && File.Exists(dll) ? dll : null;
    }

    /// <summary>Runs a window bench of this program in a process of its own and returns what it printed.</summary>
    private static List<string> RunSelf(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        psi.ArgumentList.Add("--child");
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = new List<string>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null) lines.Add(line);
        p.WaitForExit();
        return lines;
    }

    /// <summary>The app built beside the bench, in the bench's own configuration.</summary>
    private static string? AppPath()
    {
        var dir = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string config = dir.Parent?.Name ?? "Release"; // bench/bin/<config>/<framework>
        string framework = dir.Name;
        for (var d = dir; d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Game.slnx"))) continue;
            var path = Path.Combine(d.FullName, "src", "Game.App", "bin", config, framework, "Game.App.dll");
            return File.Exists(path) ? path : null;
        }
        return null;
    }
}
