namespace Game;

/// <summary>The pool numbers of a level's pool registry that the weapons and their effects use.</summary>
public static class WeaponPools
{
    /// <summary>The pooled sound objects (always pool 0).</summary>
    public const int Sounds = PooledAudio.SoundPool;
    public const int Rockets = 1;
    public const int Grenades = 2;
    public const int Shells = 3;
    public const int MarksDirt = 4;
    public const int MarksMetal = 5;
    public const int MarksWood = 6;
    public const int MarksGlass = 7;
    public const int MarksStone = 8;
}
