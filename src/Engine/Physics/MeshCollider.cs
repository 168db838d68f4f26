using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh for level geometry where boxes do not serve. Meant for static or kinematic objects: on a dynamic
/// rigid body it collides but rotates like a 1 m ball. Triangles are one-sided (front faces as the renderer draws them),
/// so queries and contacts from behind pass through.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private int _meshVersion = -1;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; GeometryChanged(); }
    }

    internal override ColliderGeometry BuildGeometry()
    {
        _meshVersion = _mesh?.version ?? -1;
        return _mesh == null ? ColliderGeometry.Mesh([], []) : ColliderGeometry.Mesh(_mesh.vertices, _mesh.triangles);
    }

    /// <summary>The mesh was edited since the shapes were made.</summary>
    internal bool MeshChanged => (_mesh?.version ?? -1) != _meshVersion;
}
