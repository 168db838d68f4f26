using Engine.Hosting;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Frame;

/// <summary>
/// Every scene of the catalog, built by its own builder and warmed up headless, allocates nothing in a frame of steady
/// play: not on its quiet frames and not in a fight, with every soldier alerted on an unhurt player and, where a wave
/// manager runs, a wave under way. A single event (an attack's sequence, a body left, a drop, a readout's new
/// second) may make something, so of the best of three windows at most one frame in ten may allocate; garbage made
/// every frame, or every few frames, fails. A scene that moves on to another is measured where it went.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SceneAllocationTests
{
    private const int WarmFrames = 2700; // 45 s: past the waves' warm-up, into a fight, past a drone's first lap
    private const int MostAllocatingFrames = WindowFrames / 10;
    private const int WindowFrames = 120;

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
            host.Step(WarmFrames);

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
            Assert.True(fewest <= MostAllocatingFrames,
                $"{scene} (now {SceneManager.GetActiveScene().name}): {fewest} of {WindowFrames} frames allocated, {bytes} bytes");
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
