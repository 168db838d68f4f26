using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The rigid-body world of one engine world: owns the Jitter2 world, the bodies and colliders in it, the layer
/// collision matrix and per-pair ignores, the queries, and the trigger and contact buffers filled by
/// <see cref="Step"/>. Main thread only; nothing here may be changed while a step runs (handlers run after it).
/// </summary>
internal sealed partial class PhysicsScene : IDisposable
{
    private readonly World _world;
    /// <summary>
    /// Holds the triggers of static bodies (alert zones, pick-up areas), made with the first of them and never
    /// stepped. Triggers make no contacts and a static one is tested against the few moving bodies each step, so
    /// they are kept out of the world's tree: their large, often moving bounds cost the broad phase nothing, and a
    /// query that ignores triggers never walks them.
    /// </summary>
    private World? _triggerWorld;
    private readonly Dictionary<ulong, ColliderEntry> _byShape = new();
    private readonly List<BodyEntry> _bodies = new();
    /// <summary>The dynamic and kinematic bodies, in creation order: the only ones a static trigger can report.</summary>
    private readonly List<BodyEntry> _movingBodies = new();
    private readonly List<ColliderEntry> _triggers = new();
    private readonly uint[] _layerMasks = new uint[32];
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly TriangleEdgeCollisionFilter _edgeFilter = new();
    private int _nextColliderId = 1;

    public PhysicsScene(bool deterministic = true)
    {
        _world = new World
        {
            SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular,
            BroadPhaseFilter = new BroadFilter(this),
            NarrowPhaseFilter = new NarrowFilter(this),
        };
        _world.PreSubStep += OnPreSubStep;
        _world.DynamicTree.Filter = MayEverTouch;
        Array.Fill(_layerMasks, uint.MaxValue);
        InitQueries();
    }

    /// <summary>World gravity in m/s² (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Step on the engine's worker threads: true, false, or null (the default) for "when 64 or more bodies move".
    /// A deterministic scene gives the same results either way; a regular one differs between runs when threaded.
    /// </summary>
    public bool? MultiThreaded { get; set; }

    private bool UseThreads()
    {
        if (MultiThreaded is bool b) return b;
        int moving = 0;
        for (int i = 0; i < _bodies.Count && moving < ThreadingThreshold; i++)
            if (_bodies[i].Kind == BodyKind.Dynamic) moving++;
        return moving >= ThreadingThreshold;
    }

    private const int ThreadingThreshold = 64;

    public int BodyCount => _bodies.Count;

    internal World JitterWorld => _world;

    // ---- bodies ----

    public BodyEntry CreateBody(BodyKind kind, Vector3 position, Quaternion rotation, object? owner = null)
    {
        var rb = _world.CreateRigidBody();
        var entry = new BodyEntry(rb, kind, owner);
        rb.Tag = entry;
        rb.Restitution = 1f; // scaled per contact to the materials' bounce, see OnPreSubStep
        rb.Position = position;
        rb.Orientation = Normalize(rotation);
        ApplyKind(entry);
        _bodies.Add(entry);
        if (kind != BodyKind.Static) _movingBodies.Add(entry);
        return entry;
    }

    public void SetBodyKind(BodyEntry body, BodyKind kind)
    {
        if (body.Kind == kind) return;
        bool wasMoving = body.Kind != BodyKind.Static;
        // A static body's triggers live in the trigger world, a moving body's in the world: they move across.
        _crossing.Clear();
        if (wasMoving != (kind != BodyKind.Static))
        {
            for (int i = 0; i < body.Colliders.Count; i++)
            {
                var c = body.Colliders[i];
                if (!c.IsTrigger || !c.Active) continue;
                Detach(c);
                _crossing.Add(c);
            }
        }
        body.Kind = kind;
        if (wasMoving != (kind != BodyKind.Static))
        {
            if (wasMoving) _movingBodies.Remove(body);
            else InsertMoving(body);
        }
        ApplyKind(body);
        UpdateMass(body);
        // The tree keeps only pairs that may touch, judged by the kinds: look at this body's pairs again.
        var shapes = body.Body.Shapes;
        for (int i = 0; i < shapes.Count; i++) _world.DynamicTree.Update(shapes[i]);
        for (int i = 0; i < _crossing.Count; i++) Attach(_crossing[i]);
        _crossing.Clear();
    }

    private readonly List<ColliderEntry> _crossing = new();

    private static void ApplyKind(BodyEntry body)
    {
        var rb = body.Body;
        rb.MotionType = body.Kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        if (body.Kind != BodyKind.Kinematic) body.HasKinematicTarget = false;
    }

    /// <summary>Removes a body and every collider on it. Contacts and overlaps it had end with exit events.</summary>
    public void RemoveBody(BodyEntry body)
    {
        if (body.Removed) return;
        for (int i = body.Colliders.Count - 1; i >= 0; i--) RemoveCollider(body.Colliders[i]);
        body.Removed = true;
        _bodies.Remove(body);
        if (body.Kind != BodyKind.Static) _movingBodies.Remove(body);
        _world.Remove(body.Body);
        if (body.TriggerTwin != null) _triggerWorld!.Remove(body.TriggerTwin);
        body.TriggerTwin = null;
    }

    /// <summary>
    /// Teleports a body (static, kinematic or dynamic): no sweep, contacts are rebuilt next step. The body's shapes
    /// move in the broad phase once, however much of the pose changed.
    /// </summary>
    public void SetBodyPose(BodyEntry body, Vector3 position, Quaternion rotation)
    {
        if (body.Removed) throw new InvalidOperationException("The body was removed from the physics scene.");
        JVector p = position;
        JQuaternion q = Normalize(rotation);
        bool isStatic = body.Kind == BodyKind.Static;
        Pose(_world, body.Body, isStatic, p, q);
        if (body.TriggerTwin is { Shapes.Count: > 0 } twin) Pose(_triggerWorld!, twin, isStatic, p, q);
        body.HasKinematicTarget = false;
    }

    private static void Pose(World world, RigidBody rb, bool isStatic, JVector p, JQuaternion q)
    {
        bool moved = rb.Position != p;
        bool turned = !SameRotation(rb.Orientation, q);
        if ((moved || turned) && isStatic && MoveWithinBounds(world, rb, p, q)) return;
        if (moved && turned)
        {
            // The position's setter refreshes bounds, contacts and wake-up from the whole pose: the orientation goes in
            // first without a refresh of its own.
            rb.Data.Orientation = q;
            rb.Position = p;
        }
        else if (moved)
        {
            rb.Position = p;
        }
        else if (turned)
        {
            rb.Orientation = q;
        }
    }

    /// <summary>
    /// Moves a static body whose shapes all stay inside their places in the broad phase: the pose and the shapes'
    /// bounds change, the broad phase does not. False (nothing changed) when a shape would leave its place.
    /// </summary>
    private static bool MoveWithinBounds(World world, RigidBody rb, JVector position, JQuaternion orientation)
    {
        var shapes = rb.Shapes;
        if (shapes.Count == 0) return false;
        var nodes = world.DynamicTree.Nodes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not PaddedShape padded) return false;
            int node = ((IDynamicTreeProxy)padded).NodePtr;
            if ((uint)node >= (uint)nodes.Length) return false;
            padded.ExactBounds(orientation, position, out var exact);
            var box = new TreeBox(in exact);
            if (!TreeBox.Contains(in nodes[node].ExpandedBox, in box)) return false;
        }
        ref var data = ref rb.Data;
        data.Position = position;
        data.Orientation = orientation;
        for (int i = 0; i < shapes.Count; i++) shapes[i].UpdateWorldBoundingBox();
        // What the pose setters do besides the broad phase: old contacts go, and what touched the body wakes.
        rb.ClearContactCache();
        foreach (var arbiter in rb.Contacts)
        {
            var other = arbiter.Body1 == rb ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
        return true;
    }

    /// <summary>
    /// Kinematic bodies are at the pose at once for queries, and the next step moves them there from where the last
    /// step left them (pushing dynamic bodies on the way), ending exactly on it; dynamic bodies are teleported.
    /// </summary>
    public void MoveBody(BodyEntry body, Vector3 position, Quaternion rotation)
    {
        if (body.Kind == BodyKind.Kinematic)
        {
            var rb = body.Body;
            if (!body.HasKinematicTarget)
            {
                body.StepStartPosition = rb.Position;
                body.StepStartRotation = rb.Orientation;
            }
            var q = Normalize(rotation);
            SetBodyPose(body, position, q);
            body.HasKinematicTarget = true;
            body.TargetPosition = position;
            body.TargetRotation = q;
        }
        else
        {
            SetBodyPose(body, position, rotation);
        }
    }

    private void InsertMoving(BodyEntry body)
    {
        // Kept in the order of _bodies, so triggers meet moving bodies in the same order whatever became moving when.
        int at = _bodies.IndexOf(body);
        int i = _movingBodies.Count;
        while (i > 0 && _bodies.IndexOf(_movingBodies[i - 1]) > at) i--;
        _movingBodies.Insert(i, body);
    }

    public void SetMass(BodyEntry body, float mass)
    {
        if (!(mass > 0f) || float.IsInfinity(mass)) throw new ArgumentOutOfRangeException(nameof(mass), mass, "A rigid body's mass must be positive and finite.");
        body.Mass = mass;
        UpdateMass(body);
    }

    public void SetDrag(BodyEntry body, float drag, float angularDrag)
    {
        body.Drag = MathF.Max(0f, drag);
        body.AngularDrag = MathF.Max(0f, angularDrag);
    }

    public void SetMaxAngularVelocity(BodyEntry body, float max) => body.MaxAngularVelocity = MathF.Max(0f, max);

    public void SetUseGravity(BodyEntry body, bool useGravity) => body.Body.AffectedByGravity = useGravity;

    public void SetContinuous(BodyEntry body, bool continuous) => body.Body.EnableCcd = continuous;

    public void SetConstraints(BodyEntry body, RigidbodyConstraints constraints)
    {
        body.Constraints = constraints;
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (body.Body.AllowedMotion != axes) body.Body.AllowedMotion = axes;
    }

    public Vector3 GetVelocity(BodyEntry body) => body.Body.Velocity;
    public Vector3 GetAngularVelocity(BodyEntry body) => body.Body.AngularVelocity;

    public void SetVelocity(BodyEntry body, Vector3 velocity)
    {
        if (body.Kind == BodyKind.Static) return;
        body.Body.Velocity = velocity;
        if (velocity != Vector3.Zero) body.Body.SetActivationState(true);
    }

    public void SetAngularVelocity(BodyEntry body, Vector3 angularVelocity)
    {
        if (body.Kind == BodyKind.Static) return;
        body.Body.AngularVelocity = angularVelocity;
        if (angularVelocity != Vector3.Zero) body.Body.SetActivationState(true);
    }

    /// <summary>Adds a velocity change that is applied just before the next step.</summary>
    public void AddVelocityChange(BodyEntry body, Vector3 linear, Vector3 angular)
    {
        if (body.Kind != BodyKind.Dynamic) return;
        body.PendingLinear += linear;
        body.PendingAngular += angular;
    }

    /// <summary>The world inverse inertia applied to a torque-like vector (zero for non-dynamic bodies).</summary>
    public Vector3 ApplyInverseInertia(BodyEntry body, Vector3 torque)
    {
        if (body.Kind != BodyKind.Dynamic) return Vector3.Zero;
        var inv = body.Body.InverseInertia;
        JVector t = torque;
        JVector r = JVector.Transform(t, inv);
        return r;
    }

    public bool IsSleeping(BodyEntry body) => !body.Body.IsActive;

    public void SetSleeping(BodyEntry body, bool sleeping)
    {
        if (body.Kind == BodyKind.Static) return;
        body.Body.SetActivationState(!sleeping);
    }

    private static void UpdateMass(BodyEntry body)
    {
        if (body.Kind != BodyKind.Dynamic) return;
        var rb = body.Body;
        bool convex = rb.Shapes.Count > 0;
        for (int i = 0; i < rb.Shapes.Count && convex; i++) convex = rb.Shapes[i] is not TriangleShape;
        if (convex)
        {
            rb.SetMassInertia(body.Mass);
        }
        else
        {
            // A body made only of mesh triangles (or of nothing) gets the inertia of a 1 m ball of its mass.
            float i = 0.1f * body.Mass;
            var inertia = new JSymmetricMatrix(i, 0, 0, i, 0, i);
            rb.SetMassInertia(in inertia, body.Mass, false);
        }
    }

    // ---- colliders ----

    /// <summary>
    /// Adds a collider to a body. <paramref name="localPosition"/> and <paramref name="localRotation"/> place the
    /// collider's transform in the body's frame; <paramref name="scale"/> is the collider transform's world scale.
    /// </summary>
    public ColliderEntry AddCollider(BodyEntry body, ColliderGeometry geometry, Vector3 localPosition, Quaternion localRotation,
        Vector3 scale, int layer = 0, bool isTrigger = false, PhysicsMaterial? material = null, object? owner = null, bool active = true)
    {
        if (body.Removed) throw new InvalidOperationException("The body was removed from the physics scene.");
        var entry = new ColliderEntry
        {
            Id = _nextColliderId++,
            Owner = owner,
            Body = body,
            Geometry = geometry,
            Layer = layer & 31,
            IsTrigger = isTrigger,
            Material = material,
        };
        body.Colliders.Add(entry);
        BuildShapes(entry, localPosition, localRotation, scale);
        if (isTrigger) InsertTrigger(entry);
        if (active) Attach(entry);
        return entry;
    }

    /// <summary>Replaces a collider's shapes after its size, centre, offset or scale changed.</summary>
    public void RebuildCollider(ColliderEntry entry, ColliderGeometry geometry, Vector3 localPosition, Quaternion localRotation, Vector3 scale)
    {
        if (entry.Removed) return;
        bool wasActive = entry.Active;
        Detach(entry);
        entry.Geometry = geometry;
        BuildShapes(entry, localPosition, localRotation, scale);
        if (wasActive) Attach(entry);
    }

    /// <summary>Moves a collider to another body (a rigid body was added to or removed from its hierarchy).</summary>
    public void MoveCollider(ColliderEntry entry, BodyEntry body, Vector3 localPosition, Quaternion localRotation, Vector3 scale)
    {
        if (entry.Removed || entry.Body == body) { RebuildCollider(entry, entry.Geometry, localPosition, localRotation, scale); return; }
        bool wasActive = entry.Active;
        Detach(entry);
        entry.Body.Colliders.Remove(entry);
        entry.Body = body;
        body.Colliders.Add(entry);
        BuildShapes(entry, localPosition, localRotation, scale);
        if (wasActive) Attach(entry);
    }

    /// <summary>
    /// Puts a switched-off collider's shapes back as a collider made now would be: it takes the next id, so hits at
    /// one distance, overlaps and events rank it after every collider made before, exactly as a new one.
    /// </summary>
    public void ReviveCollider(ColliderEntry entry)
    {
        if (entry.Removed || entry.Active) return;
        entry.Id = _nextColliderId++;
        if (entry.IsTrigger)
        {
            _triggers.Remove(entry);
            InsertTrigger(entry);
        }
        Attach(entry);
    }

    /// <summary>Whether the body stands exactly where a body made now at this pose would.</summary>
    public static bool HasPose(BodyEntry body, Vector3 position, Quaternion rotation) =>
        body.Position == position && body.Rotation == Normalize(rotation);

    public void SetColliderActive(ColliderEntry entry, bool active)
    {
        if (entry.Removed || entry.Active == active) return;
        if (active) Attach(entry); else Detach(entry);
    }

    public void SetTrigger(ColliderEntry entry, bool isTrigger)
    {
        if (entry.Removed || entry.IsTrigger == isTrigger) return;
        // Re-inserting the shapes makes the broad phase look at their pairs again under the new rule.
        bool wasActive = entry.Active;
        Detach(entry);
        entry.IsTrigger = isTrigger;
        if (isTrigger) InsertTrigger(entry); else _triggers.Remove(entry);
        if (wasActive) Attach(entry);
    }

    public void SetLayer(ColliderEntry entry, int layer) => entry.Layer = layer & 31;

    public void SetMaterial(ColliderEntry entry, PhysicsMaterial? material) => entry.Material = material;

    public void RemoveCollider(ColliderEntry entry)
    {
        if (entry.Removed) return;
        Detach(entry);
        entry.Removed = true;
        entry.Body.Colliders.Remove(entry);
        if (entry.IsTrigger) _triggers.Remove(entry);
        entry.Shapes.Clear();
    }

    /// <summary>The body's stand-in in the trigger world, made (at the body's pose) on first use.</summary>
    private RigidBody TriggerTwin(BodyEntry body)
    {
        if (body.TriggerTwin != null) return body.TriggerTwin;
        if (_triggerWorld == null)
        {
            _triggerWorld = new World();
            _triggerWorld.DynamicTree.Filter = static (_, _) => false; // triggers make no pairs among themselves
        }
        var twin = _triggerWorld.CreateRigidBody();
        twin.Tag = body;
        twin.MotionType = MotionType.Static;
        twin.Position = body.Body.Position;
        twin.Orientation = body.Body.Orientation;
        body.TriggerTwin = twin;
        return twin;
    }

    private void InsertTrigger(ColliderEntry entry)
    {
        // Kept in id order so overlaps are tested, and reported, in creation order.
        int i = _triggers.Count;
        while (i > 0 && _triggers[i - 1].Id > entry.Id) i--;
        _triggers.Insert(i, entry);
    }

    private void Attach(ColliderEntry entry)
    {
        if (entry.Active) return;
        var rb = entry.IsTrigger && entry.Body.Kind == BodyKind.Static ? TriggerTwin(entry.Body) : entry.Body.Body;
        for (int i = 0; i < entry.Shapes.Count; i++)
        {
            var shape = entry.Shapes[i];
            _byShape[shape.ShapeId] = entry; // before the shape enters the tree, whose pair filter looks it up
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        entry.HeldBy = rb;
        entry.Active = true;
        UpdateMass(entry.Body);
        if (entry.Body.Kind != BodyKind.Static) rb.SetActivationState(true);
    }

    private void Detach(ColliderEntry entry)
    {
        if (!entry.Active) return;
        var rb = entry.HeldBy ?? entry.Body.Body;
        for (int i = 0; i < entry.Shapes.Count; i++)
        {
            var shape = entry.Shapes[i];
            rb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _byShape.Remove(shape.ShapeId);
        }
        entry.HeldBy = null;
        entry.Active = false;
        UpdateMass(entry.Body);
        if (entry.Body.Kind != BodyKind.Static) rb.SetActivationState(true);
    }

    private static void BuildShapes(ColliderEntry entry, Vector3 localPosition, Quaternion localRotation, Vector3 scale)
    {
        entry.Shapes.Clear();
        var g = entry.Geometry;
        bool pad = entry.Padded && entry.Body.Kind == BodyKind.Static;
        var s = Vector3.Abs(scale);
        localRotation = Normalize(localRotation);
        Vector3 offset = localPosition + Vector3.Transform(g.Center * scale, localRotation);
        switch (g.Kind)
        {
            case GeometryKind.Box:
            {
                var size = Vector3.Max(Vector3.Abs(g.Size) * s, new Vector3(1e-3f));
                entry.Shapes.Add(Place(new BoxShape(size.X, size.Y, size.Z), offset, localRotation, pad));
                break;
            }
            case GeometryKind.Sphere:
            {
                float r = MathF.Max(1e-3f, MathF.Abs(g.Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
                entry.Shapes.Add(Place(new SphereShape(r), offset, Quaternion.Identity, pad));
                break;
            }
            case GeometryKind.Capsule:
            {
                int axis = Math.Clamp(g.Axis, 0, 2);
                float axisScale = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
                float radiusScale = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
                float r = MathF.Max(1e-3f, MathF.Abs(g.Radius) * radiusScale);
                float length = MathF.Max(0f, MathF.Abs(g.Height) * axisScale - 2f * r);
                // The engine's capsule runs along its local Y.
                var axisRot = axis switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                entry.Shapes.Add(Place(new CapsuleShape(r, length), offset, localRotation * axisRot, pad));
                break;
            }
            case GeometryKind.Mesh:
            {
                var src = g.Vertices ?? [];
                var indices = g.Indices ?? [];
                var verts = new Vector3[src.Length];
                for (int i = 0; i < src.Length; i++)
                    verts[i] = localPosition + Vector3.Transform(src[i] * scale, localRotation);
                if (indices.Length < 3) break;
                var mesh = TriangleMesh.Create<Vector3>(verts, indices, true);
                foreach (var tri in TriangleShape.CreateAllShapes(mesh)) entry.Shapes.Add(tri);
                break;
            }
        }
    }

    /// <summary>Places a shape in its body's frame; a moved static collider's shapes get padded bounds (see <see cref="PaddedShape"/>).</summary>
    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation, bool pad)
    {
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = !SameRotation(rotation, Quaternion.Identity);
        if (!moved && !turned && !pad) return shape;
        JVector t = offset;
        JMatrix m = turned ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        return pad ? new PaddedShape(shape, t, m) : new TransformedShape(shape, t, m);
    }

    internal bool TryGetCollider(IDynamicTreeProxy? proxy, out ColliderEntry entry)
    {
        if (proxy is Shape s && _byShape.TryGetValue(s.ShapeId, out entry!)) return true;
        entry = null!;
        return false;
    }

    // ---- layers and pair ignores ----

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> pass through each other (both ways).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        else
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        _layerRulesSet = false;
        for (int i = 0; i < _layerMasks.Length; i++)
            if (_layerMasks[i] != uint.MaxValue) _layerRulesSet = true;
        WakeAll();
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    /// <summary>Bit mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerMasks[layer]);
    }

    /// <summary>Makes two colliders ignore each other (contacts and trigger overlaps) until undone.</summary>
    public void IgnorePair(ColliderEntry a, ColliderEntry b, bool ignore = true)
    {
        long key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key); else _ignoredPairs.Remove(key);
        if (a.Body.Kind != BodyKind.Static) a.Body.Body.SetActivationState(true);
        if (b.Body.Kind != BodyKind.Static) b.Body.Body.SetActivationState(true);
    }

    public bool IsPairIgnored(ColliderEntry a, ColliderEntry b) =>
        _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Whether any layer pair is set to pass through, or any collider pair ignored.</summary>
    private bool HasPairRules => _layerRulesSet || _ignoredPairs.Count > 0;

    private bool _layerRulesSet;

    /// <summary>Whether two colliders may touch or overlap at all: layers, pair ignores and enabled state.</summary>
    internal bool MayInteract(ColliderEntry a, ColliderEntry b)
    {
        if (!a.Active || !b.Active) return false;
        if ((_layerMasks[a.Layer] & (1u << b.Layer)) == 0) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b));
    }

    private void WakeAll()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Kind != BodyKind.Static) _bodies[i].Body.SetActivationState(true);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    internal static long PairKey(ColliderEntry a, ColliderEntry b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    // ---- helpers ----

    private static Quaternion Normalize(Quaternion q)
    {
        float l = q.LengthSquared();
        return l > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    public void Dispose()
    {
        _world.PreSubStep -= OnPreSubStep;
        _world.Dispose();
        _triggerWorld?.Dispose();
    }

    // ---- filters ----

    /// <summary>
    /// The broad phase's own pair filter: the tree keeps a pair only when it may ever make a contact, that is two
    /// bodies, one of them dynamic, and no trigger. Static and kinematic pieces crowding each other (hit boxes, alert
    /// zones, level geometry) then cost nothing when they move. Runs on the engine's worker threads too: reads only.
    /// </summary>
    private bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        if (ra == rb) return false;
        if (ra.Data.MotionType != MotionType.Dynamic && rb.Data.MotionType != MotionType.Dynamic) return false;
        if (_byShape.TryGetValue(a.ShapeId, out var ea) && ea.IsTrigger) return false;
        if (_byShape.TryGetValue(b.ShapeId, out var eb) && eb.IsTrigger) return false;
        return true;
    }

    /// <summary>Triggers never make contacts (they are tested by query each step), and neither do two bodies that cannot move.</summary>
    private sealed class BroadFilter(PhysicsScene scene) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (!scene.MayEverTouch(proxyA, proxyB)) return false;
            if (!scene.TryGetCollider(proxyA, out var a) || !scene.TryGetCollider(proxyB, out var b)) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return a.Body.Kind == BodyKind.Dynamic || b.Body.Kind == BodyKind.Dynamic;
        }
    }

    /// <summary>Layers and pair ignores are checked per contact, so changing them takes effect on pairs already touching.</summary>
    private sealed class NarrowFilter(PhysicsScene scene) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            // Triggers never get this far (the broad phase drops their pairs, and a collider turned into a trigger
            // re-enters the world), nor do disabled colliders (their shapes leave it); so while no layer rule or
            // pair ignore is set, there is nothing to look up per contact.
            if (scene.HasPairRules && scene.TryGetCollider(shapeA, out var a) && scene.TryGetCollider(shapeB, out var b))
            {
                if (a.IsTrigger || b.IsTrigger || !scene.MayInteract(a, b)) return false;
            }
            if (shapeA is TriangleShape || shapeB is TriangleShape)
                return scene._edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
            return true;
        }
    }
}
