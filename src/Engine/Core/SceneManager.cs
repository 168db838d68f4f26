namespace Engine.Core;

/// <summary>Scene loading by build index or name; loads take effect at the start of the next frame.</summary>
public static class SceneManager
{
    /// <summary>Replaces the current scene at the start of the next frame; the last request of a frame wins.</summary>
    public static void LoadScene(int buildIndex) => World.Current.Scenes.RequestLoad(buildIndex, null);

    /// <inheritdoc cref="LoadScene(int)"/>
    public static void LoadScene(string name) => World.Current.Scenes.RequestLoad(-1, name);

    /// <summary>Starts loading over several frames; returns null (after a message) when the scene is unknown.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => World.Current.Scenes.RequestLoadAsync(buildIndex, null);

    public static AsyncOperation? LoadSceneAsync(string name) => World.Current.Scenes.RequestLoadAsync(-1, name);

    public static Scene GetActiveScene() => World.Current.activeScene;

    public static int sceneCountInBuildSettings => World.Current.Catalog.Count;
}
