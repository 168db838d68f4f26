using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// Edits the stored look sensitivity from the pause menu and applies it to the player's look. Opened during play it
/// puts the game manager in the "in settings" state, which resuming the game sets back to playing; a level that has
/// already been won or lost keeps its end state, so opening the panel never undoes the end.
/// </summary>
public sealed class SensitivityPanel : Behaviour
{
    /// <summary>The sensitivity a player who never opened the panel gets.</summary>
    public const float DefaultSensitivity = 3f;
    /// <summary>How the value is written on the panel.</summary>
    public const string Format = "0.0";
    /// <summary>The slider's range; the look never gets a value outside it, whatever the save file says.</summary>
    public const float MinSensitivity = 0.5f, MaxSensitivity = 10f;

    public MouseLook? mouseLook;
    public Text? senTxt;
    public float currentSen;
    /// <summary>The slider whose value change calls <see cref="SetSensitivity"/>; the panel never moves it.</summary>
    public Slider? SenSlider;

    protected override void OnEnable()
    {
        mouseLook = FindObjectOfType<MouseLook>();
        if (!Prefs.HasKey(PrefKeys.LookSensitivity)) Prefs.SetFloat(PrefKeys.LookSensitivity, DefaultSensitivity);
        currentSen = InRange(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity));
        ShowValue();
        // The look takes the value the panel shows, so what the player reads is what the view turns with.
        mouseLook?.SetSensitivity(currentSen);
        // Only play gives way to the settings: over a won or failed level (also during the press after the last kill)
        // the end state stays, or the level could never be finished and the soldiers would move on behind the panel.
        var gm = GameManager.instance;
        if (IsAlive(gm) && gm!.gameState == GameState.Playing) gm.gameState = GameState.InSettings;
    }

    /// <summary>The slider moved: stores the value and applies it to the look at once.</summary>
    public void SetSensitivity(float value)
    {
        if (!float.IsFinite(value)) return; // no number: the look keeps what it has
        Prefs.SetFloat(PrefKeys.LookSensitivity, InRange(value));
        currentSen = InRange(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity));
        ShowValue();
        mouseLook?.SetSensitivity(currentSen);
    }

    /// <summary>Gives the look the stored sensitivity, when the player ever set one (a level start calls it).</summary>
    public static void ApplyStored(MouseLook? look)
    {
        if (look is null || !Prefs.HasKey(PrefKeys.LookSensitivity)) return;
        look.SetSensitivity(InRange(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity)));
    }

    /// <summary>The sensitivity held within the slider's range; the default for anything that is not a number.</summary>
    public static float InRange(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : DefaultSensitivity;

    private void ShowValue()
    {
        if (senTxt is not null) senTxt.text = currentSen.ToString(Format, CultureInfo.InvariantCulture);
    }
}
