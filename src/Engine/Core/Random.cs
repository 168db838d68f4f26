using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The game's random numbers: a static view of <see cref="RandomSource.Current"/>, the one seeded source of the
/// running world. Call only from the frame loop (the source is not thread-safe).
/// Game projects that also import System should add <c>global using Random = Engine.Core.Random;</c> to resolve
/// the clash with System.Random.
/// </summary>
public static class Random
{
    /// <summary>Restarts the current source's sequence from seed.</summary>
    public static void InitState(int seed) => RandomSource.Current.InitState(seed);

    /// <summary>An integer in min..max−1; min when the range is empty (max ≤ min).</summary>
    public static int Range(int min, int max) => RandomSource.Current.Range(min, max);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => RandomSource.Current.Range(min, max);

    /// <summary>A float in 0..1, both included.</summary>
    public static float value => RandomSource.Current.value;

    public static Vector3 insideUnitSphere => RandomSource.Current.insideUnitSphere;
    public static Vector2 insideUnitCircle => RandomSource.Current.insideUnitCircle;
    public static Vector3 onUnitSphere => RandomSource.Current.onUnitSphere;
    public static Quaternion rotationUniform => RandomSource.Current.rotationUniform;
}
