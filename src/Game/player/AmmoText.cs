using Engine.UI;

namespace Game;

/// <summary>
/// The ammunition readout of the HUD: the current weapon's magazine and reserve ("24 / 150"), or the count of a weapon
/// without a magazine, written by the inventory each frame. The text is rebuilt only when a value or the screen width
/// changes.
/// </summary>
public sealed class AmmoText : Behaviour
{
    /// <summary>A value the readout leaves out (hands and knives show nothing; a grenade shows one number).</summary>
    public const int Nothing = -1;

    public int ammoGui, ammoGui2;
    public bool showMags = true;
    public Color textColor = Color.white;
    public float horizontalOffset = 0.95f, verticalOffset = 0.075f;
    /// <summary>The offsets in use, copied from the configured ones when enabled.</summary>
    public float horizontalOffsetAmt = 0.78f, verticalOffsetAmt = 0.1f;
    /// <summary>Font size as a fraction of the screen's height.</summary>
    public float fontScale = 0.032f;
    public Text? guiTextComponent;
    public int lastScreenWidth;

    private int lastAmmo = HudReadout.NothingShown, lastAmmo2 = HudReadout.NothingShown;

    /// <summary>How many times the text was rebuilt.</summary>
    public int textWrites { get; private set; }

    protected override void OnEnable()
    {
        horizontalOffsetAmt = horizontalOffset;
        verticalOffsetAmt = verticalOffset;
        guiTextComponent ??= HudReadout.FindText(this);
        lastAmmo = lastAmmo2 = HudReadout.NothingShown;
        lastScreenWidth = Screen.width;
    }

    // After the frame: the inventory writes the values once the weapons have fired this frame, so the readout shows
    // each shot in its own frame, as the weapon readout under the minimap does.
    protected override void LateUpdate()
    {
        int width = Screen.width;
        if (ammoGui == lastAmmo && ammoGui2 == lastAmmo2 && width == lastScreenWidth) return;
        if (guiTextComponent is not null)
        {
            guiTextComponent.text = Format(ammoGui, ammoGui2);
            guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            guiTextComponent.color = textColor;
            textWrites++;
        }
        lastAmmo = ammoGui;
        lastAmmo2 = ammoGui2;
        lastScreenWidth = width;
    }

    /// <summary>"magazine / reserve", one number when the reserve is left out, nothing when both are.</summary>
    public static string Format(int magazine, int reserve)
    {
        if (magazine == Nothing) return "";
        if (reserve == Nothing) return magazine.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{magazine} / {reserve}");
    }
}
