using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// Edits the stored look sensitivity from the pause menu and applies it to the player's look. While it is open the
/// game manager's state is "in settings"; resuming the game sets it back to playing.
/// </summary>
public sealed class SensitivityPanel : Behaviour
{
    /// <summary>The sensitivity a player who never opened the panel gets.</summary>
    public const float DefaultSensitivity = 3f;
    /// <summary>How the value is written on the panel.</summary>
    public const string Format = "0.0";

    public MouseLook? mouseLook;
    public Text? senTxt;
    public float currentSen;
    /// <summary>The slider whose value change calls <see cref="SetSensitivity"/>; the panel never moves it.</summary>
    public Slider? SenSlider;

    protected override void OnEnable()
    {
        mouseLook = FindObjectOfType<MouseLook>();
        if (!Prefs.HasKey(PrefKeys.LookSensitivity)) Prefs.SetFloat(PrefKeys.LookSensitivity, DefaultSensitivity);
        currentSen = Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity);
        ShowValue();
        // The look takes the value the panel shows, so what the player reads is what the view turns with.
        mouseLook?.SetSensitivity(currentSen);
        var gm = GameManager.instance;
        if (IsAlive(gm)) gm!.gameState = GameState.InSettings;
    }

    /// <summary>The slider moved: stores the value and applies it to the look at once.</summary>
    public void SetSensitivity(float value)
    {
        Prefs.SetFloat(PrefKeys.LookSensitivity, value);
        currentSen = Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity);
        ShowValue();
        mouseLook?.SetSensitivity(currentSen);
    }

    /// <summary>Gives the look the stored sensitivity, when the player ever set one (a level start calls it).</summary>
    public static void ApplyStored(MouseLook? look)
    {
        if (look is null || !Prefs.HasKey(PrefKeys.LookSensitivity)) return;
        look.SetSensitivity(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity));
    }

    private void ShowValue()
    {
        if (senTxt is not null) senTxt.text = currentSen.ToString(Format, CultureInfo.InvariantCulture);
    }
}
