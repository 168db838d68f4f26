/*
 * Gives the physics tests one fixed step length and short ways to create a body with a single
 * collider on it, centred on the body and unscaled, so the position passed in is where the shape
 * sits.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small helpers to place bodies and colliders straight into a physics scene.</summary>
internal static class SceneKit
{
    public const float Dt = 1f / 50f;

    public static ColliderEntry StaticBox(this PhysicsScene s, Vector3 pos, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rot = null)
    {
        var body = s.CreateBody(BodyKind.Static, pos, rot ?? Quaternion.Identity);
        return s.AddCollider(body, ColliderGeometry.Box(size), Vector3.Zero, Quaternion.Identity, Vector3.One, layer, trigger);
    }

    public static ColliderEntry Add(this PhysicsScene s, BodyKind kind, ColliderGeometry g, Vector3 pos, int layer = 0, bool trigger = false,
        Quaternion? rot = null, PhysicsMaterial? material = null)
    {
        var body = s.CreateBody(kind, pos, rot ?? Quaternion.Identity);
        return s.AddCollider(body, g, Vector3.Zero, Quaternion.Identity, Vector3.One, layer, trigger, material);
    }

    public static void Run(this PhysicsScene s, int steps)
    {
        for (int i = 0; i < steps; i++) s.Step(Dt);
    }

    public static Quaternion Tilt(float degreesAboutZ) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesAboutZ * MathF.PI / 180f);

    /// <summary>
    /// A flat square of side 2 * half in the plane y = 0. Both triangles are wound so that the
    /// cross product of their edges points to +Y; swapping two indices would turn that face
    /// downwards.
    /// </summary>
    public static ColliderGeometry Quad(float half) => ColliderGeometry.Mesh(
        [new(-half, 0, -half), new(half, 0, -half), new(-half, 0, half), new(half, 0, half)],
        [0, 2, 1, 1, 2, 3]);
}
