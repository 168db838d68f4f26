namespace Game;

/// <summary>
/// The level data of the whole game. The first instance created stays for the rest of the run; a copy placed in a
/// later scene removes its own object, so the first copy's data is the one that counts.
/// </summary>
public sealed class GameData : Behaviour
{
    /// <summary>The surviving instance; null until the first one is created.</summary>
    public static GameData? Instance;

    public Mission[] Missions = [];

    protected override void Awake()
    {
        if (!IsAlive(Instance)) Instance = this;
        else if (Instance != this) Destroy(gameObject);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The record itself (not a copy). Callers bound the indices; nothing is checked here.</summary>
    public Level GetLevel(int missionIndex, int levelIndex) => Missions[missionIndex].levels[levelIndex];

    public Mission GetMission(int missionIndex) => Missions[missionIndex];

    /// <summary>The number of levels of mission 0, or 0 when there is no mission.</summary>
    public int LevelCount => Missions.Length > 0 ? Missions[0].levels.Length : 0;

    /// <summary>A stored level index brought into mission 0 (0 when the mission is empty).</summary>
    public int ClampLevel(int levelIndex) => Math.Clamp(levelIndex, 0, Math.Max(0, LevelCount - 1));
}
