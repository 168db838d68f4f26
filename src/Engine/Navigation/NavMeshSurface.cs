using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Marks a box of level geometry for the navigation surface: walkable ground (its top is floor, its volume blocks)
/// or, with <see cref="walkable"/> off, an obstacle. The box follows the object's pose and scale at build time;
/// enabling or disabling one marks the surface for a rebuild before its next query.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>Box centre in the object's local space.</summary>
    public Vector3 center = Vector3.Zero;

    /// <summary>Box size in the object's local space (scaled by the object's scale).</summary>
    public Vector3 size = Vector3.One;

    /// <summary>False: an obstacle agents walk around, never on.</summary>
    public bool walkable = true;

    protected internal override void OnEnable() => World.GetModule<NavigationModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<NavigationModule>().Unregister(this);

    internal void AddTo(NavSurfaceBuilder builder)
    {
        var t = transform;
        builder.AddBox(t.TransformPoint(center), size * t.lossyScale, t.rotation, walkable);
    }
}
