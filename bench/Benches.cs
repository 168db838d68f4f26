namespace Bench;

/// <summary>Every bench by name; each returns the lines it prints.</summary>
internal static class Benches
{
    public static readonly (string Name, Func<IEnumerable<string>> Run)[] All =
    [
        ("core", CoreBench.Run),
        ("navigation", NavigationBench.Run),
        ("physics", PhysicsBench.Run),
    ];
}
