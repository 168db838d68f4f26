using System.Numerics;

namespace Engine.Physics;

/// <summary>Turns a regular grid of heights into a triangle mesh (two triangles per cell, facing up).</summary>
internal static class HeightFieldMesh
{
    /// <summary>
    /// Heights are indexed [x, z]; sample (x, z) sits at (x·cellSizeX, heights[x, z], z·cellSizeZ) in local space.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices) Build(float[,] heights, float cellSizeX, float cellSizeZ)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("A height field needs at least 2 x 2 samples.", nameof(heights));
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSizeX, heights[x, z], z * cellSizeZ);

        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
        {
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = (x + 1) * nz + z, c = x * nz + z + 1, d = (x + 1) * nz + z + 1;
                // Wound so the face normal (v1 − v0) × (v2 − v0) points up: the engine culls back faces.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        return (vertices, indices);
    }
}
