namespace Game;

/// <summary>One playable level of a mission: what to do, what it pays and how many enemies it holds.</summary>
[Serializable]
public sealed class Level
{
    public string objectiveText = "";
    public int rewardCash;
    public int enemyCount;
    /// <summary>A weapon-trial level: the movement joystick is hidden and the trial weapon is handed over.</summary>
    public bool weaponTrial;

    public string ObjectiveText => objectiveText;
    public int EnemyCount => enemyCount;

    /// <summary>Kept with the level data; nothing in the game creates or reads it.</summary>
    [Serializable]
    public sealed class TargetAchievement
    {
        public bool reached;
        public int value;
    }
}
