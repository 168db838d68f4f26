/*
 * Builds the level's interface in code and hands each piece to the controller field that will
 * drive it. BuildInterface lays out the HUD on one canvas, then BuildPanels fills a second canvas
 * with the pause, result, objective, training and grenade panels. Buttons are wired by target
 * object and method name, so presses go straight to the controller. The order matters outside
 * these methods too: the controller's Player must already be set for the minimap, and
 * BuildLoadoutHud later reads Ui_Hide and GrenateRewardPanel from the controller.
 */
using Engine.UI;

namespace Game.Scenes;

public static partial class GameplayScene
{
    /// <summary>Names of the interface objects that tests and tools look up.</summary>
    public const string HudCanvasName = "HUD", PanelsCanvasName = "Panels", PauseButtonName = "PauseButton";
    /// <summary>The HUD group that the cut scenes and result panels hide.</summary>
    public const string HudGroupName = "Ui_Hide";

    /// <summary>The HUD (health bar, counters, blood overlay, minimap, pause button) and the panels, bound to the controller.</summary>
    private static void BuildInterface(GamePlayController gpc, InputControl input, MouseLook look)
    {
        // The numbers given to the canvases stack them: HUD 0, readouts 1, cut-scene bars 5,
        // panels 10. A new canvas needs a number that fits this order.
        var hud = UiKit.Canvas(HudCanvasName, 0);
        var uiRoot = UiKit.Group(hud.transform, HudGroupName);
        // Whatever is parented to this group disappears with it. The panels sit on their own
        // canvas, so hiding the group leaves them visible.
        gpc.Ui_Hide = uiRoot.gameObject;

        // Parented to the canvas and not to the group, so hiding the group does not hide the
        // blood.
        var blood = UiKit.Backdrop(hud.transform, "BloodImg", new Color(0.65f, 0f, 0f, 0.35f));
        // The overlay must not take touches meant for the buttons and the look area.
        blood.raycastTarget = false;
        // It was added after the group, so without this move it would draw over the health bar and
        // counters instead of behind them.
        blood.rectTransform.SetAsFirstSibling();
        blood.gameObject.SetActive(false);
        gpc.BloodImg = blood.gameObject;

        // health bar, top left, clear of the counters at the top centre
        var frame = UiKit.Image(uiRoot, "HealthFrame", UiKit.TopLeft, new Vector2(250f, 34f), new Vector2(20f, -20f), new Color(0f, 0f, 0f, 0.55f), UiKit.RoundedSmall);
        // 238 by 22 centred in the 250 by 34 frame leaves a border of 6 units on every side.
        var bar = UiKit.Image(frame.transform, "PlayerHealthBar", UiKit.Centre, new Vector2(238f, 22f), Vector2.Zero, new Color(0.80f, 0.15f, 0.12f));
        // A filled image is cut by fillAmount instead of being resized: at 0.5 the left 119 of the
        // 238 units stay visible.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 1f;
        bar.raycastTarget = false;
        gpc.PlayerHealthBar = bar;
        // Added after the bar under the same frame, so the caption is drawn on top of the fill.
        UiKit.Label(frame.transform, "HealthCaption", "HEALTH", UiKit.Centre, new Vector2(230f, 22f), Vector2.Zero, 16);

        // counters, top centre
        gpc.Alive = Counter(uiRoot, "Alive", "ALIVE", -290f);
        // The counters are 145 units apart and 130 wide, which leaves 15 between boxes. A further
        // one at either end would need x = 435 or -435.
        gpc.Kills = Counter(uiRoot, "Kills", "KILLS", -145f);
        gpc.TargetTxt = Counter(uiRoot, "TargetTxt", "TARGET", 0f);
        gpc.CashTExt = Counter(uiRoot, "CashTExt", "REWARD", 145f);
        gpc.gamePlayReward = Counter(uiRoot, "gamePlayReward", "BONUS", 290f);
        gpc.gamePlayReward.color = UiKit.Accent;

        // minimap and pause, top right
        var map = MinimapBuilder.Build(uiRoot, UiKit.TopRight, new Vector2(150f, 150f), new Vector2(-104f, -20f), gpc.Player?.transform);
        gpc.MiniMap = map.gameObject;
        BuildControls(uiRoot, gpc, input, look);

        var pauseImage = UiKit.Image(uiRoot, PauseButtonName, UiKit.TopRight, new Vector2(64f, 64f), new Vector2(-20f, -20f), UiKit.ButtonColour, UiKit.RoundedSmall);
        // This image is the touch area of the TouchButton on the same object, while the icon above
        // it is kept out of hit testing.
        pauseImage.raycastTarget = true;
        UiKit.Image(pauseImage.transform, "Icon", UiKit.Centre, new Vector2(34f, 34f), Vector2.Zero, UiKit.ButtonText, Sprite.Icon(IconShape.Pause)).raycastTarget = false;
        var pause = pauseImage.gameObject.AddComponent<TouchButton>();
        pause.keyAction = ControlAction.Pause;
        // The Resume button calls this same method, so a change to GamePause affects both entering
        // and leaving the pause.
        pause.onPress.AddPersistentListener(gpc, nameof(GamePlayController.GamePause));

        // panels over everything
        var panels = UiKit.Canvas(PanelsCanvasName, 10);
        BuildPanels(panels.transform, gpc, input);
    }

    /// <summary>
    /// Returns the value label, not the box, so the caller can write the number into it. The label
    /// carries the plain name and the box gets "Box" added, so a search for "Kills" finds the text.
    /// </summary>
    private static Text Counter(Transform parent, string name, string caption, float x)
    {
        var box = UiKit.Image(parent, name + "Box", UiKit.TopCentre, new Vector2(130f, 58f), new Vector2(x, -18f), new Color(0f, 0f, 0f, 0.45f), UiKit.RoundedSmall);
        // With pivot and anchor both at the top centre, the offset is measured to the box's top
        // edge: it starts 18 units down and ends at 18 + 58 = 76.
        box.rectTransform.pivot = UiKit.TopCentre;
        UiKit.Label(box.transform, "Caption", caption, UiKit.TopCentre, new Vector2(120f, 20f), new Vector2(0f, -3f), 14).rectTransform.pivot = UiKit.TopCentre;
        var value = UiKit.Label(box.transform, name, "0", UiKit.BottomCentre, new Vector2(120f, 34f), new Vector2(0f, 3f), 28);
        value.rectTransform.pivot = UiKit.BottomCentre;
        return value;
    }

    /// <summary>
    /// Panels share one parent, so a later one draws over an earlier one. The sensitivity and
    /// training panels are opened over the pause panel and must be built after it.
    /// </summary>
    private static void BuildPanels(Transform root, GamePlayController gpc, InputControl input)
    {
        var size = new Vector2(560f, 340f);
        // Buttons 200 wide placed at -110 and 110 leave a gap of 20 and span 420 units, which fits
        // the 560-unit panels.
        var buttonSize = new Vector2(200f, 60f);

        // Taller than the shared size because it holds three rows: the lowest is centred at -130
        // and ends at -160, 50 units above the panel's edge at -210.
        var paused = UiKit.Panel(root, "_levelPaused", "PAUSED", new Vector2(560f, 420f));
        UiKit.Button(paused, "Resume", "RESUME", UiKit.Centre, new Vector2(240f, 60f), new Vector2(0f, 50f), gpc, nameof(GamePlayController.GamePause));
        UiKit.Button(paused, "Restart", "RESTART", UiKit.Centre, buttonSize, new Vector2(-110f, -40f), gpc, nameof(GamePlayController.RestartLevel));
        UiKit.Button(paused, "Home", "HOME", UiKit.Centre, buttonSize, new Vector2(110f, -40f), gpc, nameof(GamePlayController.GoHome));
        UiKit.Button(paused, SettingsButtonName, "SETTINGS", UiKit.Centre, buttonSize, new Vector2(-110f, -130f), gpc, nameof(GamePlayController.ShowSensitivityPanel));
        UiKit.Button(paused, ControlsButtonName, "CONTROLS", UiKit.Centre, buttonSize, new Vector2(110f, -130f), gpc, nameof(GamePlayController.ShowTutorialPanel));
        gpc._levelPaused = paused.gameObject;
        gpc._sensitivityPanel = BuildSensitivityPanel(root, gpc);

        var complete = UiKit.Panel(root, "_levelComplete", "LEVEL COMPLETE", size);
        UiKit.Label(complete, "KillsCaption", "KILLS", UiKit.Centre, new Vector2(200f, 30f), new Vector2(-80f, 40f), 22);
        // The kill total is written through the controller, whereas the failed panel's cash label
        // belongs to its own LevelFailed component.
        gpc.TotalKills = UiKit.Label(complete, "TotalKills", "0", UiKit.Centre, new Vector2(120f, 40f), new Vector2(60f, 40f), 34, TextAnchor.MiddleCenter, UiKit.Accent);
        var lc = complete.gameObject.AddComponent<LevelComplete>();
        // Both buttons start unusable, so they must be handed to the component that enables them.
        lc.Button1 = ResultButton(complete, "Home", "HOME", new Vector2(-110f, -90f), gpc, nameof(GamePlayController.GoHome));
        lc.Button2 = ResultButton(complete, "Next", "NEXT", new Vector2(110f, -90f), gpc, nameof(GamePlayController.NextLevel));
        gpc._levelComplete = complete.gameObject;

        var failed = UiKit.Panel(root, "_levelFailed", "MISSION FAILED", size);
        UiKit.Label(failed, "CashCaption", "CASH", UiKit.Centre, new Vector2(200f, 30f), new Vector2(-80f, 40f), 22);
        var lf = failed.gameObject.AddComponent<LevelFailed>();
        lf.CashReward = UiKit.Label(failed, "CashReward", "0", UiKit.Centre, new Vector2(120f, 40f), new Vector2(60f, 40f), 34, TextAnchor.MiddleCenter, UiKit.Accent);
        lf.Button1 = ResultButton(failed, "Home", "HOME", new Vector2(-110f, -90f), gpc, nameof(GamePlayController.GoHome));
        lf.Button2 = ResultButton(failed, "Retry", "RETRY", new Vector2(110f, -90f), gpc, nameof(GamePlayController.RestartLevel));
        gpc._levelFailed = failed.gameObject;

        var objective = UiKit.Panel(root, "_levelObjectivePanel", "OBJECTIVE", new Vector2(720f, 340f));
        var op = objective.gameObject.AddComponent<ObjectivePanel>();
        op._objectiveTxt = UiKit.Label(objective, "_objectiveTxt", "", UiKit.Centre, new Vector2(640f, 110f), new Vector2(0f, 30f), 26);
        // The caption is right-aligned and ends at -15, the value is left-aligned and starts at
        // 15. A longer reward grows to the right and the caption stays put.
        UiKit.Label(objective, "RewardCaption", "REWARD", UiKit.Centre, new Vector2(160f, 40f), new Vector2(-95f, -50f), 22, TextAnchor.MiddleRight);
        op._rewardTxt = UiKit.Label(objective, "_rewardTxt", "", UiKit.Centre, new Vector2(160f, 40f), new Vector2(95f, -50f), 28, TextAnchor.MiddleLeft, UiKit.Accent);
        // The panel binds its own closing at run time; the scene adds the close sound of the level controller.
        op.CloseBtn = UiKit.Button(objective, "CloseBtn", "GO", UiKit.Centre, buttonSize, new Vector2(0f, -120f), gpc, nameof(GamePlayController.CloseObjective));
        gpc._levelObjectivePanel = objective.gameObject;

        // The controls at a glance, opened from the pause panel.
        var tutorial = UiKit.Panel(root, "_tutorialPanel", "TRAINING", new Vector2(680f, 360f));
        UiKit.Label(tutorial, "Hint", "Drag the right side of the screen to look around.\nFIRE shoots, AIM zooms, SWAP changes the weapon,\n" +
            "GREN throws a grenade and JUMP jumps.\nThe stick on the left walks.", UiKit.Centre, new Vector2(640f, 160f), new Vector2(0f, 20f), 24);
        // Shares CloseOverPause with the sensitivity panel's Back button, as both panels lie over
        // the pause panel.
        UiKit.Button(tutorial, "GotIt", "GOT IT", UiKit.Centre, buttonSize, new Vector2(0f, -125f), gpc, nameof(GamePlayController.CloseOverPause));
        gpc._tutorialPanel = tutorial.gameObject;

        var grenades = UiKit.Panel(root, "GrenateRewardPanel", "OUT OF GRENADES", size);
        UiKit.Label(grenades, "Offer", "Watch a video to get 2 grenades.", UiKit.Centre, new Vector2(500f, 40f), new Vector2(0f, 30f), 24);
        // Built without an action: BuildLoadoutHud looks this button up as "Watch" under the panel
        // and adds the listeners. Renaming or nesting it would leave it dead without an error.
        UiKit.Button(grenades, "Watch", "WATCH", UiKit.Centre, buttonSize, new Vector2(-110f, -80f), null, null);
        UiKit.Button(grenades, "Close", "CLOSE", UiKit.Centre, buttonSize, new Vector2(110f, -80f), gpc, nameof(GamePlayController.CloseGrenadeReward));
        gpc.GrenateRewardPanel = grenades.gameObject;
        // The input component holds the same panel object as the controller, so both act on one
        // panel.
        input.GrenateRewardPanel = grenades.gameObject;

        // Placed on the panels canvas so that it stays above the cut-scene bars and does not
        // vanish with the HUD group.
        var skip = UiKit.Button(root, "SkipBtn", "SKIP", UiKit.BottomRight, new Vector2(160f, 56f), new Vector2(-30f, 30f), gpc, nameof(GamePlayController.SkipCutScene));
        skip.gameObject.SetActive(false);
        gpc.SkipBtn = skip.gameObject;
    }

    /// <summary>The look-sensitivity panel over the pause panel: a slider from 0.5 to 10, the value, and a back button.</summary>
    private static GameObject BuildSensitivityPanel(Transform root, GamePlayController gpc)
    {
        var panel = UiKit.Panel(root, SensitivityPanelName, "LOOK SENSITIVITY", new Vector2(600f, 320f));
        var sp = panel.gameObject.AddComponent<SensitivityPanel>();
        sp.senTxt = UiKit.Label(panel, "senTxt", "", UiKit.Centre, new Vector2(200f, 50f), new Vector2(0f, 40f), 36, TextAnchor.MiddleCenter, UiKit.Accent);

        var track = UiKit.Image(panel, "SenSlider", UiKit.Centre, new Vector2(440f, 22f), new Vector2(0f, -30f), new Color(0f, 0f, 0f, 0.6f), UiKit.RoundedSmall);
        // The track carries the Slider and takes the touches; fill and handle are left out of hit
        // testing.
        track.raycastTarget = true;
        var fill = UiKit.Group(track.transform, "Fill");
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = UiKit.ButtonColour;
        fillImage.raycastTarget = false;
        var handleArea = UiKit.Group(track.transform, "HandleArea");
        // the slider stretches the handle over the track's height: 22 + 12 makes it a 34-unit dot
        var handle = UiKit.Image(handleArea, "Handle", UiKit.Centre, new Vector2(34f, 12f), Vector2.Zero, UiKit.TextColour, Sprite.Icon(IconShape.Circle));
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        // The slider sizes the fill by the value's share of the range: 5.25 in 0.5 to 10 is (5.25
        // - 0.5) / 9.5 = 0.5, half of the track.
        slider.fillRect = fill;
        slider.handleRect = handle.rectTransform;
        // The range goes in before the value, which would otherwise be clamped to the slider's
        // initial range.
        slider.minValue = MinSensitivity;
        slider.maxValue = MaxSensitivity;
        slider.SetValueWithoutNotify(SensitivityPanel.DefaultSensitivity);
        // Attached after the range and the default are set, so building the panel does not call
        // SetSensitivity while sp.SenSlider is still unassigned.
        slider.onValueChanged.AddPersistentListener(sp, nameof(SensitivityPanel.SetSensitivity));
        sp.SenSlider = slider;

        UiKit.Button(panel, "Back", "BACK", UiKit.Centre, new Vector2(200f, 60f), new Vector2(0f, -110f), gpc, nameof(GamePlayController.CloseOverPause));
        return panel.gameObject;
    }

    public const string SettingsButtonName = "Settings", SensitivityPanelName = "SensitivityPanel", ControlsButtonName = "Controls";
    /// <summary>
    /// Taken from SensitivityPanel so that the slider's ends and the panel's own limits cannot
    /// drift apart.
    /// </summary>
    public const float MinSensitivity = SensitivityPanel.MinSensitivity, MaxSensitivity = SensitivityPanel.MaxSensitivity;

    /// <summary>
    /// Use it just for panels whose component enables the button again; anywhere else the button
    /// would stay unusable.
    /// </summary>
    private static Button ResultButton(Transform panel, string name, string label, Vector2 position, GamePlayController gpc, string method)
    {
        var b = UiKit.Button(panel, name, label, UiKit.Centre, new Vector2(200f, 60f), position, gpc, method);
        b.interactable = false; // the panel makes its buttons usable after a delay
        return b;
    }
}
