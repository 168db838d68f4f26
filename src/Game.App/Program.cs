using Engine.Core;
using Engine.Prefs;
using Engine.Raylib;
using Game;
using Game.Scenes;

namespace Game.App;

internal static class Program
{
    /// <summary>Exit code when another running copy holds the data folder.</summary>
    private const int ExitDataFolderInUse = 7;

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

        // The music loops take a while to synthesize: made beside the window's start instead of in the first scenes.
        _ = Task.Run(GameSounds.WarmUp);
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

        if (options.CheckFolders() is { } folderError)
        {
            Console.Error.WriteLine($"Game.App: {folderError}");
            return 2;
        }

        // One running copy per data folder: a second one would save its own older snapshot over the first one's
        // progress. A folder that cannot hold the lock file cannot hold a save either; the game says so itself. A lock
        // file's name taken by something that cannot be locked (a folder) stops the start.
        string dataDir = options.DataDir ?? PrefsStore.DefaultDataDirectory();
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (folderLock.State == DataFolderLockState.InUse)
        {
            Console.Error.WriteLine($"Game.App: another copy of the game is running on the data folder {Path.GetFullPath(dataDir)}; " +
                "close it first, or start this one with --data-dir <another folder>.");
            return ExitDataFolderInUse;
        }
        if (folderLock.State == DataFolderLockState.Obstructed)
        {
            // Saving there unlocked would let a second copy wipe this one's progress, as if there were no lock at all.
            Console.Error.WriteLine($"Game.App: the data folder {Path.GetFullPath(dataDir)} cannot be locked to this copy: " +
                $"{folderLock.Problem}. Remove it, or start with --data-dir <another folder>.");
            return 2;
        }

        var prefs = new PrefsStore(dataDir);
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
            Msaa = options.Msaa ?? WindowOptions.DefaultMsaa,
            Timings = options.Timings,
        });
        if (options.LogEvents) host.AddFrameHook(new EventLog(world).Frame);
        return host.Run(world, w => w.LoadSceneNow(first));
    }
}
