using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray or sweep query hit. For sweeps, <see cref="point"/> is where the swept shape touches the collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(in SceneHit hit, Collider collider)
    {
        point = hit.Point;
        normal = hit.Normal;
        distance = hit.Distance;
        this.collider = collider;
    }

    /// <summary>World point of the hit.</summary>
    public Vector3 point { get; }
    /// <summary>Unit surface normal of the collider at the hit, pointing out of it.</summary>
    public Vector3 normal { get; }
    /// <summary>How far the ray (or swept shape) travelled to the hit.</summary>
    public float distance { get; }
    public Collider collider { get; }
    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
    /// <summary>The rigid body the hit collider moves with, or null for a static one.</summary>
    public Rigidbody? rigidbody => collider.attached;

    public override string ToString() => $"hit {collider?.name} at {point} n={normal} d={distance}";
}
