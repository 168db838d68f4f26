namespace Game;

/// <summary>
/// The loadout hub (character, armour and weapon panels). For now a placeholder holding its panels and the flag that
/// the level selection clears before it returns to the main menu.
/// </summary>
public sealed class LoadoutMenu : Behaviour
{
    /// <summary>True from the start of the run until the level selection returns to the menu.</summary>
    public static bool first = true;

    public GameObject? Palyers, armour, armourSelection, weaponOrArmour, levelSelection, gunsPanel, WeaponSelection,
        startPanel, CharacterSelection;

    public static void ResetStatics() => first = true;
}
