using Engine.Prefs;

namespace Game;

/// <summary>
/// The game's small helpers over the preferences store. The settings switches store 0 for on and 1 for off, and a
/// missing key reads as 0, so sound and music are on until the player turns them off.
/// </summary>
public static class Preferences
{
    public static bool IsSoundOn() => Prefs.GetInt(PrefKeys.SoundSwitch, 0) == 0;

    public static bool IsMusicOn() => Prefs.GetInt(PrefKeys.MusicSwitch, 0) == 0;

    public static void EnsureStartValue()
    {
        if (!Prefs.HasKey(PrefKeys.StartValue)) Prefs.SetInt(PrefKeys.StartValue, 1);
    }

    public static int GetStartValue()
    {
        EnsureStartValue();
        return Prefs.GetInt(PrefKeys.StartValue, 1);
    }

    public static int GetCounter() => Prefs.GetInt(PrefKeys.Counter, 0);

    /// <summary>Adds to the stored counter and writes the store to disk at once.</summary>
    public static void AddToCounter(int n)
    {
        Prefs.SetInt(PrefKeys.Counter, GetCounter() + n);
        Prefs.Save();
    }
}
