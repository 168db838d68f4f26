using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

internal sealed partial class PhysicsScene
{
    // Pair state of the previous and the current step, each sorted by PairKey, so enter / stay / exit is one merge.
    private List<PairRecord> _triggerPrev = new(), _triggerCur = new();
    private List<PairRecord> _contactPrev = new(), _contactCur = new();
    // The step's contacts of collider pairs with a parallel array of their pair keys: sorting on primitive keys is
    // several times cheaper than sorting the structs through their comparer.
    private ContactRef[] _contactRefs = new ContactRef[64];
    private long[] _contactKeys = new long[64];
    private int _contactRefCount;
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<ContactSample> _contacts = new();

    /// <summary>Events of the last step: triggers first, then collisions, each in pair order (lower collider id, then higher).</summary>
    public IReadOnlyList<PhysicsEvent> Events => _events;

    /// <summary>Contact points referenced by <see cref="Events"/>.</summary>
    public IReadOnlyList<ContactSample> Contacts => _contacts;

    /// <summary>Runs one fixed step of <paramref name="dt"/> seconds and buffers the step's pair events.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        PrepareBodies(dt);
        _firstSubstep = true;
        _world.Step(dt, UseThreads());
        FinishBodies();
        _events.Clear();
        _contacts.Clear();
        CollectTriggers();
        CollectContacts();
    }

    // ---- before and after the solve ----

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var rb = b.Body;
            if (b.Kind == BodyKind.Kinematic)
            {
                if (b.HasKinematicTarget)
                {
                    // Back to where the last step left it, then driven to the target during this step so it pushes
                    // what it meets on the way.
                    rb.Position = b.StepStartPosition;
                    rb.Orientation = b.StepStartRotation;
                    rb.Velocity = (b.TargetPosition - b.StepStartPosition) / dt;
                    Quaternion cur = b.StepStartRotation;
                    var delta = b.TargetRotation * Quaternion.Conjugate(cur);
                    if (delta.W < 0f) delta = Quaternion.Negate(delta);
                    var axis = new Vector3(delta.X, delta.Y, delta.Z);
                    float sinHalf = axis.Length();
                    rb.AngularVelocity = sinHalf > 1e-7f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt) : Vector3.Zero;
                }
                b.PreStepVelocity = rb.Velocity;
                continue;
            }
            if (b.Kind != BodyKind.Dynamic) { b.PreStepVelocity = Vector3.Zero; continue; }

            if (b.PendingLinear != Vector3.Zero || b.PendingAngular != Vector3.Zero)
            {
                rb.Velocity = (Vector3)rb.Velocity + b.PendingLinear;
                rb.AngularVelocity = (Vector3)rb.AngularVelocity + b.PendingAngular;
                b.PendingLinear = Vector3.Zero;
                b.PendingAngular = Vector3.Zero;
                rb.SetActivationState(true);
            }
            Vector3 w = rb.AngularVelocity;
            float wl = w.Length();
            if (wl > b.MaxAngularVelocity && wl > 0f) rb.AngularVelocity = w * (b.MaxAngularVelocity / wl);

            if (b.AppliedDampingDt != dt || b.AppliedDamping != b.Drag || b.AppliedAngularDamping != b.AngularDrag)
            {
                // Drag per second becomes the engine's per-step factor: v ← v / (1 + drag·dt).
                float lin = b.Drag * dt / (1f + b.Drag * dt);
                float ang = b.AngularDrag * dt / (1f + b.AngularDrag * dt);
                rb.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
                b.AppliedDampingDt = dt;
                b.AppliedDamping = b.Drag;
                b.AppliedAngularDamping = b.AngularDrag;
            }
            b.PreStepVelocity = rb.Velocity;
        }
    }

    private void FinishBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kind != BodyKind.Kinematic || !b.HasKinematicTarget) continue;
            var rb = b.Body;
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            rb.Position = b.TargetPosition;
            rb.Orientation = b.TargetRotation;
            b.HasKinematicTarget = false;
        }
    }

    /// <summary>Sets each touching pair's friction and bounce from the two materials (runs inside the step).</summary>
    private void OnPreSubStep(TimeStep step)
    {
        var contacts = _world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if (!_byShape.TryGetValue(cd.Key.Key1, out var a) || !_byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            var ma = a.EffectiveMaterial;
            var mb = b.EffectiveMaterial;
            Vector3 rel = (Vector3)a.Body.Body.Velocity - (Vector3)b.Body.Body.Velocity;
            bool resting = rel.LengthSquared() < 0.05f * 0.05f;
            float friction = resting
                ? PhysicsMaterial.Combine(ma.staticFriction, ma.frictionCombine, mb.staticFriction, mb.frictionCombine)
                : PhysicsMaterial.Combine(ma.dynamicFriction, ma.frictionCombine, mb.dynamicFriction, mb.frictionCombine);
            if ((a.Body.IsUpright || b.Body.IsUpright) && (cd.UsageMask & ContactData.MaskContact0) != 0
                && MathF.Abs(cd.Contact0.Normal.Y) < WallNormalY)
                friction = 0f;
            cd.Friction = MathF.Max(0f, friction);
            if (!_firstSubstep) continue;
            // Every body carries restitution 1, so a new contact's bias is the full approach speed; scale it to the
            // combined bounciness here (the engine fixes the bias when it makes the contact, before this hook).
            float bounce = Math.Clamp(PhysicsMaterial.Combine(ma.bounciness, ma.bounceCombine, mb.bounciness, mb.bounceCombine), 0f, 1f);
            ScaleNewBias(ref cd.Contact0, ContactData.MaskContact0, cd.UsageMask, bounce);
            ScaleNewBias(ref cd.Contact1, ContactData.MaskContact1, cd.UsageMask, bounce);
            ScaleNewBias(ref cd.Contact2, ContactData.MaskContact2, cd.UsageMask, bounce);
            ScaleNewBias(ref cd.Contact3, ContactData.MaskContact3, cd.UsageMask, bounce);
        }
        _firstSubstep = false;
    }

    private bool _firstSubstep;

    private static void ScaleNewBias(ref ContactData.Contact c, uint mask, uint usage, float bounce)
    {
        if ((usage & mask) != 0 && (c.Flag & ContactData.Contact.Flags.NewContact) != 0) c.Bias *= bounce;
    }

    /// <summary>Contacts whose normal is flatter than this (|n.y| below it, steeper than ~73°) count as walls.</summary>
    internal const float WallNormalY = 0.3f;

    // ---- triggers ----

    private void CollectTriggers()
    {
        (_triggerPrev, _triggerCur) = (_triggerCur, _triggerPrev);
        _triggerCur.Clear();
        var tree = _world.DynamicTree;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            if (!trigger.Active) continue;
            for (int s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                var box = shape.WorldBoundingBox;
                _triggerCandidates.Clear();
                if (trigger.Body.Kind == BodyKind.Static)
                {
                    // Static–static pairs never report: a static trigger (an alert zone) only needs the few bodies
                    // that move, not everything the tree holds around it.
                    for (int m = 0; m < _movingBodies.Count; m++)
                    {
                        var shapes = _movingBodies[m].Body.Shapes;
                        for (int k = 0; k < shapes.Count; k++)
                            if (Overlaps(box, shapes[k].WorldBoundingBox)) _triggerCandidates.Add(shapes[k]);
                    }
                }
                else
                {
                    tree.Query(_triggerCandidates, box);
                }
                for (int c = 0; c < _triggerCandidates.Count; c++)
                {
                    if (_triggerCandidates[c] is not RigidBodyShape other || !_byShape.TryGetValue(other.ShapeId, out var otherEntry)) continue;
                    if (otherEntry.Body == trigger.Body) continue;
                    // A trigger needs something that can move on one side: static–static pairs never report.
                    if (trigger.Body.Kind == BodyKind.Static && otherEntry.Body.Kind == BodyKind.Static) continue;
                    if (!MayInteract(trigger, otherEntry) || !ShapesOverlap(shape, other)) continue;
                    var (a, b) = trigger.Id < otherEntry.Id ? (trigger, otherEntry) : (otherEntry, trigger);
                    _triggerCur.Add(new PairRecord(PairKey(a, b), a, b, 0, 0, Vector3.Zero));
                }
            }
        }
        // Sort, then drop the repeats (a pair found through several shapes, or from both sides when both are triggers).
        _triggerCur.Sort();
        int w = 0;
        for (int r = 0; r < _triggerCur.Count; r++)
            if (w == 0 || _triggerCur[w - 1].Key != _triggerCur[r].Key) _triggerCur[w++] = _triggerCur[r];
        _triggerCur.RemoveRange(w, _triggerCur.Count - w);
        EmitDiff(_triggerPrev, _triggerCur, PhysicsEventKind.TriggerEnter);
    }

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool ShapesOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        JQuaternion oa = ra.Orientation, ob = rb.Orientation;
        JVector pa = ra.Position, pb = rb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    // ---- contacts ----

    private void CollectContacts()
    {
        (_contactPrev, _contactCur) = (_contactCur, _contactPrev);
        _contactCur.Clear();
        Array.Clear(_contactRefs, 0, _contactRefCount); // no hold on removed colliders
        _contactRefCount = 0;
        var all = _world.RawData.Contacts;
        for (int i = 0; i < all.Length; i++)
        {
            ref var cd = ref all[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out var first) || !_byShape.TryGetValue(cd.Key.Key2, out var second)) continue;
            if (first.IsTrigger || second.IsTrigger || !MayInteract(first, second)) continue;
            if (_contactRefCount == _contactRefs.Length)
            {
                Array.Resize(ref _contactRefs, _contactRefCount * 2);
                Array.Resize(ref _contactKeys, _contactRefCount * 2);
            }
            long pairKey = PairKey(first, second);
            _contactRefs[_contactRefCount] = new ContactRef(pairKey, i, first, second);
            _contactKeys[_contactRefCount++] = pairKey;
        }
        SortContactRefs();

        // Each run of equal keys is one collider pair (a mesh pair has an arbiter per triangle).
        int count = _contactRefCount;
        for (int r = 0; r < count;)
        {
            long key = _contactRefs[r].Key;
            var a = _contactRefs[r].First.Id < _contactRefs[r].Second.Id ? _contactRefs[r].First : _contactRefs[r].Second;
            var b = a == _contactRefs[r].First ? _contactRefs[r].Second : _contactRefs[r].First;
            int start = _contacts.Count;
            Vector3 impulse = Vector3.Zero;
            for (; r < count && _contactRefs[r].Key == key; r++)
            {
                var cr = _contactRefs[r];
                ref var cd = ref all[cr.Index];
                // The engine's normal pushes the second shape's body away from the first; ours points from B toward A.
                float sign = cr.First == a ? -1f : 1f;
                Vector3 p1 = cr.First.Body.Body.Position, p2 = cr.Second.Body.Body.Position;
                AddPoint(ref cd.Contact0, ContactData.MaskContact0, cd.UsageMask, p1, p2, sign, ref impulse);
                AddPoint(ref cd.Contact1, ContactData.MaskContact1, cd.UsageMask, p1, p2, sign, ref impulse);
                AddPoint(ref cd.Contact2, ContactData.MaskContact2, cd.UsageMask, p1, p2, sign, ref impulse);
                AddPoint(ref cd.Contact3, ContactData.MaskContact3, cd.UsageMask, p1, p2, sign, ref impulse);
            }
            _contactCur.Add(new PairRecord(key, a, b, start, _contacts.Count - start, impulse));
        }
        EmitDiff(_contactPrev, _contactCur, PhysicsEventKind.CollisionEnter);
    }

    /// <summary>Orders the contact refs by pair key, then by engine index (a mesh pair has several).</summary>
    private void SortContactRefs()
    {
        int n = _contactRefCount;
        Array.Sort(_contactKeys, _contactRefs, 0, n);
        // That sort is not stable: put each run of equal keys back in engine index order (runs are short).
        for (int r = 1; r < n; r++)
        {
            if (_contactKeys[r] != _contactKeys[r - 1]) continue;
            var item = _contactRefs[r];
            int k = r - 1;
            while (k >= 0 && _contactKeys[k] == item.Key && _contactRefs[k].Index > item.Index)
            {
                _contactRefs[k + 1] = _contactRefs[k];
                k--;
            }
            _contactRefs[k + 1] = item;
        }
    }

    private void AddPoint(ref ContactData.Contact c, uint mask, uint usage, Vector3 p1, Vector3 p2, float sign, ref Vector3 impulse)
    {
        if ((usage & mask) == 0) return;
        Vector3 n = c.Normal;
        Vector3 onFirst = p1 + (Vector3)c.RelativePosition1;
        Vector3 onSecond = p2 + (Vector3)c.RelativePosition2;
        float separation = Vector3.Dot(onSecond - onFirst, n);
        var normal = n * sign;
        impulse += normal * c.Impulse;
        _contacts.Add(new ContactSample(onFirst, normal, separation, c.Impulse));
    }

    // ---- enter / stay / exit ----

    /// <summary>Merges last step's and this step's sorted pairs into events in key order.</summary>
    private void EmitDiff(List<PairRecord> prev, List<PairRecord> cur, PhysicsEventKind enterKind)
    {
        int i = 0, j = 0;
        while (i < prev.Count || j < cur.Count)
        {
            PairRecord p;
            PhysicsEventKind kind;
            if (j >= cur.Count || (i < prev.Count && prev[i].Key < cur[j].Key))
            {
                p = prev[i++];
                kind = enterKind + 2;
                p = p with { Start = 0, Count = 0, Impulse = Vector3.Zero };
            }
            else if (i >= prev.Count || cur[j].Key < prev[i].Key)
            {
                p = cur[j++];
                kind = enterKind;
            }
            else
            {
                p = cur[j++];
                i++;
                kind = enterKind + 1;
            }
            Vector3 rel = p.B.Body.PreStepVelocity - p.A.Body.PreStepVelocity;
            _events.Add(new PhysicsEvent(kind, p.A, p.B, p.Start, p.Count, rel, p.Impulse));
        }
    }

    /// <summary>One touching or overlapping collider pair of a step (A has the lower id) and its contact range.</summary>
    private readonly record struct PairRecord(long Key, ColliderEntry A, ColliderEntry B, int Start, int Count, Vector3 Impulse)
        : IComparable<PairRecord>
    {
        public int CompareTo(PairRecord other) => Key.CompareTo(other.Key);
    }

    /// <summary>An engine contact of a collider pair; sorted by key then index, see <see cref="SortContactRefs"/>.</summary>
    private readonly record struct ContactRef(long Key, int Index, ColliderEntry First, ColliderEntry Second);
}
