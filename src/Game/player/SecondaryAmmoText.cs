using Engine.UI;

namespace Game;

/// <summary>
/// The second ammunition readout, of the grenades: with <see cref="showMags"/> off it shows the count
/// (<see cref="ammoGui2"/>) after a short prefix, written by the inventory each frame. Rebuilt only when a value or the
/// screen width changes.
/// </summary>
public sealed class SecondaryAmmoText : Behaviour
{
    public const string Prefix = "GRENADES ";

    public int ammoGui, ammoGui2;
    public bool showMags = true;
    public Color textColor = Color.white;
    public float horizontalOffset = 0.95f, verticalOffset = 0.075f;
    public float horizontalOffsetAmt = 0.78f, verticalOffsetAmt = 0.1f;
    public float fontScale = 0.032f;
    public Text? guiTextComponent;
    public int lastScreenWidth;

    private int lastAmmo = HudReadout.NothingShown, lastAmmo2 = HudReadout.NothingShown;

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
        if (!showMags && guiTextComponent is not null)
        {
            guiTextComponent.text = Prefix + ammoGui2.ToString(System.Globalization.CultureInfo.InvariantCulture);
            guiTextComponent.fontSize = HudReadout.FontSize(guiTextComponent, fontScale);
            textWrites++;
        }
        lastAmmo = ammoGui;
        lastAmmo2 = ammoGui2;
        lastScreenWidth = width;
    }
}
