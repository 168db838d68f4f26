namespace Game;

/// <summary>One level's part of the gameplay scene: where the player starts and the root of its environment.</summary>
[Serializable]
public sealed class LevelDesing
{
    public GameObject? spawnPoint;
    public GameObject? levelRoot;
    /// <summary>Ammunition of the trial weapon on a weapon-trial level.</summary>
    public int trialAmmo = 5;
    /// <summary>Kept with the level's data; nothing reads it.</summary>
    public bool unusedFlag;
}
