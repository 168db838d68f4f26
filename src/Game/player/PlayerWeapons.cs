namespace Game;

/// <summary>The player's weapon slots (index = weapon number, 0 = empty hands). Switching is not written yet.</summary>
public sealed class PlayerWeapons : Behaviour
{
    public GameObject?[] weaponOrder = [];
    public int currentWeapon;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;
    public bool switching;

    /// <summary>Selects a slot; for now the selection is taken at once.</summary>
    public System.Collections.IEnumerator SelectWeapon(int index, bool isOffhandThrow, bool sprintSwitch)
    {
        if ((uint)index < (uint)weaponOrder.Length && weaponOrder[index] is { } go)
        {
            currentWeapon = index;
            CurrentWeaponBehaviorComponent = go.GetComponent<WeaponBehavior>();
        }
        yield break;
    }
}
