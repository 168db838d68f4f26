/*
 * Measures how much slower the game's window frame is than a bare loop drawing the same draw list.
 * Run picks the mode from the arguments and Draw opens one world and one window with DrawRatio
 * hooked in after each frame. DrawRatio waits for warm-up, then alternates a timed block of game
 * frames, one recorded frame and a timed block of replays of that recording. After the last block
 * it prints one result line, which WindowBench picks out of this process's output, and asks the
 * world to quit.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Prefs;
using Engine.Raylib;
using Game;
using Game.Scenes;

namespace Bench;

/// <summary>
/// The window bench that runs in a process of its own: <c>draw</c> plays the story level in a window and, side by side
/// in the same window, the bare loop replaying the level's draw list.
/// </summary>
internal static class WindowChildren
{
    /// <summary>
    /// WindowBench starts this process with "--child" first, so the mode is args[1] and the sample
    /// setting args[2]. A missing or unparsable setting falls back to the default, and an unknown
    /// mode returns exit code 2.
    /// </summary>
    public static int Run(string[] args)
    {
        string mode = args.Length > 1 ? args[1] : "";
        int msaa = args.Length > 2 && int.TryParse(args[2], out int m) ? m : WindowOptions.DefaultMsaa;
        return mode switch
        {
            "draw" => Draw(msaa),
            _ => Fail($"unknown window bench '{mode}'"),
        };
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    /// <summary>
    /// Builds the prefs the level starts from, so that runs are comparable: consent answered,
    /// StoryLevels.Count levels unlocked and the listed tutorial flags set to 1. Nothing is saved
    /// here.
    /// </summary>
    private static PrefsStore Store(int level)
    {
        var store = new PrefsStore();
        store.SetInt(PrefKeys.ConsentAnswer, 2);
        store.SetInt(PrefKeys.SelectedLevel, level);
        store.SetInt(PrefKeys.UnlockedLevels, StoryLevels.Count);
        foreach (var flag in new[] { PrefKeys.TutorialIntro, PrefKeys.TutorialFire, PrefKeys.TutorialZoom, PrefKeys.TutorialWeapon,
                     PrefKeys.TutorialGrenade, PrefKeys.TutorialJump, PrefKeys.TutorialJoystick })
            store.SetInt(flag, 1);
        return store;
    }

    // ---- the draw ratio ----

    private static int Draw(int msaa)
    {
        StoryLevelRun.GameStaticsReset();
        using var world = new World(GameScenes.CreateCatalog(), ErrorMode.Log, Store(StoryLevelRun.Level), 7);
        // Subscribed before host.Run loads the level, so the triggers are already disabled when
        // frames are timed.
        world.SceneLoaded += _ =>
        {
            foreach (var trigger in EngineObject.FindObjectsOfType<CutSceneTrigger>()) trigger.enabled = false;
        };
        // VSync is off and no target rate is set, because a frame that waits for the display would
        // time the wait and not the work.
        var host = new WindowHost(new WindowOptions { Title = "bench", Mute = true, Msaa = msaa, VSync = false, TargetFps = 0 });
        var bench = new DrawRatio(host, msaa);
        host.AddFrameHook(bench.AfterFrame);
        int rc = host.Run(world, w => w.LoadSceneNow(w.Catalog.Find(SceneIds.Gameplay)!));
        bench.Dispose();
        return rc;
    }

    /// <summary>Blocks of game frames and of bare-loop frames, alternating, after the game has warmed up.</summary>
    private sealed class DrawRatio(WindowHost host, int msaa) : IDisposable
    {
        /// <summary>
        /// Eight blocks of 60 frames for each side; warm-up lasts at least 300 frames.
        /// </summary>
        private const int BlockFrames = 60, Blocks = 8, MinWarmFrames = 300;

        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<double> _game = new(), _bare = new();
        private readonly DrawList _list = new();
        private DrawReplay? _replay;
        private double _last, _blockStart;
        private int _frame, _blockFrames, _quietFrames;
        private long _compiled = -1;
        private bool _warm, _recording;

        public void AfterFrame(World world)
        {
            double now = _clock.Elapsed.TotalMilliseconds;
            _frame++;
            if (!_warm)
            {
                long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
                // Counts consecutive frames in which the runtime compiled no method. One new
                // method sets it back to 0, so timing starts only after 60 quiet frames in a row,
                // whatever the frame number.
                _quietFrames = compiled == _compiled ? _quietFrames + 1 : 0;
                _compiled = compiled;
                if (_frame >= MinWarmFrames && _quietFrames >= 60) { _warm = true; _blockStart = now; _blockFrames = 0; }
                _last = now;
                return;
            }
            if (_recording)
            {
                // The frame just drawn was recorded: replay it as the bare loop, timed the same way.
                host.Renderer!.Recording = null;
                _recording = false;
                // Made once over the one list object, which is cleared and refilled for each
                // recording.
                _replay ??= new DrawReplay(_list);
                for (int i = 0; i < 10; i++) _replay.Frame(); // the first replays settle the driver's caches
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < BlockFrames; i++) _replay.Frame();
                _bare.Add(sw.Elapsed.TotalMilliseconds / BlockFrames);
                // The game block's clock restarts after the replays, so their time is not charged
                // to the next 60 game frames.
                _blockStart = _clock.Elapsed.TotalMilliseconds;
                _blockFrames = 0;
                _last = _blockStart;
                if (_bare.Count >= Blocks) Finish(world);
                return;
            }
            _blockFrames++;
            _last = now;
            if (_blockFrames < BlockFrames) return;
            // An average per frame: a block that took 150 ms gives 2.5 ms.
            _game.Add((now - _blockStart) / BlockFrames);
            _list.Clear();
            // Recording covers only the next frame, which belongs to no timed block, so its cost
            // stays out of the figures.
            host.Renderer!.Recording = _list;
            _recording = true;
        }

        private void Finish(World world)
        {
            var game = Spread.Of(_game);
            var bare = Spread.Of(_bare);
            int screenCalls = 0;
            // The list is cleared before each recording, so these counts describe the last
            // recorded frame only.
            foreach (var p in _list.Passes) if (!p.OffScreen) screenCalls += p.CallCount;
            // WindowBench keeps only lines that start with "draw ", so that prefix must stay. The
            // ratio compares medians: 2.6 ms against 2.0 ms is 1.30x.
            Console.WriteLine($"draw msaa {msaa}: story level window frame {game.Format("ms")}; bare loop of its draw list " +
                              $"({_list.Calls.Count} meshes, {screenCalls} on screen, {_list.Passes.Count} camera passes) {bare.Format("ms")}; " +
                              $"frame / bare loop {Figure.Ratio(game.Median, bare.Median)} (target at most 1.30x)");
            world.QuitRequested = true;
        }

        public void Dispose() => _replay?.Dispose();
    }
}
