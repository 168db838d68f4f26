/*
 * Answers ray, sweep and overlap questions about the scene's colliders, using the main world's
 * tree and, when triggers are wanted, the trigger world's tree as well. A query first stores its
 * layer mask and trigger flag in fields, because the Accept filter and TriggerTree read them from
 * there. Single-hit casts let the tree find the nearest hit or walk its nodes here, while the list
 * queries gather candidates into a shared buffer, test each shape exactly, then sort. Directions
 * are normalised first, so the lambda of a hit is also its distance. The settings, candidate list
 * and ray stack are shared, so one query must finish before the next one starts on the same scene.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A query result: the collider hit, where, the surface normal (pointing out of it) and the distance travelled.</summary>
internal readonly struct SceneHit(ColliderEntry collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>
    /// Null in a default hit, which the single-hit queries hand out when they return false, so
    /// check the return value before reading it.
    /// </summary>
    public readonly ColliderEntry Collider = collider;
    public readonly Vector3 Point = point;
    public readonly Vector3 Normal = normal;
    /// <summary>
    /// Measured along the normalised direction, so it is in world units whatever length the
    /// caller's direction had.
    /// </summary>
    public readonly float Distance = distance;
}

internal sealed partial class PhysicsScene
{
    // Filters are made once and read the current query's settings from these fields, so queries allocate nothing.
    private int _qMask;
    /// <summary>
    /// Set this before reading TriggerTree or running a filter; otherwise the previous query's
    /// choice decides which trees and colliders count.
    /// </summary>
    private bool _qTriggers;
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    /// <summary>
    /// Broad-phase results shared by RaycastAll, SweepAll and Overlap. Each clears it before its
    /// first tree query, because the tree queries for both worlds add to the same list.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<SceneHit> _hitScratch = new();

    /// <summary>
    /// Must run before Raycast, SphereCast or CapsuleCast, which pass these delegates to the tree.
    /// The lambdas capture the scene rather than any settings, so one set serves all later queries
    /// and sees the mask and flag as they stand at the time of the call.
    /// </summary>
    private void InitQueries()
    {
        _rayPre = proxy => Accept(proxy);
        // A hit at distance 0 is turned down here, inside the tree's search, so the search can
        // still find a collider farther on. Checking only the final result would lose that farther
        // hit.
        _rayPost = result => result.Lambda > 0f;
        _sweepPre = proxy => Accept(proxy);
        _sweepPost = result => result.Lambda > 0f;
    }

    /// <summary>The trigger world's tree when this query counts triggers and there is one; else null.</summary>
    private DynamicTree? TriggerTree => _qTriggers ? _triggerWorld?.DynamicTree : null;

    /// <summary>Of two nearest hits, the nearer; at one distance the earlier collider, as the all-hits order has it.</summary>
    private static bool Nearer(float lambda, ColliderEntry entry, float bestLambda, ColliderEntry? best) =>
        best is null || lambda < bestLambda || (lambda == bestLambda && entry.Id < best.Id);

    /// <summary>
    /// A proxy with no collider entry is refused, so tree content that is not a known collider
    /// cannot become a hit.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy) => TryGetCollider(proxy, out var e) && Accept(e);

    /// <summary>
    /// The layer is a bit index into the mask: layer 3 gives 1 &lt;&lt; 3 = 8, so a mask of 8 or 12
    /// lets it through and a mask of 4 does not.
    /// </summary>
    private bool Accept(ColliderEntry e) =>
        e.Active && (_qMask & (1 << e.Layer)) != 0 && (_qTriggers || !e.IsTrigger);

    // ---- rays ----

    /// <summary>
    /// The nearest hit along the ray within <paramref name="maxDistance"/>. A collider that contains the origin is
    /// not reported (the ray goes on to what lies beyond it).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out SceneHit hit)
    {
        hit = default;
        // The comparison is negated so that a NaN distance is refused along with zero and negative
        // ones.
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        // Infinity becomes the largest finite float, so the tree is given a finite length.
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        ColliderEntry? best = null;
        if (_world.DynamicTree.RayCast(origin, direction, max, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            && TryGetCollider(proxy, out var entry))
        {
            best = entry;
            hit = new SceneHit(entry, origin + direction * lambda, normal, lambda);
        }
        // The second tree overwrites proxy, normal and lambda, but the main world's result is
        // already kept in hit and best. If there was none, hit.Distance is a meaningless 0; Nearer
        // tests best for null first, so that 0 is not compared.
        if (TriggerTree is { } triggers
            && triggers.RayCast(origin, direction, max, _rayPre, _rayPost, out proxy, out normal, out lambda)
            && TryGetCollider(proxy, out entry) && Nearer(lambda, entry, hit.Distance, best))
        {
            best = entry;
            hit = new SceneHit(entry, origin + direction * lambda, normal, lambda);
        }
        return best is not null;
    }

    /// <summary>Every collider the ray crosses within the distance, nearest first, one hit per collider.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<SceneHit> results)
    {
        // Cleared before the arguments are checked, so a refused query leaves an empty list and
        // not the results of an earlier call.
        results.Clear();
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return 0;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        _candidates.Clear();
        JVector o = origin, d = direction;
        // This only collects shapes whose boxes the ray may cross, with no distance limit and no
        // filter. The loop below applies the mask, the exact shape test and maxDistance.
        _world.DynamicTree.Query(_candidates, o, d);
        TriggerTree?.Query(_candidates, o, d);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var entry) || !Accept(entry)) continue;
            // The ray filters do not run on this path, so the rule that a hit needs a distance
            // above 0 is applied again here.
            if (!shape.RayCast(o, d, out var n, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            AddNearest(results, new SceneHit(entry, origin + direction * lambda, n, lambda));
        }
        results.Sort(HitOrder);
        return results.Count;
    }

    /// <summary>
    /// A stack of tree nodes still to open, as two parallel arrays: the node index and the distance
    /// at which the ray enters its box. Both are kept between queries and must grow together; slots
    /// at or above the current top hold stale values.
    /// </summary>
    private int[] _rayNodes = new int[64];
    private float[] _rayEnters = new float[64];

    /// <summary>
    /// The first hit of <see cref="RaycastAll"/> that <paramref name="skip"/> does not turn down, found without
    /// collecting the rest: the tree is walked nearest box first, and boxes the ray enters beyond the best hit so far
    /// are never opened. Of hits at one distance the earlier collider wins, as in <see cref="RaycastAll"/>.
    /// </summary>
    public bool RaycastFirst(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        Func<ColliderEntry, bool>? skip, out SceneHit hit)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        JVector o = origin, d = direction;
        // Serves as both the length limit and the distance of the best hit, so it shrinks as hits
        // are found. Whether anything was hit is told by bestEntry, since a hit at exactly
        // maxDistance leaves this value unchanged.
        float best = maxDistance;
        ColliderEntry? bestEntry = null;
        JVector bestNormal = default;
        WalkRay(_world.DynamicTree, o, d, skip, ref best, ref bestEntry, ref bestNormal);
        // The trigger walk starts from the main world's best hit, so it prunes against that
        // distance and can only replace it with a nearer hit, or with an equal one of lower id.
        if (TriggerTree is { } triggers) WalkRay(triggers, o, d, skip, ref best, ref bestEntry, ref bestNormal);
        if (bestEntry is null) return false;
        hit = new SceneHit(bestEntry, origin + direction * best, bestNormal, best);
        return true;
    }

    /// <summary>
    /// Depth-first walk with an explicit stack. The best values come in by reference so that a
    /// second tree can carry on from the first. The skip callback runs in mid-walk and must not
    /// start another query on this scene, which would overwrite the stack or the filter settings.
    /// </summary>
    private void WalkRay(DynamicTree tree, JVector o, JVector d, Func<ColliderEntry, bool>? skip, ref float best,
        ref ColliderEntry? bestEntry, ref JVector bestNormal)
    {
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        int top = 0;
        // A root box entered beyond the limit ends the walk at once, as nothing is pushed.
        if (nodes[root].ExpandedBox.RayIntersect(o, d, out float rootEnter) && rootEnter <= best) Push(ref top, root, rootEnter);
        while (top > 0)
        {
            top--;
            if (_rayEnters[top] > best) continue; // a nearer hit was found since it was put aside
            ref readonly var node = ref nodes[_rayNodes[top]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var entry) || !Accept(entry)) continue;
                // A lambda equal to best passes here, so that the next line can settle ties by id
                // and a hit at exactly the maximum distance still counts.
                if (!shape.RayCast(o, d, out var n, out float lambda) || !(lambda > 0f) || lambda > best) continue;
                if (lambda == best && bestEntry is not null && entry.Id >= bestEntry.Id) continue;
                // Asked last, only about a hit that would otherwise become the best. A skipped hit
                // leaves best alone, so it does not hide colliders behind it.
                if (skip is not null && skip(entry)) continue;
                best = lambda;
                bestEntry = entry;
                bestNormal = n;
                continue;
            }
            int left = node.Left, right = node.Right;
            // Children entered beyond the best hit are not pushed. With enterL = 2 and enterR = 5,
            // left is opened first; if it yields a hit at 3, right is dropped when popped because
            // 5 > 3.
            bool hitL = nodes[left].ExpandedBox.RayIntersect(o, d, out float enterL) && enterL <= best;
            bool hitR = nodes[right].ExpandedBox.RayIntersect(o, d, out float enterR) && enterR <= best;
            // The nearer child goes on top, so it is opened first.
            if (hitL && hitR && enterL <= enterR)
            {
                Push(ref top, right, enterR);
                Push(ref top, left, enterL);
            }
            else
            {
                // Reached when at most one child is hit or when the right one is strictly nearer.
                // In the latter case pushing left first leaves right on top.
                if (hitL) Push(ref top, left, enterL);
                if (hitR) Push(ref top, right, enterR);
            }
        }
    }

    private void Push(ref int top, int node, float enter)
    {
        // Doubles both arrays when full, for example from 64 to 128 slots. WalkRay reads the
        // arrays through the fields after each push, so it sees the new ones.
        if (top == _rayNodes.Length)
        {
            Array.Resize(ref _rayNodes, top * 2);
            Array.Resize(ref _rayEnters, top * 2);
        }
        _rayNodes[top] = node;
        _rayEnters[top] = enter;
        top++;
    }

    /// <summary>A ray against one collider's shapes only.</summary>
    public bool RaycastCollider(ColliderEntry entry, Vector3 origin, Vector3 direction, float maxDistance, out SceneHit hit)
    {
        hit = default;
        // Neither layer mask nor trigger flag applies here: an active collider is tested whatever
        // its layer, and the shared query settings stay untouched.
        if (!entry.Active || !Normalize(ref direction) || !(maxDistance > 0f)) return false;
        JVector o = origin, d = direction;
        float best = float.MaxValue;
        for (int i = 0; i < entry.Shapes.Count; i++)
        {
            // Of several shapes the nearest hit wins, and at equal distance the earlier shape in
            // the list stays.
            if (!entry.Shapes[i].RayCast(o, d, out var n, out float lambda) || !(lambda > 0f) || lambda > maxDistance || lambda >= best) continue;
            best = lambda;
            hit = new SceneHit(entry, origin + direction * lambda, n, lambda);
        }
        return best < float.MaxValue;
    }

    /// <summary>Distance from a point to the nearest world bounds of a body's shapes (0 inside them).</summary>
    public float DistanceToBody(BodyEntry body, Vector3 point)
    {
        var shapes = body.Body.Shapes;
        // With no shapes there are no bounds to measure, so the body's position stands in for
        // them.
        if (shapes.Count == 0) return Vector3.Distance(point, body.Position);
        float best = float.MaxValue;
        for (int i = 0; i < shapes.Count; i++)
        {
            var b = PaddedShape.Exact(shapes[i]);
            // Clamping gives the nearest point of the box, or the point itself when it is inside,
            // hence 0. For a box from (0,0,0) to (1,1,1) and the point (3,1,0), the closest point
            // is (1,1,0) and the distance 2. Being measured to a box, it can be less than the
            // distance to the shape's real surface.
            var closest = Vector3.Clamp(point, b.Min, b.Max);
            best = MathF.Min(best, Vector3.Distance(point, closest));
        }
        return best;
    }

    // ---- sweeps ----

    /// <summary>The first collider a sphere meets moving from <paramref name="origin"/>; colliders it starts inside are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out SceneHit hit)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        JVector p = origin, d = direction;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        ColliderEntry? best = null;
        // Sweep normals point into what was hit; a hit reports the surface normal, pointing out.
        if (_world.DynamicTree.SweepCastSphere(radius, p, d, max, _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda) && TryGetCollider(proxy, out var entry))
        {
            best = entry;
            hit = new SceneHit(entry, pointB, -(Vector3)normal, lambda);
        }
        // Runs even after a hit in the main world, since a trigger may lie nearer; Nearer then
        // picks between the two by distance and id.
        if (TriggerTree is { } triggers
            && triggers.SweepCastSphere(radius, p, d, max, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda)
            && TryGetCollider(proxy, out entry) && Nearer(lambda, entry, hit.Distance, best))
        {
            best = entry;
            hit = new SceneHit(entry, pointB, -(Vector3)normal, lambda);
        }
        return best is not null;
    }

    /// <summary>
    /// The first collider a capsule meets; <paramref name="point1"/> and <paramref name="point2"/> are the centres
    /// of its two end spheres.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out SceneHit hit)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        CapsuleFrame(point1, point2, out var centre, out var orientation, out float halfLength);
        // With the end centres practically together the capsule has no usable axis and is swept as
        // a sphere. SphereCast repeats the checks and settings, which is harmless as the direction
        // is already of unit length.
        if (halfLength < 1e-5f) return SphereCast(centre, radius, direction, maxDistance, layerMask, hitTriggers, out hit);
        JVector p = centre, d = direction;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        ColliderEntry? best = null;
        if (_world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, p, d, max, _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda) && TryGetCollider(proxy, out var entry))
        {
            best = entry;
            hit = new SceneHit(entry, pointB, -(Vector3)normal, lambda);
        }
        if (TriggerTree is { } triggers
            && triggers.SweepCastCapsule(radius, halfLength, orientation, p, d, max, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda)
            && TryGetCollider(proxy, out entry) && Nearer(lambda, entry, hit.Distance, best))
        {
            best = entry;
            hit = new SceneHit(entry, pointB, -(Vector3)normal, lambda);
        }
        return best is not null;
    }

    /// <summary>Every collider a sphere meets within the distance, nearest first; colliders it starts inside are skipped.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<SceneHit> results)
    {
        var support = SupportPrimitives.CreateSphere(radius);
        // The radius doubles as the extent, the reach of the shape from its centre, which SweepAll
        // uses to pad its search box.
        return SweepAll(ref support, origin, JQuaternion.Identity, radius, direction, maxDistance, layerMask, hitTriggers, results);
    }

    /// <summary>Every collider a capsule meets within the distance, nearest first.</summary>
    public int CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<SceneHit> results)
    {
        CapsuleFrame(point1, point2, out var centre, out var orientation, out float halfLength);
        var support = SupportPrimitives.CreateCapsule(radius, halfLength);
        // A capsule reaches halfLength plus radius from its centre along its axis. With half
        // length 2 and radius 0.5 that is 2.5, which covers it in any orientation.
        return SweepAll(ref support, centre, orientation, radius + halfLength, direction, maxDistance, layerMask, hitTriggers, results);
    }

    /// <summary>
    /// Shared by the sphere and capsule versions. The extent must be at least the shape's farthest
    /// reach from its origin; if it is too small, the search box misses colliders that the shape
    /// would touch.
    /// </summary>
    private int SweepAll<T>(ref T support, Vector3 origin, JQuaternion orientation, float extent, Vector3 direction, float maxDistance,
        int layerMask, bool hitTriggers, List<SceneHit> results) where T : ISupportMappable
    {
        results.Clear();
        if (!Normalize(ref direction) || !(maxDistance > 0f) || !(extent > 0f)) return 0;
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        // The search box needs finite corners, so an infinite distance is cut to a million units,
        // and hits beyond that are not reported.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        var end = origin + direction * reach;
        var ext = new Vector3(extent);
        // Encloses the shape over its whole path. From the origin along +X for 10 units with
        // extent 0.5, it runs from (-0.5,-0.5,-0.5) to (10.5,0.5,0.5). A diagonal path gives a
        // much looser box, so the exact sweep below decides.
        var box = new JBoundingBox(Vector3.Min(origin, end) - ext, Vector3.Max(origin, end) + ext);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        TriggerTree?.Query(_candidates, box);
        JVector pos = origin;
        JVector sweep = direction;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var entry) || !Accept(entry)) continue;
            if (!shape.Sweep(in support, orientation, pos, sweep, out _, out var pointB, out var normal, out float lambda)) continue;
            // Drops hits at distance 0, as the sweep filter does for the single casts, and those
            // past the reach, which the padded box lets in.
            if (!(lambda > 0f) || lambda > reach) continue;
            AddNearest(results, new SceneHit(entry, pointB, -(Vector3)normal, lambda));
        }
        results.Sort(HitOrder);
        return results.Count;
    }

    // ---- overlaps ----

    /// <summary>Colliders that overlap the sphere, in creation order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<ColliderEntry> results)
    {
        // The floor gives a zero radius a tiny sphere to test with, so such a query still works,
        // whereas the sphere sweeps refuse it.
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        return Overlap(ref support, centre, JQuaternion.Identity, radius, layerMask, hitTriggers, results, firstOnly: false);
    }

    /// <summary>Colliders that overlap the capsule between the two end-sphere centres, in creation order.</summary>
    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask, bool hitTriggers, List<ColliderEntry> results)
    {
        CapsuleFrame(point1, point2, out var centre, out var orientation, out float halfLength);
        var support = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-4f), halfLength);
        return Overlap(ref support, centre, orientation, radius + halfLength, layerMask, hitTriggers, results, firstOnly: false);
    }

    /// <summary>Colliders that overlap the box (<paramref name="halfExtents"/> in its own frame), in creation order.</summary>
    public int OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, int layerMask, bool hitTriggers, List<ColliderEntry> results)
    {
        var support = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(1e-4f)));
        // The length of the half extents is the distance from centre to corner, so the search box
        // holds the box under any rotation: (1,2,2) gives 3.
        return Overlap(ref support, centre, rotation, halfExtents.Length(), layerMask, hitTriggers, results, firstOnly: false);
    }

    /// <summary>
    /// Passes no list and stops at the first overlap found, so it collects and sorts nothing.
    /// </summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers)
    {
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        return Overlap(ref support, centre, JQuaternion.Identity, radius, layerMask, hitTriggers, null, firstOnly: true) > 0;
    }

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask, bool hitTriggers)
    {
        // Also gives the half length, which sizes both the capsule and, with the radius added, the
        // search box.
        CapsuleFrame(point1, point2, out var centre, out var orientation, out float halfLength);
        var support = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-4f), halfLength);
        return Overlap(ref support, centre, orientation, radius + halfLength, layerMask, hitTriggers, null, firstOnly: true) > 0;
    }

    /// <summary>
    /// The results list may be null only when firstOnly is true, because the loop adds to it
    /// without a check otherwise. The return value is then 0 or 1; with a list it is the number of
    /// distinct colliders.
    /// </summary>
    private int Overlap<T>(ref T support, Vector3 centre, JQuaternion orientation, float extent, int layerMask, bool hitTriggers,
        List<ColliderEntry>? results, bool firstOnly) where T : ISupportMappable
    {
        results?.Clear();
        _qMask = layerMask;
        _qTriggers = hitTriggers;
        var ext = new Vector3(extent);
        var box = new JBoundingBox(centre - ext, centre + ext);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        TriggerTree?.Query(_candidates, box);
        JVector pos = centre;
        int found = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var entry) || !Accept(entry)) continue;
            // A collider of many shapes can turn up once per shape. Testing this before the narrow
            // phase keeps it single and spares the exact test for its remaining shapes.
            if (results != null && results.Contains(entry)) continue;
            var body = shape.RigidBody;
            JQuaternion ob = body.Orientation;
            JVector pb = body.Position;
            var s = shape;
            // Box overlap only made this a candidate; this is the exact test, with each shape
            // placed by its own position and orientation.
            if (!NarrowPhase.Overlap(in support, in s, in orientation, in ob, in pos, in pb)) continue;
            found++;
            if (firstOnly) return found;
            results!.Add(entry);
        }
        results?.Sort(static (x, y) => x.Id.CompareTo(y.Id));
        return found;
    }

    // ---- helpers ----

    private static void CapsuleFrame(Vector3 point1, Vector3 point2, out Vector3 centre, out JQuaternion orientation, out float halfLength)
    {
        // For the points (0,0,0) and (4,0,0) the centre is (2,0,0), the half length 2, and the
        // orientation turns the Y axis onto X. The half length leaves out the end spheres, so
        // callers add the radius themselves.
        centre = (point1 + point2) * 0.5f;
        var axis = point2 - point1;
        float len = axis.Length();
        halfLength = len * 0.5f;
        // Points that coincide give no direction to divide out, so the rotation stays identity; a
        // capsule of no length looks the same in any orientation.
        orientation = len > 1e-6f ? JQuaternion.CreateFromToRotation(JVector.UnitY, axis / len) : JQuaternion.Identity;
    }

    /// <summary>Keeps one hit per collider (mesh colliders are many shapes), the nearest.</summary>
    private static void AddNearest(List<SceneHit> results, in SceneHit hit)
    {
        // A collider of one shape can be met only once: no need to look for an earlier hit of it.
        if (hit.Collider.Shapes.Count == 1)
        {
            results.Add(hit);
            return;
        }
        for (int i = 0; i < results.Count; i++)
        {
            if (results[i].Collider != hit.Collider) continue;
            // Replaced in place: hits at 7 and then 4 leave only the one at 4. The list is not yet
            // in distance order here; callers sort it once all candidates are done.
            if (hit.Distance < results[i].Distance) results[i] = hit;
            return;
        }
        results.Add(hit);
    }

    /// <summary>
    /// The id settles equal distances. List.Sort is not stable, so without it tied hits could come
    /// out in an order that depends on the tree.
    /// </summary>
    private static readonly Comparison<SceneHit> HitOrder = static (x, y) =>
        x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id);

    /// <summary>
    /// Scales to unit length and returns true, or returns false with the vector unchanged when it
    /// is too short, infinite or NaN; the negated comparison catches NaN. For example, (0,0,5)
    /// becomes (0,0,1).
    /// </summary>
    private static bool Normalize(ref Vector3 v)
    {
        float l = v.Length();
        if (!(l > 1e-12f) || float.IsInfinity(l)) return false;
        v /= l;
        return true;
    }
}
