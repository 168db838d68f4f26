using Engine.Prefs;

namespace Game;

/// <summary>Stores one of three unlock flags when a button asks for it (1, 2 or 3); nothing in the game reads them.</summary>
public sealed class UnlockFlagSetter : Behaviour
{
    public void SetUnlocked(int n)
    {
        if (n < 1 || n > PrefKeys.UnlockFlags.Length) return;
        Prefs.SetInt(PrefKeys.UnlockFlags[n - 1], 1);
        ShopLog.Line($"unlock flag {n} set");
    }
}
