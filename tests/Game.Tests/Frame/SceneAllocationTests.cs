using Engine.Hosting;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Frame;

/// <summary>
/// Every scene of the catalog, built by its own builder and warmed up headless, allocates nothing in a frame of steady
/// play: not on its quiet frames and not in a fight, with every soldier alerted on an unhurt player and, where a wave
/// manager runs, a wave under way. Not one frame of the best of three windows may allocate, except in the few scenes
/// whose events make something by design (see <see cref="EventAllocations"/>), where at most one frame in ten may;
/// garbage made every frame, or every few frames, fails there too. A scene that moves on to another is measured where
/// it went, once the new scene has run for a while.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SceneAllocationTests
{
    private const int WarmFrames = 2700; // 45 s: past the waves' warm-up, into a fight, past a drone's first lap
    // A scene loaded or a level built during the warm-up (a frame that makes this much) runs this long before it is
    // measured: longer than a loading screen, so the scene it leads to is loaded and settled first.
    private const int SettleFrames = 900;
    private const long LoadBytes = 100_000;
    private const int WindowFrames = 120;

    /// <summary>Scenes whose events make something, and what: at most one frame in ten of theirs may allocate.</summary>
    private static readonly Dictionary<string, string> EventAllocations = new()
    {
        ["FxUtilities"] = "its dropper makes a new ball every few seconds, which the lifetime utility then removes",
    };

    public static TheoryData<string> CatalogScenes() => Wiring.SceneWiringTests.CatalogScenes();

    [Theory]
    [MemberData(nameof(CatalogScenes))]
    public void A_warmed_up_scene_allocates_nothing_per_frame(string scene)
    {
        GameStatics.Reset();
        try
        {
            var store = new PrefsStore();
            store.SetInt(PrefKeys.ConsentAnswer, 2);
            store.SetInt(PrefKeys.SelectedLevel, 5);
            store.SetInt(PrefKeys.UnlockedLevels, 6);
            foreach (var flag in GameplayLevel.TutorialFlags) store.SetInt(flag, 1);
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = store, Seed = 11 });
            host.LoadScene(scene);
            host.Step(30);
            foreach (var player in EngineObject.FindObjectsOfType<FPSPlayer>()) player.invulnerable = true;
            foreach (var soldier in EngineObject.FindObjectsOfType<SoldierAI>()) soldier.Alert();
            int lastLoad = 0;
            for (int frame = 0; frame < WarmFrames || (frame - lastLoad < SettleFrames && frame < WarmFrames * 3); frame++)
            {
                long start = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                if (GC.GetAllocatedBytesForCurrentThread() - start > LoadBytes) lastLoad = frame;
            }
            int mostAllocating = EventAllocations.ContainsKey(scene) ? WindowFrames / 10 : 0;

            int fewest = int.MaxValue;
            long bytes = 0;
            for (int w = 0; w < 3; w++)
            {
                int allocating = 0;
                long total = 0;
                for (int f = 0; f < WindowFrames; f++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    host.Step();
                    long made = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (made > 0) allocating++;
                    total += made;
                }
                if (allocating < fewest) (fewest, bytes) = (allocating, total);
            }
            Assert.True(fewest <= mostAllocating,
                $"{scene} (now {SceneManager.GetActiveScene().name}): {fewest} of {WindowFrames} frames allocated, {bytes} bytes");
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
