using Engine.Prefs;

namespace Game;

/// <summary>
/// The money and the owned flags in the preferences store, as the store, the reward handler, the loadout screens and
/// the level's weapon readout share them. Sums stay within 0 and the largest integer: a reward on a full purse does
/// not wrap round, and no charge leaves a debt.
/// </summary>
public static class Economy
{
    /// <summary>The value of a set owned flag.</summary>
    public const int Owned = 1;

    public static int Cash => Prefs.GetInt(PrefKeys.Cash, 0);

    /// <summary>Adds <paramref name="delta"/> to the stored cash and returns the new cash.</summary>
    public static int AddCash(int delta) => Add(PrefKeys.Cash, delta);

    /// <summary>Money of the loadout screens (separate from the store's cash).</summary>
    public static int LoadoutMoney => Prefs.GetInt(PrefKeys.LoadoutMoney, 0);

    public static int AddLoadoutMoney(int delta) => Add(PrefKeys.LoadoutMoney, delta);

    public static bool IsOwned(string key) => Prefs.GetInt(key, 0) == Owned;

    public static void SetOwned(string key) => Prefs.SetInt(key, Owned);

    /// <summary>Stores the owned flag and hides the first active object bearing <paramref name="tag"/>, if there is one.</summary>
    public static void Unlock(string ownedKey, string tag)
    {
        SetOwned(ownedKey);
        GameObject.FindWithTag(tag)?.SetActive(false);
    }

    /// <summary>Writes 0 under <paramref name="key"/> when nothing is stored there yet.</summary>
    public static void DefaultToZero(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
    }

    /// <summary><paramref name="value"/> + <paramref name="delta"/>, held within 0 and the largest integer.</summary>
    public static int ClampedSum(int value, int delta) => (int)Math.Clamp((long)value + delta, 0L, int.MaxValue);

    private static int Add(string key, int delta)
    {
        int v = ClampedSum(Prefs.GetInt(key, 0), delta);
        Prefs.SetInt(key, v);
        return v;
    }
}
