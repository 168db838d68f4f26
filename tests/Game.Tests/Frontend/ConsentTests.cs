/*
 * Checks that the consent panel appears until an answer is stored and that later starts skip it
 * for the main menu. One test runs two front ends in turn on the same directory, the other seeds
 * an in-memory store before the scene loads.
 */
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// A fresh directory for each case, so the answer saved by one button is not found by the
    /// other's run.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("consent-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("Okay")]
    [InlineData("Cancel")]
    public void Either_answer_is_stored_and_every_later_start_goes_straight_to_the_menu(string button)
    {
        // The first run must be disposed before the second reads the directory; each has its own
        // PrefsStore, so the answer can only travel through the disk.
        using (var first = new FrontEnd(SceneIds.Consent, store: new PrefsStore(_dir)))
        {
            var panel = GameObject.Find(ConsentScene.PanelName);
            Assert.NotNull(panel);
            first.Step(30);
            Assert.Equal(ConsentScene.Name, first.SceneName);

            first.Tap(FrontEnd.Child(panel!, button));
            first.Step();
            Assert.Equal(SceneNames.MainMenu, first.SceneName);
            Assert.Equal(2, first.Store.GetInt(PrefKeys.ConsentAnswer));
        }

        // A new run reads the answer back from disk and never shows the panel.
        using var next = new FrontEnd(SceneIds.Consent, store: new PrefsStore(_dir));
        Assert.Null(GameObject.Find(ConsentScene.PanelName));
        next.Step();
        Assert.Equal(SceneNames.MainMenu, next.SceneName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_the_answer_2_the_panel_shows(int? stored)
    {
        // A null row leaves the key missing, which is a different case from a stored 0.
        using var fe = new FrontEnd(SceneIds.Consent, prefs: s => { if (stored is { } v) s.SetInt(PrefKeys.ConsentAnswer, v); });
        fe.Step(5);
        Assert.NotNull(GameObject.Find(ConsentScene.PanelName));
        Assert.Equal(ConsentScene.Name, fe.SceneName);
    }
}
