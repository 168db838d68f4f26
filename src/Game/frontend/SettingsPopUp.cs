using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The main menu's settings popup: the sound and music switches with their on/off images, and the look
/// sensitivity (on the same range as the level's sensitivity panel). The switches store 0 for on and 1 for off.
/// </summary>
public sealed class SettingsPopUp : Behaviour
{
    /// <summary>The look sensitivity when none is stored.</summary>
    public const float DefaultSensitivity = 3f;

    /// <summary>Sound on, sound off, music on, music off.</summary>
    public Sprite?[] btnImgList = new Sprite?[4];
    public Image? soundImg;
    public Image? musicImg;
    /// <summary>The sensitivity slider; its value changes call <see cref="SetSensitivity"/>.</summary>
    public Slider? senSlider;
    public Text? senTxt;

    private SoundController? soundController;

    protected override void Awake() => soundController = FindObjectOfType<SoundController>();

    protected override void Start()
    {
        RefreshImages();
        if (!Prefs.HasKey(PrefKeys.LookSensitivity)) Prefs.SetFloat(PrefKeys.LookSensitivity, DefaultSensitivity);
        // Showing the stored value must not store it again: moved by code, the slider would write back its own clamp.
        float stored = SensitivityPanel.InRange(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity));
        senSlider?.SetValueWithoutNotify(stored);
        ShowSensitivity(stored);
    }

    public void RefreshImages()
    {
        if (soundImg is not null) soundImg.overrideSprite = Icon(Preferences.IsSoundOn() ? 0 : 1);
        if (musicImg is not null) musicImg.overrideSprite = Icon(Preferences.IsMusicOn() ? 2 : 3);
    }

    /// <summary>Turns the sound off when on and on when off; the click is heard only when sound is now on.</summary>
    public void SoundBtnClick()
    {
        Prefs.SetInt(PrefKeys.SoundSwitch, Preferences.IsSoundOn() ? 1 : 0);
        if (IsAlive(soundController)) soundController!.PlayClick();
        RefreshImages();
    }

    /// <summary>Turns the music off (stopping it) when on, and on (restarting the menu music) when off.</summary>
    public void MusicBtnClick()
    {
        bool live = IsAlive(soundController);
        if (live) soundController!.PlayClick();
        if (Preferences.IsMusicOn())
        {
            Prefs.SetInt(PrefKeys.MusicSwitch, 1);
            if (live) soundController!.StopMusic();
        }
        else
        {
            Prefs.SetInt(PrefKeys.MusicSwitch, 0);
            if (live) soundController!.PlayMenuMusic();
        }
        RefreshImages();
    }

    /// <summary>Stores the look sensitivity (the level's sensitivity panel and look read it from the store).</summary>
    public void SetSensitivity(float value)
    {
        if (!float.IsFinite(value)) return;
        Prefs.SetFloat(PrefKeys.LookSensitivity, SensitivityPanel.InRange(value));
        ShowSensitivity(SensitivityPanel.InRange(Prefs.GetFloat(PrefKeys.LookSensitivity, DefaultSensitivity)));
    }

    private void ShowSensitivity(float value)
    {
        if (senTxt is not null) senTxt.text = value.ToString("0.0", CultureInfo.InvariantCulture);
    }

    private Sprite? Icon(int i) => i < btnImgList.Length ? btnImgList[i] : null;
}
