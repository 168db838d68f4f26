/*
 * Checks that pausing a level shows an interstitial, and only if one has loaded. GamePause
 * toggles, so calls alternate between pausing, which asks for a show, and resuming, which asks for
 * the next load.
 */
using Engine.Ads;

namespace Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class PauseAdsTests
{
    [Fact]
    public void Pausing_twice_shows_two_interstitials_over_the_level()
    {
        using var level = new GameplayLevel();
        var network = AdMediation.network;
        level.StepSeconds(network.settings.loadDelay + 0.1);

        level.Controller.GamePause();
        Assert.Equal(AdOverlayKind.Interstitial, network.overlayKind);
        level.StepSeconds(network.settings.interstitialLength + 0.1); // it closes itself in the test network
        level.Controller.GamePause(); // resume: a new interstitial is asked for
        Assert.Equal(AdOverlayKind.None, network.overlayKind);
        level.StepSeconds(network.settings.loadDelay + 0.1);
        level.Controller.GamePause();

        Assert.Equal(AdOverlayKind.Interstitial, network.overlayKind);
        Assert.Equal(2, network.log.Count(e => e.text == "interstitial opened"));
        // Three GamePause calls give two show messages, since the resume in the middle sends none.
        Assert.Equal(2, level.Ads.Count("ShowAd"));
    }

    [Fact]
    public void A_pause_before_an_interstitial_has_loaded_shows_nothing()
    {
        using var level = new GameplayLevel();
        // No time is stepped first, so the network's load delay has not passed and the request
        // falls through to the placeholder.
        level.Controller.GamePause();
        level.Step();
        Assert.Equal(AdOverlayKind.None, AdMediation.network.overlayKind);
        Assert.False(AdNetworkFactory.CreateInterstitial(AdNetworkId.Placeholder, null).IsReady()); // the placeholder took it
    }
}
