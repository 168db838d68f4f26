using Engine.Hosting;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests;

/// <summary>The wave yard built by the game's own builder in a headless host, the game's statics cleared first.</summary>
internal static class WaveYard
{
    /// <summary>A freshly loaded wave yard, <paramref name="frames"/> frames in.</summary>
    public static HeadlessHost Open(int seed = 5, int frames = 1)
    {
        GameStatics.Reset();
        ObjectPoolRegistry.instance = null;
        var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Seed = seed, Prefs = new PrefsStore() });
        host.LoadScene(WaveScene.Name);
        host.Step(frames);
        return host;
    }
}
