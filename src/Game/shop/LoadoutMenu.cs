using System.Globalization;
using Engine.Audio;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The loadout hub of the main menu: the character, armour and weapon panels, and the money of the loadout screens,
/// which starts at 5000 every time the hub starts (separate from the store's cash). Its buttons play the select sound
/// through the audio source on its own object.
/// </summary>
public sealed class LoadoutMenu : Behaviour
{
    /// <summary>Loadout money written at every start.</summary>
    public const int StartingMoney = 5000;
    /// <summary>Panel numbers of <see cref="OpenPanel"/>.</summary>
    public const int WeaponsPanel = 1, ArmourPanel = 2;

    /// <summary>True from the start of the run until the level selection returns to the menu.</summary>
    public static bool first = true;

    // ---- settings ----
    public GameObject? Palyers, armour, armourSelection, weaponOrArmour, levelSelection, gunsPanel, WeaponSelection,
        startPanel, CharacterSelection;
    public AudioClip? selectSound;
    public Text? displayMoney;

    private AudioSource? _source;
    private int _shownMoney = int.MinValue;

    public static void ResetStatics() => first = true;

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.LoadoutMoney, StartingMoney);
        ShopLog.Line($"loadout money {StartingMoney}");
        _source = GetComponent<AudioSource>();
        if (!first) levelSelection?.SetActive(true);
    }

    protected override void Update()
    {
        int money = Economy.LoadoutMoney;
        if (money == _shownMoney || !IsAlive(displayMoney)) return;
        _shownMoney = money;
        displayMoney!.text = money.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens a panel: 1 the weapons, 2 the armour; other numbers only play the sound.</summary>
    public void OpenPanel(int n)
    {
        PlaySelect();
        if (n == ArmourPanel)
        {
            armour?.SetActive(true);
            armourSelection?.SetActive(true);
            weaponOrArmour?.SetActive(false);
        }
        else if (n == WeaponsPanel)
        {
            weaponOrArmour?.SetActive(false);
            WeaponSelection?.SetActive(true);
            gunsPanel?.SetActive(true);
        }
    }

    public void ShowPlayers() => Show(Palyers, true);
    public void ShowCharacterSelection() => Show(CharacterSelection, true);
    public void ShowWeaponSelection() => Show(WeaponSelection, true);
    public void ShowGunsPanel() => Show(gunsPanel, true);
    public void HideGunsPanel() => Show(gunsPanel, false);
    public void HideWeaponOrArmour() => Show(weaponOrArmour, false);
    public void HideArmour() => Show(armour, false);

    private void Show(GameObject? panel, bool on)
    {
        PlaySelect();
        panel?.SetActive(on);
    }

    private void PlaySelect() => ShopSounds.Play(_source, selectSound);
}
