/*
 * Builds the airport levels' on-screen interface in code and wires its buttons to the game objects
 * that act on them. BuildHud has to come first, because the Hud it returns supplies the parents
 * and widgets that BuildScreeningUi and BuildPanels work on; BuildHeliCanvas needs just the flight
 * script. A ScreeningUi is made without any click listeners, and its Bind call later connects it
 * to one checkpoint. Three canvases stack by number: HUD at 0, helicopter controls at 5, panels at
 * 10, so an open panel lies above the controls. Listeners are registered by method name through
 * nameof, so a renamed method must be renamed here too.
 */
using Engine.UI;

namespace Game.Scenes;

// The airport levels' interface: the HUD (countdown, minimap, pause, the on-foot controls, the pick-up button), the
// scanner readouts and decision buttons of each screening level, the helicopter's controls, and the panels
// (objective, pause, failed, complete, arrest, searched).
public static partial class AirportScene
{
    /// <summary>
    /// These names become the names of the built objects. PauseButtonName is also a lookup key:
    /// BuildPanels finds the button by it under the HUD's UI group.
    /// </summary>
    public const string HudCanvasName = "AirportHUD", PanelsCanvasName = "AirportPanels", HeliCanvasName = "HeliCanvas";
    public const string PauseButtonName = "PauseButton", PickButtonName = "PickBtn", ObjectiveCloseName = "ObjectiveGo";
    public const string PassButtonName = "LetPass", SearchButtonName = "Search", ArrestButtonName = "Arrest", ConfirmArrestName = "ConfirmArrest";

    /// <summary>
    /// The low alpha keeps the joystick and jump button see-through over the scene, while the two
    /// readout colours below are nearly opaque so their white text stays readable.
    /// </summary>
    private static readonly Color ControlColour = new(1f, 1f, 1f, 0.28f);
    private static readonly Color ClearGreen = new(0.12f, 0.55f, 0.26f, 0.92f);
    private static readonly Color AlarmRed = new(0.72f, 0.10f, 0.10f, 0.92f);

    /// <summary>What the interface builder made for the controller.</summary>
    private sealed class Hud
    {
        /// <summary>
        /// Being required, these members must all be set in the initialiser at the end of BuildHud,
        /// so a widget added here without being built there fails to compile.
        /// </summary>
        public required GameObject Ui, MiniMap, Joystick, JumpBtn, PickBtn;
        public required Text TimerText;
        public required Transform HudRoot, PanelsRoot;
    }

    /// <summary>
    /// One screening level's own readouts, buttons and panels, so each level's buttons talk to that level's
    /// checkpoint only. All start hidden; the checkpoint shows them.
    /// </summary>
    private sealed class ScreeningUi
    {
        /// <summary>
        /// Clear and ClearButtons belong together, as do Suspect and SuspectButtons; Bind hands
        /// them over as matching pairs.
        /// </summary>
        public required GameObject Clear, Suspect, ClearButtons, SuspectButtons, ArrestPanel, ClearedPanel;
        public required Button Pass, Search, Arrest, Confirm, ClearedOk;
        public required AirPortLevelContoller Controller;
        /// <summary>
        /// Holds the HUD's joystick and jump button, the same two objects for every screening
        /// level, so hiding them through one checkpoint hides them for the whole HUD.
        /// </summary>
        public required GameObject?[] Controls;

        /// <summary>
        /// Connects this set to one checkpoint: first the references it works with, then the five
        /// button clicks. Call it once per set, since a second call would register the listeners
        /// again and a click would then act twice.
        /// </summary>
        public void Bind(PassangerController c)
        {
            c.Airportlevelcontoller = Controller;
            c.Controlls = Controls;
            // The order matters and must match the next array: index 0 is the clear readout with
            // its buttons, index 1 the suspect readout with its buttons.
            c.DetectState = [Clear, Suspect];
            c.DetectionBtns = [ClearButtons, SuspectButtons];
            c.ArrestPanel = ArrestPanel;
            c.ClearedPanel = ClearedPanel;
            Pass.onClick.AddPersistentListener(c, nameof(PassangerController.ChangeAnimToMove));
            // Search opens the panel directly by calling SetActive(true) on it, without going
            // through the checkpoint. Closing it does go through the checkpoint, by ClearedOk.
            Search.onClick.AddPersistentListener(ClearedPanel, nameof(GameObject.SetActive), true);
            Arrest.onClick.AddPersistentListener(c, nameof(PassangerController.ArrestPanelShowON));
            Confirm.onClick.AddPersistentListener(c, nameof(PassangerController.ArrestPanelShowOFF));
            ClearedOk.onClick.AddPersistentListener(c, nameof(PassangerController.ClearPanelShowOFF));
        }
    }

    private static Hud BuildHud(InputControl input, MouseLook look)
    {
        // Order 0 puts the HUD at the bottom of the stack, under the helicopter canvas (5) and the
        // panels (10).
        var hud = UiKit.Canvas(HudCanvasName, 0);
        var ui = UiKit.Group(hud.transform, "UI");

        // countdown, top centre
        var timerBox = UiKit.Image(ui, "TimerBox", UiKit.TopCentre, new Vector2(170f, 64f), new Vector2(0f, -18f), new Color(0f, 0f, 0f, 0.5f), UiKit.RoundedSmall);
        // With the pivot on the top edge, the offset of -18 is the gap above the box: it covers 18
        // to 82 units below the top of the screen, and the scan readouts begin at 96.
        timerBox.rectTransform.pivot = UiKit.TopCentre;
        UiKit.Label(timerBox.transform, "Caption", "TIME", UiKit.TopCentre, new Vector2(160f, 20f), new Vector2(0f, -3f), 14).rectTransform.pivot = UiKit.TopCentre;
        var timerText = UiKit.Label(timerBox.transform, "TimerText", "0:00", UiKit.BottomCentre, new Vector2(160f, 40f), new Vector2(0f, 2f), 34);
        timerText.rectTransform.pivot = UiKit.BottomCentre;

        // minimap, top right under the pause button (the scene sets whom it follows: the officer or the helicopter)
        var map = MinimapBuilder.Build(ui, UiKit.TopRight, new Vector2(150f, 150f), new Vector2(-20f, -100f));

        // pause, top right
        var pauseImage = UiKit.Image(ui, PauseButtonName, UiKit.TopRight, new Vector2(64f, 64f), new Vector2(-20f, -20f), UiKit.ButtonColour, UiKit.RoundedSmall);
        pauseImage.raycastTarget = true;
        UiKit.Image(pauseImage.transform, "Icon", UiKit.Centre, new Vector2(34f, 34f), Vector2.Zero, UiKit.ButtonText, Sprite.Icon(IconShape.Pause)).raycastTarget = false;
        // No press listener is added here because the level controller is not known to this
        // method; BuildPanels finds the button later and hooks up GamePause.
        var pause = pauseImage.gameObject.AddComponent<TouchButton>();
        pause.keyAction = ControlAction.Pause;

        // the look pad over the right of the screen, the joystick and the jump button
        var padRt = UiKit.Rect(ui, "LookPad", new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors are fractions of the parent, so the pad grows with the screen: in a 1000 by
        // 600 area it starts at x = 420 and reaches up to y = 510, leaving the top strip and the
        // left side free.
        padRt.anchorMin = new Vector2(0.42f, 0f);
        padRt.anchorMax = new Vector2(1f, 0.85f);
        // With stretched anchors sizeDelta is added to the anchored area, so zero makes the pad
        // fill exactly that area.
        padRt.sizeDelta = Vector2.Zero;
        var padImage = padRt.gameObject.AddComponent<Image>();
        // The image is invisible but must exist and stay a raycast target, or the pad would have
        // nothing for a touch to hit.
        padImage.color = Color.clear;
        padImage.raycastTarget = true;
        var pad = padRt.gameObject.AddComponent<TouchPad>();
        var padLook = padRt.gameObject.AddComponent<TouchPadLook>();
        padLook.touchPad = pad;
        padLook.MouseLook = look;

        var stickArea = UiKit.Image(ui, "Joystick", UiKit.BottomLeft, new Vector2(240f, 240f), new Vector2(50f, 40f), ControlColour, Sprite.Icon(IconShape.Ring, stroke: 0.06f));
        stickArea.raycastTarget = true;
        var knob = UiKit.Image(stickArea.transform, "Knob", UiKit.Centre, new Vector2(100f, 100f), Vector2.Zero, new Color(1f, 1f, 1f, 0.45f), Sprite.Icon(IconShape.Circle));
        // The knob lies over the ring, so it is kept out of raycasts and touches land on the ring,
        // which carries the Joystick component.
        knob.raycastTarget = false;
        var stick = stickArea.gameObject.AddComponent<Joystick>();
        stick.knob = knob.rectTransform;
        stick.deadZone = 0f;
        // The input reads this stick, so the link must be made for the on-screen joystick to have
        // any effect.
        input.Joystick = stick;

        var jumpImage = UiKit.Image(ui, "JumpBtn", UiKit.BottomRight, new Vector2(120f, 120f), new Vector2(-50f, 50f), ControlColour, Sprite.Icon(IconShape.Circle));
        jumpImage.raycastTarget = true;
        UiKit.Label(jumpImage.transform, "Label", "JUMP", UiKit.Centre, new Vector2(120f, 30f), Vector2.Zero, 22);
        var jump = jumpImage.gameObject.AddComponent<TouchButton>();
        jump.keyAction = ControlAction.Jump;
        // Press and release call the same setter with true and false. Both are needed: without the
        // release listener the jump button would stay set after the finger lifts.
        jump.onPress.AddPersistentListener(input, nameof(InputControl.SetJumpButton), true);
        jump.onRelease.AddPersistentListener(input, nameof(InputControl.SetJumpButton), false);
        // No crouch button on the screen here; the crouch key still crouches the officer.
        DesktopKeys.Bind(ui, ControlAction.Crouch, input, nameof(InputControl.SetCrouchButton));

        // The two nulls stand where BuildPanels passes a target and a method name, so this button
        // has no click action yet. It is returned hidden as PickBtn for other code to show and
        // wire.
        var pick = UiKit.Button(ui, PickButtonName, "PICK UP", UiKit.BottomCentre, new Vector2(240f, 70f), new Vector2(0f, 150f), null, null, 28);
        pick.gameObject.SetActive(false);

        // Panels get a canvas of their own at order 10, so they cover both the HUD and the
        // helicopter controls.
        var panels = UiKit.Canvas(PanelsCanvasName, 10);
        return new Hud
        {
            Ui = ui.gameObject, MiniMap = map.gameObject, Joystick = stickArea.gameObject, JumpBtn = jumpImage.gameObject, PickBtn = pick.gameObject,
            TimerText = timerText, HudRoot = hud.transform, PanelsRoot = panels.transform,
        };
    }

    /// <summary>The scanner's readouts and the decision buttons of one screening level, and its two panels.</summary>
    private static ScreeningUi BuildScreeningUi(Hud hud, int levelIndex, AirPortLevelContoller controller)
    {
        // The index counts from zero and the names from one: levelIndex 0 gives "Screening 1",
        // "ArrestPanel 1" and "ClearedPanel 1", which keeps the sets of different levels apart.
        var group = UiKit.Group(hud.HudRoot, $"Screening {levelIndex + 1}");
        var clear = ScanReadout(group, "ScanClear", "CLEAR", "No threat found in the bag", ClearGreen, IconShape.Check);
        var suspect = ScanReadout(group, "ScanSuspect", "THREAT DETECTED", "The scanner flags a weapon in the bag", AlarmRed, IconShape.Cross);

        var clearButtons = UiKit.Group(group, "ClearButtons");
        var pass = UiKit.Button(clearButtons, PassButtonName, "LET PASS", UiKit.BottomCentre, new Vector2(230f, 70f), new Vector2(-130f, 60f), null, null, 28);
        var search = UiKit.Button(clearButtons, SearchButtonName, "SEARCH BAG", UiKit.BottomCentre, new Vector2(230f, 70f), new Vector2(130f, 60f), null, null, 26);
        var suspectButtons = UiKit.Group(group, "SuspectButtons");
        var arrest = UiKit.Button(suspectButtons, ArrestButtonName, "ARREST", UiKit.BottomCentre, new Vector2(260f, 76f), new Vector2(0f, 60f), null, null, 32);
        // The null-forgiving mark relies on UiKit.Button putting an Image on the button's own
        // object; if that changed, this line would throw while the scene is being built.
        arrest.GetComponent<Image>()!.color = new Color(0.86f, 0.22f, 0.18f, 1f);

        // Both panels hang under PanelsRoot and not under this level's group, so switching the
        // group off would not hide them.
        var arrestPanel = UiKit.Panel(hud.PanelsRoot, $"ArrestPanel {levelIndex + 1}", "ARREST", new Vector2(620f, 320f));
        UiKit.Label(arrestPanel, "Text", "A weapon was found in the bag. Hand the passenger over to the police?", UiKit.Centre,
            new Vector2(560f, 90f), new Vector2(0f, 20f), 26);
        var confirm = UiKit.Button(arrestPanel, ConfirmArrestName, "CONFIRM", UiKit.Centre, new Vector2(220f, 64f), new Vector2(0f, -95f), null, null);
        var clearedPanel = UiKit.Panel(hud.PanelsRoot, $"ClearedPanel {levelIndex + 1}", "BAG SEARCHED", new Vector2(620f, 300f));
        UiKit.Label(clearedPanel, "Text", "Nothing dangerous in the bag. The passenger may go on.", UiKit.Centre, new Vector2(560f, 80f), new Vector2(0f, 15f), 26);
        var ok = UiKit.Button(clearedPanel, "Ok", "OK", UiKit.Centre, new Vector2(200f, 60f), new Vector2(0f, -90f), null, null);

        // Only the four children are switched off and the group stays active, so activating one
        // child is enough to show it. The two panels are not in this list: unlike the objective
        // panel, they are created without active: true.
        foreach (var go in new[] { clear, suspect, clearButtons.gameObject, suspectButtons.gameObject }) go.SetActive(false);
        return new ScreeningUi
        {
            Clear = clear, Suspect = suspect, ClearButtons = clearButtons.gameObject, SuspectButtons = suspectButtons.gameObject,
            ArrestPanel = arrestPanel.gameObject, ClearedPanel = clearedPanel.gameObject,
            Pass = pass, Search = search, Arrest = arrest, Confirm = confirm, ClearedOk = ok,
            Controller = controller, Controls = [hud.Joystick, hud.JumpBtn],
        };
    }

    private static GameObject ScanReadout(Transform parent, string name, string title, string line, Color colour, IconShape icon)
    {
        // The clear and suspect readouts of a level use this same position and size, so they are
        // meant to be shown one at a time.
        var box = UiKit.Image(parent, name, UiKit.TopCentre, new Vector2(520f, 96f), new Vector2(0f, -96f), colour, UiKit.Rounded);
        box.rectTransform.pivot = UiKit.TopCentre;
        UiKit.Image(box.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(22f, 0f), Color.white, Sprite.Icon(icon, stroke: 0.16f)).raycastTarget = false;
        UiKit.Label(box.transform, "Title", title, UiKit.Centre, new Vector2(400f, 44f), new Vector2(30f, 18f), 32);
        UiKit.Label(box.transform, "Line", line, UiKit.Centre, new Vector2(420f, 30f), new Vector2(30f, -22f), 20);
        return box.gameObject;
    }

    /// <summary>The objective, pause, failed and complete panels, bound to the controller.</summary>
    private static void BuildPanels(Hud hud, AirPortLevelContoller c)
    {
        var root = hud.PanelsRoot;
        var size = new Vector2(600f, 360f);
        // Paired buttons sit at x = -100 and x = 100, so their centres are 200 apart and a width
        // of 180 leaves a gap of 20 between them.
        var buttonSize = new Vector2(180f, 60f);

        // tall enough for the longest objective (seven lines with its heading and time) between the title and GO
        var objective = UiKit.Panel(root, "levelObjective", "OBJECTIVE", new Vector2(760f, 400f), active: true);
        // One text per level, in the order of Levels, so the controller can pick by level index:
        // texts[0] is level 1. They all share one spot on the panel and would overlap if shown
        // together.
        var texts = new GameObject[Levels.Length];
        for (int i = 0; i < Levels.Length; i++)
        {
            var l = Levels[i];
            // Any kind other than helicopter or screening falls through to TERMINAL, so a new
            // level kind needs its own arm here to get its own heading.
            string kind = l.Kind switch { LevelKind.Helicopter => "HELICOPTER", LevelKind.Screening => "CHECKPOINT", _ => "TERMINAL" };
            // The cast drops fractions of a second, so 90.9 is shown as 90 seconds. The text box
            // is 220 high around the centre and ends at -110, while the GO button begins at -120.
            var t = UiKit.Label(objective, $"ObjectiveText {i + 1}", $"AIRPORT LEVEL {i + 1}  ·  {kind}\n\n{l.Objective}\n\nTime: {Timer.Format((int)l.Seconds)}",
                UiKit.Centre, new Vector2(680f, 220f), Vector2.Zero, 25);
            texts[i] = t.gameObject;
        }
        c.ObjectiveText = texts;
        var go = UiKit.Button(objective, ObjectiveCloseName, "GO", UiKit.Centre, buttonSize, new Vector2(0f, -150f), c, nameof(AirPortLevelContoller.LevelObjectiveOFF));
        // The trigger sits on the controller's own object, and GO gets a second listener for it:
        // one click both closes the objective through the controller and tells the trigger that it
        // was closed.
        var attack = c.gameObject.AddComponent<AttackSceneTrigger>();
        attack.controller = c;
        go.onClick.AddPersistentListener(attack, nameof(AttackSceneTrigger.OnObjectiveClosed));
        c.levelObjective = objective.gameObject;

        var paused = UiKit.Panel(root, "Pause", "PAUSED", size);
        UiKit.Button(paused, "Resume", "RESUME", UiKit.Centre, new Vector2(240f, 64f), new Vector2(0f, 30f), c, nameof(AirPortLevelContoller.GameResume));
        UiKit.Button(paused, "Retry", "RETRY", UiKit.Centre, buttonSize, new Vector2(-100f, -80f), c, nameof(AirPortLevelContoller.Retry));
        UiKit.Button(paused, "Home", "HOME", UiKit.Centre, buttonSize, new Vector2(100f, -80f), c, nameof(AirPortLevelContoller.HomeClick));
        c.Pause = paused.gameObject;

        var failed = UiKit.Panel(root, "Failed", "TIME IS UP", size);
        UiKit.Label(failed, "Text", "The clock ran out before the job was done.", UiKit.Centre, new Vector2(540f, 50f), new Vector2(0f, 40f), 26);
        // Here Home is on the left and Retry on the right, the reverse of the pause panel; the
        // complete panel also has Home on the left.
        UiKit.Button(failed, "Home", "HOME", UiKit.Centre, buttonSize, new Vector2(-100f, -80f), c, nameof(AirPortLevelContoller.HomeClick));
        UiKit.Button(failed, "Retry", "RETRY", UiKit.Centre, buttonSize, new Vector2(100f, -80f), c, nameof(AirPortLevelContoller.Retry));
        c.Failed = failed.gameObject;

        var complete = UiKit.Panel(root, "levelComplte", "LEVEL COMPLETE", size);
        UiKit.Label(complete, "RewardCaption", "REWARD", UiKit.Centre, new Vector2(200f, 30f), new Vector2(-70f, 40f), 24);
        // Kept on the controller so the reward can be written later; "0" is just the starting
        // text.
        c.RewardText = UiKit.Label(complete, "RewardText", "0", UiKit.Centre, new Vector2(140f, 44f), new Vector2(70f, 40f), 38, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Button(complete, "Home", "HOME", UiKit.Centre, buttonSize, new Vector2(-100f, -80f), c, nameof(AirPortLevelContoller.HomeClick));
        UiKit.Button(complete, "Continue", "CONTINUE", UiKit.Centre, buttonSize, new Vector2(100f, -80f), c, nameof(AirPortLevelContoller.Continue));
        c.levelComplte = complete.gameObject;

        // Find matches by name among the direct children of the UI group, so the button must stay
        // right under it and BuildHud must have run. If it were moved or renamed apart from the
        // constant, this line would throw.
        var pause = hud.Ui.transform.Find(PauseButtonName)!.GetComponent<TouchButton>()!;
        pause.onPress.AddPersistentListener(c, nameof(AirPortLevelContoller.GamePause));
    }

    /// <summary>The helicopter's on-screen flight pads, on their own canvas above the HUD.</summary>
    private static GameObject BuildHeliCanvas(DroneMovementScript flight)
    {
        // Order 5 lies between the HUD at 0 and the panels at 10, so the pause or failed panel
        // still covers the flight pads.
        var canvas = UiKit.Canvas(HeliCanvasName, 5);
        // The pads come from the drone scene's own builder, so a change to that layout shows up
        // here as well.
        DroneScene.Controls(canvas.transform, flight);
        var help = UiKit.Label(canvas.transform, "Help", "W S A D fly   I K up, down   J L turn", UiKit.BottomCentre, new Vector2(700f, 30f),
            new Vector2(0f, 20f), 18, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        // Moving the pivot to the bottom edge makes the offset of 20 the gap between the help line
        // and the bottom of the screen.
        help.rectTransform.pivot = UiKit.BottomCentre;
        return canvas.gameObject;
    }
}
