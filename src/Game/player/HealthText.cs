using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The health readout of the HUD: the player writes the value (rounded) and the colour (red when low). The text is
/// rebuilt only when the value or the screen width changes; a negative value shows a dash unless
/// <see cref="showNegativeHP"/> is on.
/// </summary>
public sealed class HealthText : Behaviour
{
    public const string Prefix = "HP ";
    /// <summary>Shown for negative health when negative values are hidden.</summary>
    public const string NegativeText = Prefix + "0";

    public float healthGui;
    public bool showNegativeHP = true;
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

    protected override void Awake() => shownColor = textColor;

    protected override void Start()
    {
        guiTextComponent ??= HudReadout.FindText(this);
        lastValue = HudReadout.NothingShown;
        lastScreenWidth = Screen.width;
        if (guiTextComponent is not null) guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
    }

    protected override void Update()
    {
        if (guiTextComponent is not null && shownColor != lastColor)
        {
            guiTextComponent.color = shownColor;
            lastColor = shownColor;
        }
        int width = Screen.width;
        if (healthGui == lastValue && width == lastScreenWidth) return;
        if (guiTextComponent is not null)
        {
            guiTextComponent.text = healthGui < 0f && !showNegativeHP
                ? NegativeText
                : Prefix + healthGui.ToString(CultureInfo.InvariantCulture);
            if (width != lastScreenWidth) guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            textWrites++;
        }
        lastValue = healthGui;
        lastScreenWidth = width;
    }
}
