using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// A number readout of the HUD (health, hunger, thirst): the player writes the value and the colour; the text is rebuilt
/// only when the value or the screen width changes, and recoloured only when the colour changes.
/// </summary>
public abstract class VitalReadout : Behaviour
{
    public Color textColor = Color.white;
    /// <summary>The colour the player gave the readout last.</summary>
    public Color shownColor = Color.white;
    public float horizontalOffset = 0.0425f, verticalOffset = 0.075f;
    public float fontScale = 0.032f;
    public Text? guiTextComponent;
    public int lastScreenWidth;

    private float lastValue = HudReadout.NothingShown;
    private Color lastColor = new(-1f, -1f, -1f, -1f);

    public int textWrites { get; private set; }

    /// <summary>The value the player wrote.</summary>
    protected abstract float Value { get; }

    /// <summary>The text for a value.</summary>
    protected abstract string Format(float value);

    /// <summary>The value in its shortest form: 7 shows as 7, 7.5 as 7.5.</summary>
    protected static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => shownColor = textColor;

    protected override void Start()
    {
        guiTextComponent ??= HudReadout.FindText(this);
        if (guiTextComponent is not null)
        {
            guiTextComponent.color = textColor;
            guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
        }
        lastValue = HudReadout.NothingShown;
        lastScreenWidth = Screen.width;
    }

    protected override void Update()
    {
        if (guiTextComponent is not null && shownColor != lastColor)
        {
            guiTextComponent.color = shownColor;
            lastColor = shownColor;
        }
        float value = Value;
        int width = Screen.width;
        if (value == lastValue && width == lastScreenWidth) return;
        if (guiTextComponent is not null)
        {
            guiTextComponent.text = Format(value);
            if (width != lastScreenWidth) guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            textWrites++;
        }
        lastValue = value;
        lastScreenWidth = width;
    }
}
