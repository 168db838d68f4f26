using Engine.Prefs;

namespace Game;

/// <summary>Shows the lock cover of every airport level above the stored airport progress.</summary>
public sealed class LevelLocks : Behaviour
{
    public GameObject[] locks = [];

    protected override void Start()
    {
        int progress = Prefs.GetInt(PrefKeys.AirportProgress);
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(i > progress);
    }
}
