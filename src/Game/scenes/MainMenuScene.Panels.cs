/*
 * Builds the store, loadout, gun shop and character screens, the three popups and the loading
 * cover. Each shop screen makes a titled frame and a card, lets ShopScreens fill the card, then
 * adds the buttons that lead between menus. Those screens return their CanvasGroup for Build to
 * list as menus, whereas Popups and LoadingCover return nothing and store their objects on the
 * UIManager, which shows and hides them. Clicks are bound by method name to the UIManager or, for
 * the settings switches and slider, to SettingsPopUp.
 */
using Engine.UI;

namespace Game.Scenes;

// The store and loadout screens (filled by the shop's screen builders), the popups over the menus (settings, exit,
// locked level) and the loading cover shown while a level selection is reopened.
public static partial class MainMenuScene
{
    public const string StorePanelName = "StorePanel", SettingsPanelName = "SettingsPopUp", ExitPanelName = "ExitPanel",
        LoadingCoverName = "loadingPanel2";

    // ---- store and loadout ----

    private static CanvasGroup StoreScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Store, "WEAPON STORE");
        var rt = g.transform;
        // Added to the screen itself and not to the card, so the component stays in place when the
        // store's panel is switched off.
        var store = g.gameObject.AddComponent<StoreUIManager>();
        var panel = MenuKit.Card(rt, StorePanelName, UiKit.Centre, new Vector2(1120f, 470f), new Vector2(0f, -25f));
        ui.StorePanel = panel.gameObject;
        // Fills the card before the lookup below and before the LET'S GO button is made.
        ShopScreens.BuildStore(panel);
        // Nothing in this method adds RewardedVideoCalling by name, so it must have come with the
        // steps above. The exclamation mark only quiets the compiler: a missing component would
        // throw here and stop the menu from being built.
        store.GetComponent<RewardedVideoCalling>()!.mUimanager = ui;
        // The guns go with the player into the level: the store's panel is put away as the level loads.
        var go = MenuKit.Button(rt, "LetsGo", "LET'S GO", UiKit.BottomRight, new Vector2(260f, 70f), new Vector2(-30f, 30f), 32)
            .On(ui, nameof(UIManager.DisableGuns)).On(ui, nameof(UIManager.LetsGo));
        // The store component needs this reference to reach the button, which sits on the screen
        // beside the card and not inside it.
        store.LetsGoBtn = go.gameObject;
        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        return g;
    }

    private static CanvasGroup LoadoutScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Loadout, "LOADOUT");
        var rt = g.transform;
        g.gameObject.AddComponent<LoadoutMenu>();
        var card = MenuKit.Card(rt, "LoadoutPanels", UiKit.Centre, new Vector2(1000f, 400f), new Vector2(0f, -20f));
        // The hub that comes back must have both startPanel and weaponOrArmour set, since they are
        // used below without a null check.
        var hub = ShopScreens.BuildLoadout(card);
        // From the start panel the squad goes to the choice of mode; the hub is back at its choice next time.
        var start = hub.startPanel!.transform;
        var toBattle = MenuKit.Button(start, "ToBattle", "TO BATTLE", UiKit.Centre, new Vector2(260f, 60f), new Vector2(0f, -60f), 28)
            .On(ui, nameof(UIManager.OpenMenu), MenuNames.Mode);
        // The button lies inside the panel it switches off, so this is registered after the menu
        // change. Together with the next listener it puts the hub back to its first choice.
        toBattle.onClick.AddPersistentListener(hub.startPanel, nameof(GameObject.SetActive), false);
        toBattle.onClick.AddPersistentListener(hub.weaponOrArmour!, nameof(GameObject.SetActive), true);
        MenuKit.Button(rt, "GunShop", "GUN SHOP", UiKit.BottomRight, new Vector2(220f, 58f), new Vector2(-260f, 30f)).On(ui, nameof(UIManager.OpenMenu), MenuNames.GunShop);
        MenuKit.Button(rt, "Characters", "CHARACTERS", UiKit.BottomRight, new Vector2(220f, 58f), new Vector2(-30f, 30f)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Characters);
        MenuKit.Button(rt, "Home", "HOME", UiKit.BottomLeft, new Vector2(170f, 58f), new Vector2(30f, 30f)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Main);
        return g;
    }

    private static CanvasGroup GunShopScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.GunShop, "GUN SHOP");
        var card = MenuKit.Card(g.transform, "GunShopPanel", UiKit.Centre, new Vector2(1000f, 380f), new Vector2(0f, -10f));
        // Any of the four buttons used below may be missing or lack a Button component; the
        // null-conditional calls skip it, and that one then has no way back to the loadout.
        var shop = ShopScreens.BuildGunShop(card);
        // Choosing a gun, or going on once one is bought, returns to the hub.
        foreach (var button in new[] { shop.gun1SelectBtn, shop.gun2SelectBtn, shop.gun3SelectBtn, shop.NextButton })
            button?.GetComponent<Button>()?.On(ui, nameof(UIManager.OpenMenu), MenuNames.Loadout);
        MenuKit.BackButton(g.transform, ui, nameof(UIManager.Back));
        return g;
    }

    private static CanvasGroup CharacterScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Characters, "CHARACTERS");
        var card = MenuKit.Card(g.transform, "PlayerSelection", UiKit.Centre, new Vector2(1000f, 470f), new Vector2(0f, -20f));
        ShopScreens.BuildPlayerSelection(card);
        // Names the loadout menu outright instead of using Back, so the way out is the same from
        // wherever the screen was opened.
        MenuKit.BackButton(g.transform, ui, nameof(UIManager.OpenMenu), MenuNames.Loadout);
        return g;
    }

    // ---- popups ----

    private static void Popups(Transform root, UIManager ui)
    {
        SettingsPopup(root, ui);

        var exit = MenuKit.Popup(root, ExitPanelName, "LEAVE THE GAME?", new Vector2(560f, 300f));
        UiKit.Label(exit, "Text", "Your progress is saved.", UiKit.Centre, new Vector2(480f, 40f), new Vector2(0f, 15f), 24);
        MenuKit.Button(exit, "Yes", "YES", UiKit.Centre, new Vector2(200f, 62f), new Vector2(-110f, -85f)).On(ui, nameof(UIManager.quitApplication));
        MenuKit.Button(exit, "No", "NO", UiKit.Centre, new Vector2(200f, 62f), new Vector2(110f, -85f)).On(ui, nameof(UIManager.exitPanel_Off));
        // Popup returns the inner panel, and its parent is the object that stands for the whole
        // popup. Storing the panel alone would leave the rest of the popup on screen when it is
        // hidden.
        ui.exitPanel = exit.parent!.gameObject;

        var locked = MenuKit.Popup(root, LevelLockedPanelName, "LEVEL LOCKED", new Vector2(560f, 300f));
        UiKit.Label(locked, "Text", "Win the levels before this one to open it.", UiKit.Centre, new Vector2(500f, 60f), new Vector2(0f, 15f), 24);
        MenuKit.Button(locked, "Ok", "OK", UiKit.Centre, new Vector2(200f, 62f), new Vector2(0f, -85f)).On(ui, nameof(UIManager.Hide_LevelLockedPanel));
        // The locked covers of both the story and the airport screens lead to
        // UIManager.LevelLocked, so this one popup and its text have to suit either.
        ui.LevelLockedPanel = locked.parent!.gameObject;
    }

    private static void SettingsPopup(Transform root, UIManager ui)
    {
        var panel = MenuKit.Popup(root, SettingsPanelName, "SETTINGS", new Vector2(620f, 490f));
        // Sits on the popup's outer object, the same one stored as settingsPanel at the end, so
        // the component is switched on and off with the popup.
        var popup = panel.parent!.gameObject.AddComponent<SettingsPopUp>();
        // The order is a contract with SettingsPopUp: 0 sound on, 1 sound off, 2 music on, 3 music
        // off. The rows below take their first image from 0 and 2.
        popup.btnImgList =
        [
            Sprite.Icon(IconShape.Check, "SoundOn", 0.2f), Sprite.Icon(IconShape.Cross, "SoundOff", 0.2f),
            Sprite.Icon(IconShape.Check, "MusicOn", 0.2f), Sprite.Icon(IconShape.Cross, "MusicOff", 0.2f),
        ];
        // Both switches are drawn as on at first, whatever has been saved; the returned image is
        // kept so that the popup can swap its sprite.
        popup.soundImg = SwitchRow(panel, "Sound", "SOUND", 110f, popup, nameof(SettingsPopUp.SoundBtnClick), popup.btnImgList[0]);
        popup.musicImg = SwitchRow(panel, "Music", "MUSIC", 25f, popup, nameof(SettingsPopUp.MusicBtnClick), popup.btnImgList[2]);

        UiKit.Label(panel, "SensitivityCaption", "LOOK SENSITIVITY", UiKit.Centre, new Vector2(300f, 40f), new Vector2(-120f, -55f), 26, TextAnchor.MiddleLeft);
        popup.senTxt = UiKit.Label(panel, "SensitivityValue", "", UiKit.Centre, new Vector2(80f, 40f), new Vector2(225f, -55f), 28,
            TextAnchor.MiddleRight, UiKit.Accent);
        popup.senSlider = SensitivitySlider(panel, new Vector2(0f, -100f));
        // Connected after the slider has its starting value, so building the menu does not call
        // SetSensitivity.
        popup.senSlider.onValueChanged.AddPersistentListener(popup, nameof(SettingsPopUp.SetSensitivity));

        MenuKit.Button(panel, "Close", "CLOSE", UiKit.BottomCentre, new Vector2(220f, 60f), new Vector2(0f, 24f)).On(ui, nameof(UIManager.settingsPanel_Off));
        ui.settingsPanel = panel.parent.gameObject;
    }

    /// <summary>A caption and a square switch whose image shows on or off.</summary>
    private static Image SwitchRow(Transform panel, string name, string caption, float y, SettingsPopUp popup, string method, Sprite? on)
    {
        UiKit.Label(panel, name + "Caption", caption, UiKit.Centre, new Vector2(300f, 50f), new Vector2(-120f, y), 30, TextAnchor.MiddleLeft);
        // The button has no caption, as the icon on top of it carries the state.
        var button = MenuKit.Button(panel, name + "Button", "", UiKit.Centre, new Vector2(72f, 60f), new Vector2(200f, y)).On(popup, method);
        var icon = UiKit.Image(button.transform, name + "Img", UiKit.Centre, new Vector2(34f, 34f), Vector2.Zero, UiKit.ButtonText, on);
        // The icon must not catch the pointer, or it would come between the click and the button
        // under it.
        icon.raycastTarget = false;
        return icon;
    }

    private static Slider SensitivitySlider(Transform panel, Vector2 pos)
    {
        // The track is the one part that takes the pointer, because the Slider component lives on
        // it; fill and handle have their raycasts switched off.
        var track = UiKit.Image(panel, "SensitivitySlider", UiKit.Centre, new Vector2(480f, 18f), pos, new Color(0f, 0f, 0f, 0.6f), UiKit.RoundedSmall);
        // Fill and handle each get an area of their own inside the track, which gives the slider a
        // parent to move them within.
        var fillArea = UiKit.Group(track.rectTransform, "FillArea");
        var fill = UiKit.Image(fillArea, "Fill", UiKit.Centre, Vector2.Zero, Vector2.Zero, UiKit.ButtonColour, UiKit.RoundedSmall);
        fill.raycastTarget = false;
        var handleArea = UiKit.Group(track.rectTransform, "HandleArea");
        var handle = UiKit.Image(handleArea, "Handle", UiKit.Centre, new Vector2(30f, 18f), Vector2.Zero, UiKit.TextColour, UiKit.RoundedSmall);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // The range comes from SensitivityPanel, so both places offer the same limits. It is set
        // before the value so that the default is placed within it.
        slider.minValue = SensitivityPanel.MinSensitivity;
        slider.maxValue = SensitivityPanel.MaxSensitivity;
        // Sets the handle without raising onValueChanged, so the default is not reported as a
        // choice of the player.
        slider.SetValueWithoutNotify(SettingsPopUp.DefaultSensitivity);
        return slider;
    }

    // ---- loading cover ----

    private static void LoadingCover(Transform root, UIManager ui)
    {
        var cover = UiKit.Backdrop(root, LoadingCoverName, new Color(0.06f, 0.07f, 0.09f, 1f));
        // Catches every click while the cover is up, so the menus beneath it cannot be used during
        // the reload.
        cover.raycastTarget = true;
        UiKit.Label(cover.rectTransform, "Text", "LOADING...", UiKit.Centre, new Vector2(800f, 90f), new Vector2(0f, 20f), 56,
            TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(cover.rectTransform, "Hint", "Back to base. Your next orders are on the way.", UiKit.Centre, new Vector2(900f, 40f),
            new Vector2(0f, -45f), 24, TextAnchor.MiddleCenter, MenuKit.Muted);
        // Built hidden; the controller gets the object on the next line and needs it to show the
        // cover.
        cover.gameObject.SetActive(false);
        ui.loadingPanel2 = cover.gameObject;
    }
}
