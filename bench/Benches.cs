namespace Bench;

/// <summary>Every bench by name; each returns the lines it prints.</summary>
internal static class Benches
{
    public static readonly (string Name, Func<IEnumerable<string>> Run)[] All =
    [
        ("loads", LoadBench.Run), // first: its first load is the process's first
        ("core", CoreBench.Run),
        ("navigation", NavigationBench.Run),
        ("physics", PhysicsBench.Run),
        ("soldiers", SoldierBench.Run),
        ("scenes", SceneBench.Run),
        ("window", WindowBench.Run),
    ];
}
