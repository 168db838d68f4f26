/*
 * Checks how rewarded videos turn into cash, weapons and grenades. A button's operation on
 * RewardedVideoCalling sets a pending mark, and HandleShowResult grants what is marked and clears
 * it. Some tests call those two steps directly, while others run the simulated ad network, with
 * its load delay, early close and failures, to show that a mark lives no longer than the video it
 * was set for. Most use a ShopStage with the store screen; the last builds a bare host without any
 * store.
 */
using Engine.Hosting;
using Engine.Prefs;

namespace Game.Tests.Shop;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardTests
{
    /// <summary>Each weapon's reward button operation, owned flag and the store tag of its buy button, by shop index.</summary>
    public static TheoryData<int, string, string> Weapons => new()
    {
        { StoreItemIds.Mp5Index, nameof(RewardedVideoCalling.mp5), PrefKeys.OwnedMp5 },
        { StoreItemIds.Ak47Index, nameof(RewardedVideoCalling.ak47), PrefKeys.OwnedAk47 },
        { StoreItemIds.M4Index, nameof(RewardedVideoCalling.m416), PrefKeys.OwnedM4 },
        { StoreItemIds.ShotgunIndex, nameof(RewardedVideoCalling.shootgun), PrefKeys.OwnedShotgun },
        { StoreItemIds.SniperIndex, nameof(RewardedVideoCalling.sniper), PrefKeys.OwnedSniper },
    };

    /// <summary>
    /// The theory passes operation names as text, so the method is found by reflection. It must
    /// stay public and without parameters for this call to work.
    /// </summary>
    private static void Press(RewardedVideoCalling rewards, string operation) =>
        typeof(RewardedVideoCalling).GetMethod(operation)!.Invoke(rewards, null);

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapon_video_unlocks_the_weapon_hides_its_buttons_and_remembers_it(int index, string operation, string ownedKey)
    {
        using var shop = new ShopStage(ShopStage.Screen.Store);
        var rewards = shop.Rewards;
        var store = shop.StoreUi;
        // the mp5 is owned from the start; its video still counts
        Press(rewards, operation);
        // Delivers the reward directly, without playing a video through the network.
        rewards.HandleShowResult();

        Assert.True(shop.Owned(ownedKey));
        Assert.False(rewards.rewardBtn[index]!.activeSelf);
        Assert.False(store.BuyBtns[index]!.activeSelf); // the buy button bears the weapon's tag
        Assert.Equal(1, shop.Store.GetInt(PrefKeys.RewardButtonHidden[index], 0));
        Assert.Equal(15, shop.Cash); // a weapon video pays no cash

        // The new scene has only the preferences to go by, so both buttons stay hidden only if the
        // owned and hidden flags were stored.
        shop.Restart();
        Assert.False(shop.Rewards.rewardBtn[index]!.activeSelf);
        Assert.False(shop.StoreUi.BuyBtns[index]!.activeSelf);
    }

    [Fact]
    public void A_reward_grants_everything_pending_once_and_a_second_delivery_grants_nothing()
    {
        using var shop = new ShopStage(ShopStage.Screen.Store, p => p.SetInt(PrefKeys.Cash, 40));
        var rewards = shop.Rewards;
        rewards.ak47();           // two marks set before one video
        rewards.menuVideos();     // that is watched to the end
        // Stands for a game halted during the advert; granting the reward must set the time scale
        // back to 1.
        Time.timeScale = 0f;
        rewards.HandleShowResult();
        Assert.Equal(140, shop.Cash);
        Assert.True(shop.Owned(PrefKeys.OwnedAk47));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rewards.menuVideoPending || rewards.ak47Pending);

        // The first delivery cleared the marks, so the cash stays at 40 + 100 = 140.
        rewards.HandleShowResult(); // the network reports the same reward twice
        Assert.Equal(140, shop.Cash);
    }

    [Fact]
    public void The_free_cash_button_pays_100_through_a_watched_video_and_one_closed_early_pays_nothing()
    {
        using var shop = new ShopStage(ShopStage.Screen.Store);
        // Lets the store's submenu finish its fade, since it takes no taps before that.
        shop.StepSeconds(0.4);
        var free = ShopStage.Child(shop.StoreUi, Scenes.ShopScreens.FreeCashName);

        shop.Network.settings.closedBeforeRewarded = false;
        shop.StepSeconds(shop.Network.settings.loadDelay + 0.1);
        shop.Tap(free);
        Assert.True(shop.Rewards.menuVideoPending);
        shop.StepSeconds(2);
        Assert.True(shop.Network.CloseOverlay()); // closed early: no reward, and the mark goes with it
        shop.StepSeconds(shop.Network.settings.videoLength);
        Assert.Equal(15, shop.Cash);
        Assert.False(shop.Rewards.menuVideoPending);

        // The closed video is used up, so the network needs another load delay before the second
        // tap can show one. This time 15 + 100 = 115.
        shop.StepSeconds(shop.Network.settings.loadDelay + 0.1);
        shop.Tap(free);
        shop.StepSeconds(shop.Network.settings.videoLength + 0.5);
        Assert.Equal(115, shop.Cash);
        Assert.False(shop.Rewards.menuVideoPending);
        Assert.Equal("115", shop.StoreUi.TotalPlayerCashTxt!.text);
    }

    public enum NoVideo { ClosedEarly, ShowFailed, NoneLoaded, AnotherAdvertUp }

    /// <summary>
    /// Covers the ways in which a press can end without a reward. Each must drop the AK-47 mark; if
    /// it lingered, the next video, watched for cash, would hand out the weapon too.
    /// </summary>
    [Theory]
    [InlineData(NoVideo.ClosedEarly, false)]
    [InlineData(NoVideo.ClosedEarly, true)]
    [InlineData(NoVideo.ShowFailed, false)]
    [InlineData(NoVideo.NoneLoaded, false)]
    [InlineData(NoVideo.AnotherAdvertUp, false)]
    public void A_press_whose_video_pays_nothing_leaves_no_mark_and_the_next_video_pays_only_for_itself(NoVideo how, bool closedBeforeRewarded)
    {
        using var shop = new ShopStage(ShopStage.Screen.Store);
        var rewards = shop.Rewards;
        var network = shop.Network;
        network.settings.closedBeforeRewarded = closedBeforeRewarded;
        // Skipping the wait is what makes the NoneLoaded case: the press comes before any video
        // has loaded.
        if (how != NoVideo.NoneLoaded) shop.StepSeconds(network.settings.loadDelay + 0.1);
        if (how == NoVideo.ShowFailed) network.settings.failShows = 1;
        if (how == NoVideo.AnotherAdvertUp)
        {
            // An interstitial is loaded and put up first, so the rewarded video is asked for while
            // another advert holds the screen.
            network.LoadInterstitial();
            shop.StepSeconds(network.settings.loadDelay + 0.1);
            network.ShowInterstitial();
        }

        rewards.ak47();             // the AK-47's FREE BY VIDEO button
        rewards.ShowRewardedAd();
        if (how == NoVideo.ClosedEarly)
        {
            shop.StepSeconds(2);
            Assert.True(rewards.ak47Pending); // still playing
            Assert.True(network.CloseOverlay());
        }
        // A second is allowed for the failure or close to reach the rewards object, which then has
        // to clear its mark.
        shop.StepSeconds(1);
        Assert.False(rewards.ak47Pending);
        if (how == NoVideo.AnotherAdvertUp) shop.StepSeconds(network.settings.interstitialLength + 0.5); // it closes itself here

        rewards.menuVideos();       // then +100 CASH, watched to the end
        shop.WatchVideo();
        // Only the cash video pays: 15 + 100. The AK-47 stays unowned and its video button stays
        // on offer.
        Assert.Equal(115, shop.Cash);
        Assert.False(shop.Owned(PrefKeys.OwnedAk47));
        Assert.True(rewards.rewardBtn[StoreItemIds.Ak47Index]!.activeSelf);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 7)] // a reward never takes grenades away
    public void A_grenade_video_gives_two_grenades(int before, int after)
    {
        using var shop = new ShopStage(ShopStage.Screen.Store);
        var grenade = new GameObject("Grenade").AddComponent<WeaponBehavior>();
        grenade.ammo = before;
        var rewards = shop.Rewards;
        rewards.GrenateWeapon = grenade;
        rewards.grenadeVideo();
        rewards.HandleShowResult();
        // The repeated delivery must add nothing, so 5 becomes 7 and not 9.
        rewards.HandleShowResult();
        Assert.Equal(after, grenade.ammo);
    }

    [Fact]
    public void Without_a_store_or_buttons_a_weapon_video_still_stores_the_weapon()
    {
        // This test does without ShopStage, which normally resets the statics, so it does so
        // itself before and after.
        GameStatics.Reset();
        var catalog = new SceneCatalog();
        catalog.Add("Bare", _ => new GameObject("Handler").AddComponent<RewardedVideoCalling>());
        var prefs = new PrefsStore();
        // Marks the first reward button as hidden although the handler has no such button, which
        // makes start-up meet a stored flag with nothing to hide.
        prefs.SetInt(PrefKeys.RewardButtonHidden[0], 1);
        using var host = new HeadlessHost(catalog, new HeadlessOptions { Prefs = prefs });
        host.LoadScene(0);
        host.Step(); // no first reward button: the start-up hiding step is skipped
        var rewards = EngineObject.FindObjectOfType<RewardedVideoCalling>()!;
        rewards.sniper();
        // No grenade weapon is assigned either; the mark must still be cleared and must not stop
        // the sniper from being stored.
        rewards.grenadeVideo();
        rewards.HandleShowResult();
        Assert.Equal(1, prefs.GetInt(PrefKeys.OwnedSniper, 0));
        Assert.False(rewards.sniperPending || rewards.grenadePending);
        GameStatics.Reset();
    }
}
