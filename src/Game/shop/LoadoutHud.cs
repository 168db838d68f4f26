namespace Game;

/// <summary>
/// The weapon readouts of a level and the link from the owned weapons to the player's slots. So far it only takes
/// the trial-weapon request; applying owned weapons and the readouts come later.
/// </summary>
public sealed class LoadoutHud : Behaviour
{
    public int CurrentGunIndex;
    public GameObject? GrenadeBtnObj;
    public GameObject? VideoBtn;
    public PlayerWeapons? playerWeapons;
    public int shownBullets;
    public int shownAmmo;
    public int trialSlot;
    public int trialAmmo;

    /// <summary>Applies the owned weapons to the player's slots.</summary>
    public void updateWeaponPurchases()
    {
    }

    /// <summary>Hands the player one weapon with this much ammunition, on a weapon-trial level.</summary>
    public void GiveTrialWeapon(int slot, int ammo)
    {
        trialSlot = slot;
        trialAmmo = ammo;
    }

    /// <summary>Applies the trial weapon.</summary>
    public void setWwaponobj()
    {
    }
}
