/*
 * Runs the two loading screens frame by frame and checks their percentage, bar, adverts and the
 * scene that follows. The level loading screen counts 100 steps in about ten seconds, asks for one
 * interstitial and then loads the level; the first loading screen shows only the banner and leads
 * on to the level loading scene. The tests watch the on-screen objects by name and use StepUntil
 * with a limit, so a screen that hangs fails the test.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class LoadingTests
{
    private static Text Percent(FrontEnd fe) => GameObject.Find(LoadingScenes.PercentName)!.GetComponent<Text>()!;
    private static Image Bar(FrontEnd fe) => GameObject.Find(LoadingScenes.BarName)!.GetComponent<Image>()!;

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)] // no mode stored: the level loads all the same
    public void The_level_loading_screen_fills_in_100_steps_then_shows_one_interstitial_and_loads_the_level(int mode)
    {
        // Mode 0 leaves the key unwritten, which differs from storing a zero.
        using var fe = new FrontEnd(SceneIds.FirstLoadTarget, prefs: s => { if (mode != 0) s.SetInt(PrefKeys.GameMode, mode); });
        Assert.Equal(["LoadAd", "LoadAd_Rewards"], fe.Ads.log);
        Assert.Equal("0%", Percent(fe).text);

        var seen = new List<string>();
        Assert.True(fe.Host.StepUntil(() =>
        {
            string t = Percent(fe).text;
            // Adds a text only when it differs from the last one, so a label that stands for many
            // frames counts once. A full run gives 101 entries, 0% to 100%, and a skipped or
            // repeated percentage breaks the comparison.
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
            return fe.Ads.Count("ShowAd") > 0;
        }, 1200));
        Assert.Equal(Enumerable.Range(0, 101).Select(i => $"{i}%"), seen);
        Assert.Equal(1f, Bar(fe).fillAmount, 4);
        Assert.InRange(fe.Host.World.Time.timeSinceLevelLoad, 10f, 12f);
        // Kept from before the scene change, so the final count is read from the same advert
        // object the loading screen used.
        var ads = fe.Ads;

        // The background load takes a few frames; then the level replaces the loading screen.
        Assert.Equal(SceneNames.LevelLoading, fe.SceneName);
        Assert.True(fe.Host.StepUntil(() => fe.SceneName == GameplayScene.Name, 10));
        Assert.Equal(1, ads.Count("ShowAd"));
    }

    [Fact]
    public void A_bar_that_starts_half_full_shows_100_from_step_50_but_loads_only_after_step_100()
    {
        using var fe = new FrontEnd(SceneIds.FirstLoadTarget, prefs: s => s.SetInt(PrefKeys.GameMode, 2));
        // From 0.5, fifty steps of 0.01 fill the bar, so the label reads 100% after about 5 of the
        // 10 seconds.
        Bar(fe).fillAmount = 0.5f;
        Assert.True(fe.Host.StepUntil(() => Percent(fe).text == "100%", 1200));
        float at = fe.Host.World.Time.timeSinceLevelLoad;
        Assert.InRange(at, 5f, 6f);
        // About 5 + 4.5 = 9.5 seconds: the label has long read 100%, but step 100 is still to
        // come.
        fe.StepSeconds(4.5);
        Assert.Equal(SceneNames.LevelLoading, fe.SceneName);
        Assert.True(fe.Host.StepUntil(() => fe.SceneName == GameplayScene.Name, 200));
    }

    [Fact]
    public void The_first_loading_screen_shows_the_banner_never_an_interstitial_and_goes_on_to_build_index_2()
    {
        using var fe = new FrontEnd(catalogIndex(SceneNames.Loading));
        Assert.Equal(["showBanner"], fe.Banner.log);
        var ads = fe.Ads;
        Assert.True(fe.Host.StepUntil(() => fe.SceneName == SceneNames.LevelLoading, 1200));
        Assert.Equal(0, ads.Count("ShowAd"));
        // Uses the total time, because the time since the level load starts again with the new
        // scene.
        Assert.InRange(fe.Host.World.Time.time, 10f, 12f);
    }

    private static int catalogIndex(string name) => GameScenes.CreateCatalog().Find(name)!.BuildIndex;
}
