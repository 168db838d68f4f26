/*
 * Builds the vertex and index data of the basic shapes and keeps one shared mesh of each. Get
 * returns the shared instance, which its Lazy field builds on first use, while the public builders
 * return a new mesh on each call. Box, Cylinder, Plane and Quad write their own indices. Sphere
 * and Capsule lay their vertices out in rows from top to bottom and leave the indices to Grid, so
 * their row layout and Grid's arithmetic must change together.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Meshes of the built-in shapes, made once and shared (do not modify them; copy first).</summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => Box(Vector3.One));
    private static readonly Lazy<Mesh> SphereMesh = new(() => Sphere(0.5f, 24, 16));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => Capsule(0.5f, 2f, 24, 8));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => Cylinder(0.5f, 2f, 24));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => Plane(10f));
    private static readonly Lazy<Mesh> QuadMesh = new(Quad);

    /// <summary>
    /// Callers share the returned object, so a change to it shows wherever that shape is used.
    /// Values without a case of their own get the quad.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => CubeMesh.Value,
        PrimitiveType.Sphere => SphereMesh.Value,
        PrimitiveType.Capsule => CapsuleMesh.Value,
        PrimitiveType.Cylinder => CylinderMesh.Value,
        PrimitiveType.Plane => PlaneMesh.Value,
        _ => QuadMesh.Value,
    };

    /// <summary>A box centred on the origin with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Corners c + ±u ± v with c = n; u x v = n keeps the winding consistent.
            int b = verts.Count;
            // The directions are unit axes, so multiplying by h picks one half extent each: for
            // size (2, 4, 6) the +X face has its centre at (1, 0, 0). Faces share no vertices, 24
            // in all, which keeps the edges hard.
            var c = n * h;
            var uu = u * h;
            var vv = v * h;
            verts.Add(c - uu - vv); verts.Add(c + uu - vv); verts.Add(c + uu + vv); verts.Add(c - uu + vv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            uvs.Add(new(0, 0)); uvs.Add(new(1, 0)); uvs.Add(new(1, 1)); uvs.Add(new(0, 1));
            tris.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        // Each call picks axes with u x v = -n, here Z x Y = -X. The triangle b, b + 2, b + 1 then
        // has the edge product (2u + 2v) x 2u = 4n before scaling, which points outwards.
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh { name = "Cube", vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = tris.ToArray() };
    }

    /// <summary>
    /// Both counts are divisors, so they must be at least 1. Rows run from the +Y pole to the -Y
    /// pole, and 24 segments with 16 rings give 17 rows of 25 vertices.
    /// </summary>
    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The last column repeats the first one's position with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                verts.Add(n * radius);
                norms.Add(n);
                uvs.Add(new((float)s / segments, 1f - (float)r / rings));
            }
        }
        return new Mesh { name = "Sphere", vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = Grid(segments, rings) };
    }

    /// <summary>A capsule along Y: total height <paramref name="height"/>, hemispheres of <paramref name="radius"/>.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        // Half the length of the straight part: radius 0.5 and height 2 give 0.5. A height below
        // twice the radius gives 0, which leaves a sphere.
        float half = Math.Max(0f, height * 0.5f - radius);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Both caps have a row at the equator, and the extra strip joining those two rows is the
        // straight wall. With 8 cap rings that makes 17 strips from 18 rows.
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            // Top hemisphere rings 0..capRings, bottom capRings+1..rings.
            bool top = r <= capRings;
            float phi = top ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings;
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                verts.Add(n * radius + new Vector3(0, yOff, 0));
                norms.Add(n);
                uvs.Add(new((float)s / segments, 1f - (float)r / rings));
            }
        }
        return new Mesh { name = "Capsule", vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = Grid(segments, rings) };
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        float h = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            verts.Add(n * radius + new Vector3(0, h, 0)); norms.Add(n); uvs.Add(new((float)s / segments, 1));
            verts.Add(n * radius - new Vector3(0, h, 0)); norms.Add(n); uvs.Add(new((float)s / segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            // Side vertices come in pairs, top then bottom, so a and b belong to this segment's
            // edge and c and d to the next one.
            int a = s * 2, b = a + 1, c = a + 2, d = a + 3;
            tris.AddRange([a, c, b, b, c, d]);
        }
        // The caps need vertices of their own because their normals point along Y while the side's
        // point outwards. Each adds a centre and segments + 1 rim points.
        foreach (float sign in new[] { 1f, -1f })
        {
            int centre = verts.Count;
            var n = new Vector3(0, sign, 0);
            verts.Add(new(0, sign * h, 0)); norms.Add(n); uvs.Add(new(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                verts.Add(new Vector3(MathF.Sin(theta) * radius, sign * h, MathF.Cos(theta) * radius)); norms.Add(n);
                uvs.Add(new(0.5f + MathF.Sin(theta) * 0.5f, 0.5f + MathF.Cos(theta) * 0.5f));
            }
            for (int s = 0; s < segments; s++)
            {
                // The caps face opposite ways, so the rim order is swapped for the bottom one to
                // keep its front outwards.
                if (sign > 0) tris.AddRange([centre, centre + 1 + s, centre + 2 + s]);
                else tris.AddRange([centre, centre + 2 + s, centre + 1 + s]);
            }
        }
        return new Mesh { name = "Cylinder", vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = tris.ToArray() };
    }

    /// <summary>A flat square in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float size)
    {
        // Corners lie at plus and minus h, so size 10 spans -5 to 5.
        float h = size * 0.5f;
        return new Mesh
        {
            name = "Plane",
            vertices = [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            triangles = [0, 2, 1, 0, 3, 2],
        };
    }

    /// <summary>A 1×1 square in the XY plane facing −Z (toward a camera looking along +Z).</summary>
    public static Mesh Quad()
    {
        // With the index order 0, 2, 1 the edge product is (1, 1, 0) x (1, 0, 0) = (0, 0, -1), in
        // agreement with this normal.
        var n = -Vector3.UnitZ;
        return new Mesh
        {
            name = "Quad",
            vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            normals = [n, n, n, n],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            triangles = [0, 2, 1, 0, 3, 2],
        };
    }

    /// <summary>
    /// Expects rings + 1 rows of segments + 1 vertices, starting at index 0, and returns six
    /// indices per cell.
    /// </summary>
    private static int[] Grid(int segments, int rings)
    {
        var tris = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            // Corners of one cell, with c and d a row further on: for 24 segments, r = 1 and s = 2
            // give 27, 28, 52 and 53.
            int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
            tris.AddRange([a, b, c, b, d, c]);
        }
        return tris.ToArray();
    }
}
