using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The scene's navigation: builds the surface when a scene has loaded (from the static colliders on
/// <see cref="colliderLayers"/>, <see cref="NavMeshSurface"/> boxes, the boxes and triangles a scene builder
/// registered, and whatever <see cref="CollectGeometry"/> handlers add),
/// and moves every enabled <see cref="NavMeshAgent"/> once a frame after Update (game time).
/// Geometry added after the build marks the surface stale; the next query rebuilds it.
/// </summary>
public sealed partial class NavigationModule : WorldModule
{
    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshAgent> replanQueue = new();
    private readonly List<(Vector3 center, Vector3 size, Quaternion rotation, bool walkable)> boxes = new();
    private readonly List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> triangles = new();
    private NavSurface? built;
    private bool dirty = true;

    /// <summary>Cell size, agent size and climbing limits for the next build.</summary>
    public NavSurfaceSettings settings { get; set; } = new();

    /// <summary>
    /// Called during each build with the builder, so other systems can add geometry that is not a collider
    /// (a decal's walkable ramp, generated terrain).
    /// </summary>
    public event Action<NavSurfaceBuilder>? CollectGeometry;

    /// <summary>Deferred agent re-plans run at most this many per frame (first asked, first served).</summary>
    public int maxReplansPerFrame = 6;

    /// <summary>Incremented on every build; agents re-place themselves when it changes.</summary>
    public int surfaceVersion { get; private set; }

    /// <summary>The current surface, rebuilt first when geometry changed since the last build.</summary>
    public NavSurface surface
    {
        get
        {
            if (dirty || built == null) Build();
            return built!;
        }
    }

    public IReadOnlyList<NavMeshAgent> activeAgents => agents;

    // ---- geometry ----

    public void AddWalkableBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        boxes.Add((center, size, rotation, true));
        dirty = true;
    }

    public void AddWalkableBox(Vector3 center, Vector3 size) => AddWalkableBox(center, size, Quaternion.Identity);

    public void AddObstacle(Vector3 center, Vector3 size, Quaternion rotation)
    {
        boxes.Add((center, size, rotation, false));
        dirty = true;
    }

    public void AddObstacle(Vector3 center, Vector3 size) => AddObstacle(center, size, Quaternion.Identity);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable = true)
    {
        triangles.Add((a, b, c, walkable));
        dirty = true;
    }

    /// <summary>Forgets the registered boxes and triangles (the surface components stay).</summary>
    public void ClearGeometry()
    {
        boxes.Clear();
        triangles.Clear();
        dirty = true;
    }

    /// <summary>Marks the surface stale (for geometry a <see cref="CollectGeometry"/> handler changed).</summary>
    public void MarkDirty() => dirty = true;

    /// <summary>Rasterises all geometry now. Costly: scene load only (see the bench for the largest level).</summary>
    public NavSurface Build()
    {
        var b = new NavSurfaceBuilder(settings);
        foreach (var (center, size, rotation, walkable) in boxes) b.AddBox(center, size, rotation, walkable);
        foreach (var (a, bb, c, walkable) in triangles) b.AddTriangle(a, bb, c, walkable);
        for (int i = 0; i < surfaces.Count; i++) surfaces[i].AddTo(b);
        AddStaticColliders(b);
        CollectGeometry?.Invoke(b);
        built = b.Build();
        dirty = false;
        surfaceVersion++;
        return built;
    }

    internal void Register(NavMeshSurface s)
    {
        if (!surfaces.Contains(s)) surfaces.Add(s);
        dirty = true;
    }

    internal void Unregister(NavMeshSurface s)
    {
        if (surfaces.Remove(s)) dirty = true;
    }

    internal void Register(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void Unregister(NavMeshAgent a)
    {
        agents.Remove(a);
        replanQueue.Remove(a);
    }

    internal void QueueReplan(NavMeshAgent a)
    {
        if (!replanQueue.Contains(a)) replanQueue.Add(a);
    }

    // ---- frame ----

    protected internal override void OnSceneLoaded()
    {
        // Always from scratch: a query made while the scene was still being built may have built it too early. The
        // build itself waits for the first agent or query that needs the surface, so a scene without any (a menu, the
        // parachute jump over its wide fields) never pays for one.
        built = null;
        dirty = true;
    }

    protected internal override void OnSceneUnloading()
    {
        ClearGeometry();
        replanQueue.Clear();
    }

    protected internal override void AfterUpdate()
    {
        if (agents.Count == 0) return;
        float dt = World.Time.deltaTime;
        float now = World.Time.time;
        int budget = maxReplansPerFrame;
        for (int i = 0; i < replanQueue.Count && budget > 0;)
        {
            var a = replanQueue[i];
            if (a.ReplanDue(now))
            {
                replanQueue.RemoveAt(i);
                a.ReplanNow();
                budget--;
            }
            else
            {
                i++;
            }
        }
        for (int i = 0; i < agents.Count; i++) agents[i].Step(dt);
    }
}
