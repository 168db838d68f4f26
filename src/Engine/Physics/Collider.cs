using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A collision volume on an object. Colliders on an object or its children join the nearest enabled
/// <see cref="Rigidbody"/> above them (one compound body); a collider with no rigid body is static and follows its
/// transform when moved. A trigger makes no contacts: it reports <c>OnTriggerEnter/Stay/Exit</c> for what overlaps
/// it, tested after each physics step. Changes take effect for the next query or step.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    internal ColliderEntry? entry;
    internal Rigidbody? attached;
    internal BodyEntry? ownStaticBody;
    /// <summary>A switched-off static trigger's entry (on its own body, shapes out of the world), kept to come back on.</summary>
    internal ColliderEntry? parked;
    internal int syncedVersion = int.MinValue;
    internal Vector3 syncedOffset, syncedScale;
    internal Quaternion syncedRotation;
    internal bool geometryDirty;
    internal PhysicsModule? module;
    /// <summary>Registration order in its module (a later registration has a larger number).</summary>
    internal long sequence;
    /// <summary>The re-parenting and rigid-body counts when the body it belongs to was last looked up.</summary>
    internal int checkedParenting = -1, checkedBodies = -1;

    /// <summary>Overlaps are reported as trigger events instead of making contacts.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (entry != null) module!.Scene.SetTrigger(entry, value);
        }
    }

    /// <summary>The surface material (shared; null means <see cref="PhysicsMaterial.Default"/>). Swappable at any time.</summary>
    public PhysicsMaterial? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            if (entry != null) module!.Scene.SetMaterial(entry, value);
        }
    }

    /// <summary>This collider's own material: made as a copy of the shared one on first read.</summary>
    public PhysicsMaterial material
    {
        get
        {
            if (_material == null || _material == PhysicsMaterial.Default)
            {
                var src = _material ?? PhysicsMaterial.Default;
                sharedMaterial = new PhysicsMaterial(src.name + " (Instance)")
                {
                    dynamicFriction = src.dynamicFriction, staticFriction = src.staticFriction, bounciness = src.bounciness,
                    frictionCombine = src.frictionCombine, bounceCombine = src.bounceCombine,
                };
            }
            return _material!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            module?.EnsureSynced();
            return attached;
        }
    }

    /// <summary>World-space axis-aligned bounds of the collider (zero size while disabled).</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            module?.EnsureSynced();
            if (entry == null || entry.Shapes.Count == 0) return (transform.position, transform.position);
            var b = PaddedShape.Exact(entry.Shapes[0]);
            Vector3 min = b.Min, max = b.Max;
            for (int i = 1; i < entry.Shapes.Count; i++)
            {
                var s = PaddedShape.Exact(entry.Shapes[i]);
                min = Vector3.Min(min, s.Min);
                max = Vector3.Max(max, s.Max);
            }
            return (min, max);
        }
    }

    /// <summary>A ray test against this collider alone (triggers included, layers ignored).</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var m = module;
        if (m == null || entry == null) return false;
        m.EnsureSynced();
        if (!m.Scene.RaycastCollider(entry, ray.origin, ray.direction, maxDistance, out var hit)) return false;
        hitInfo = new RaycastHit(hit, this);
        return true;
    }

    /// <summary>The shape of this collider in its own transform's frame, unscaled.</summary>
    internal abstract ColliderGeometry BuildGeometry();

    /// <summary>Called by a property setter when size or centre changed.</summary>
    protected void GeometryChanged()
    {
        geometryDirty = true;
        module?.MarkGeometryDirty(this);
    }

    protected internal override void OnEnable() => World.GetModule<PhysicsModule>().Register(this);

    protected internal override void OnDisable() => module?.Unregister(this);

    protected internal override void OnDestroy() => module?.DropParked(this);
}
