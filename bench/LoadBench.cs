using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Prefs;
using Game;
using Game.Scenes;

namespace Bench;

/// <summary>
/// Scene loads headless: the story level's build the first time in the process and on later loads, and the longest
/// frames of the intro's hand-over to the parachute jump (the frame that builds the new scene and the ones after it).
/// The window figures (start-up, loads with the meshes going to the graphics card) are in the window bench.
/// </summary>
internal static class LoadBench
{
    public static IEnumerable<string> Run()
    {
        StoryLevelRun.GameStaticsReset();
        var store = new PrefsStore();
        store.SetInt(PrefKeys.ConsentAnswer, 2);
        using (var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = store, ThrowOnHookError = false }))
        {
            var loads = new List<double>();
            double first = 0;
            for (int i = 0; i < 12; i++)
            {
                var sw = Stopwatch.StartNew();
                host.LoadScene(SceneIds.Gameplay);
                host.Step();
                sw.Stop();
                if (i == 0) first = sw.Elapsed.TotalMilliseconds;
                else loads.Add(sw.Elapsed.TotalMilliseconds);
                host.Step(5);
            }
            yield return $"story level load (build and first frame): first in the process {first:F0} ms, later {Spread.Of(loads).Format("ms", "F0")}";
        }

        StoryLevelRun.GameStaticsReset();
        using (var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = new PrefsStore(), ThrowOnHookError = false }))
        {
            host.LoadScene(IntroScene.Name);
            host.Step(60);
            long gcBefore = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
            SceneManager.LoadScene(ParachuteScene.Name);
            var frames = new List<double>();
            for (int i = 0; i < 10; i++)
            {
                var sw = Stopwatch.StartNew();
                host.Step();
                frames.Add(sw.Elapsed.TotalMilliseconds);
            }
            long gcs = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - gcBefore;
            yield return $"intro -> parachute hand-over, headless: load frame {frames[0]:F0} ms, longest of the next nine {frames.Skip(1).Max():F1} ms, " +
                         $"{gcs} collections (target: no frame over 100 ms)";
        }
        StoryLevelRun.GameStaticsReset();
    }
}
