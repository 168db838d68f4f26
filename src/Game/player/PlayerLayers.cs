using Engine.Physics;

namespace Game;

/// <summary>The physics layers with a fixed meaning, and the pairs that never collide.</summary>
public static class PlayerLayers
{
    public const int World = 0;
    public const int Breakable = 1;
    /// <summary>Loose items (weapons on the ground): the world holds them, the player walks through them.</summary>
    public const int Items = 2;
    public const int Player = 8;
    public const int NoBulletMarks = 9;
    public const int Ground = 10;
    public const int PlayerForNpcShots = 11;
    public const int Characters = 13;
    public const int ScreenOverlay = 14;
    /// <summary>Thin cover that the second, pass-through ray of a shot ignores.</summary>
    public const int PassThroughIgnored = 18;
    public const int PlayerForNpcShots2 = 20;

    /// <summary>What the player's reach and aim rays see: the world, breakables, loose items, the ground and characters.</summary>
    public const int ReachMask = (1 << World) | (1 << Breakable) | (1 << Items) | (1 << Ground) | (1 << Characters);

    /// <summary>The pairs of layers that never collide.</summary>
    public static readonly (int A, int B)[] IgnoredPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>Sets the pairs of <see cref="IgnoredPairs"/> in the physics layer matrix.</summary>
    public static void ApplyCollisionRules()
    {
        foreach (var (a, b) in IgnoredPairs) Physics.IgnoreLayerCollision(a, b, true);
    }
}
