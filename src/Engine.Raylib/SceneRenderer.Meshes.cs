/*
 * Keeps a GPU copy of each mesh object drawn and rebuilds it when the mesh's version no longer
 * matches. Upload fills raylib's unmanaged buffers from the engine's arrays, hands them over and
 * remembers the result, with its bounding radius, in _meshes; DisposeMeshes releases them all.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

public sealed unsafe partial class SceneRenderer
{
    /// <summary>A mesh on the GPU, the version it was uploaded at, and its radius about its origin.</summary>
    private readonly record struct GpuMesh(RMesh Mesh, int Version, float Radius);

    /// <summary>
    /// Compared by reference, so two meshes with equal contents keep separate buffers.
    /// </summary>
    private readonly Dictionary<EMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Uploads a mesh the first time it is drawn and again after it changed.</summary>
    private GpuMesh Upload(EMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var have))
        {
            if (have.Version == mesh.version) return have;
            // The stale entry itself is overwritten at the end of this method.
            RL.UnloadMesh(have.Mesh);
        }
        var verts = mesh.vertices;
        var norms = mesh.normals;
        var uvs = mesh.uv;
        var tris = mesh.triangles;
        var m = new RMesh { VertexCount = verts.Length, TriangleCount = tris.Length / 3 };
        // These come from raylib's allocator because UnloadMesh frees them with its counterpart.
        m.Vertices = (float*)RL.MemAlloc((uint)(verts.Length * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(verts.Length * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(verts.Length * 2 * sizeof(float)));
        float radius2 = 0f;
        for (int i = 0; i < verts.Length; i++)
        {
            m.Vertices[i * 3] = verts[i].X;
            m.Vertices[i * 3 + 1] = verts[i].Y;
            m.Vertices[i * 3 + 2] = verts[i].Z;
            // Squared until the single root at the end. Measured from the mesh's origin, not its
            // middle: a farthest vertex at (3, 4, 0) gives 5.
            radius2 = MathF.Max(radius2, verts[i].LengthSquared());
            // Vertices beyond the end of a short normal array point up; missing texture
            // coordinates become zero.
            var n = i < norms.Length ? norms[i] : Vector3.UnitY;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }
        // Used only with exactly one colour per vertex; otherwise the pointer stays null and
        // raylib supplies white.
        if (mesh.colors is { } colors && colors.Length == verts.Length)
        {
            m.Colors = (byte*)RL.MemAlloc((uint)(verts.Length * 4));
            for (int i = 0; i < verts.Length; i++)
            {
                var c = ToRaylib(colors[i]);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        // Raylib's indices are 16 bits wide; with at most 65535 vertices the highest index, 65534,
        // fits.
        if (verts.Length <= ushort.MaxValue)
        {
            m.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        }
        RL.UploadMesh(ref m, false);
        var gpu = new GpuMesh(m, mesh.version, MathF.Sqrt(radius2));
        _meshes[mesh] = gpu;
        return gpu;
    }

    private void DisposeMeshes()
    {
        foreach (var g in _meshes.Values) RL.UnloadMesh(g.Mesh);
        _meshes.Clear();
    }
}
