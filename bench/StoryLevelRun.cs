using Engine.Core;
using Engine.Hosting;
using Engine.Prefs;
using Game;
using Game.Scenes;

namespace Bench;

/// <summary>
/// The story level in a headless host as the game builds it, past the opening cut scene and every tutorial step,
/// optionally with its soldiers replaced by <c>soldiers</c> placed by the game's own placement, and optionally all of
/// them alerted. The player cannot be hurt, so a fight goes on for as long as the bench needs it.
/// </summary>
internal sealed class StoryLevelRun : IDisposable
{
    /// <summary>The level the figures use: the street, with hunters among the soldiers.</summary>
    public const int Level = 5;

    public StoryLevelRun(int? soldiers = null, bool alerted = false, int level = Level)
    {
        GameStaticsReset();
        var store = new PrefsStore();
        store.SetInt(PrefKeys.SelectedLevel, level);
        store.SetInt(PrefKeys.UnlockedLevels, StoryLevels.Count);
        foreach (var flag in TutorialFlags) store.SetInt(flag, 1);
        Host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = store, Seed = 7, ThrowOnHookError = false });
        Host.World.SceneLoaded += _ =>
        {
            foreach (var trigger in EngineObject.FindObjectsOfType<CutSceneTrigger>()) trigger.enabled = false;
        };
        Host.LoadScene(SceneIds.Gameplay);
        Host.Step();
        var player = EngineObject.FindObjectOfType<FPSPlayer>();
        if (player is not null) player.invulnerable = true;
        if (soldiers is int n) Replace(level, n);
        Host.Step(2);
        if (alerted)
            foreach (var s in EngineObject.FindObjectsOfType<SoldierAI>()) s.Alert();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public int SoldierCount => EngineObject.FindObjectsOfType<SoldierAI>().Length;

    public void Frame() => Host.Step();

    /// <summary>Takes the level's own soldiers away and places <paramref name="count"/> on the layout's enemy spots.</summary>
    private void Replace(int level, int count)
    {
        foreach (var s in EngineObject.FindObjectsOfType<SoldierAI>(true)) EngineObject.Destroy(s.gameObject);
        var controller = EngineObject.FindObjectOfType<GamePlayController>()!;
        var root = controller.AllLevels[level].levelRoot!.transform;
        var layout = LevelLayouts.All[level % LevelLayouts.Count];
        var spawn = layout.Spawns[(level / LevelLayouts.Count) % layout.Spawns.Length].Position;
        SoldierPlacement.PlaceSoldiers(root, layout, level, count, spawn, new System.Random(1000 + level));
        GamePlayController.deadCounter = count;
    }

    private static readonly string[] TutorialFlags =
    [
        PrefKeys.TutorialIntro, PrefKeys.TutorialFire, PrefKeys.TutorialZoom, PrefKeys.TutorialWeapon,
        PrefKeys.TutorialGrenade, PrefKeys.TutorialJump, PrefKeys.TutorialJoystick,
    ];

    /// <summary>The game's process-wide statics as a fresh start finds them.</summary>
    public static void GameStaticsReset() => ProcessStatics.Reset();

    public void Dispose()
    {
        Host.Dispose();
        GameStaticsReset();
    }
}
