using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Collects the level's walkable ground and obstacles and rasterises them into a <see cref="NavSurface"/>.
/// Boxes are solids: their top is walkable when flat enough, their volume blocks the floor around them.
/// Triangles are thin: a flat one is floor, a steep one is a wall. Build once at scene load, never per frame.
/// </summary>
public sealed partial class NavSurfaceBuilder
{
    private readonly List<BoxInput> boxes = new();
    private readonly List<TriangleInput> triangles = new();

    public NavSurfaceBuilder(NavSurfaceSettings? settings = null)
    {
        this.settings = settings?.Clone() ?? new NavSurfaceSettings();
    }

    /// <summary>The settings the next <see cref="Build"/> uses (a copy of the ones given; edit freely before building).</summary>
    public NavSurfaceSettings settings { get; }

    public int boxCount => boxes.Count;
    public int triangleCount => triangles.Count;

    /// <summary>A solid box (a floor slab, a platform, a wall). Its top face is floor when <paramref name="walkableTop"/> and not too steep.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, bool walkableTop = true)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        if (half.X <= 0f || half.Y < 0f || half.Z <= 0f) return;
        boxes.Add(new BoxInput(center, half, Quaternion.Normalize(rotation), walkableTop));
    }

    public void AddBox(Vector3 center, Vector3 size, bool walkableTop = true) => AddBox(center, size, Quaternion.Identity, walkableTop);

    /// <summary>A solid nobody walks on (crates, cars, pillars): it only blocks, widened by the agent radius.</summary>
    public void AddObstacle(Vector3 center, Vector3 size, Quaternion rotation) => AddBox(center, size, rotation, walkableTop: false);

    public void AddObstacle(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity, walkableTop: false);

    /// <summary>One triangle in world space: floor when walkable and flat enough, otherwise a wall.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable = true) => triangles.Add(new TriangleInput(a, b, c, walkable));

    /// <summary>An indexed triangle list, transformed to world space by <paramref name="localToWorld"/>.</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld, bool walkable = true)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            AddTriangle(Vector3.Transform(vertices[indices[i]], localToWorld),
                Vector3.Transform(vertices[indices[i + 1]], localToWorld),
                Vector3.Transform(vertices[indices[i + 2]], localToWorld), walkable);
        }
    }

    public void Clear()
    {
        boxes.Clear();
        triangles.Clear();
    }

    /// <summary>Rasterises everything added so far. An empty builder gives an empty surface (every query fails).</summary>
    public NavSurface Build()
    {
        settings.Validate();
        var s = settings.Clone();
        if (boxes.Count == 0 && triangles.Count == 0) return NavSurface.Empty(s);

        // ---- grid bounds ----
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var box in boxes)
        {
            box.Corners(corners);
            foreach (var c in corners) Grow(c);
        }
        foreach (var t in triangles)
        {
            Grow(t.a);
            Grow(t.b);
            Grow(t.c);
        }

        float cs = s.cellSize;
        float originX = MathF.Floor(minX / cs) * cs - cs;
        float originZ = MathF.Floor(minZ / cs) * cs - cs;
        int width = (int)MathF.Ceiling((maxX - originX) / cs) + 1;
        int depth = (int)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        long columns = (long)width * depth;
        if (columns > 32_000_000)
            throw new InvalidOperationException($"Navigation grid of {width}x{depth} cells is too large; raise cellSize (now {cs}) or split the level.");

        var grid = new Grid(originX, originZ, cs, width, depth);
        var entries = new EntryList();
        float cosSlope = MathF.Cos(s.maxSlope * (MathF.PI / 180f)) - 1e-4f;
        foreach (var box in boxes) RasteriseBox(box, grid, cosSlope, entries);
        foreach (var t in triangles) RasteriseTriangle(t, grid, cosSlope, entries);

        return BuildSurface(s, grid, entries);

        void Grow(Vector3 p)
        {
            if (p.X < minX) minX = p.X;
            if (p.Z < minZ) minZ = p.Z;
            if (p.X > maxX) maxX = p.X;
            if (p.Z > maxZ) maxZ = p.Z;
        }
    }

    // ---- inputs ----

    private readonly record struct BoxInput(Vector3 center, Vector3 half, Quaternion rotation, bool walkableTop)
    {
        public void Corners(Span<Vector3> into)
        {
            int k = 0;
            for (int i = 0; i < 8; i++)
            {
                var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                into[k++] = center + Vector3.Transform(local, rotation);
            }
        }
    }

    private readonly record struct TriangleInput(Vector3 a, Vector3 b, Vector3 c, bool walkable);

    internal readonly record struct Grid(float originX, float originZ, float cellSize, int width, int depth)
    {
        public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, width - 1);
        public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, depth - 1);
    }

    /// <summary>One solid interval found in one column: from <c>bottom</c> to <c>top</c>, with a walkable top or not.</summary>
    internal struct Entry
    {
        public int column;
        public float bottom;
        public float top;
        public bool walkable;
    }

    internal sealed class EntryList
    {
        public Entry[] items = new Entry[1024];
        public int count;

        public void Add(int column, float bottom, float top, bool walkable)
        {
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count++] = new Entry { column = column, bottom = bottom, top = top, walkable = walkable };
        }
    }
}
