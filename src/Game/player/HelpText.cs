using Engine.UI;

namespace Game;

/// <summary>
/// The help shown when a level starts. It stays at least <see cref="displayTime"/> seconds and until the player first
/// moves, then fades out over a second; the help key dismisses it at once. Afterwards a short hint takes its place,
/// hidden, and each press of the help key shows or hides it.
/// </summary>
public sealed class HelpText : Behaviour
{
    public const string Help = "Drag on the right to look, push the stick to move. FIRE shoots, AIM zooms, SWAP changes the weapon.";
    public const string Hint = "Help: press the help key";

    public Color textColor = Color.white;
    public float fontScale = 0.029f;
    public float horizontalOffset = 0.0425f, verticalOffset = 0.075f;
    /// <summary>Seconds the help stays at least.</summary>
    public float displayTime = 5f;
    public GameObject? playerObj;
    public Text? guiTextComponent;
    public int lastScreenWidth;

    // ---- state ----
    public bool initialDisplay = true;
    public float startTime, fadeStartTime;
    public bool fadedOut, dismissed;
    public bool hintPending = true;
    public bool helpKeyReleased = true;
    public bool helpShown;

    public FPSWalker? FPSWalkerComponent;
    public InputControl? InputComponent;

    protected override void Start()
    {
        guiTextComponent ??= HudReadout.FindText(this);
        var control = Camera.main?.GetComponent<CameraControl>();
        if (control is not null) playerObj ??= control.playerObj;
        if (IsAlive(playerObj) && playerObj is { } playerObjFound)
        {
            FPSWalkerComponent ??= playerObjFound.GetComponent<FPSWalker>();
            InputComponent ??= playerObjFound.GetComponent<InputControl>();
        }
        lastScreenWidth = Screen.width;
        if (guiTextComponent is not null)
        {
            guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            guiTextComponent.text = Help;
            guiTextComponent.color = textColor;
            guiTextComponent.enabled = true;
        }
        startTime = Time.time;
        fadeStartTime = float.MaxValue;
    }

    protected override void Update()
    {
        var text = guiTextComponent;
        if (text is null) return;
        float now = Time.time;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        bool helpPress = IsAlive(InputComponent) && InputComponent!.helpPress;
        bool newPress = helpPress && helpKeyReleased;
        helpKeyReleased = !helpPress;

        // 1. A new window width sizes the font again.
        int width = Screen.width;
        if (width != lastScreenWidth)
        {
            text.fontSize = HudReadout.FontSize(text, fontScale);
            lastScreenWidth = width;
        }

        // 2. The first real move ends the initial display (the help still stays its full time).
        if (initialDisplay && walker is not null && (MathF.Abs(walker.inputX) > 0.75f || MathF.Abs(walker.inputY) > 0.75f))
        {
            initialDisplay = false;
            fadeStartTime = MathF.Max(now, startTime + displayTime);
        }

        // 3. The help key dismisses it before the fade.
        if (newPress && !dismissed && !fadedOut && (initialDisplay || now < fadeStartTime))
        {
            dismissed = true;
            initialDisplay = false;
            fadeStartTime = now;
            newPress = false;
        }

        // 4. Gone: the hint takes its place, hidden until the help key asks for it.
        if (fadedOut || dismissed)
        {
            if (hintPending)
            {
                hintPending = false;
                text.text = Hint;
                text.enabled = false;
                text.SetAlpha(1f);
                helpShown = false;
            }
            else if (newPress)
            {
                helpShown = !helpShown;
                text.enabled = helpShown;
                text.fontSize = HudReadout.FontSize(text, fontScale);
            }
            return;
        }

        // 5. The fade over one second.
        if (!initialDisplay && now > startTime + displayTime && now >= fadeStartTime)
        {
            if (now < fadeStartTime + 1f) text.SetAlpha(MathF.Max(0f, text.color.a - Time.deltaTime));
            else fadedOut = true;
        }
    }
}
