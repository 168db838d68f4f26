/*
 * Builds the three loadout screens in code: the hub, the gun shop and the character selection.
 * Each public Build method takes the controller found on the parent or above it, or adds one, then
 * creates the widgets and stores them in the controller's public fields. Buttons are wired with
 * persistent listeners that name their method through nameof; several carry two or three
 * listeners, which together make up one step from panel to panel. Panels are made once and then
 * only switched on and off, so a button that closes one also has to open the next. The private
 * methods at the end draw the shared pieces: figures, vests, padlocks, headings and back buttons.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Game.Scenes;

// The loadout screens: the hub with its weapon and armour panels and the gun carousel, the gun shop and the
// character selection. Each spends the loadout money, which the hub resets at every start.
public static partial class ShopScreens
{
    /// <summary>
    /// All three screens give their money text this same name through MoneyBadge, so a search by
    /// name should start from the screen that is meant.
    /// </summary>
    public const string MoneyTextName = "LoadoutMoney", CarouselName = "GunCarousel", CarouselFrameName = "CarouselFrame";

    /// <summary>The three guns of the carousel and the gun shop (the first one free): name and icon slot.</summary>
    public static readonly (string Name, int IconSlot)[] LoadoutGuns = [("SIDEARM", Arsenal.PistolSlot), ("CARBINE", Arsenal.M4Slot), ("MARKSMAN", Arsenal.SniperSlot)];

    /// <summary>The characters of the selection: name, line of info, uniform colour. The first one is free.</summary>
    public static readonly (string Name, string Info, Color Uniform)[] Characters =
    [
        ("RECRUIT", "Fresh from training.\nEager and quick on his feet.", new Color(0.36f, 0.42f, 0.26f)),
        ("RANGER", "Ten years in the valley.\nKnows every path. 2001 to hire.", new Color(0.62f, 0.52f, 0.34f)),
        ("COMMANDO", "Night raids, no questions.\nMore than 5000 to hire.", new Color(0.16f, 0.17f, 0.19f)),
    ];

    /// <summary>
    /// The index does more than pick the name: ArmourCard derives the card's place, the vest's bulk
    /// and colour, the number of stars and the stored flag number from it. Reordering the names
    /// therefore changes which flag each name stands for.
    /// </summary>
    private static readonly string[] ArmourNames = ["LIGHT VEST", "PLATE CARRIER", "HEAVY SUIT"];

    // ---- the hub ----

    /// <summary>
    /// Fills <paramref name="parent"/> with the loadout hub's panels: the weapons-or-armour choice (shown), the weapon
    /// selection with the gun carousel, the armour panels, the players and character panels, the level-selection strip
    /// and the start panel (all hidden), and the money. The hub is the one on the parent or above it, else a new one on
    /// the parent; it gets an audio source beside it for its clicks.
    /// </summary>
    public static LoadoutMenu BuildLoadout(Transform parent)
    {
        // An existing hub is reused, so a caller may put the component on an object above the
        // parent beforehand and the panels still register with that one.
        var hub = parent.GetComponentInParent<LoadoutMenu>() ?? parent.gameObject.AddComponent<LoadoutMenu>();
        hub.selectSound = GameSounds.Click;
        Source(hub.gameObject);
        hub.displayMoney = MoneyBadge(parent, "MoneyBadge");

        // Panels are named after the hub field that holds them, through nameof, so renaming a
        // field also renames its object in the scene.
        var choice = Group(parent, nameof(LoadoutMenu.weaponOrArmour), true);
        ChoiceCard(choice, "WeaponsCard", "WEAPONS", "Pick the gun you carry.", new Vector2(-170f, 20f), Arsenal.Ak47Slot, hub, LoadoutMenu.WeaponsPanel);
        // The slot of -1 means there is no gun icon; ChoiceCard then draws a vest instead.
        ChoiceCard(choice, "ArmourCard", "ARMOUR", "Pick what stops the bullets.", new Vector2(170f, 20f), -1, hub, LoadoutMenu.ArmourPanel);
        hub.weaponOrArmour = choice.gameObject;
        // The squad and the soldier open from the choice, which steps aside for them.
        var squadButton = UiKit.Button(choice, SquadButtonName, "SQUAD", UiKit.Centre, new Vector2(300f, 50f), new Vector2(-170f, -150f), hub, nameof(LoadoutMenu.HideWeaponOrArmour), 24);
        // This is the button's second listener. UiKit.Button has already bound the one that hides
        // the choice, so a single click closes the choice and opens the squad.
        squadButton.onClick.AddPersistentListener(hub, nameof(LoadoutMenu.ShowPlayers));
        var soldierButton = UiKit.Button(choice, SoldierButtonName, "MY SOLDIER", UiKit.Centre, new Vector2(300f, 50f), new Vector2(170f, -150f), hub, nameof(LoadoutMenu.HideWeaponOrArmour), 24);
        soldierButton.onClick.AddPersistentListener(hub, nameof(LoadoutMenu.ShowCharacterSelection));

        var weapons = Group(parent, nameof(LoadoutMenu.WeaponSelection), false);
        Heading(weapons, "CHOOSE A GUN");
        hub.WeaponSelection = weapons.gameObject;
        // The carousel's panel is a child of the weapons group and has its own active flag, so it
        // shows only while both are active. Whoever opens it has to switch on the two of them, as
        // the ARM HIM button does below.
        var guns = UiKit.Rect(weapons, nameof(LoadoutMenu.gunsPanel), UiKit.Centre, new Vector2(520f, 260f), new Vector2(0f, -10f));
        BuildCarousel(guns);
        guns.gameObject.SetActive(false);
        hub.gunsPanel = guns.gameObject;
        var weaponsBack = PanelBack(weapons, hub, nameof(LoadoutMenu.HideGunsPanel));
        // The hub's method is followed by two direct switches: the weapons group goes off and the
        // choice comes on.
        weaponsBack.onClick.AddPersistentListener(weapons.gameObject, nameof(GameObject.SetActive), false);
        // DONE leads to the choice whichever way the carousel was opened. Someone who came by MY
        // SOLDIER and ARM HIM also lands here and not back at the soldier, whose panel ARM HIM has
        // closed.
        weaponsBack.onClick.AddPersistentListener(choice.gameObject, nameof(GameObject.SetActive), true);

        var armour = Group(parent, nameof(LoadoutMenu.armour), false);
        Heading(armour, "CHOOSE ARMOUR");
        hub.armour = armour.gameObject;
        var armourRow = UiKit.Rect(armour, nameof(LoadoutMenu.armourSelection), UiKit.Centre, new Vector2(720f, 240f), new Vector2(0f, -10f));
        // One flag setter serves all the armour cards; each card passes its own number with the
        // click.
        var flags = parent.gameObject.AddComponent<UnlockFlagSetter>();
        for (int i = 0; i < ArmourNames.Length; i++) ArmourCard(armourRow, i, flags);
        // Hidden separately from its group, like the carousel's panel, so showing the armour group
        // alone brings up just the heading and the DONE button.
        armourRow.gameObject.SetActive(false);
        hub.armourSelection = armourRow.gameObject;
        var armourBack = PanelBack(armour, hub, nameof(LoadoutMenu.HideArmour));
        // The row is switched off again on leaving, which puts it back in the state it was built
        // in, ready for the next opening.
        armourBack.onClick.AddPersistentListener(armourRow.gameObject, nameof(GameObject.SetActive), false);
        armourBack.onClick.AddPersistentListener(choice.gameObject, nameof(GameObject.SetActive), true);

        var squad = Group(parent, nameof(LoadoutMenu.Palyers), false);
        Heading(squad, "YOUR SQUAD");
        for (int i = 0; i < Characters.Length; i++) SquadMember(squad, i);
        // The squad panel needs no hub method to close: the button switches the panel off and the
        // choice on directly. The start and soldier panels below close the same way.
        PanelBack(squad, squad.gameObject, false).onClick.AddPersistentListener(choice.gameObject, nameof(GameObject.SetActive), true);
        hub.Palyers = squad.gameObject;

        var start = Group(parent, nameof(LoadoutMenu.startPanel), false);
        Heading(start, "READY");
        UiKit.Label(start, "Text", "Soldier, gun and armour are set.\nThe squad waits for your orders.", UiKit.Centre, new Vector2(600f, 80f),
            new Vector2(0f, 30f), 26, TextAnchor.MiddleCenter, Muted);
        PanelBack(start, start.gameObject, false).onClick.AddPersistentListener(choice.gameObject, nameof(GameObject.SetActive), true);
        hub.startPanel = start.gameObject;

        var chosen = Group(parent, nameof(LoadoutMenu.CharacterSelection), false);
        Heading(chosen, "YOUR SOLDIER");
        // The figure and the name under it are made once, from the first entry of Characters.
        Figure(chosen, "Soldier", new Vector2(-200f, -20f), 1f, Characters[0].Uniform);
        UiKit.Label(chosen, "Name", Characters[0].Name, UiKit.Centre, new Vector2(300f, 44f), new Vector2(-200f, -140f), 26, TextAnchor.MiddleCenter, UiKit.Accent);
        // Arm him: the gun carousel, the way the weapons card opens it; ready: the start panel.
        var arm = UiKit.Button(chosen, ArmButtonName, "ARM HIM", UiKit.Centre, new Vector2(260f, 56f), new Vector2(150f, 40f), hub, nameof(LoadoutMenu.ShowWeaponSelection), 24);
        // Both hub calls are needed because the guns panel lies inside the weapon selection. The
        // third listener then closes the soldier panel, so the two do not lie on top of each
        // other.
        arm.onClick.AddPersistentListener(hub, nameof(LoadoutMenu.ShowGunsPanel));
        arm.onClick.AddPersistentListener(chosen.gameObject, nameof(GameObject.SetActive), false);
        // Made without a target, since both of its listeners are plain SetActive calls: the start
        // panel on, this panel off. The start panel already exists at this point, which is why it
        // is built before this one.
        var ready = UiKit.Button(chosen, ReadyButtonName, "READY", UiKit.Centre, new Vector2(260f, 56f), new Vector2(150f, -30f), null, null, 24);
        ready.onClick.AddPersistentListener(start.gameObject, nameof(GameObject.SetActive), true);
        ready.onClick.AddPersistentListener(chosen.gameObject, nameof(GameObject.SetActive), false);
        PanelBack(chosen, chosen.gameObject, false).onClick.AddPersistentListener(choice.gameObject, nameof(GameObject.SetActive), true);
        hub.CharacterSelection = chosen.gameObject;

        var strip = UiKit.Image(parent, nameof(LoadoutMenu.levelSelection), UiKit.BottomCentre, new Vector2(560f, 44f), new Vector2(0f, 6f), new Color(0f, 0f, 0f, 0.55f), UiKit.RoundedSmall);
        // The strip shares the bottom centre with the panels' DONE buttons and is created after
        // them, so it lies on top. It must not catch the pointer, or it would take clicks meant
        // for those buttons.
        strip.raycastTarget = false;
        UiKit.Label(strip.rectTransform, "Text", "Back from the field: gear up for the next level.", UiKit.Centre, new Vector2(540f, 40f), Vector2.Zero, 20, TextAnchor.MiddleCenter, UiKit.Accent);
        strip.gameObject.SetActive(false);
        hub.levelSelection = strip.gameObject;
        return hub;
    }

    public const string SquadButtonName = "SquadBtn", SoldierButtonName = "SoldierBtn", ArmButtonName = "ArmBtn", ReadyButtonName = "ReadyBtn";

    /// <summary>One of the squad: the figure in his uniform with his name under it.</summary>
    private static void SquadMember(Transform squad, int i)
    {
        var (name, _, uniform) = Characters[i];
        // The columns are centred on the middle one: indices 0, 1 and 2 give x = -220, 0 and 220.
        // The formula fits three characters; a fourth would stand at 440 and push the row off
        // centre.
        var at = new Vector2((i - 1) * 220f, 15f);
        Figure(squad, "Squad" + i, at, 0.9f, uniform);
        // The name sits 120 below the figure's centre. At scale 0.9 the feet reach about 88 below
        // it, so the 36 tall label, whose top is at 102, stays clear of them.
        UiKit.Label(squad, "SquadName" + i, name, UiKit.Centre, new Vector2(200f, 36f), at + new Vector2(0f, -120f), 24, TextAnchor.MiddleCenter, UiKit.Accent);
    }

    /// <summary>
    /// The panel number is stored in the listener and handed to the hub's OpenPanel on the click,
    /// so both cards share one method. A negative iconSlot selects the vest drawing instead of a
    /// gun icon.
    /// </summary>
    private static void ChoiceCard(Transform parent, string name, string title, string text, Vector2 position, int iconSlot, LoadoutMenu hub, int panel)
    {
        var b = UiKit.Button(parent, name, "", UiKit.Centre, new Vector2(300f, 230f), position, null, null);
        // This relies on UiKit.Button placing its Image on the same object as the button; the
        // null-forgiving operator only silences the compiler and does not check it.
        b.GetComponent<Image>()!.color = CardColour;
        b.GetComponent<Image>()!.sprite = UiKit.Rounded;
        b.onClick.AddPersistentListener(hub, nameof(LoadoutMenu.OpenPanel), panel);
        // The pivot moves to the label's top edge, so the offset of -18 is the gap between the
        // card's top and the label's top, whatever the label's height.
        UiKit.Label(b.transform, "Title", title, UiKit.TopCentre, new Vector2(280f, 44f), new Vector2(0f, -18f), 32, TextAnchor.MiddleCenter, UiKit.Accent)
            .rectTransform.pivot = UiKit.TopCentre;
        if (iconSlot >= 0) UiKit.Image(b.transform, "Icon", UiKit.Centre, new Vector2(220f, 92f), new Vector2(0f, 0f), UiKit.TextColour, GunIcons.ForSlot(iconSlot)).raycastTarget = false;
        else Vest(b.transform, Vector2.Zero, 1f, new Color(0.45f, 0.50f, 0.38f));
        UiKit.Label(b.transform, "Text", text, UiKit.BottomCentre, new Vector2(280f, 40f), new Vector2(0f, 14f), 18, TextAnchor.MiddleCenter, Muted)
            .rectTransform.pivot = UiKit.BottomCentre;
    }

    /// <summary>An armour card: choosing it stores that armour's unlock flag.</summary>
    private static void ArmourCard(Transform row, int i, UnlockFlagSetter flags)
    {
        // Cards are 220 wide and 240 apart, so x is -240, 0 and 240 with gaps of 20. The outer
        // edges at 350 either side fit the 720 wide row, which has room for three cards.
        var b = UiKit.Button(row, "Armour" + i, "", UiKit.Centre, new Vector2(220f, 230f), new Vector2((i - 1) * 240f, 0f), null, null);
        // The flag number is the index plus one: the light vest stores 1, the plate carrier 2 and
        // the heavy suit 3.
        b.onClick.AddPersistentListener(flags, nameof(UnlockFlagSetter.SetUnlocked), i + 1);
        var card = b.GetComponent<Image>()!;
        card.color = CardColour;
        card.sprite = UiKit.Rounded;
        // Gives 0.8, 1.0 and 1.2, so the plate drawn by Vest is 64, 80 and 96 wide; the colour
        // moves from light to dark in the same three steps.
        float bulk = 0.8f + 0.2f * i;
        Vest(b.transform, new Vector2(0f, 20f), bulk, Color.Lerp(new Color(0.55f, 0.58f, 0.45f), new Color(0.25f, 0.27f, 0.28f), i * 0.5f));
        UiKit.Label(b.transform, "Name", ArmourNames[i], UiKit.BottomCentre, new Vector2(200f, 36f), new Vector2(0f, 40f), 22, TextAnchor.MiddleCenter, UiKit.Accent)
            .rectTransform.pivot = UiKit.BottomCentre;
        UiKit.Label(b.transform, "Stars", new string('*', i + 1), UiKit.BottomCentre, new Vector2(200f, 30f), new Vector2(0f, 12f), 26, TextAnchor.MiddleCenter, UiKit.Accent)
            .rectTransform.pivot = UiKit.BottomCentre;
    }

    /// <summary>The carousel: three guns shown one at a time in a frame that answers each step, with its two arrows.</summary>
    private static GunCarousel BuildCarousel(RectTransform panel)
    {
        var carousel = panel.gameObject.AddComponent<GunCarousel>();
        carousel.selectSound = GameSounds.Click;
        Source(panel.gameObject);
        var frame = UiKit.Image(panel, CarouselFrameName, UiKit.Centre, new Vector2(380f, 220f), Vector2.Zero, CardColour, UiKit.Rounded);
        frame.raycastTarget = false;
        var anim = frame.gameObject.AddComponent<Engine.Animation.Animation>();
        // The frame stays still until a step plays one of the clips by hand.
        anim.playAutomatically = false;
        // The clip names are the carousel's own constants, so that it can play the right one for a
        // step. Steps onward lean by -1 and steps back by +1. No clip joins the first and the
        // third gun directly, and a fourth gun would need two more clips.
        foreach (var (clipName, lean) in new[] { (GunCarousel.FirstToSecond, -1f), (GunCarousel.SecondToThird, -1f), (GunCarousel.SecondToFirst, 1f), (GunCarousel.ThirdToSecond, 1f) })
            anim.AddClip(StepClip(clipName, lean));
        // The carousel is given the frame because that object carries the Animation with the step
        // clips; the guns are its children and so move with it.
        carousel.todo = frame.gameObject;

        carousel.guns = new GameObject?[LoadoutGuns.Length];
        for (int i = 0; i < LoadoutGuns.Length; i++)
        {
            var gun = UiKit.Rect(frame.rectTransform, "Gun" + i, UiKit.Centre, new Vector2(360f, 200f), Vector2.Zero);
            UiKit.Image(gun, "Icon", UiKit.Centre, new Vector2(300f, 125f), new Vector2(0f, 18f), UiKit.TextColour, GunIcons.ForSlot(LoadoutGuns[i].IconSlot)).raycastTarget = false;
            UiKit.Label(gun, "Name", LoadoutGuns[i].Name, UiKit.BottomCentre, new Vector2(340f, 36f), new Vector2(0f, 10f), 28, TextAnchor.MiddleCenter, UiKit.Accent)
                .rectTransform.pivot = UiKit.BottomCentre;
            // All guns lie on the same spot in the frame, so only one may be active at a time. The
            // first one starts visible.
            gun.gameObject.SetActive(i == 0);
            carousel.guns[i] = gun.gameObject;
        }
        // The field names do not match the directions on screen: up is the left arrow and goes to
        // the previous gun, down is the right arrow and goes to the next.
        carousel.up = Arrow(panel, "Up", IconShape.TriangleLeft, new Vector2(-230f, 0f), carousel, nameof(GunCarousel.Previous));
        carousel.down = Arrow(panel, "Down", IconShape.TriangleRight, new Vector2(230f, 0f), carousel, nameof(GunCarousel.Next));
        return carousel;
    }

    /// <summary>A short squeeze of the frame leaning the way the guns move (−1 on, +1 back).</summary>
    private static AnimationClip StepClip(string name, float lean)
    {
        // The clip runs for a quarter of a second and does not loop. Both curves start and end at
        // rest, so the frame is back at full size and level after each step.
        var clip = new AnimationClip(name, 0.25f, WrapMode.Once);
        clip.SetScaleKeys("", CurveInterpolation.Linear, (0f, Vector3.One), (0.1f, new Vector3(0.92f, 0.96f, 1f)), (0.25f, Vector3.One));
        // The tilt peaks at 0.1 seconds together with the squeeze: a lean of -1 gives -4 degrees
        // and +1 gives 4 degrees.
        clip.SetEulerKeys("", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 4f * lean)), (0.25f, Vector3.Zero));
        return clip;
    }

    /// <summary>
    /// The button's own label is left empty and the icon is laid over it; the icon lets the pointer
    /// through, so the whole 64 by 64 square reacts.
    /// </summary>
    private static Button Arrow(Transform parent, string name, IconShape shape, Vector2 position, Behaviour target, string method)
    {
        var b = UiKit.Button(parent, name, "", UiKit.Centre, new Vector2(64f, 64f), position, target, method);
        UiKit.Image(b.transform, "Arrow", UiKit.Centre, new Vector2(30f, 30f), Vector2.Zero, UiKit.ButtonText, Sprite.Icon(shape)).raycastTarget = false;
        return b;
    }

    // ---- the gun shop ----

    /// <summary>
    /// Fills <paramref name="parent"/> with the gun shop: the free sidearm and two guns for sale (500 and 1000) with
    /// their locks, buy and select buttons, the money and a next button (hidden until a gun is owned). The select and
    /// next buttons are left for the menu to bind.
    /// </summary>
    public static GunShopPanel BuildGunShop(Transform parent)
    {
        var shop = parent.GetComponentInParent<GunShopPanel>() ?? parent.gameObject.AddComponent<GunShopPanel>();
        shop.moneyDisplay = MoneyBadge(parent, "MoneyBadge");
        // Runs parallel to LoadoutGuns: the price at an index belongs to the gun at that index.
        // The 0 of the first gun is shown as FREE.
        int[] prices = [0, GunShopPanel.Gun1Price, GunShopPanel.Gun2Price];
        // Filled by card index. Entry 0 of buy and locks stays null, because the loop leaves the
        // free gun's card before it makes them.
        var buy = new GameObject?[3];
        var select = new GameObject?[3];
        var locks = new GameObject?[3];
        for (int i = 0; i < LoadoutGuns.Length; i++)
        {
            var card = UiKit.Image(parent, "GunCard" + i, UiKit.Centre, new Vector2(300f, 330f), new Vector2((i - 1) * 320f, -10f), CardColour, UiKit.Rounded);
            card.raycastTarget = false;
            var rt = card.rectTransform;
            UiKit.Image(rt, "Icon", UiKit.Centre, new Vector2(260f, 108f), new Vector2(0f, 70f), UiKit.TextColour, GunIcons.ForSlot(LoadoutGuns[i].IconSlot)).raycastTarget = false;
            UiKit.Label(rt, "Name", LoadoutGuns[i].Name, UiKit.Centre, new Vector2(280f, 36f), new Vector2(0f, -6f), 28, TextAnchor.MiddleCenter, UiKit.Accent);
            UiKit.Label(rt, "Price", i == 0 ? "FREE" : prices[i].ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre,
                new Vector2(280f, 30f), new Vector2(0f, -44f), 24, TextAnchor.MiddleCenter, Muted);
            // SELECT and BUY take the same place on the card, 22 above its bottom edge, so one of
            // them has to be hidden. A gun for sale starts with BUY showing, the free one has
            // SELECT only.
            var sel = UiKit.Button(rt, "SelectBtn", "SELECT", UiKit.BottomCentre, new Vector2(240f, 48f), new Vector2(0f, 22f), null, null);
            sel.rectTransform.pivot = UiKit.BottomCentre;
            select[i] = sel.gameObject;
            // The free gun's card is complete here; what follows makes the buy button and the
            // lock, and hides SELECT.
            if (i == 0) continue;
            sel.gameObject.SetActive(false);
            var b = UiKit.Button(rt, "BuyBtn", "BUY", UiKit.BottomCentre, new Vector2(240f, 48f), new Vector2(0f, 22f), null, null);
            b.rectTransform.pivot = UiKit.BottomCentre;
            // The card index doubles as the gun number: 1 is the gun priced at Gun1Price and 2 the
            // one at Gun2Price.
            b.onClick.AddPersistentListener(shop, nameof(GunShopPanel.BuyGun), i);
            buy[i] = b.gameObject;
            var lockCover = UiKit.Image(rt, "Lock", UiKit.Centre, new Vector2(280f, 120f), new Vector2(0f, 80f), new Color(0.05f, 0.05f, 0.06f, 0.6f), UiKit.RoundedSmall);
            // The cover is only drawn and does not block the pointer, unlike a button; it is a
            // separate object so that the shop can switch it off through lookimg1 and lookimg2.
            lockCover.raycastTarget = false;
            Padlock(lockCover.rectTransform, 70f);
            locks[i] = lockCover.gameObject;
        }
        // Gun 1 and gun 2 are the two for sale (the second and third cards); gun 3 is the free sidearm of the first
        // card, which has a select button and nothing to buy.
        shop.gunsbuy1Btn = buy[1];
        shop.gunsbuy2Btn = buy[2];
        shop.gun1SelectBtn = select[1];
        shop.gun2SelectBtn = select[2];
        shop.gun3SelectBtn = select[0];
        shop.lookimg1 = locks[1];
        shop.lookimg2 = locks[2];
        var next = UiKit.Button(parent, "NextButton", "NEXT", UiKit.BottomRight, new Vector2(220f, 60f), new Vector2(-10f, -60f), null, null, 28);
        next.gameObject.SetActive(false);
        shop.NextButton = next.gameObject;
        return shop;
    }

    // ---- the character selection ----

    /// <summary>
    /// Fills <paramref name="parent"/> with the character selection: the chosen soldier and his info, a portrait button
    /// per character, buy buttons on the two for sale, and the money.
    /// </summary>
    public static PlayerSelection BuildPlayerSelection(Transform parent)
    {
        var selection = parent.GetComponentInParent<PlayerSelection>() ?? parent.gameObject.AddComponent<PlayerSelection>();
        selection.selectPlayer = GameSounds.Click;
        Source(selection.gameObject);
        selection.displayScore = MoneyBadge(parent, "MoneyBadge");
        int n = Characters.Length;
        selection.players = new GameObject?[n];
        selection.playerInfo = new GameObject?[n];
        // One shorter than the other arrays, since the first character is free. Entry 0 therefore
        // belongs to character 1, and the loop stores each button at i - 1.
        selection.buyButtons = new GameObject?[n - 1];
        var stage = UiKit.Image(parent, "Stage", UiKit.Centre, new Vector2(640f, 250f), new Vector2(0f, 95f), CardColour, UiKit.Rounded);
        stage.raycastTarget = false;
        for (int i = 0; i < n; i++)
        {
            var (name, info, uniform) = Characters[i];
            // The figures share one spot on the stage, as do the info texts, and are left active
            // here. Showing just the chosen pair is up to PlayerSelection, which holds both arrays
            // under the same index.
            selection.players[i] = Figure(stage.rectTransform, "Player" + i, new Vector2(-170f, 0f), 1f, uniform).gameObject;
            var infoRt = UiKit.Rect(stage.rectTransform, "Info" + i, UiKit.Centre, new Vector2(360f, 200f), new Vector2(120f, 0f));
            UiKit.Label(infoRt, "Name", name, UiKit.TopLeft, new Vector2(360f, 50f), Vector2.Zero, 38, TextAnchor.MiddleLeft, UiKit.Accent).rectTransform.pivot = UiKit.TopLeft;
            UiKit.Label(infoRt, "Text", info, UiKit.TopLeft, new Vector2(360f, 80f), new Vector2(0f, -60f), 22, TextAnchor.UpperLeft, Muted).rectTransform.pivot = UiKit.TopLeft;
            selection.playerInfo[i] = infoRt.gameObject;

            var portrait = UiKit.Button(parent, "Portrait" + i, "", UiKit.Centre, new Vector2(180f, 150f), new Vector2((i - 1) * 200f, -110f), null, null);
            portrait.GetComponent<Image>()!.color = CardColour;
            // The index goes along with the click and has to match the order of players and
            // playerInfo, which the same loop fills.
            portrait.onClick.AddPersistentListener(selection, nameof(PlayerSelection.SelectPlayer), i);
            Figure(portrait.transform, "Figure", new Vector2(0f, 12f), 0.45f, uniform);
            UiKit.Label(portrait.transform, "Name", name, UiKit.BottomCentre, new Vector2(170f, 26f), new Vector2(0f, 4f), 18, TextAnchor.MiddleCenter, UiKit.Accent)
                .rectTransform.pivot = UiKit.BottomCentre;
            if (i == 0) continue;
            // This number is used for the label only. It is the price constant plus one, in line
            // with the info text that asks for more than a round sum: a constant of 5000 would
            // read HIRE 5001.
            var price = i == 1 ? PlayerSelection.Player1Price + 1 : PlayerSelection.Player2Price + 1;
            // The button hangs below the portrait: with its pivot at the bottom and an offset of
            // -48 it covers the strip from 48 to 8 under the portrait's lower edge, leaving the
            // name inside the portrait free. It is bound to its own buy method, apart from the
            // portrait's SelectPlayer.
            var buy = UiKit.Button(portrait.transform, "BuyBtn", "HIRE " + price.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiKit.BottomCentre, new Vector2(170f, 40f), new Vector2(0f, -48f), selection, i == 1 ? nameof(PlayerSelection.BuyPlayer1) : nameof(PlayerSelection.BuyPlayer2), 18);
            buy.rectTransform.pivot = UiKit.BottomCentre;
            selection.buyButtons[i - 1] = buy.gameObject;
        }
        return selection;
    }

    // ---- pieces ----

    private static void Source(GameObject go)
    {
        // An object that already has a source keeps it with its settings, so a controller found
        // above the parent does not collect a second one.
        if (go.GetComponent<AudioSource>() is not null) return;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // A blend of 0 makes the sound fully 2D, so clicks are equally loud wherever the listener
        // is.
        source.spatialBlend = 0f;
    }

    private static Text MoneyBadge(Transform parent, string name) => CashBadge(parent, name, MoneyTextName, new Vector2(-10f, 60f));

    private static RectTransform Group(Transform parent, string name, bool active)
    {
        var rt = UiKit.Group(parent, name);
        rt.gameObject.SetActive(active);
        return rt;
    }

    private static void Heading(Transform panel, string text) =>
        UiKit.Label(panel, "Heading", text, UiKit.TopCentre, new Vector2(600f, 44f), new Vector2(0f, -6f), 30, TextAnchor.MiddleCenter, UiKit.Accent)
            .rectTransform.pivot = UiKit.TopCentre;

    /// <summary>
    /// This overload calls a method of the hub; the one below switches an object on or off instead.
    /// Both give the same button in the same place, and callers add further listeners to the button
    /// they get back.
    /// </summary>
    private static Button PanelBack(Transform panel, LoadoutMenu hub, string method) =>
        UiKit.Button(panel, "PanelBack", "DONE", UiKit.BottomCentre, new Vector2(180f, 50f), new Vector2(0f, 8f), hub, method, 22);

    private static Button PanelBack(Transform panel, GameObject target, bool active)
    {
        var b = UiKit.Button(panel, "PanelBack", "DONE", UiKit.BottomCentre, new Vector2(180f, 50f), new Vector2(0f, 8f), null, null, 22);
        b.onClick.AddPersistentListener(target, nameof(GameObject.SetActive), active);
        return b;
    }

    /// <summary>A standing soldier from rounded shapes: head, helmet, body, arms and legs, <paramref name="scale"/> × 200 tall.</summary>
    private static RectTransform Figure(Transform parent, string name, Vector2 position, float scale, Color uniform)
    {
        // The scale is applied here and in Part to sizes and offsets alike, so the proportions
        // hold at any size: 0.45 for a portrait gives a figure about 90 tall.
        var rt = UiKit.Rect(parent, name, UiKit.Centre, new Vector2(120f, 200f) * scale, position);
        var skin = new Color(0.80f, 0.62f, 0.48f);
        var dark = Color.Lerp(uniform, Color.black, 0.35f);
        void Part(string n, Vector2 size, Vector2 at, Color c, Sprite s) =>
            UiKit.Image(rt, n, UiKit.Centre, size * scale, at * scale, c, s).raycastTarget = false;
        // The order of the parts matters, as later ones are drawn over earlier ones: the belt lies
        // within the body's area and the helmet overlaps the top of the head, so each must come
        // after the part it covers.
        Part("LegL", new Vector2(26f, 80f), new Vector2(-16f, -58f), dark, UiKit.RoundedSmall);
        Part("LegR", new Vector2(26f, 80f), new Vector2(16f, -58f), dark, UiKit.RoundedSmall);
        Part("ArmL", new Vector2(20f, 74f), new Vector2(-46f, 4f), uniform, UiKit.RoundedSmall);
        Part("ArmR", new Vector2(20f, 74f), new Vector2(46f, 4f), uniform, UiKit.RoundedSmall);
        Part("Body", new Vector2(72f, 90f), new Vector2(0f, 10f), uniform, UiKit.RoundedSmall);
        Part("Belt", new Vector2(72f, 10f), new Vector2(0f, -30f), dark, Sprite.Solid);
        Part("Head", new Vector2(40f, 40f), new Vector2(0f, 74f), skin, Sprite.Icon(IconShape.Circle));
        Part("Helmet", new Vector2(48f, 22f), new Vector2(0f, 88f), dark, UiKit.RoundedSmall);
        return rt;
    }

    /// <summary>A vest: a body plate with two shoulder straps.</summary>
    private static void Vest(Transform parent, Vector2 position, float bulk, Color colour)
    {
        // Bulk stretches only the widths and the straps' distance from the middle; heights stay
        // the same. The plate's top is at 37 and the straps start at 31, so they overlap by 6 and
        // leave no gap.
        var rt = UiKit.Rect(parent, "Vest", UiKit.Centre, new Vector2(120f, 120f), position);
        UiKit.Image(rt, "Plate", UiKit.Centre, new Vector2(80f * bulk, 90f), new Vector2(0f, -8f), colour, UiKit.RoundedSmall).raycastTarget = false;
        UiKit.Image(rt, "StrapL", UiKit.Centre, new Vector2(16f, 30f), new Vector2(-22f * bulk, 46f), colour, UiKit.RoundedSmall).raycastTarget = false;
        UiKit.Image(rt, "StrapR", UiKit.Centre, new Vector2(16f, 30f), new Vector2(22f * bulk, 46f), colour, UiKit.RoundedSmall).raycastTarget = false;
        UiKit.Image(rt, "Pocket", UiKit.Centre, new Vector2(50f * bulk, 18f), new Vector2(0f, -30f), Color.Lerp(colour, Color.black, 0.3f), UiKit.RoundedSmall).raycastTarget = false;
    }

    /// <summary>A padlock: a ring for the shackle over a rounded body.</summary>
    private static void Padlock(Transform parent, float size)
    {
        // The measures are shares of size, so the lock keeps its shape at any size. The body must
        // come after the ring to hide its lower part: at size 70 the ring reaches down to about
        // -10 while the body's top is at about 4, which leaves only the arch of the shackle in
        // view.
        var colour = new Color(0.92f, 0.80f, 0.42f, 1f);
        UiKit.Image(parent, "Shackle", UiKit.Centre, new Vector2(size * 0.56f, size * 0.62f), new Vector2(0f, size * 0.16f), colour,
            Sprite.Icon(IconShape.Ring, "Shackle", 0.18f)).raycastTarget = false;
        UiKit.Image(parent, "Body", UiKit.Centre, new Vector2(size * 0.78f, size * 0.52f), new Vector2(0f, -size * 0.2f), colour, UiKit.RoundedSmall).raycastTarget = false;
    }
}
