namespace Engine.Core;

/// <summary>
/// The game's scenes by build index and name. A builder creates the scene's objects and sets their settings; the
/// engine runs the created hooks after the builder returns, so settings are visible in Awake.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<Entry> _entries = new();

    public sealed record Entry(int BuildIndex, string Name, Action<World> Build);

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Adds a scene; its build index is its position in the catalog.</summary>
    public SceneCatalog Add(string name, Action<World> build)
    {
        if (Find(name) is not null) throw new ArgumentException($"A scene named '{name}' is already in the catalog.", nameof(name));
        _entries.Add(new Entry(_entries.Count, name, build));
        return this;
    }

    public Entry? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex] : null;

    public Entry? Find(string name)
    {
        foreach (var e in _entries)
            if (e.Name == name) return e;
        return null;
    }

    public int Count => _entries.Count;
}
