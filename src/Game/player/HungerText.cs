using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The hunger readout of the HUD: the player writes the value (rounded) and recolours it as it grows. The text is
/// rebuilt only when the value or the screen width changes.
/// </summary>
public sealed class HungerText : Behaviour
{
    public const string Prefix = "Hunger ";

    public float hungerGui;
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
        int width = Screen.width;
        if (hungerGui == lastValue && width == lastScreenWidth) return;
        if (guiTextComponent is not null)
        {
            // The value in its shortest form: 7 shows as 7, 7.5 as 7.5.
            guiTextComponent.text = Prefix + hungerGui.ToString(CultureInfo.InvariantCulture);
            guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            textWrites++;
        }
        lastValue = hungerGui;
        lastScreenWidth = width;
    }
}
