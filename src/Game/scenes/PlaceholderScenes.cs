/*
 * Builds three small scenes whose purpose is to lead on to another scene by index. Two of them
 * hold just a timed loader made by the shared Loader method, while the menu sets up a camera, a
 * lit yard and a canvas and then waits for input. Both nested behaviours follow one pattern: the
 * builder sets their public fields straight after AddComponent, Update waits for its condition,
 * then the component switches itself off and asks SceneManager for the scene.
 */
using Engine.Input;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Stand-ins for the consent dialog, the main menu and the first loading screen's target, so the game starts at
/// scene 0 and reaches a level.
/// </summary>
public static class PlaceholderScenes
{
    public const string ConsentName = "Consent";
    public const string MainMenuName = "MainMenu";
    public const string FirstLoadName = "FirstLoad";

    public static void Consent(World world) => Loader(SceneIds.MainMenu, 0f);

    public static void MainMenu(World world)
    {
        Time.timeScale = 1f; // a level left from its pause panel comes back here at time scale 0
        GameplayScene.EnsurePersistentObjects();
        AdsObjects.Place();
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.MenuBackground;
        camGo.transform.position = new Vector3(0f, 2.2f, -7f);
        camGo.transform.LookAt(new Vector3(0f, 1f, 0f));
        camGo.AddComponent<AnyKeyLoadsScene>().sceneIndex = SceneIds.Gameplay;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(45f, -30f, 0f);
        var root = new GameObject("Backdrop").transform;
        Shapes.Place(PrimitiveType.Plane, root, "Ground", Vector3.Zero, new Vector3(3f, 1f, 3f), Palette.Sand);
        LevelLayouts.Cover(root, new Vector3(-3f, 0f, 1f), 0, 20f);
        LevelLayouts.Cover(root, new Vector3(2.5f, 0f, 2f), 1, -15f);
        LevelLayouts.Cover(root, new Vector3(4f, 0f, -1f), 2, 0f);
        Shapes.Box(root, "Wall", new Vector3(0f, 0f, 6f), new Vector3(16f, 3f, 0.6f), Palette.Wall);

        var canvas = UiKit.Canvas("Menu", 0);
        UiKit.Label(canvas.transform, "Title", GameScenes.GameTitle.ToUpperInvariant(), UiKit.TopCentre, new Vector2(900f, 90f),
            new Vector2(0f, -120f), 64, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(canvas.transform, "Hint", "Press any key to play", UiKit.BottomCentre, new Vector2(600f, 50f),
            new Vector2(0f, 110f), 30);
    }

    public static void FirstLoad(World world) => Loader(SceneIds.Gameplay, 0f);

    /// <summary>
    /// The fields are set straight after AddComponent, before the first Update reads them; an index
    /// left unset would be 0, the scene the game starts in.
    /// </summary>
    private static void Loader(int index, float delay)
    {
        var go = new GameObject("Loader");
        var l = go.AddComponent<LoadSceneAfter>();
        l.sceneIndex = index;
        l.delay = delay;
    }

    /// <summary>Loads a scene once its delay (game seconds) has passed.</summary>
    public sealed class LoadSceneAfter : Behaviour
    {
        public int sceneIndex;
        public float delay;
        private float _elapsed;

        protected override void Update()
        {
            _elapsed += Time.deltaTime;
            // The test is >=, so a delay of 0 passes on the first Update even if deltaTime is 0 in
            // that frame.
            if (_elapsed >= delay)
            {
                // Switched off before the load, so that a later Update cannot ask for the scene a
                // second time while the change is under way.
                enabled = false;
                SceneManager.LoadScene(sceneIndex);
            }
        }
    }

    /// <summary>Loads a scene on the first key or click.</summary>
    public sealed class AnyKeyLoadsScene : Behaviour
    {
        public int sceneIndex;

        protected override void Update()
        {
            // anyKeyDown holds only in the frame of a press, so a key still held down from the
            // scene before does not start the game.
            if (!Input.anyKeyDown) return;
            enabled = false;
            SceneManager.LoadScene(sceneIndex);
        }
    }
}
