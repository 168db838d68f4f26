/*
 * Drives the loadout hub, gun carousel, gun shop, character selection and unlock flag setter
 * through a headless ShopStage and checks what each stores and shows. A test builds a stage for
 * one screen, optionally seeding preferences first, then taps buttons or calls the screen's
 * methods, and steps frames where the display is expected to catch up. Results are read from the
 * preferences store, the active state of panels and buttons, the label texts and the audio mixer's
 * recent plays. Restart reloads the scene over the same store and statics, which is how the tests
 * imitate coming back to a screen.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Shop;

/// <summary>
/// The screens keep state in statics such as LoadoutMenu.first and PlayerSelection.playerNum, and
/// each stage resets them. xUnit runs the tests of one collection one after another, so no other
/// test in this collection can change those statics halfway through.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LoadoutScreensTests
{
    [Fact]
    public void The_hub_resets_the_loadout_money_at_every_start_and_shows_it()
    {
        // The 120 is written before the scene loads, so reading StartingMoney afterwards proves
        // that the hub overwrote a stored amount and did not merely fill in a missing one.
        using var stage = new ShopStage(ShopStage.Screen.Loadout, p => p.SetInt(PrefKeys.LoadoutMoney, 120));
        Assert.Equal(LoadoutMenu.StartingMoney, stage.Money);
        Assert.Equal("5000", stage.Hub.displayMoney!.text);
        Assert.False(stage.Hub.levelSelection!.activeSelf); // the first visit of the run

        // The money is changed behind the hub's back, in the store. One frame later the label must
        // have followed: 5000 - 700 = 4300.
        Economy.AddLoadoutMoney(-700);
        stage.Step();
        Assert.Equal("4300", stage.Hub.displayMoney.text);

        // This has to come after the stage is built, because its constructor resets the game's
        // statics. Restart only reloads the scene, so the new hub starts with the flag still false
        // and shows the level selection, while the money goes from 4300 back to the starting
        // amount.
        LoadoutMenu.first = false; // back from the level selection
        stage.Restart();
        Assert.Equal(LoadoutMenu.StartingMoney, stage.Money);
        Assert.True(stage.Hub.levelSelection!.activeSelf);
    }

    /// <summary>
    /// Panel 1 opens the guns and panel 2 the armour, each replacing the first choice. Panel 3
    /// opens neither, so the choice stays up although the sound still plays.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, true)] // only the sound
    public void Opening_a_hub_panel_plays_the_select_sound_and_shows_that_panel(int panel, bool armour, bool guns, bool choiceStays)
    {
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        var hub = stage.Hub;
        // Plays counts the clip's entries in the mixer's recent list, so the test compares with a
        // count taken beforehand and does not assume that the list starts empty.
        int clicks = stage.Plays(hub.selectSound!);
        hub.OpenPanel(panel);
        stage.Step();
        Assert.Equal(clicks + 1, stage.Plays(hub.selectSound!));
        Assert.Equal(armour, hub.armour!.activeSelf && hub.armourSelection!.activeSelf);
        Assert.Equal(guns, hub.WeaponSelection!.activeSelf && hub.gunsPanel!.activeSelf);
        Assert.Equal(choiceStays, hub.weaponOrArmour!.activeSelf);
    }

    /// <summary>
    /// Both steps go through real pointer taps, so the test also fails if a button is covered,
    /// misplaced or not bound. Closing must hide the guns panel and its WeaponSelection parent
    /// view, and bring the choice back.
    /// </summary>
    [Fact]
    public void The_weapons_card_and_its_done_button_open_and_close_the_gun_carousel()
    {
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        var hub = stage.Hub;
        stage.Tap(ShopStage.Child(hub.weaponOrArmour!.transform, "WeaponsCard"));
        Assert.True(ShopStage.Shown(hub.gunsPanel));
        stage.Tap(ShopStage.Child(hub.WeaponSelection!.transform, "PanelBack"));
        Assert.False(ShopStage.Shown(hub.gunsPanel));
        Assert.False(hub.WeaponSelection.activeSelf);
        Assert.True(hub.weaponOrArmour.activeSelf);
    }

    /// <summary>The hub's panels by field name, each with whether it shows.</summary>
    private static string Showing(LoadoutMenu hub) => string.Join(" ",
        new (string Name, GameObject? Panel)[]
        {
            ("choice", hub.weaponOrArmour), ("weapons", hub.WeaponSelection), ("guns", hub.gunsPanel), ("armour", hub.armour),
            ("squad", hub.Palyers), ("soldier", hub.CharacterSelection), ("start", hub.startPanel),
        }.Where(p => ShopStage.Shown(p.Panel)).Select(p => p.Name));

    /// <summary>
    /// Each row gives the button on the choice panel, an optional second button on the soldier
    /// panel, the panels expected to show, and the field whose PanelBack is tapped. In the third
    /// row the soldier button and then the arm button lead to "weapons guns", and the back button
    /// under WeaponSelection returns to "choice".
    /// </summary>
    [Theory]
    [InlineData(ShopScreens.SquadButtonName, "", "squad", nameof(LoadoutMenu.Palyers))]
    [InlineData(ShopScreens.SoldierButtonName, "", "soldier", nameof(LoadoutMenu.CharacterSelection))]
    [InlineData(ShopScreens.SoldierButtonName, ShopScreens.ArmButtonName, "weapons guns", nameof(LoadoutMenu.WeaponSelection))]
    [InlineData(ShopScreens.SoldierButtonName, ShopScreens.ReadyButtonName, "start", nameof(LoadoutMenu.startPanel))]
    [InlineData("ArmourCard", "", "armour", nameof(LoadoutMenu.armour))]
    public void Each_hub_panel_opens_by_its_button_and_its_done_button_brings_the_choice_back(string open, string then, string shown, string panelField)
    {
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        var hub = stage.Hub;
        // Showing lists the visible panels in the fixed order of its array, so one string
        // comparison also proves that the other listed panels are hidden.
        Assert.Equal("choice", Showing(hub));
        int clicks = stage.Plays(hub.selectSound!);
        stage.Tap(ShopStage.Child(hub.weaponOrArmour!.transform, open));
        stage.Step();
        Assert.True(stage.Plays(hub.selectSound!) > clicks);
        // An empty second name means that the first button already opened the panel under test.
        if (then.Length > 0)
        {
            stage.Tap(ShopStage.Child(hub.CharacterSelection!.transform, then));
            stage.Step();
        }
        Assert.Equal(shown, Showing(hub));

        // Attribute arguments must be constants, so the row carries a field name and reflection
        // turns it into the panel. GetField without flags finds public fields only; making one of
        // these fields private would break the lookup at run time, not at compile time.
        var panel = (GameObject)typeof(LoadoutMenu).GetField(panelField)!.GetValue(hub)!;
        stage.Tap(ShopStage.Child(panel.transform, "PanelBack"));
        stage.Step();
        Assert.Equal("choice", Showing(hub));
    }

    [Fact]
    public void Choosing_an_armour_stores_that_armours_unlock_flag()
    {
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        var hub = stage.Hub;
        stage.Tap(ShopStage.Child(hub.weaponOrArmour!.transform, "ArmourCard"));
        stage.Tap(ShopStage.Child(hub.armourSelection!.transform, "Armour2"));
        stage.Step();
        // The flags add up: choosing Armour2 sets the third, and choosing Armour0 afterwards sets
        // the first without clearing the third, giving 1, 0, 1.
        Assert.Equal([0, 0, 1], PrefKeys.UnlockFlags.Select(k => stage.Store.GetInt(k, 0)));
        stage.Tap(ShopStage.Child(hub.armourSelection.transform, "Armour0"));
        stage.Step();
        Assert.Equal([1, 0, 1], PrefKeys.UnlockFlags.Select(k => stage.Store.GetInt(k, 0)));
    }

    [Fact]
    public void The_carousel_steps_through_three_guns_and_its_arrows_stop_at_the_ends()
    {
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        // Panel 1 is the guns panel that holds the carousel; it is opened and given a frame before
        // the guns and arrows are read.
        stage.Hub.OpenPanel(1);
        stage.Step();
        var c = stage.Carousel;
        // One digit for each gun in array order, so "010" means that only the second gun shows.
        string Shown() => string.Concat(c.guns.Select(g => g!.activeSelf ? "1" : "0"));
        Assert.Equal("100", Shown());
        Assert.False(c.up!.interactable);
        Assert.True(c.down!.interactable);

        stage.Tap(c.down.gameObject);
        stage.Step();
        Assert.Equal(1, c.index);
        Assert.Equal("010", Shown());
        Assert.True(c.todo!.GetComponent<Engine.Animation.Animation>()!.IsPlaying(GunCarousel.FirstToSecond));
        // Called directly, without a tap: index goes from 1 to 2, the last gun, and the down arrow
        // must then be disabled.
        c.Next();
        stage.Step();
        Assert.Equal("001", Shown());
        Assert.False(c.down.interactable);
        Assert.True(c.up.interactable);
        c.Next(); // past the last gun (a call, not the disabled arrow): nothing moves
        stage.Step();
        Assert.Equal(2, c.index);
        Assert.Equal("001", Shown());

        // Three calls from index 2 give 1, then 0, then one step past the first gun, which must
        // leave the index at 0.
        c.Previous();
        c.Previous();
        c.Previous();
        stage.Step();
        Assert.Equal(0, c.index);
        Assert.Equal("100", Shown());
    }

    /// <summary>
    /// Cash equal to the price is enough: 500 - 500 = 0 for gun 1, while 499 buys nothing and stays
    /// untouched. Gun 3 is no purchase at all, so even 5000 is left whole.
    /// </summary>
    [Theory]
    [InlineData(1, 500, true, 0)]
    [InlineData(1, 499, false, 499)]
    [InlineData(2, 1000, true, 0)]
    [InlineData(2, 999, false, 999)]
    [InlineData(3, 5000, false, 5000)]
    public void A_gun_is_bought_with_loadout_money_at_its_price(int gun, int money, bool bought, int left)
    {
        using var stage = new ShopStage(ShopStage.Screen.GunShop);
        // The money is set after the screen has started, so BuyGun has to read the stored amount
        // when it is pressed.
        stage.Store.SetInt(PrefKeys.LoadoutMoney, money);
        var shop = stage.GunShop;
        shop.BuyGun(gun);
        stage.Step();
        Assert.Equal(left, stage.Money);
        // Both flags are checked in every row, so buying one gun must not mark the other as owned.
        Assert.Equal(bought && gun == 1, stage.Owned(PrefKeys.GunShopOwned[0]));
        Assert.Equal(bought && gun == 2, stage.Owned(PrefKeys.GunShopOwned[1]));
        Assert.Equal(bought, shop.NextButton!.activeSelf);
        // Gun 3 has no buy button of its own here; its row falls to gun 1's controls, which must
        // look unsold.
        var (buy, select, lockImage) = gun == 2 ? (shop.gunsbuy2Btn, shop.gun2SelectBtn, shop.lookimg2) : (shop.gunsbuy1Btn, shop.gun1SelectBtn, shop.lookimg1);
        Assert.Equal(!bought, buy!.activeSelf);
        Assert.Equal(bought, select!.activeSelf);
        Assert.Equal(!bought, lockImage!.activeSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.moneyDisplay!.text);
    }

    /// <summary>Buy 1, buy 2, select 1, select 2 shown, as four 0/1 characters.</summary>
    private static string FourButtons(GunShopPanel shop) => string.Concat(
        new[] { shop.gunsbuy1Btn, shop.gunsbuy2Btn, shop.gun1SelectBtn, shop.gun2SelectBtn }.Select(b => b!.activeSelf ? "1" : "0"));

    /// <summary>
    /// The strings are in FourButtons order. Buying gun 1 first turns "1100" into "0110": its buy
    /// button goes, its select button comes, and gun 2 is still for sale. Either order ends at
    /// "0011".
    /// </summary>
    [Theory]
    [InlineData("12", "1100", "0110", "0011")]
    [InlineData("21", "1100", "1001", "0011")]
    public void Each_purchase_swaps_that_guns_buy_button_for_its_select_button(string order, string fresh, string afterFirst, string afterSecond)
    {
        using var stage = new ShopStage(ShopStage.Screen.GunShop, p => p.SetInt(PrefKeys.LoadoutMoney, 5000));
        var shop = stage.GunShop;
        Assert.Equal(fresh, FourButtons(shop));
        // Subtracting the character '0' turns the digit into its number, so '2' becomes 2.
        shop.BuyGun(order[0] - '0');
        stage.Step();
        Assert.Equal(afterFirst, FourButtons(shop));
        shop.BuyGun(order[1] - '0');
        stage.Step();
        Assert.Equal(afterSecond, FourButtons(shop));
        Assert.True(shop.gun3SelectBtn!.activeSelf); // the free sidearm can always be chosen
        // With the prices used in the theory above, 500 and 1000, this leaves 3500; a gun charged
        // twice would show here.
        Assert.Equal(5000 - GunShopPanel.Gun1Price - GunShopPanel.Gun2Price, stage.Money);
    }

    /// <summary>
    /// The two guns do not behave alike. Gun 2 alone leaves gun 1's buy button and lock in place
    /// ("1001"), whereas gun 1 alone already gives the same four buttons as owning both.
    /// </summary>
    [Theory]
    [InlineData(true, false, "0011", false, true)]  // gun 1 also opens gun 2's buttons (its lock stays)
    [InlineData(false, true, "1001", true, false)]
    [InlineData(true, true, "0011", false, false)]
    public void Owned_guns_at_the_next_start_show_their_buttons_after_the_first_frame(bool gun1, bool gun2, string buttons, bool lock1, bool lock2)
    {
        // The owned flags go in before the scene loads, because the panel's first frame is what
        // turns them into buttons.
        using var stage = new ShopStage(ShopStage.Screen.GunShop, p =>
        {
            if (gun1) p.SetInt(PrefKeys.GunShopOwned[0], 1);
            if (gun2) p.SetInt(PrefKeys.GunShopOwned[1], 1);
        });
        var shop = stage.GunShop;
        Assert.Equal(buttons, FourButtons(shop));
        Assert.True(shop.NextButton!.activeSelf);
        Assert.Equal(lock1, shop.lookimg1!.activeSelf);
        Assert.Equal(lock2, shop.lookimg2!.activeSelf);
        Assert.True(shop.gun3SelectBtn!.activeSelf);
    }

    /// <summary>
    /// Unlike the guns, a hire needs more than its price: 2000 is refused, and 2001 is accepted and
    /// leaves 1.
    /// </summary>
    [Theory]
    [InlineData(2000, false, 2000)]
    [InlineData(2001, true, 1)]
    public void The_first_character_is_hired_for_more_than_2000(int money, bool hired, int left)
    {
        using var stage = new ShopStage(ShopStage.Screen.Characters);
        stage.Store.SetInt(PrefKeys.LoadoutMoney, money);
        var sel = stage.Characters;
        sel.BuyPlayer1();
        Assert.Equal(left, stage.Money);
        Assert.Equal(hired ? 1 : 0, stage.Store.GetInt(PrefKeys.CharactersBought, 0));
        Assert.Equal(!hired, sel.buyButtons[0]!.activeSelf);
        // No frame runs between the hire and this read, so BuyPlayer1 has to refresh the label
        // itself.
        if (hired) Assert.Equal("1", sel.displayScore!.text);
    }

    [Fact]
    public void Hiring_the_second_character_counts_both_and_a_later_first_hire_keeps_them()
    {
        using var stage = new ShopStage(ShopStage.Screen.Characters);
        stage.Store.SetInt(PrefKeys.LoadoutMoney, 9000);
        var sel = stage.Characters;
        // The second character costs 5000 (9000 - 4000). CharactersBought is a running level, not
        // a flag for each character, so 2 stands for both.
        sel.BuyPlayer2();
        Assert.Equal(2, stage.Store.GetInt(PrefKeys.CharactersBought, 0));
        Assert.Equal(4000, stage.Money);
        sel.BuyPlayer1(); // both are owned now: nothing to pay, nothing lost
        Assert.Equal(2, stage.Store.GetInt(PrefKeys.CharactersBought, 0));
        Assert.Equal(4000, stage.Money);

        stage.Restart();
        // The stored 2 must hide both buy buttons on a freshly built screen.
        Assert.All(stage.Characters.buyButtons, b => Assert.False(b!.activeSelf));
        Assert.Equal("4000", stage.Characters.displayScore!.text); // the money shows from the start, not only after a hire
    }

    [Fact]
    public void Selecting_a_character_shows_only_that_one_and_keeps_the_choice()
    {
        using var stage = new ShopStage(ShopStage.Screen.Characters);
        var sel = stage.Characters;
        Assert.Equal(0, PlayerSelection.playerNum);
        int clicks = stage.Plays(sel.selectPlayer!);
        stage.Tap(ShopStage.Child(sel, "Portrait2"));
        stage.Step();
        Assert.Equal(2, PlayerSelection.playerNum);
        Assert.Equal(clicks + 1, stage.Plays(sel.selectPlayer!));
        // Model and info panel share an index, so for each i both must be active at 2 and hidden
        // elsewhere.
        for (int i = 0; i < sel.players.Length; i++)
        {
            Assert.Equal(i == 2, sel.players[i]!.activeSelf);
            Assert.Equal(i == 2, sel.playerInfo[i]!.activeSelf);
        }
    }

    /// <summary>
    /// The argument counts from 1 and the flags from 0, so n = 3 sets index 2. Out of range, 0 and
    /// 4 must store nothing; their expected -1 matches no index, so every flag is compared with 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(4, -1)]
    public void The_flag_setter_stores_one_of_its_three_flags(int n, int flag)
    {
        // The loadout screen is not under test; the stage supplies the current world and the
        // preferences that the setter writes to.
        using var stage = new ShopStage(ShopStage.Screen.Loadout);
        new GameObject("Flags").AddComponent<UnlockFlagSetter>().SetUnlocked(n);
        for (int i = 0; i < PrefKeys.UnlockFlags.Length; i++)
            Assert.Equal(i == flag ? 1 : 0, stage.Store.GetInt(PrefKeys.UnlockFlags[i], 0));
    }

    [Fact]
    public void The_screens_are_quiet_with_the_sound_switched_off()
    {
        // A stored 1 means the sound is off. OpenPanel(1) would otherwise add one play of the
        // select sound, so a count of zero shows that the switch was obeyed.
        using var stage = new ShopStage(ShopStage.Screen.Loadout, p => p.SetInt(PrefKeys.SoundSwitch, 1));
        stage.Hub.OpenPanel(1);
        stage.Step();
        Assert.Equal(0, stage.Plays(stage.Hub.selectSound!));
    }
}
