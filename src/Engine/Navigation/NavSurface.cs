using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable surface of one scene: a 2.5D grid of cells, each column holding one span per floor level
/// (a span is a walkable height with head room). Spans link to the span of each side neighbour the agent can step to.
/// Built by <see cref="NavSurfaceBuilder"/>; queries run on the main thread and share scratch buffers, so a
/// surface must not be queried from two threads at once.
/// </summary>
public sealed partial class NavSurface
{
    // Directions: 0 = +X, 1 = +Z, 2 = -X, 3 = -Z.
    internal static readonly int[] DirX = { 1, 0, -1, 0 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1 };

    private readonly float cs;
    private readonly float originX;
    private readonly float originZ;
    private readonly int width;
    private readonly int depth;
    private readonly int[] colStart;
    private readonly float[] spanY;
    private readonly int[] spanColumn;
    private readonly int[] links;
    private readonly int[] island;
    private readonly float[] nodeX;
    private readonly float[] nodeZ;

    internal NavSurface(NavSurfaceSettings settings, NavSurfaceBuilder.Grid grid, int[] colStart, float[] spanY,
        int[] spanColumn, int[] links, int[] island, int islandCount)
    {
        this.settings = settings;
        cs = grid.cellSize;
        originX = grid.originX;
        originZ = grid.originZ;
        width = grid.width;
        depth = grid.depth;
        this.colStart = colStart;
        this.spanY = spanY;
        this.spanColumn = spanColumn;
        this.links = links;
        this.island = island;
        this.islandCount = islandCount;
        nodeX = new float[spanY.Length];
        nodeZ = new float[spanY.Length];
        for (int i = 0; i < spanY.Length; i++)
        {
            int c = spanColumn[i];
            nodeX[i] = originX + (c % width + 0.5f) * cs;
            nodeZ[i] = originZ + (c / width + 0.5f) * cs;
        }
        search = new SearchScratch(spanY.Length);
    }

    internal static NavSurface Empty(NavSurfaceSettings settings) =>
        new(settings, new NavSurfaceBuilder.Grid(0f, 0f, settings.cellSize, 1, 1), new int[2], Array.Empty<float>(),
            Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), 0);

    /// <summary>The settings the surface was built with.</summary>
    public NavSurfaceSettings settings { get; }

    public float cellSize => cs;

    /// <summary>Number of walkable cells over all floor levels.</summary>
    public int nodeCount => spanY.Length;

    /// <summary>Number of separate walkable regions (no path leads from one to another).</summary>
    public int islandCount { get; }

    /// <summary>Grid columns along X and Z.</summary>
    public int columnsX => width;
    public int columnsZ => depth;

    // ---- node geometry ----

    internal Vector3 NodeCentre(int node) => new(nodeX[node], spanY[node], nodeZ[node]);

    internal int IslandOf(int node) => island[node];

    internal int Link(int node, int dir) => links[node * 4 + dir];

    /// <summary>Height of the surface at (x, z) inside the node's cell, blended with its neighbours so ramps are smooth.</summary>
    internal float HeightAt(int node, float x, float z)
    {
        int c = spanColumn[node];
        float ux = originX + (c % width + 0.5f) * cs;
        float uz = originZ + (c / width + 0.5f) * cs;
        float fx = Math.Clamp((x - ux) / cs, -0.5f, 0.5f);
        float fz = Math.Clamp((z - uz) / cs, -0.5f, 0.5f);
        int dx = fx >= 0f ? 0 : 2;
        int dz = fz >= 0f ? 1 : 3;
        float h0 = spanY[node];
        int nx = links[node * 4 + dx];
        int nz = links[node * 4 + dz];
        float yx = nx >= 0 ? spanY[nx] : h0;
        float yz = nz >= 0 ? spanY[nz] : h0;
        int diag = nx >= 0 ? links[nx * 4 + dz] : nz >= 0 ? links[nz * 4 + dx] : -1;
        float yd = diag >= 0 ? spanY[diag] : yx + yz - h0;
        float ax = MathF.Abs(fx), az = MathF.Abs(fz);
        float a = h0 + (yx - h0) * ax;
        float b = yz + (yd - yz) * ax;
        return a + (b - a) * az;
    }

    /// <summary>Nearest point of the node's cell to (x, z), on the surface.</summary>
    internal Vector3 ClampToNode(int node, float x, float z)
    {
        int c = spanColumn[node];
        float x0 = originX + (c % width) * cs, z0 = originZ + (c / width) * cs;
        float px = Math.Clamp(x, x0, x0 + cs);
        float pz = Math.Clamp(z, z0, z0 + cs);
        return new Vector3(px, HeightAt(node, px, pz), pz);
    }

    private int CellX(float x) => (int)MathF.Floor((x - originX) / cs);
    private int CellZ(float z) => (int)MathF.Floor((z - originZ) / cs);
}
