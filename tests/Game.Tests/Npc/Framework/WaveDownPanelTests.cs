/*
 * Takes the player down twice in one session of the wave yard and leaves the panel first by
 * RESTART, then by HOME. GoDown deals the damage and checks the delay before the panel shows, and
 * Click presses a button at its place on the screen. Objects are looked up anew for each step,
 * since a restart replaces the scene.
 */
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Npc.Framework;

/// <summary>After the player goes down in the wave yard: the panel with the wave reached, RESTART and HOME.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WaveDownPanelTests
{
    /// <summary>
    /// Inactive children are included, as the panel has to be found while still hidden.
    /// </summary>
    private static GameObject Find(string name) =>
        EngineObject.FindObjectOfType<WaveScene.DownPanel>()!.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    private static void Click(HeadlessHost host, string button) =>
        host.Click(((RectTransform)Find(button).transform).screenRect.center);

    private static void GoDown(HeadlessHost host)
    {
        EngineObject.FindObjectOfType<FPSPlayer>()!.ApplyDamage(1000f);
        // Stops half a second short of the delay; the full second stepped next ends half a second
        // past it.
        host.StepSeconds(WaveScene.DownPanel.ShowDelay - 0.5);
        Assert.False(Find(WaveScene.DownPanelName).activeSelf); // a moment to see it happen first
        host.StepSeconds(1);
        Assert.True(Find(WaveScene.DownPanelName).activeInHierarchy);
    }

    [Fact]
    public void Going_down_brings_the_way_on_restart_starts_the_waves_over_and_home_opens_the_menu()
    {
        using var host = WaveYard.Open(seed: 3, frames: 2);
        try
        {
            Assert.False(Find(WaveScene.DownPanelName).activeSelf);

            GoDown(host);
            Assert.Equal("You held out to wave 1", Find("Wave").GetComponent<Text>()!.text);

            Click(host, WaveScene.RestartButtonName);
            // Gives the scene load time to finish before the new scene is examined.
            host.Step(2);
            Assert.Equal(WaveScene.Name, SceneManager.GetActiveScene().name);
            var player = EngineObject.FindObjectOfType<FPSPlayer>()!;
            Assert.False(player.isDead);
            Assert.Equal(1, EngineObject.FindObjectOfType<WaveManager>()!.waveNumber);
            Assert.False(Find(WaveScene.DownPanelName).activeSelf);

            GoDown(host);
            Click(host, WaveScene.HomeButtonName);
            host.Step(2);
            Assert.Equal(SceneIds.MainMenu, SceneManager.GetActiveScene().buildIndex);
        }
        finally
        {
            ObjectPoolRegistry.instance = null;
            GameStatics.Reset();
        }
    }
}
