using Engine.Input;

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
        GameplayScene.EnsurePersistentObjects();
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.MenuBackground;
        camGo.AddComponent<AnyKeyLoadsScene>().sceneIndex = SceneIds.Gameplay;
    }

    public static void FirstLoad(World world) => Loader(SceneIds.Gameplay, 0f);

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
            if (_elapsed >= delay)
            {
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
            if (!Input.anyKeyDown) return;
            enabled = false;
            SceneManager.LoadScene(sceneIndex);
        }
    }
}
