/*
 * Checks the cash store: its first-run defaults, buying, the notice for too little cash, the
 * fading submenus, the cash readout and what survives a restart. Tests get a ShopStage from the
 * Store helper, buy by tapping a button or by calling BuyWithCash, and compare the stored cash and
 * owned flags with the buttons on show. Purchases are stored at once, while the readout and the
 * fades need frames, so the tests step the stage before reading those.
 */
using Engine.Prefs;
using Engine.UI;

namespace Game.Tests.Shop;

[Collection(GameStaticsCollection.Name)]
public sealed class StoreTests
{
    /// <summary>
    /// Indexed by the same shop index as BuyBtns and ShopScreens.Weapons; the order here must
    /// follow the StoreItemIds indexes, or a purchase would be checked against another weapon's
    /// flag.
    /// </summary>
    private static readonly string[] WeaponKeys = [PrefKeys.OwnedMp5, PrefKeys.OwnedAk47, PrefKeys.OwnedM4, PrefKeys.OwnedShotgun, PrefKeys.OwnedSniper];

    /// <summary>
    /// With no cash given the key stays unset, and the store sees a first run and grants its 15.
    /// The extra action runs last, so it can override the cash.
    /// </summary>
    private static ShopStage Store(int? cash = null, Action<PrefsStore>? more = null) => new(ShopStage.Screen.Store, p =>
    {
        if (cash is { } c) p.SetInt(PrefKeys.Cash, c);
        more?.Invoke(p);
    });

    [Fact]
    public void A_first_run_starts_with_15_cash_and_only_the_mp5()
    {
        using var shop = Store();
        var store = shop.StoreUi;
        Assert.Equal(15, shop.Cash);
        Assert.Equal("15", store.TotalPlayerCashTxt!.text);
        Assert.True(shop.Owned(PrefKeys.OwnedMp5));
        // HasKey and the default of -1 tell a stored 0 from a missing key: the first run must
        // write these flags, not just leave them to read as 0.
        foreach (var key in new[] { PrefKeys.OwnedAk47, PrefKeys.OwnedM4, PrefKeys.OwnedShotgun, PrefKeys.OwnedSniper, PrefKeys.OwnedGrenades, PrefKeys.OwnedAllWeapons })
        {
            Assert.True(shop.Store.HasKey(key), key);
            Assert.Equal(0, shop.Store.GetInt(key, -1));
        }
        for (int i = 0; i < StoreItemIds.WeaponCount; i++)
        {
            Assert.Equal(i != StoreItemIds.Mp5Index, store.BuyBtns[i]!.activeSelf);
            Assert.Equal(i != StoreItemIds.Mp5Index, store.RewardedBtns[i]!.activeSelf);
        }
        // the rows show their items
        var ak = store.totalPurchaseables.Single(p => p.itemId == StoreItemIds.Ak47);
        Assert.Equal(ak.itemName, ak.nameText!.text);
        Assert.Equal(ak.price.ToString(System.Globalization.CultureInfo.InvariantCulture), ak.priceText!.text);
    }

    [Theory]
    [InlineData(StoreItemIds.Ak47Index)]
    [InlineData(StoreItemIds.M4Index)]
    [InlineData(StoreItemIds.ShotgunIndex)]
    [InlineData(StoreItemIds.SniperIndex)]
    public void A_tapped_buy_button_spends_the_price_and_sets_the_owned_flag_once(int index)
    {
        var item = ShopScreensItem(index);
        // Forty more than the price, so that a correct purchase leaves exactly 40 and a second
        // charge could not pass unseen.
        using var shop = Store(cash: item.Price + 40);
        shop.StepSeconds(0.4); // the weapons submenu has faded in and takes the pointer
        var store = shop.StoreUi;
        shop.Tap(store.BuyBtns[index]!);

        Assert.Equal(40, shop.Cash);
        Assert.True(shop.Owned(WeaponKeys[index]));
        Assert.False(store.BuyBtns[index]!.activeSelf);
        Assert.False(store.RewardedBtns[index]!.activeSelf);
        // The stage hides LetsGo when it is built, and of these weapons only the shotgun may bring
        // it up.
        Assert.Equal(index == StoreItemIds.ShotgunIndex, ShopStage.Shown(store.LetsGoBtn));
        shop.Step();
        Assert.Equal("40", store.TotalPlayerCashTxt!.text);

        // asked again (a second binding, a stale button): owned already, so nothing is charged
        store.BuyWithCash(item.Price, item.Id);
        Assert.Equal(40, shop.Cash);
        Assert.False(ShopStage.Shown(store.ImageCOin));
    }

    [Theory]
    [InlineData(0, 0)]     // cash equal to the price: bought, nothing left
    [InlineData(-1, -1)]   // one short: the notice, nothing changes
    public void Cash_at_the_price_buys_and_one_short_shows_the_notice_for_two_seconds(int offset, int left)
    {
        var item = ShopScreensItem(StoreItemIds.Ak47Index);
        using var shop = Store(cash: item.Price + offset);
        var store = shop.StoreUi;
        store.BuyWithCash(item.Price, item.Id);
        // In these rows a negative remainder marks the refused purchase; the accepted one ends
        // inside this branch.
        if (left >= 0)
        {
            Assert.Equal(left, shop.Cash);
            Assert.True(shop.Owned(PrefKeys.OwnedAk47));
            Assert.False(ShopStage.Shown(store.ImageCOin));
            return;
        }
        Assert.Equal(item.Price - 1, shop.Cash);
        Assert.False(shop.Owned(PrefKeys.OwnedAk47));
        Assert.True(store.BuyBtns[StoreItemIds.Ak47Index]!.activeSelf);
        Assert.True(ShopStage.Shown(store.ImageCOin));
        shop.StepSeconds(1.0);
        // The first try is at 0 s and this one at 1 s. At 2.5 s the first notice would have run
        // out, so one still showing proves that the wait was restarted; at 3.1 s the second has
        // ended too.
        store.BuyWithCash(item.Price, item.Id); // a second try keeps the notice up two seconds from now
        shop.StepSeconds(1.5);
        Assert.True(ShopStage.Shown(store.ImageCOin));
        shop.StepSeconds(0.6);
        Assert.False(ShopStage.Shown(store.ImageCOin));
        Assert.Equal(item.Price - 1, shop.Cash);
    }

    [Theory]
    [InlineData(StoreItemIds.Grenades, GameTags.StoreGrenades, PrefKeys.OwnedGrenades)]
    [InlineData(StoreItemIds.AllWeapons, GameTags.StoreAllWeapons, PrefKeys.OwnedAllWeapons)]
    public void An_extra_is_put_away_when_bought_and_stays_away_after_a_restart(string id, string tag, string key)
    {
        using var shop = Store(cash: 5000);
        var store = shop.StoreUi;
        var item = store.totalPurchaseables.Single(p => p.itemId == id);
        // Pins the tag on the extra's buy button.
        Assert.Equal(tag, item.buyButton!.gameObject.tag);
        store.BuyWithCash(item.price, id);
        Assert.Equal(5000 - item.price, shop.Cash);
        Assert.True(shop.Owned(key));
        Assert.False(item.buyButton.gameObject.activeSelf);

        // The rebuilt store has to hide the button from the stored flag, and must neither charge
        // again nor refund.
        shop.Restart();
        store = shop.StoreUi;
        Assert.False(store.totalPurchaseables.Single(p => p.itemId == id).buyButton!.gameObject.activeSelf);
        Assert.Equal(5000 - item.price, shop.Cash);
    }

    /// <summary>
    /// An unknown identifier, one in the wrong case, and a negative price that would raise 500 to
    /// 550 if it were simply subtracted.
    /// </summary>
    [Theory]
    [InlineData("rocketlauncher", 100)]
    [InlineData("AK47", 100)]          // identifiers compare exactly
    [InlineData(StoreItemIds.Ak47, -50)] // a price below zero is no sale
    public void An_item_that_is_not_for_sale_costs_nothing(string id, int price)
    {
        using var shop = Store(cash: 500);
        shop.StoreUi.BuyWithCash(price, id);
        Assert.Equal(500, shop.Cash);
        Assert.False(shop.Owned(PrefKeys.OwnedAk47));
    }

    [Fact]
    public void Submenus_fade_in_one_at_a_time_and_open_only_when_fully_shown()
    {
        using var shop = Store();
        var store = shop.StoreUi;
        var weapons = store.Submenues[0];
        var extras = store.Submenues[1];
        Assert.Equal(StoreUIManager.FirstSubmenu, weapons.gameObject.name);
        shop.StepSeconds(0.1);
        // Caught halfway through the fade: partly visible and not yet taking input. After 0.3 s in
        // all it is fully shown and interactive.
        Assert.InRange(weapons.alpha, 0.3f, 0.7f);
        Assert.False(weapons.interactable);
        shop.StepSeconds(0.2);
        Assert.Equal(1f, weapons.alpha);
        Assert.True(weapons.interactable && weapons.blocksRaycasts);

        shop.Tap(ShopStage.Child(store, "ExtrasTab"));
        Assert.Equal(Scenes.ShopScreens.ExtrasSubmenu, store.currentSubmenu);
        // The old submenu does not fade out; it is at zero and closed to input straight after the
        // tap, while the new one is still coming in.
        Assert.Equal(0f, weapons.alpha);
        Assert.False(weapons.interactable || weapons.blocksRaycasts);
        shop.StepSeconds(0.3);
        Assert.True(extras.interactable);

        // Reopening the current submenu must not start its fade again, so two frames later it is
        // still fully shown.
        store.OpenSubmenu(Scenes.ShopScreens.ExtrasSubmenu); // the open one again: stays open
        shop.Step(2);
        Assert.Equal(1f, extras.alpha);
        Assert.True(extras.interactable);
        Assert.Equal(0f, weapons.alpha);

        // An unknown name closes the open submenu and opens none, and the store must not be left
        // waiting in a fade that cannot end.
        store.OpenSubmenu("NoSuchMenu");
        shop.StepSeconds(0.3);
        Assert.All(store.Submenues, g => Assert.Equal(0f, g.alpha));
        Assert.False(store.fadingIn);
    }

    [Fact]
    public void The_cash_readout_follows_cash_changed_elsewhere_and_never_wraps()
    {
        using var shop = Store(cash: 200);
        var text = shop.StoreUi.TotalPlayerCashTxt!;
        Economy.AddCash(300); // a level's reward, a video
        shop.Step();
        Assert.Equal("500", text.text);

        // Adding 100 here would exceed the int range by 50 and wrap to a negative number; the
        // result is held at int.MaxValue. The opposite extreme, int.MaxValue + int.MinValue = -1,
        // is held at 0.
        shop.Store.SetInt(PrefKeys.Cash, int.MaxValue - 50);
        shop.StoreUi.ChangeCash(100);
        Assert.Equal(int.MaxValue, shop.Cash);
        shop.StoreUi.ChangeCash(int.MinValue);
        Assert.Equal(0, shop.Cash);
    }

    [Fact]
    public void Owned_weapons_stay_owned_across_a_restart_of_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("shop-prefs-");
        try
        {
            var item = ShopScreensItem(StoreItemIds.SniperIndex);
            // Backed by a directory, unlike the other stages, so that a second store can read from
            // disk what this one saved.
            var first = new PrefsStore(dir.FullName);
            first.SetInt(PrefKeys.Cash, item.Price);
            using (var shop = new ShopStage(ShopStage.Screen.Store, store: first))
                shop.StoreUi.BuyWithCash(item.Price, item.Id);
            // Saved after the first stage is disposed; the second store is a new object and knows
            // only what reached the directory.
            Assert.True(first.Save());

            using var again = new ShopStage(ShopStage.Screen.Store, store: new PrefsStore(dir.FullName));
            // The price took all the cash, and the restart must keep that 0: the starting 15 is
            // for a first run only.
            Assert.Equal(0, again.Cash);
            Assert.True(again.Owned(PrefKeys.OwnedSniper));
            Assert.False(again.StoreUi.BuyBtns[StoreItemIds.SniperIndex]!.activeSelf);
            Assert.True(again.StoreUi.BuyBtns[StoreItemIds.Ak47Index]!.activeSelf);
        }
        finally
        {
            // The second stage is disposed on leaving the try block, before the directory is
            // deleted.
            dir.Delete(true);
        }
    }

    private static Scenes.ShopScreens.StoreItem ShopScreensItem(int index) => Scenes.ShopScreens.Weapons[index];
}
