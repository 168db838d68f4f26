using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, optional vertex colours and triangle indices
/// (clockwise seen from the front in this left-handed world). The window host uploads it once per <see cref="version"/>.
/// </summary>
public sealed class Mesh
{
    public string name { get; set; } = "Mesh";
    public Vector3[] vertices { get; set => (field, version) = (value, version + 1); } = [];
    public Vector3[] normals { get; set => (field, version) = (value, version + 1); } = [];
    public Vector2[] uv { get; set => (field, version) = (value, version + 1); } = [];
    public Engine.Core.Color[]? colors { get; set => (field, version) = (value, version + 1); }
    public int[] triangles { get; set => (field, version) = (value, version + 1); } = [];

    /// <summary>Bumped by every change; hosts re-upload when it differs from what they hold.</summary>
    public int version { get; private set; }

    public int vertexCount => vertices.Length;

    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>Computes smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        var tris = triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = vertices[tris[i]];
            var b = vertices[tris[i + 1]];
            var c = vertices[tris[i + 2]];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var f = Vector3.Cross(b - a, c - a);
            n[tris[i]] += f;
            n[tris[i + 1]] += f;
            n[tris[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}
