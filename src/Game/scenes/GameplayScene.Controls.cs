/*
 * Lays out the touch interface in code and wires it to the player. A press on a TouchButton, by
 * touch or by its key action, calls a setter on InputControl and then a tutorial step on
 * GamePlayController, both registered by method name. BuildControls also hands the objects it
 * makes to those two, which is how they reach the stick, the buttons, the hints and the prompt
 * later on. Hold and tap buttons share RoundButton and differ only in whether letting go is
 * reported. The hints, the reward label and the item prompt start inactive.
 */
using Engine.UI;

namespace Game.Scenes;

public static partial class GameplayScene
{
    /// <summary>
    /// These become the names of the objects in the scene, so any search by name must use exactly
    /// this spelling.
    /// </summary>
    public const string LookPadName = "LookPad", JoystickName = "joyStick", FireButtonName = "fireBtn",
        ZoomButtonName = "ZoomBtn", WeaponButtonName = "ChangeWeaponbtn", GrenadeButtonName = "granadeBtn", JumpButtonName = "jumpBtn";

    private static readonly Color ControlColour = new(1f, 1f, 1f, 0.28f);
    private static readonly Color ControlText = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// The on-screen controls: the look pad over the right of the screen, the movement joystick and the action
    /// buttons, each press and release bound to the player's input setters (and the tutorial's next step).
    /// </summary>
    private static void BuildControls(Transform uiRoot, GamePlayController gpc, InputControl input, MouseLook look)
    {
        var controls = UiKit.Group(uiRoot, "Controls");

        // The pad is made before the stick and the buttons because later siblings lie on top in
        // the interface and get the touch first; made last, it would cover the action buttons.
        var padRt = UiKit.Rect(controls, LookPadName, new Vector2(1f, 0.5f), new Vector2(720f, 720f), Vector2.Zero);
        // Stretches the pad from 42% of the width to the right edge, over the full height. The
        // size is then measured against these anchors, so zeroing it makes the pad fill them
        // exactly and discards the 720 passed above.
        padRt.anchorMin = new Vector2(0.42f, 0f);
        padRt.anchorMax = new Vector2(1f, 1f);
        padRt.sizeDelta = Vector2.Zero;
        padRt.anchoredPosition = Vector2.Zero;
        var padImage = padRt.gameObject.AddComponent<Image>();
        // The image is invisible but needed, since touches are only caught by a graphic that is a
        // raycast target.
        padImage.color = Color.clear;
        padImage.raycastTarget = true;
        var pad = padRt.gameObject.AddComponent<TouchPad>();
        var padLook = padRt.gameObject.AddComponent<TouchPadLook>();
        padLook.touchPad = pad;
        padLook.MouseLook = look;

        var stickArea = UiKit.Image(controls, JoystickName, UiKit.BottomLeft, new Vector2(240f, 240f), new Vector2(50f, 40f),
            ControlColour, Sprite.Icon(IconShape.Ring, stroke: 0.06f));
        stickArea.raycastTarget = true;
        var knob = UiKit.Image(stickArea.transform, "Knob", UiKit.Centre, new Vector2(100f, 100f), Vector2.Zero,
            new Color(1f, 1f, 1f, 0.45f), Sprite.Icon(IconShape.Circle));
        // Touches on the knob pass through to the ring below, which carries the Joystick.
        knob.raycastTarget = false;
        var stick = stickArea.gameObject.AddComponent<Joystick>();
        stick.knob = knob.rectTransform;
        stick.deadZone = 0f; // the input state applies its own dead zone
        input.Joystick = stick;
        gpc.joyStick = stickArea.gameObject;

        // Each button is given the tutorial step that follows its own: FIRE starts the zoom step,
        // AIM the weapon step, SWAP the grenade step, GREN the jump step and JUMP the joystick
        // step.
        gpc.fireBtn = HoldButton(controls, FireButtonName, "FIRE", new Vector2(-40f, 40f), 170f, ControlAction.Fire,
            input, nameof(InputControl.SetFireButton), gpc, nameof(GamePlayController.StartZoomTutorial));
        // Aiming is a toggle, so it uses a tap button: a hold button would call ToggleZoom a
        // second time on release.
        gpc.ZoomBtn = TapButton(controls, ZoomButtonName, "AIM", new Vector2(-60f, 240f), 110f, ControlAction.Zoom,
            input, nameof(InputControl.ToggleZoom), gpc, nameof(GamePlayController.StartWeaponTutorial));
        gpc.ChangeWeaponbtn = HoldButton(controls, WeaponButtonName, "SWAP", new Vector2(-60f, 380f), 96f, ControlAction.NextWeapon,
            input, nameof(InputControl.SetNextWeaponButton), gpc, nameof(GamePlayController.StartGrenadeTutorial));
        gpc.granadeBtn = HoldButton(controls, GrenadeButtonName, "GREN", new Vector2(-200f, 200f), 96f, ControlAction.Grenade,
            input, nameof(InputControl.SetGrenadeButton), gpc, nameof(GamePlayController.StartJumpTutorial));
        gpc.jumpBtn = HoldButton(controls, JumpButtonName, "JUMP", new Vector2(-240f, 40f), 110f, ControlAction.Jump,
            input, nameof(InputControl.SetJumpButton), gpc, nameof(GamePlayController.StartJoystickTutorial));

        // crouch, reload and use have no button of their own here: their keys still reach them
        DesktopKeys.Bind(controls, ControlAction.Crouch, input, nameof(InputControl.SetCrouchButton));
        DesktopKeys.Bind(controls, ControlAction.Reload, input, nameof(InputControl.SetReloadButton));
        DesktopKeys.Bind(controls, ControlAction.Use, input, nameof(InputControl.SetUseButton));

        // the tutorial's hints, one per control, shown by its steps
        gpc.SwipeTouch = Hint(controls, "SwipeTouch", "Drag here to look around", new Vector2(0.7f, 0.55f));
        gpc.PressFire = Hint(controls, "PressFire", "Hold FIRE to shoot", new Vector2(0.82f, 0.36f));
        gpc.PressZoom = Hint(controls, "PressZoom", "Tap AIM to aim", new Vector2(0.8f, 0.5f));
        gpc.ChangeWeapon = Hint(controls, "ChangeWeapon", "SWAP changes the weapon", new Vector2(0.8f, 0.68f));
        gpc.PressGrenade = Hint(controls, "PressGrenade", "GREN throws a grenade", new Vector2(0.7f, 0.45f));
        gpc.PressJump = Hint(controls, "PressJump", "Tap JUMP to jump", new Vector2(0.72f, 0.2f));

        var reward = UiKit.Label(uiRoot, "enimiDeadReward", "+100", UiKit.Centre, new Vector2(200f, 40f), new Vector2(0f, 80f), 30,
            TextAnchor.MiddleCenter, UiKit.Accent);
        // Hidden objects are skipped by a search by name, so the controller is given the reference
        // directly.
        reward.gameObject.SetActive(false);
        gpc.enimiDeadReward = reward.gameObject;

        ItemPrompt(uiRoot, input);
    }

    /// <summary>
    /// The prompt for what is in reach (a weapon to take, a guard to call): its text with the use key beside it; a tap
    /// on it is a use tap too.
    /// </summary>
    internal static void ItemPrompt(Transform parent, InputControl input)
    {
        var pickUp = UiKit.Image(parent, "ItemPickUp", UiKit.Centre, new Vector2(360f, 44f), new Vector2(0f, -120f), new Color(0f, 0f, 0f, 0.5f), UiKit.RoundedSmall);
        pickUp.raycastTarget = true;
        // The key's name is read once, while the prompt is being built.
        UiKit.Label(pickUp.transform, "KeyHint", DesktopKeyMap.KeyFor(ControlAction.Use).ToString(), UiKit.Centre, new Vector2(40f, 40f),
            new Vector2(-150f, 0f), 20, TextAnchor.MiddleCenter, UiKit.Accent);
        // The text starts empty, and the input control receives the label so that it can fill it
        // in.
        input.ItemInfoTxt = UiKit.Label(pickUp.transform, "ItemInfoTxt", "", UiKit.Centre, new Vector2(300f, 40f), new Vector2(15f, 0f), 20);
        var tap = pickUp.gameObject.AddComponent<TouchButton>();
        // Press and release send true and false to the same setter that the use key is bound to,
        // so a tap cannot leave the use input held down.
        tap.onPress.AddPersistentListener(input, nameof(InputControl.SetUseButton), true);
        tap.onRelease.AddPersistentListener(input, nameof(InputControl.SetUseButton), false);
        pickUp.gameObject.SetActive(false);
        input.ItemPickUpObj = pickUp.gameObject;
    }

    /// <summary>A round button whose press calls the setter with true and its release with false.</summary>
    private static GameObject HoldButton(Transform parent, string name, string label, Vector2 fromBottomRight, float size,
        ControlAction key, InputControl input, string setter, GamePlayController gpc, string tutorialStep)
    {
        // The setter is found by name, so it must be a method of InputControl that takes a bool;
        // passing it with nameof keeps it in step with renames. The press has two listeners, with
        // the input added before the tutorial step.
        var b = RoundButton(parent, name, label, fromBottomRight, size, key);
        b.onPress.AddPersistentListener(input, setter, true);
        b.onRelease.AddPersistentListener(input, setter, false);
        b.onPress.AddPersistentListener(gpc, tutorialStep);
        return b.gameObject;
    }

    /// <summary>A round button that calls the setter once per press.</summary>
    private static GameObject TapButton(Transform parent, string name, string label, Vector2 fromBottomRight, float size,
        ControlAction key, InputControl input, string setter, GamePlayController gpc, string tutorialStep)
    {
        var b = RoundButton(parent, name, label, fromBottomRight, size, key);
        // The argument is fixed at true and nothing listens to the release, so the setter has to
        // work out the new state by itself.
        b.onPress.AddPersistentListener(input, setter, true);
        b.onPress.AddPersistentListener(gpc, tutorialStep);
        return b.gameObject;
    }

    /// <summary>
    /// Offsets are measured from the bottom right corner, so x is negative to move inward: FIRE at
    /// (-40, 40) sits 40 units in from both edges.
    /// </summary>
    private static TouchButton RoundButton(Transform parent, string name, string label, Vector2 fromBottomRight, float size, ControlAction key)
    {
        var img = UiKit.Image(parent, name, UiKit.BottomRight, new Vector2(size, size), fromBottomRight, ControlColour, Sprite.Icon(IconShape.Circle));
        img.raycastTarget = true;
        // Only buttons larger than 120 get the big lettering: FIRE, at 170, uses 28, while those
        // of 110 and 96 use 20.
        UiKit.Label(img.transform, "Label", label, UiKit.Centre, new Vector2(size, 30f), Vector2.Zero, size > 120f ? 28 : 20,
            TextAnchor.MiddleCenter, ControlText);
        var b = img.gameObject.AddComponent<TouchButton>();
        // Ties the keyboard action to this same button, so the key and a touch run the same
        // listeners.
        b.keyAction = key;
        return b;
    }

    /// <summary>
    /// The anchor is a fraction of the parent with no further offset, so (0.82, 0.36) means 82%
    /// across and 36% up, and the hint keeps its relative place at other screen sizes.
    /// </summary>
    private static GameObject Hint(Transform parent, string name, string text, Vector2 anchor)
    {
        var box = UiKit.Image(parent, name, anchor, new Vector2(320f, 44f), Vector2.Zero, new Color(0f, 0f, 0f, 0.55f), UiKit.RoundedSmall);
        // A hint can overlap the control it describes, so it must let touches through.
        box.raycastTarget = false;
        UiKit.Label(box.transform, "Text", text, UiKit.Centre, new Vector2(310f, 40f), Vector2.Zero, 20, TextAnchor.MiddleCenter, UiKit.Accent);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
