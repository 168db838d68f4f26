using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics of one world. Each fixed step (after every FixedUpdate) it
/// 1. pushes changed transforms, colliders and layers to the bodies,
/// 2. steps the rigid-body world,
/// 3. writes the moved bodies' poses back to their transforms,
/// 4. dispatches the buffered trigger events, then the collision events, in pair order.
/// Queries sync first too, so they see objects created or moved earlier in the frame. A sync looks only at what moved
/// since the last one: each physics transform's watcher lists it when it changes, so a query after which nothing moved
/// costs nothing, however many colliders the world holds.
/// </summary>
/// <remarks>
/// Which pairs report: collisions need a dynamic body on one side; triggers need a rigid body (dynamic or kinematic) on
/// one side, so a kinematic body moving through a static trigger reports and two static colliders never do. Hooks go
/// to every behaviour of both objects that overrides them, disabled ones included, and to the rigid body's object
/// when the collider sits on a child. A handler may destroy, spawn, enable or disable anything: changes apply to the
/// next query or step.
/// </remarks>
public sealed partial class PhysicsModule : WorldModule
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly Dictionary<Collider, List<Collider>> _ignores = new();
    private bool _geometryDirty = true;
    // Transforms that changed since the last sync, and the components to look at in this one (in the order the old
    // full sweep took them: rigid bodies, then colliders, each the latest registered first).
    private List<PhysicsNode> _dirty = new(), _dirtyTaking = new();
    private readonly List<Rigidbody> _syncBodies = new();
    private readonly List<Collider> _syncColliders = new();
    private readonly List<MeshCollider> _meshColliders = new();
    private long _nextSequence;
    /// <summary>Counts rigid bodies registered and unregistered (see <see cref="HierarchyMayHaveChanged"/>).</summary>
    private int _bodyChanges;
    private static readonly Comparison<Rigidbody> LatestBodyFirst = static (a, b) => b.sequence.CompareTo(a.sequence);
    private static readonly Comparison<Collider> LatestColliderFirst = static (a, b) => b.sequence.CompareTo(a.sequence);

    internal PhysicsScene Scene { get; private set; } = null!;

    /// <summary>Whether queries report triggers when they pass <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    public Vector3 gravity
    {
        get => Scene.Gravity;
        set => Scene.Gravity = value;
    }

    /// <summary>Number of colliders in the physics world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _rigidbodies.Count;

    protected override void OnCreated() => Scene = new PhysicsScene(deterministic: true);

    protected internal override void Dispose() => Scene.Dispose();

    /// <summary>Sync, step, write back, dispatch: see the type's summary.</summary>
    protected internal override void PhysicsStep(float dt)
    {
        EnsureSynced();
        Scene.Step(dt);
        WriteBack();
        Dispatch();
    }

    // ---- registration (from the components' OnEnable / OnDisable) ----

    internal void Register(Collider c)
    {
        if (c.module == this && c.entry != null) return;
        if (c.module != this) c.module?.DropParked(c);
        c.module = this;
        c.sequence = ++_nextSequence;
        _colliders.Add(c);
        if (c is MeshCollider mc) _meshColliders.Add(mc);
        Watch(c);
        if (!Revive(c)) CreateEntry(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.entry == null) return;
        bool park = c.ownStaticBody != null && c.entry.IsTrigger && !c.entry.Padded && !c.isDestroyed && c is not MeshCollider;
        if (park)
        {
            // A static trigger switched off (a gate's box between laps) keeps its body and shapes, out of the world.
            Scene.SetColliderActive(c.entry, false);
            c.parked = c.entry;
        }
        else
        {
            Scene.RemoveCollider(c.entry);
            if (c.ownStaticBody != null) Scene.RemoveBody(c.ownStaticBody);
        }
        c.entry = null;
        c.ownStaticBody = null;
        c.attached = null;
        _colliders.Remove(c);
        if (c is MeshCollider mc) _meshColliders.Remove(mc);
        Unwatch(c, keepNode: park);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.module == this && rb.body != null) return;
        rb.module = this;
        rb.sequence = ++_nextSequence;
        _bodyChanges++;
        _rigidbodies.Add(rb);
        Watch(rb);
        var t = rb.transform;
        rb.body = Scene.CreateBody(rb.isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic, t.position, t.rotation, rb);
        rb.ApplySettings(Scene, rb.body);
        rb.syncedVersion = t.version;
        // Colliders already in the hierarchy now move with this body (unless a nearer rigid body holds them).
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.entry != null && IsInHierarchy(c.transform, t)) Rehome(c);
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        rb.CaptureState();
        rb.body = null;
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
            if (body.Colliders[i].Owner is Collider c) Rehome(c);
        Scene.RemoveBody(body);
        _rigidbodies.Remove(rb);
        _bodyChanges++;
        Unwatch(rb);
    }

    /// <summary>A collider's size or centre changed: it is rebuilt at the next sync.</summary>
    internal void MarkGeometryDirty(Collider c)
    {
        _geometryDirty = true;
        if (c.entry != null) Enqueue(Node(c.transform));
    }

    // ---- the list of what moved ----

    private bool AnyMeshEdited()
    {
        for (int i = 0; i < _meshColliders.Count; i++)
            if (_meshColliders[i].MeshChanged) return true;
        return false;
    }

    internal void Enqueue(PhysicsNode node)
    {
        node.Queued = true;
        _dirty.Add(node);
    }

    private PhysicsNode Node(Transform t)
    {
        if (t.watcher is PhysicsNode n && n.Module == this) return n;
        n = new PhysicsNode(this, t);
        t.watcher = n;
        return n;
    }

    private void Watch(Component c)
    {
        var node = Node(c.transform);
        if (!node.Components.Contains(c)) node.Components.Add(c);
    }

    /// <param name="keepNode">Leave an emptied node watching, for a parked collider to come back to (the next sync
    /// drops it if the transform changes meanwhile).</param>
    private void Unwatch(Component c, bool keepNode = false)
    {
        if (c.transform.watcher is not PhysicsNode node || node.Module != this) return;
        node.Components.Remove(c);
        if (node.Components.Count == 0 && !node.Queued && !keepNode) c.transform.watcher = null;
    }

    /// <summary>
    /// Brings a parked static trigger back when nothing about it changed while it was off (pose, scale, size, trigger
    /// flag, no rigid body above it now); else drops it for a new entry. It then ranks as a collider made now.
    /// </summary>
    private bool Revive(Collider c)
    {
        var e = c.parked;
        if (e == null) return false;
        c.parked = null;
        var t = c.transform;
        var body = e.Body;
        if (e.Removed || body.Removed) return false;
        if (!c.isTrigger || c.geometryDirty || FindRigidbody(c) != null || t.lossyScale != c.syncedScale
            || !PhysicsScene.HasPose(body, t.position, t.rotation))
        {
            Scene.RemoveBody(body);
            return false;
        }
        Scene.SetLayer(e, c.gameObject.layer);
        Scene.SetMaterial(e, c.sharedMaterial);
        Scene.ReviveCollider(e);
        c.entry = e;
        c.ownStaticBody = body;
        c.attached = null;
        c.syncedVersion = t.version;
        if (_ignores.TryGetValue(c, out var partners))
            foreach (var p in partners)
                if (p.entry != null) Scene.IgnorePair(c.entry, p.entry);
        return true;
    }

    /// <summary>A destroyed collider's parked body leaves the world.</summary>
    internal void DropParked(Collider c)
    {
        if (c.parked == null) return;
        if (!c.parked.Body.Removed) Scene.RemoveBody(c.parked.Body);
        c.parked = null;
    }

    private void CreateEntry(Collider c)
    {
        var rb = FindRigidbody(c);
        var geometry = c.BuildGeometry();
        c.geometryDirty = false;
        var t = c.transform;
        var scale = t.lossyScale;
        BodyEntry body;
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (rb != null)
        {
            body = rb.body!;
            Relative(t, rb.transform, out offset, out rotation);
        }
        else
        {
            c.ownStaticBody = Scene.CreateBody(BodyKind.Static, t.position, t.rotation, c);
            body = c.ownStaticBody;
        }
        c.attached = rb;
        c.entry = Scene.AddCollider(body, geometry, offset, rotation, scale, c.gameObject.layer, c.isTrigger, c.sharedMaterial, c);
        c.syncedVersion = t.version;
        c.syncedOffset = offset;
        c.syncedRotation = rotation;
        c.syncedScale = scale;
        if (_ignores.TryGetValue(c, out var partners))
            foreach (var p in partners)
                if (p.entry != null) Scene.IgnorePair(c.entry, p.entry);
    }

    /// <summary>Puts a collider on the body it belongs to now (a rigid body came or went above it).</summary>
    private void Rehome(Collider c)
    {
        if (c.entry == null) return;
        var rb = FindRigidbody(c);
        var t = c.transform;
        var scale = t.lossyScale;
        if (rb == c.attached && (rb != null || c.ownStaticBody != null))
        {
            RebuildIfMoved(c, force: false);
            return;
        }
        var oldStatic = c.ownStaticBody;
        BodyEntry target;
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (rb != null)
        {
            target = rb.body!;
            Relative(t, rb.transform, out offset, out rotation);
            c.ownStaticBody = null;
        }
        else
        {
            c.ownStaticBody = Scene.CreateBody(BodyKind.Static, t.position, t.rotation, c);
            target = c.ownStaticBody;
        }
        Scene.MoveCollider(c.entry, target, offset, rotation, scale);
        if (oldStatic != null && oldStatic != target) Scene.RemoveBody(oldStatic);
        c.attached = rb;
        c.syncedVersion = t.version;
        c.syncedOffset = offset;
        c.syncedRotation = rotation;
        c.syncedScale = scale;
    }

    /// <summary>
    /// Whether the rigid body a collider belongs to may differ from when it was last looked up: something was
    /// re-parented, or a rigid body came or went, since then.
    /// </summary>
    private bool HierarchyMayHaveChanged(Collider c)
    {
        if (c.checkedParenting == Transform.parentingChanges && c.checkedBodies == _bodyChanges) return false;
        c.checkedParenting = Transform.parentingChanges;
        c.checkedBodies = _bodyChanges;
        return true;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.body != null && !rb.isDestroyed) return rb;
        }
        return null;
    }

    private static bool IsInHierarchy(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>A collider transform's pose in its rigid body's frame (world units, no body scale).</summary>
    private static void Relative(Transform collider, Transform body, out Vector3 offset, out Quaternion rotation)
    {
        if (collider == body)
        {
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Conjugate(body.rotation);
        offset = Vector3.Transform(collider.position - body.position, inv);
        rotation = Quaternion.Normalize(inv * collider.rotation);
    }

    // ---- sync (before each step and each query) ----

    /// <summary>Brings the physics world in line with the transforms, layers and collider settings.</summary>
    public void EnsureSynced()
    {
        if (_dirty.Count == 0 && !AnyMeshEdited()) return;
        // Take the list: what the sync itself moves is listed afresh for the next one.
        (_dirty, _dirtyTaking) = (_dirtyTaking, _dirty);
        for (int i = 0; i < _dirtyTaking.Count; i++)
        {
            var node = _dirtyTaking[i];
            node.Queued = false;
            var comps = node.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Rigidbody rb) _syncBodies.Add(rb);
                else if (comps[k] is Collider c) _syncColliders.Add(c);
            }
            if (comps.Count == 0 && node.Transform.watcher == node) node.Transform.watcher = null;
        }
        _dirtyTaking.Clear();
        for (int i = 0; i < _meshColliders.Count; i++)
            if (_meshColliders[i].MeshChanged) _syncColliders.Add(_meshColliders[i]); // a second look at one also listed is a no-op
        if (_syncBodies.Count > 1) _syncBodies.Sort(LatestBodyFirst);
        if (_syncColliders.Count > 1) _syncColliders.Sort(LatestColliderFirst);

        for (int i = 0; i < _syncBodies.Count; i++)
        {
            var rb = _syncBodies[i];
            if (rb.module != this || rb.body == null) continue;
            if (rb.isDestroyed) { Unregister(rb); continue; }
            var t = rb.transform;
            if (t.version == rb.syncedVersion) continue;
            Scene.MoveBody(rb.body, t.position, t.rotation);
            rb.syncedVersion = t.version;
        }
        _syncBodies.Clear();
        for (int i = 0; i < _syncColliders.Count; i++)
        {
            var c = _syncColliders[i];
            if (c.module != this || c.entry == null) continue;
            if (c.isDestroyed) { Unregister(c); continue; }
            var t = c.transform;
            bool meshEdited = c is MeshCollider mc && mc.MeshChanged;
            if (t.version == c.syncedVersion && !(c.geometryDirty && _geometryDirty) && !meshEdited) continue;
            Scene.SetLayer(c.entry, c.gameObject.layer);
            if (HierarchyMayHaveChanged(c) && FindRigidbody(c) != c.attached) { Rehome(c); continue; }
            bool pad = false;
            if (c.attached == null && c.ownStaticBody != null)
            {
                Scene.SetBodyPose(c.ownStaticBody, t.position, t.rotation);
                // A static collider that moves once will likely move again (an animated hit box): its shapes take
                // padded bounds from now on, so its next small moves cost no broad-phase update.
                pad = !c.entry.Padded;
                if (pad) c.entry.Padded = true;
            }
            RebuildIfMoved(c, force: c.geometryDirty || meshEdited || pad);
            c.syncedVersion = t.version;
        }
        _syncColliders.Clear();
        _geometryDirty = false;
    }

    private void RebuildIfMoved(Collider c, bool force)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (c.attached != null) Relative(t, c.attached.transform, out offset, out rotation);
        bool moved = Vector3.DistanceSquared(offset, c.syncedOffset) > 1e-10f
                     || MathF.Abs(Quaternion.Dot(rotation, c.syncedRotation)) < 1f - 1e-7f
                     || Vector3.DistanceSquared(scale, c.syncedScale) > 1e-10f;
        if (!moved && !force) return;
        var geometry = force ? c.BuildGeometry() : c.entry!.Geometry;
        c.geometryDirty = false;
        Scene.RebuildCollider(c.entry!, geometry, offset, rotation, scale);
        c.syncedOffset = offset;
        c.syncedRotation = rotation;
        c.syncedScale = scale;
    }

    // ---- after the step ----

    private void WriteBack()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var body = rb.body;
            if (body == null || rb.isDestroyed) continue;
            var t = rb.transform;
            Vector3 p = body.Position;
            Quaternion q = body.Rotation;
            if (t.parent is null)
            {
                // A root's world pose is its local pose: compare without rebuilding its matrix, and set both at once
                // so the move marks the transform dirty once.
                Vector3 lp = t.localPosition;
                Quaternion lq = t.localRotation;
                bool moved = lp != p;
                bool turned = MathF.Abs(Quaternion.Dot(lq, q)) < 1f - 1e-9f || lq != q;
                if (moved || turned) t.SetLocalPositionAndRotation(moved ? p : lp, turned ? q : lq);
            }
            else
            {
                if (t.position != p) t.position = p;
                if (MathF.Abs(Quaternion.Dot(t.rotation, q)) < 1f - 1e-9f || t.rotation != q) t.rotation = q;
            }
            if (t.version == rb.syncedVersion) continue;
            rb.syncedVersion = t.version;
            // The move was ours: the colliders riding on this body keep their offsets.
            for (int k = 0; k < body.Colliders.Count; k++)
                if (body.Colliders[k].Owner is Collider c) c.syncedVersion = c.transform.version;
        }
    }

    // ---- pair ignores ----

    internal void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        if (ignore)
        {
            AddPartner(a, b);
            AddPartner(b, a);
        }
        else
        {
            if (_ignores.TryGetValue(a, out var la)) la.Remove(b);
            if (_ignores.TryGetValue(b, out var lb)) lb.Remove(a);
        }
        EnsureSynced();
        if (a.entry != null && b.entry != null) Scene.IgnorePair(a.entry, b.entry, ignore);
    }

    internal bool IsPairIgnored(Collider a, Collider b) => _ignores.TryGetValue(a, out var l) && l.Contains(b);

    private void AddPartner(Collider a, Collider b)
    {
        if (!_ignores.TryGetValue(a, out var list)) _ignores[a] = list = new List<Collider>(1);
        if (!list.Contains(b)) list.Add(b);
    }

    protected internal override void OnSceneLoaded()
    {
        // Ignores name colliders; the ones of the unloaded scene are gone for good.
        foreach (var key in _ignores.Keys.ToArray())
            if (key.isDestroyed || !IsAlive(key.gameObject)) _ignores.Remove(key);
    }

    private static bool IsAlive(GameObject go) => EngineObject.IsAlive(go);
}
