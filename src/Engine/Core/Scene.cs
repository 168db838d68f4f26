namespace Engine.Core;

/// <summary>A loaded scene: its build index, name and root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name, bool persistent = false)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        isPersistent = persistent;
    }

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>The holder of objects marked to survive scene loads.</summary>
    public bool isPersistent { get; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>(roots.Count);
        foreach (var r in roots)
            if (!r.isDestroyed) list.Add(r);
        return list.ToArray();
    }

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"{name} ({buildIndex})";
}
