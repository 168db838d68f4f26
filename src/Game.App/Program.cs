using Engine.Core;
using Engine.Prefs;
using Engine.Raylib;
using Game;
using Game.Scenes;

namespace Game.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Game.App: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        var catalog = GameScenes.CreateCatalog();
        SceneCatalog.Entry? first = catalog.Find(0);
        if (options.Scene is not null)
        {
            first = int.TryParse(options.Scene, out int idx) ? catalog.Find(idx) : catalog.Find(options.Scene);
            if (first is null)
            {
                Console.Error.WriteLine($"Game.App: no scene '{options.Scene}'. Scenes: " +
                    string.Join(", ", catalog.Entries.Select(e => $"{e.BuildIndex} {e.Name}")));
                return 2;
            }
        }
        if (first is null)
        {
            Console.Error.WriteLine("Game.App: the scene catalog is empty.");
            return 1;
        }

        var prefs = new PrefsStore(options.DataDir ?? PrefsStore.DefaultDataDirectory());
        using var world = new World(catalog, ErrorMode.Log, prefs, options.Seed ?? Environment.TickCount);
        var host = new WindowHost(new WindowOptions
        {
            Title = GameScenes.GameTitle,
            MaxFrames = options.Frames,
            ScreenshotDir = options.ScreenshotDir,
            ScreenshotEvery = options.ScreenshotEvery,
            Mute = options.Mute,
            FailOnBlank = options.FailOnBlank,
            FailOnError = options.FailOnError,
        });
        return host.Run(world, w => w.LoadSceneNow(first));
    }
}
