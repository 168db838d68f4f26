/*
 * Builds the main menu scene in code: the controller first, then the ten menu screens, and last
 * the popups and the loading cover. Build creates one UIManager and passes it to each screen
 * method, which binds its buttons to it by method name and stores on it the objects it must change
 * later. The screen methods return CanvasGroups, which become the controller's menu list. Their
 * order matters in one place, since ModeScreen uses an object that LevelScreen leaves on the
 * controller.
 */
using Engine.Animation;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Scene 1: the main menu. One canvas holds every menu screen (hidden until the menu controller fades it in); the
/// settings, exit and level-locked popups and the loading cover sit on canvases above it.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string MenuCanvasName = "MenuCanvas", PopupCanvasName = "PopupCanvas", CoverCanvasName = "CoverCanvas";
    /// <summary>Seconds per typed character of a level's orders in this menu.</summary>
    public const float TypingSpeed = 0.03f;

    private static readonly Vector2 BigButton = new(340f, 66f);

    public static void Build(World world)
    {
        GameplayScene.EnsurePersistentObjects();
        AdsObjects.Place();
        MenuKit.Backdrop();

        var uiGo = new GameObject("UIManager");
        // Must exist before any screen is built, because the screen methods write to its fields
        // and add listeners that target it.
        var ui = uiGo.AddComponent<UIManager>();
        ui.typingSpeed = TypingSpeed;
        // The back key component needs the controller to act on, so it is given the reference at
        // once.
        uiGo.AddComponent<MenuBackKey>().menu = ui;
        new GameObject("WatchVideoPanel").AddComponent<WatchVideoPanel>();

        var canvas = UiKit.Canvas(MenuCanvasName, 0);
        ui.canvasObjRef = canvas.gameObject;
        MenuKit.ShadeLayer(canvas.transform);
        var root = canvas.transform;

        // The elements are evaluated from top to bottom, so this list is also the order in which
        // the screens are built and placed under the canvas.
        var menus = new List<CanvasGroup>
        {
            MainScreen(root, ui),
            LevelScreen(root, ui), // before the mode screen, whose story card hides the level screen's mission lock
            ModeScreen(root, ui),
            AirportScreen(root, ui),
            StoreScreen(root, ui),
            EnvironmentScreen(root, ui),
            MoreScreen(root, ui),
            GunShopScreen(root, ui),
            LoadoutScreen(root, ui),
            CharacterScreen(root, ui),
        };
        // Set once all screens exist. A new screen has to be added to the list above, or the
        // controller will not know it as a menu.
        ui.Menues = menus.ToArray();

        // The second argument sets the layering: menus at 0, popups at 5 and the cover at 20, so
        // the cover also hides an open popup.
        var popups = UiKit.Canvas(PopupCanvasName, 5);
        Popups(popups.transform, ui);
        var cover = UiKit.Canvas(CoverCanvasName, 20);
        LoadingCover(cover.transform, ui);
    }

    // ---- main menu ----

    private static CanvasGroup MainScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Main, GameScenes.GameTitle.ToUpperInvariant());
        var rt = g.transform;
        UiKit.Label(rt, "Subtitle", "Take the valley back, one position at a time.", UiKit.TopCentre, new Vector2(900f, 40f),
            new Vector2(0f, -140f), 26, TextAnchor.MiddleCenter, MenuKit.Muted).rectTransform.pivot = UiKit.TopCentre;

        // The six buttons run down the left side from 110 to 110 - 5 * 80 = -290. With a height of
        // 66 the step leaves a gap of 14.
        float x = -400f, y = 110f, step = 80f;
        // Passes the menu's name as a string argument. The compiler checks that the method exists
        // but not that the argument fits it, so a changed signature in UIManager has to be
        // followed up here.
        MenuKit.Button(rt, "Play", "PLAY", UiKit.Centre, BigButton, new Vector2(x, y), 32).On(ui, nameof(UIManager.OpenMenu), MenuNames.Mode);
        MenuKit.Button(rt, "Loadout", "LOADOUT", UiKit.Centre, BigButton, new Vector2(x, y - step)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Loadout);
        MenuKit.Button(rt, "Ground", "BATTLEGROUND", UiKit.Centre, BigButton, new Vector2(x, y - 2 * step)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Environment);
        MenuKit.Button(rt, "Settings", "SETTINGS", UiKit.Centre, BigButton, new Vector2(x, y - 3 * step)).On(ui, nameof(UIManager.settingsPanel_On));
        MenuKit.Button(rt, "More", "MORE", UiKit.Centre, BigButton, new Vector2(x, y - 4 * step)).On(ui, nameof(UIManager.OpenMenu), MenuNames.More);
        MenuKit.Button(rt, "Exit", "EXIT", UiKit.Centre, BigButton, new Vector2(x, y - 5 * step)).On(ui, nameof(UIManager.exitPanel_On));

        var small = new Vector2(150f, 54f);
        // The three small buttons are placed from the right edge in steps of 170, which leaves 20
        // between them at a width of 150.
        MenuKit.Button(rt, "Rate", "RATE", UiKit.BottomRight, small, new Vector2(-370f, 30f), 22).On(ui, nameof(UIManager.RateUS));
        MenuKit.Button(rt, "Share", "SHARE", UiKit.BottomRight, small, new Vector2(-200f, 30f), 22).On(ui, nameof(UIManager.ShareAapp));
        MenuKit.Button(rt, "Privacy", "PRIVACY", UiKit.BottomRight, small, new Vector2(-30f, 30f), 22).On(ui, nameof(UIManager.PrivacyPolicy));
        return g;
    }

    // ---- mode menu ----

    private static CanvasGroup ModeScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Mode, "CHOOSE A MODE");
        var rt = g.transform;
        // Parent of both mode cards, so that one animator scales them together; the title and the
        // back button stay outside it and keep still.
        var anim = UiKit.Rect(rt, "ModeAnim", UiKit.Centre, new Vector2(1000f, 380f), new Vector2(0f, -10f));
        ui.ModeAnim = anim.gameObject;
        var animator = anim.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ModePulse();
        // Off while the scene is built; the pulse plays only once the animator is enabled, for
        // which the controller holds the object in ModeAnim.
        animator.enabled = false;

        var size = new Vector2(440f, 340f);
        var story = ModeCard(anim, "LevelMode", "STORY MISSIONS", $"{StoryLevels.Count} levels against armed soldiers.\nLevels open one after another.",
            new Vector2(-240f, 0f), size);
        // Listeners are registered in the order of the steps: the mission flag and the level mode
        // are dealt with before the level menu opens.
        story.On(ui, nameof(UIManager.UnlockMissionFlag)).On(ui, nameof(UIManager.LevelModeScene)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Levels);
        // Needs LevelScreen to have run. If it has not, the field is null, the listener is left
        // out without an error, and the padlock stays on the mission card.
        if (ui.Level1LockImg is not null) story.onClick.AddPersistentListener(ui.Level1LockImg, nameof(GameObject.SetActive), false);
        var airport = ModeCard(anim, "AirportMode", "AIRPORT DUTY", $"{AirportLevelCount} shifts at the terminal:\nscreen passengers, stop the attack.",
            new Vector2(240f, 0f), size);
        // Chooses the mode first and then opens the airport menu, in the same order as the story
        // card.
        airport.On(ui, nameof(UIManager.FreeModeScene)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Airport);
        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        return g;
    }

    private static Button ModeCard(Transform parent, string name, string title, string text, Vector2 pos, Vector2 size)
    {
        // The whole card is the button. The SELECT plate further down is only a picture and lets
        // the pointer through, so a click on it still reaches the card.
        var b = MenuKit.Button(parent, name, "", UiKit.Centre, size, pos);
        b.GetComponent<Image>()!.color = MenuKit.CardColour;
        b.GetComponent<Image>()!.sprite = UiKit.Rounded;
        var t = UiKit.Label(b.transform, "Title", title, UiKit.TopCentre, new Vector2(size.X - 40f, 60f), new Vector2(0f, -40f), 38,
            TextAnchor.MiddleCenter, UiKit.Accent);
        // Placed by its top edge, so the title starts 40 below the top of the card whatever the
        // height of its box.
        t.rectTransform.pivot = UiKit.TopCentre;
        UiKit.Label(b.transform, "Text", text, UiKit.Centre, new Vector2(size.X - 50f, 110f), new Vector2(0f, -10f), 24);
        var go = UiKit.Image(b.transform, "Go", UiKit.BottomCentre, new Vector2(200f, 54f), new Vector2(0f, 30f), UiKit.ButtonColour, UiKit.RoundedSmall);
        go.raycastTarget = false;
        UiKit.Label(go.rectTransform, "Label", "SELECT", UiKit.Centre, new Vector2(200f, 54f), Vector2.Zero, 26, TextAnchor.MiddleCenter, UiKit.ButtonText);
        return b;
    }

    /// <summary>A slow pulse of the mode cards while the mode menu is open.</summary>
    private static AnimatorController ModePulse()
    {
        var clip = new AnimationClip("ModePulse", 1.6f, WrapMode.Loop);
        // Grows from 1 to 1.025 in 0.8 seconds and back by 1.6, so at 0.4 seconds the scale is
        // 1.0125. The first and last values are equal and the last key falls on the clip's length,
        // which keeps the loop free of a jump.
        var curve = AnimationCurve.Linear((0f, 1f), (0.8f, 1.025f), (1.6f, 1f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, curve);
        // The same curve drives both axes; with only one of them the cards would stretch instead
        // of pulsing.
        clip.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        var controller = new AnimatorController("ModeMenu");
        var state = controller.AddState("Pulse", clip);
        // Looping is asked for on the state as well as on the clip.
        state.loop = true;
        return controller;
    }

    // ---- surroundings and links ----

    private static CanvasGroup EnvironmentScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Environment, "BATTLEGROUND");
        var rt = g.transform;
        UiKit.Label(rt, "Hint", "Pick where the fighting takes place.", UiKit.TopCentre, new Vector2(900f, 40f), new Vector2(0f, -140f), 26,
            TextAnchor.MiddleCenter, MenuKit.Muted).rectTransform.pivot = UiKit.TopCentre;
        // At 300 wide and 340 apart, the three buttons have gaps of 40. Each row of the table
        // gives object name, caption, UIManager method and x position.
        var size = new Vector2(300f, 200f);
        (string Name, string Label, string Method, float X)[] grounds =
        [
            ("Assault", "ASSAULT", nameof(UIManager.AssaultMode), -340f),
            ("Home", "HOME", nameof(UIManager.HometMode), 0f),
            ("Library", "LIBRARY", nameof(UIManager.librarytMode), 340f),
        ];
        foreach (var (name, label, method, x) in grounds)
            MenuKit.Button(rt, name, label, UiKit.Centre, size, new Vector2(x, 0f), 34).On(ui, method).On(ui, nameof(UIManager.OpenMenu), MenuNames.Main);
        // Leaves without choosing a battleground; the three buttons above set one and then go to
        // the main menu by name.
        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        return g;
    }

    private static CanvasGroup MoreScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.More, "MORE");
        var rt = g.transform;
        var card = MenuKit.Card(rt, "Links", UiKit.Centre, new Vector2(520f, 420f), new Vector2(0f, -20f));
        var size = new Vector2(380f, 62f);
        // Rate, privacy and terms share OnButtonClick and differ only in the type string they
        // pass, which must be one that the method recognises. Sharing has a method of its own and
        // takes no argument.
        MenuKit.Button(card, "RateUs", "RATE THE GAME", UiKit.Centre, size, new Vector2(0f, 135f)).On(ui, nameof(UIManager.OnButtonClick), MenuTexts.RateType);
        MenuKit.Button(card, "ShareGame", "SHARE WITH FRIENDS", UiKit.Centre, size, new Vector2(0f, 45f)).On(ui, nameof(UIManager.ShareAapp));
        MenuKit.Button(card, "PrivacyLink", "PRIVACY POLICY", UiKit.Centre, size, new Vector2(0f, -45f)).On(ui, nameof(UIManager.OnButtonClick), MenuTexts.PrivacyType);
        MenuKit.Button(card, "TermsLink", "TERMS OF USE", UiKit.Centre, size, new Vector2(0f, -135f)).On(ui, nameof(UIManager.OnButtonClick), MenuTexts.TermsType);
        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        return g;
    }
}
