/*
 * Builds a sample canvas in one call to Build, which creates objects from the root down and
 * attaches behaviours as it goes. The private Image and Label helpers do the repeated work of
 * creating a rectangle, placing it and adding the graphic. After Build returns, the scene runs on
 * callbacks: two looping tweens write fill amounts, a click listener writes the counter text, and
 * DemoGui polls the movement stick from OnGui. The stick is the one link between the canvas part
 * and the immediate-mode part.
 */
using Engine.Gui;
using Engine.Tweening;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The interface pieces on show in the demo scene: a rounded panel with a title, a health bar and a radial cooldown
/// that fill and empty, a click counter button, a toggle, a slider, the movement stick and fire button, a crosshair
/// overlay, and an immediate-mode GUI button.
/// </summary>
public static class UiDemo
{
    public const string CanvasName = "UiDemoCanvas";
    public const string CounterName = "UiDemoCounter";
    public const string ButtonName = "UiDemoButton";

    public static void Build(World world)
    {
        var canvas = Canvas.Create(CanvasName, sortingOrder: 10);
        var root = canvas.transform;

        // Anchor and pivot are both the top-left corner, so (20, -20) is the gap between the
        // panel's corner and the screen's: 20 right and 20 down.
        var panel = Image(root, "Panel", new Vector2(0f, 1f), new Vector2(360f, 300f), new Vector2(20f, -20f),
            new Color(0.08f, 0.1f, 0.12f, 0.85f), Sprite.RoundedPanel(14f), pivot: new Vector2(0f, 1f));
        var title = Label(panel.transform, "Title", "Interface demo", new Vector2(0.5f, 1f), new Vector2(320f, 36f), new Vector2(0f, -28f), 26);
        title.bold = true;

        // Health bar: a dark track with a filled bar that breathes.
        Image(panel.transform, "BarTrack", new Vector2(0.5f, 1f), new Vector2(320f, 22f), new Vector2(0f, -72f),
            new Color(0f, 0f, 0f, 0.6f), Sprite.RoundedPanel(6f));
        // The bar shares the track's anchor and position but is 4 units smaller each way, which
        // leaves a 2-unit dark rim around it. It must be created after the track to lie over it.
        var bar = Image(panel.transform, "Bar", new Vector2(0.5f, 1f), new Vector2(316f, 18f), new Vector2(0f, -72f),
            new Color(0.85f, 0.2f, 0.2f, 1f), Sprite.RoundedPanel(5f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.7f;
        // Yoyo makes alternate loops run backwards, so the fill goes from 1 to 0.25 in 2 seconds
        // and then back up. The 0.7 set above lasts only until the tween first writes.
        Tweens.Value(1f, 0.25f, 2f, f => bar.fillAmount = f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(bar);

        var cooldown = Image(panel.transform, "Cooldown", new Vector2(0f, 1f), new Vector2(64f, 64f), new Vector2(52f, -130f),
            new Color(0.98f, 0.78f, 0.25f, 1f), Sprite.Icon(IconShape.Ring, stroke: 0.18f));
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = FillOrigin.RadialTop;
        cooldown.fillAmount = 0.65f;
        Tweens.Value(0f, 1f, 3f, f => cooldown.fillAmount = f).SetLoops(-1).SetTarget(cooldown);

        var counter = Label(panel.transform, CounterName, "Clicks: 0", new Vector2(0f, 1f), new Vector2(200f, 30f), new Vector2(200f, -115f), 22);
        // The listener below captures this local, so the count lives as long as the listener does
        // and starts at 0 for each Build.
        int clicks = 0;
        var button = Image(panel.transform, ButtonName, new Vector2(0f, 1f), new Vector2(170f, 44f), new Vector2(200f, -160f),
            new Color(0.85f, 0.62f, 0.16f, 1f), Sprite.RoundedPanel(8f)).gameObject.AddComponent<Button>();
        Label(button.transform, "Label", "Click me", new Vector2(0.5f, 0.5f), new Vector2(170f, 44f), Vector2.Zero, 22,
            new Color(0.08f, 0.08f, 0.08f, 1f));
        // The increment comes before the formatting, so the first click shows "Clicks: 1".
        button.onClick.AddListener(() => counter.text = $"Clicks: {++clicks}");

        var toggleBox = Image(panel.transform, "Toggle", new Vector2(0f, 1f), new Vector2(28f, 28f), new Vector2(36f, -215f),
            new Color(0.25f, 0.27f, 0.3f, 1f), Sprite.RoundedPanel(5f));
        var check = Image(toggleBox.transform, "Check", new Vector2(0.5f, 0.5f), new Vector2(22f, 22f), Vector2.Zero,
            new Color(0.4f, 0.9f, 0.5f, 1f), Sprite.Icon(IconShape.Check, stroke: 0.2f));
        // The tick covers most of the box. Leaving it out of pointer hits lets a press there reach
        // the box, which carries the Toggle.
        check.raycastTarget = false;
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        // The graphic is assigned before isOn, so the toggle already has its tick when the state
        // is set.
        toggle.graphic = check;
        toggle.isOn = true;
        Label(panel.transform, "ToggleLabel", "Sound", new Vector2(0f, 1f), new Vector2(100f, 28f), new Vector2(110f, -215f), 20)
            .alignment = TextAnchor.MiddleLeft;

        var sliderRt = RectTransform.Create("Slider", panel.transform);
        // With a centre pivot, 300 wide at x 180 spans 30 to 330, an equal margin on both sides of
        // the 360-wide panel.
        sliderRt.Place(new Vector2(0f, 1f), new Vector2(300f, 14f), new Vector2(180f, -260f), new Vector2(0.5f, 0.5f));
        sliderRt.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var fill = RectTransform.Create("Fill", sliderRt);
        fill.Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = new Color(0.3f, 0.6f, 0.95f, 1f);
        fillImage.raycastTarget = false;
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        // The slider shows its value through this rectangle, so it is handed over before the value
        // is set.
        slider.fillRect = fill;
        slider.value = 0.6f;

        // On-screen controls: the movement stick (WASD on the desktop) and a fire button (F).
        var stickArea = Image(root, "MoveStick", new Vector2(0f, 0f), new Vector2(200f, 200f), new Vector2(150f, 150f),
            new Color(1f, 1f, 1f, 0.18f), Sprite.Icon(IconShape.Circle), pivot: new Vector2(0.5f, 0.5f));
        var knob = Image(stickArea.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), Vector2.Zero,
            new Color(1f, 1f, 1f, 0.55f), Sprite.Icon(IconShape.Circle));
        knob.raycastTarget = false;
        var stick = stickArea.gameObject.AddComponent<Joystick>();
        stick.knob = knob.rectTransform;
        // A reach of 60 plus the knob's radius of 40 equals the area's radius of 100, so the
        // knob's rim stops at the circle's rim.
        stick.movementRange = 60f;

        var fire = Image(root, "FireButton", new Vector2(1f, 0f), new Vector2(120f, 120f), new Vector2(-140f, 140f),
            new Color(0.9f, 0.3f, 0.25f, 0.75f), Sprite.Icon(IconShape.Circle), pivot: new Vector2(0.5f, 0.5f));
        Image(fire.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(54f, 54f), Vector2.Zero, Color.white,
            Sprite.Icon(IconShape.Crosshair, stroke: 0.1f)).raycastTarget = false;
        var fireButton = fire.gameObject.AddComponent<TouchButton>();
        fireButton.keyAction = ControlAction.Fire;

        var crosshair = new GameObject("Crosshair");
        crosshair.transform.position = new Vector3(0.5f, 0.5f, 0f);
        // The position is a fraction of the screen, here its middle. Zero scale leaves the size to
        // pixelInset alone, so the crosshair does not grow with the window.
        crosshair.transform.localScale = Vector3.Zero;
        var overlay = crosshair.AddComponent<ScreenOverlay>();
        overlay.texture = CrosshairTexture();
        // Starting at -12 and running 24 pixels centres the square on the object's position.
        overlay.pixelInset = new Engine.Core.Rect(-12f, -12f, 24f, 24f);

        new GameObject("UiDemoGui").AddComponent<DemoGui>().stick = stick;
    }

    /// <summary>Shows the stick's axes and a GUI button that resets the counter.</summary>
    public sealed class DemoGui : Behaviour
    {
        /// <summary>
        /// May stay null; OnGui then shows the stick at zero.
        /// </summary>
        public Joystick? stick;
        private int _presses;
        private string _buttonText = "GUI button";
        private string _line = "";
        /// <summary>
        /// NaN equals nothing, itself included, so the first OnGui finds a difference and builds
        /// the line. A start of zero would leave the text empty until the stick moved.
        /// </summary>
        private Vector2 _shown = new(float.NaN, float.NaN);

        protected override void OnGui()
        {
            var v = stick is null ? Vector2.Zero : stick.value;
            // The text is rebuilt only when the stick has moved, which saves a new string on each
            // GUI call.
            if (v != _shown)
            {
                _shown = v;
                // The invariant culture keeps a decimal point on any system: (0.5, -0.25) reads
                // "Stick 0.50, -0.25".
                _line = FormattableString.Invariant($"Stick {v.X:0.00}, {v.Y:0.00}");
            }
            // Positions are worked out from the current width on each call, so the group keeps 20
            // pixels from the right edge when the window is resized.
            Gui.Box(new Engine.Core.Rect(Screen.width - 240f, 230f, 220f, 110f), "GUI pass");
            Gui.Label(new Engine.Core.Rect(Screen.width - 230f, 256f, 200f, 24f), _line);
            // The button is drawn and tested in the same call, so the new caption, "Pressed 1"
            // after the first press, appears from the next call on.
            if (Gui.Button(new Engine.Core.Rect(Screen.width - 230f, 286f, 200f, 40f), _buttonText))
                _buttonText = $"Pressed {++_presses}";
        }
    }

    /// <summary>
    /// The position is the offset from the anchor to the pivot, and the pivot is the centre unless
    /// one is given. The name is also that of the component type, but inside AddComponent's angle
    /// brackets it can only mean the type.
    /// </summary>
    private static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour,
        Sprite? sprite = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, position, pivot ?? new Vector2(0.5f, 0.5f));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = colour;
        img.sprite = sprite;
        return img;
    }

    /// <summary>
    /// The pivot is fixed at the centre and the text is centred; a caller wanting another alignment
    /// sets it on the returned text, as the toggle's label does.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, int fontSize,
        Color? colour = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = colour ?? new Color(0.95f, 0.95f, 0.92f, 1f);
        return t;
    }

    private static Texture2D CrosshairTexture()
    {
        // Point filtering keeps the edges hard when these 9 pixels are stretched over the
        // overlay's 24.
        var t = new Texture2D(9, 9) { name = "Crosshair", pointFilter = true };
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++)
            {
                // White on the middle row and column except in the 3 by 3 centre, so there are
                // four arms of 3 pixels around a gap: (4, 2) is white, (4, 3) is clear.
                bool line = (x == 4 || y == 4) && !(x is >= 3 and <= 5 && y is >= 3 and <= 5);
                t.SetPixel(x, y, line ? Color.white : Color.clear);
            }
        // SetPixel changes only reach the drawn texture through Apply, so it follows the loops.
        t.Apply();
        return t;
    }
}
