/*
 * Checks that the store, gun shop, character selection and loadout hub work together inside the
 * full main menu, where they share one preferences store. Each test starts a FrontEnd, opens a
 * menu by name, lets it settle and then taps real buttons. Menu changes are read from currentMenu
 * and purchases from the stored values, so the wiring between screens is tested as well as each
 * screen.
 */
using Engine.Ads;
using Game.Scenes;
using Game.Tests.Frontend;

namespace Game.Tests.Shop;

/// <summary>The shop's screens inside the real main menu.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainMenuShopTests
{
    /// <summary>
    /// SettleMenu covers the change of menu only; the store then fades in its submenu, and taps
    /// land on its buttons once that is done.
    /// </summary>
    private static void OpenStore(FrontEnd fe)
    {
        fe.Ui.OpenMenu(MenuNames.Store);
        fe.SettleMenu();
        fe.StepSeconds(0.3); // the store's own submenu fade
    }

    [Fact]
    public void The_menu_store_sells_a_weapon_for_cash_and_a_watched_video_pays_100()
    {
        using var fe = new FrontEnd(prefs: p => p.SetInt(PrefKeys.Cash, 700));
        OpenStore(fe);
        var store = fe.Find<StoreUIManager>();
        Assert.Equal("700", store.TotalPlayerCashTxt!.text);
        fe.Tap(store.BuyBtns[StoreItemIds.Ak47Index]!);
        Assert.Equal(700 - ShopScreens.Weapons[StoreItemIds.Ak47Index].Price, fe.Store.GetInt(PrefKeys.Cash));
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.OwnedAk47));

        // Read after the purchase, so that the video's payment is measured apart from the price
        // just paid.
        int before = fe.Store.GetInt(PrefKeys.Cash);
        var network = fe.Host.World.GetModule<AdsModule>().network;
        // A video must be loaded before the button can show one; the extra 0.1 s carries the clock
        // past the load delay.
        fe.StepSeconds(network.settings.loadDelay + 0.1);
        fe.Tap(FrontEnd.Child(store.gameObject, ShopScreens.FreeCashName));
        Assert.Equal(AdOverlayKind.RewardedVideo, network.overlayKind);
        fe.StepSeconds(network.settings.videoLength + 0.5);
        Assert.Equal(before + RewardedVideoCalling.VideoCash, fe.Store.GetInt(PrefKeys.Cash));
        // The readout gets one more frame to pick up the stored amount.
        fe.Step();
        Assert.Equal((before + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), store.TotalPlayerCashTxt.text);
    }

    [Fact]
    public void The_loadout_screens_of_the_menu_share_one_money_that_the_hub_resets()
    {
        using var fe = new FrontEnd();
        // No menu has been opened yet, so the hub has already set its money during the menu's
        // start-up.
        Assert.Equal(LoadoutMenu.StartingMoney, fe.Store.GetInt(PrefKeys.LoadoutMoney));
        fe.Ui.OpenMenu(MenuNames.GunShop);
        fe.SettleMenu();
        var shop = fe.Find<GunShopPanel>();
        fe.Tap(shop.gunsbuy1Btn!);
        Assert.Equal(LoadoutMenu.StartingMoney - GunShopPanel.Gun1Price, fe.Store.GetInt(PrefKeys.LoadoutMoney));
        fe.Step();
        Assert.True(shop.NextButton!.activeSelf);
        // Next appears only after a purchase and leads to the hub. Going back there must not reset
        // the money again, or the sum checked after the hire would be too high.
        fe.Tap(shop.NextButton);
        Assert.Equal(MenuNames.Loadout, fe.Ui.currentMenu);

        fe.Ui.OpenMenu(MenuNames.Characters);
        fe.SettleMenu();
        var characters = fe.Find<PlayerSelection>();
        fe.Tap(FrontEnd.Child(characters.gameObject, "Portrait1"));
        Assert.Equal(1, PlayerSelection.playerNum);
        fe.Tap(characters.buyButtons[0]!);
        Assert.Equal(LoadoutMenu.StartingMoney - GunShopPanel.Gun1Price - PlayerSelection.Player1Price, fe.Store.GetInt(PrefKeys.LoadoutMoney));
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.CharactersBought));
    }

    [Fact]
    public void The_hubs_start_panel_sends_the_squad_to_the_choice_of_mode_and_the_hub_is_back_at_its_choice()
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(MenuNames.Loadout);
        fe.SettleMenu();
        var hub = fe.Find<LoadoutMenu>();
        fe.Tap(FrontEnd.Child(hub.weaponOrArmour!, ShopScreens.SoldierButtonName));
        fe.Tap(FrontEnd.Child(hub.CharacterSelection!, ShopScreens.ReadyButtonName));
        Assert.True(hub.startPanel!.activeSelf);
        fe.Tap(FrontEnd.Child(hub.startPanel, "ToBattle"));
        Assert.Equal(MenuNames.Mode, fe.Ui.currentMenu);
        // The hub must put its start panel away on leaving, so that a return begins at the choice.
        Assert.False(hub.startPanel.activeSelf);
        Assert.True(hub.weaponOrArmour!.activeSelf);
    }
}
