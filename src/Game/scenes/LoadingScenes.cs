using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The two loading screens: the one in front of the story level (build index 2, reached by name from the menu's
/// start button) and the first loading screen (loaded by name), which goes on to build index 2.
/// </summary>
public static class LoadingScenes
{
    public const string LevelLoadingName = SceneNames.LevelLoading;
    public const string LoadingName = SceneNames.Loading;
    public const string BarName = "ProgressBar", PercentName = "ProgressText";

    /// <summary>The loading screen in front of the story level; shows the chosen level's orders.</summary>
    public static void LevelLoading(World world)
    {
        GameplayScene.EnsurePersistentObjects();
        AdsObjects.Place();
        var (bar, percent, root) = Screen("LOADING MISSION");
        // The level data of the run; on a first start in this scene its holder wakes only after the build.
        var data = GameData.Instance;
        var mission = EngineObject.IsAlive(data) && data!.Missions.Length > 0 ? data.GetMission(0) : StoryLevels.CreateMission();
        if (mission.levels.Length > 0)
        {
            int level = Math.Clamp(Engine.Prefs.Prefs.GetInt(PrefKeys.SelectedLevel), 0, mission.levels.Length - 1);
            var record = mission.levels[level];
            UiKit.Label(root, "Level", MenuTexts.LevelPrefix + (level + 1), UiKit.Centre, new Vector2(800f, 50f),
                new Vector2(0f, 120f), 34, TextAnchor.MiddleCenter);
            UiKit.Label(root, "Orders", record.objectiveText, UiKit.Centre, new Vector2(900f, 80f), new Vector2(0f, 60f), 26,
                TextAnchor.MiddleCenter, MenuKit.Muted);
        }
        var screen = new GameObject("LoadingScreen").AddComponent<loding1>();
        screen.slider = bar;
        screen.progressText = percent;
    }

    /// <summary>The first loading screen.</summary>
    public static void Loading(World world)
    {
        GameplayScene.EnsurePersistentObjects();
        AdsObjects.Place();
        var (bar, percent, _) = Screen("LOADING");
        var screen = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        screen.slider = bar;
        screen.progressText = percent;
    }

    private static (Image Bar, Text Percent, RectTransform Root) Screen(string title)
    {
        MenuKit.Backdrop();
        var canvas = UiKit.Canvas("LoadingCanvas", 0);
        MenuKit.ShadeLayer(canvas.transform);
        var root = UiKit.Group(canvas.transform, "Loading");
        UiKit.Label(root, "Title", title, UiKit.Centre, new Vector2(900f, 80f), new Vector2(0f, 200f), 56, TextAnchor.MiddleCenter, UiKit.Accent);

        var frame = UiKit.Image(root, "BarFrame", UiKit.Centre, new Vector2(820f, 40f), new Vector2(0f, -60f), new Color(0f, 0f, 0f, 0.65f), UiKit.RoundedSmall);
        frame.raycastTarget = false;
        var bar = UiKit.Image(frame.rectTransform, BarName, UiKit.Centre, new Vector2(804f, 26f), Vector2.Zero, UiKit.ButtonColour);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        var percent = UiKit.Label(root, PercentName, "", UiKit.Centre, new Vector2(300f, 50f), new Vector2(0f, -115f), 32);
        UiKit.Label(root, "Tip", "Tip: crouch behind cover to reload in safety.", UiKit.BottomCentre, new Vector2(900f, 40f),
            new Vector2(0f, 60f), 22, TextAnchor.MiddleCenter, MenuKit.Muted);
        return (bar, percent, root);
    }
}
