/*
 * Measures each catalog scene in a headless host of its own. Run resets the game's statics, loads
 * the scene, steps it 120 frames, and then has Figure sample time and allocation. The reset must
 * precede each host, because the statics outlive it and would carry one scene's state into the
 * next.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Prefs;
using Game;
using Game.Scenes;

namespace Bench;

/// <summary>Every scene of the catalog headless: update cost a frame and bytes allocated a frame after warm-up.</summary>
internal static class SceneBench
{
    public static IEnumerable<string> Run()
    {
        var names = GameScenes.CreateCatalog().Entries.Select(e => e.Name).ToArray();
        foreach (var name in names)
        {
            StoryLevelRun.GameStaticsReset();
            var store = new PrefsStore();
            store.SetInt(PrefKeys.ConsentAnswer, 2);
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = store, Seed = 3, ThrowOnHookError = false });
            host.LoadScene(name);
            host.Step(120);
            var spread = Figure.Measure(() => host.Step(), roundCalls: 60, rounds: 8, maxWarmSeconds: 6);
            double bytes = Figure.BytesPerCall(() => host.Step(), 200);
            // Read after measuring, since a scene may load another by itself; the line then says
            // where it ended up.
            string now = SceneManager.GetActiveScene().name;
            yield return $"{name,-22} update {spread.Format("ms a frame", "F3")}, {bytes,6:F0} bytes a frame" +
                         (now != name ? $" (now in {now})" : "");
        }
        StoryLevelRun.GameStaticsReset();
    }
}
