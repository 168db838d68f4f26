using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestOrdering;

/// <summary>
/// The order tests run in. By default the runner's own stable order (by test id); with the environment variable
/// <c>TEST_ORDER_SEED</c> set to a number, collections and the cases of each class are shuffled by that seed, so a
/// test that only passes after (or before) another one shows itself. The seed in use is written to standard error.
/// </summary>
public sealed class ShuffledOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string SeedVariable = "TEST_ORDER_SEED";

    private static readonly int? Seed = ReadSeed();

    private static int? ReadSeed()
    {
        var text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!int.TryParse(text, out int seed)) throw new InvalidOperationException($"{SeedVariable} must be a whole number, not '{text}'");
        Console.Error.WriteLine($"tests shuffled with {SeedVariable}={seed}");
        return seed;
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Order(testCases, c => c.UniqueID);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Order(testCollections, c => c.DisplayName);

    private static List<T> Order<T>(IEnumerable<T> items, Func<T, string> key)
    {
        var list = new List<T>(items);
        list.Sort((a, b) => string.CompareOrdinal(key(a), key(b)));
        if (Seed is int seed)
        {
            // The same seed gives the same order whatever order the runner handed the items in.
            var rng = new System.Random(seed ^ list.Count);
            for (int i = list.Count - 1; i > 0; i--)
            {
                int j = rng.Next(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
        return list;
    }
}
