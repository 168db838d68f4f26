/*
 * Answers raycasts, shape sweeps and overlap tests against the physics world. Every query calls
 * EnsureSynced before asking Scene, since otherwise it would see poses and colliders from the last
 * sync. Scene replies in its own terms (SceneHit, ColliderEntry), and the results are then
 * translated to RaycastHit or Collider through the entry's Owner, dropping entries whose owner is
 * not a Collider. Multi-result queries pass through the shared _hits and _overlaps lists and leave
 * as a new array, a caller's array or a caller's list.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public sealed partial class PhysicsModule
{
    /// <summary>
    /// Scratch lists reused to spare an allocation per query. Results are copied out before a query
    /// returns, so callers never hold these lists, but two queries on one module must not run at
    /// the same time.
    /// </summary>
    private readonly List<SceneHit> _hits = new();
    private readonly List<ColliderEntry> _overlaps = new();

    /// <summary>
    /// Collide gives true whatever the global flag says, UseGlobal follows queriesHitTriggers, and
    /// any other value gives false.
    /// </summary>
    private bool Triggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        EnsureSynced();
        hit = default;
        // A hit whose owner is not a Collider counts as a miss: hit stays default and nothing
        // further along the ray is tried.
        if (!Scene.Raycast(origin, direction, maxDistance, layerMask, Triggers(q), out var h) || h.Collider.Owner is not Collider c) return false;
        hit = new RaycastHit(h, c);
        return true;
    }

    /// <summary>
    /// Argument for _onPast, set only while RaycastPast is inside the scene call.
    /// </summary>
    private Transform? _past;
    private Func<ColliderEntry, bool>? _onPast;

    /// <summary>
    /// Single-hit raycast with a filter that picks out colliders under `past`, for example a ray
    /// starting inside a character's own colliders.
    /// </summary>
    public bool RaycastPast(Vector3 origin, Vector3 direction, Transform past, float maxDistance, int layerMask, QueryTriggerInteraction q,
        out RaycastHit hit)
    {
        EnsureSynced();
        hit = default;
        // Built once and kept, so later calls allocate no delegate. It reads the _past field
        // because capturing the parameter would tie every later call to the first call's
        // transform. Entries without a Collider owner also give true, as they could not become a
        // RaycastHit.
        _onPast ??= entry => entry.Owner is not Collider c || c.transform.IsChildOf(_past!);
        _past = past;
        bool found = Scene.RaycastFirst(origin, direction, maxDistance, layerMask, Triggers(q), _onPast, out var h);
        // Cleared so the module does not keep the transform reachable between calls.
        _past = null;
        if (!found || h.Collider.Owner is not Collider c) return false;
        hit = new RaycastHit(h, c);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.RaycastAll(origin, direction, maxDistance, layerMask, Triggers(q), _hits);
        return ToArray(_hits);
    }

    /// <summary>
    /// Writes into the caller's array and returns how many slots were filled. Slots beyond that
    /// count keep their old contents, so read only up to the returned value.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, RaycastHit[] results)
    {
        EnsureSynced();
        Scene.RaycastAll(origin, direction, maxDistance, layerMask, Triggers(q), _hits);
        return Fill(_hits, results);
    }

    /// <summary>All hits along the ray into a caller-owned list (cleared first), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> results)
    {
        EnsureSynced();
        Scene.RaycastAll(origin, direction, maxDistance, layerMask, Triggers(q), _hits);
        // Starting from an empty list is what makes results.Count the number of hits of this query
        // alone.
        results.Clear();
        for (int i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider.Owner is Collider c) results.Add(new RaycastHit(_hits[i], c));
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        EnsureSynced();
        hit = default;
        // Same rule as Raycast: without a Collider owner the sweep reports false and a default
        // hit.
        if (!Scene.SphereCast(origin, radius, direction, maxDistance, layerMask, Triggers(q), out var h) || h.Collider.Owner is not Collider c) return false;
        hit = new RaycastHit(h, c);
        return true;
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.SphereCastAll(origin, radius, direction, maxDistance, layerMask, Triggers(q), _hits);
        return ToArray(_hits);
    }

    /// <summary>All hits of the sweep into a caller-owned list (cleared first), nearest first.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q,
        List<RaycastHit> results)
    {
        EnsureSynced();
        Scene.SphereCastAll(origin, radius, direction, maxDistance, layerMask, Triggers(q), _hits);
        results.Clear();
        for (int i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider.Owner is Collider c) results.Add(new RaycastHit(_hits[i], c));
        return results.Count;
    }

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction q, out RaycastHit hit)
    {
        EnsureSynced();
        hit = default;
        if (!Scene.CapsuleCast(point1, point2, radius, direction, maxDistance, layerMask, Triggers(q), out var h) || h.Collider.Owner is not Collider c)
            return false;
        hit = new RaycastHit(h, c);
        return true;
    }

    public RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.CapsuleCastAll(point1, point2, radius, direction, maxDistance, layerMask, Triggers(q), _hits);
        return ToArray(_hits);
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.OverlapSphere(position, radius, layerMask, Triggers(q), _overlaps);
        return ToArray(_overlaps);
    }

    /// <summary>
    /// Stops once the array is full, so a return value equal to results.Length may mean that more
    /// colliders overlapped. Skipped owners use up no slot.
    /// </summary>
    public int OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q, Collider[] results)
    {
        EnsureSynced();
        Scene.OverlapSphere(position, radius, layerMask, Triggers(q), _overlaps);
        int n = 0;
        for (int i = 0; i < _overlaps.Count && n < results.Length; i++)
            if (_overlaps[i].Owner is Collider c) results[n++] = c;
        return n;
    }

    /// <summary>Overlapping colliders into a caller-owned list (cleared first), in creation order.</summary>
    public int OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q, List<Collider> results)
    {
        EnsureSynced();
        Scene.OverlapSphere(position, radius, layerMask, Triggers(q), _overlaps);
        results.Clear();
        for (int i = 0; i < _overlaps.Count; i++)
            if (_overlaps[i].Owner is Collider c) results.Add(c);
        return results.Count;
    }

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.OverlapCapsule(point0, point1, radius, layerMask, Triggers(q), _overlaps);
        return ToArray(_overlaps);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        Scene.OverlapBox(center, halfExtents, orientation, layerMask, Triggers(q), _overlaps);
        return ToArray(_overlaps);
    }

    /// <summary>
    /// Returns the scene's yes or no directly: no list is filled and, unlike in the other queries,
    /// no owner is examined here.
    /// </summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        return Scene.CheckSphere(position, radius, layerMask, Triggers(q));
    }

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        return Scene.CheckCapsule(start, end, radius, layerMask, Triggers(q));
    }

    /// <summary>
    /// Returns an empty array, not null, when nothing was hit.
    /// </summary>
    private static RaycastHit[] ToArray(List<SceneHit> hits)
    {
        if (hits.Count == 0) return [];
        var a = new RaycastHit[hits.Count];
        int n = 0;
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider.Owner is Collider c) a[n++] = new RaycastHit(hits[i], c);
        // The array was sized for all hits, so skipped owners leave unused slots at the end: 4
        // hits with one skipped give n = 3, and the array is cut to 3.
        if (n < a.Length) Array.Resize(ref a, n);
        return a;
    }

    /// <summary>
    /// Copies from the front of the list until either side runs out: 5 hits into an array of 3 keep
    /// the first 3 and return 3, and a zero-length array returns 0.
    /// </summary>
    private static int Fill(List<SceneHit> hits, RaycastHit[] results)
    {
        int n = 0;
        for (int i = 0; i < hits.Count && n < results.Length; i++)
            if (hits[i].Collider.Owner is Collider c) results[n++] = new RaycastHit(hits[i], c);
        return n;
    }

    /// <summary>
    /// Overlap counterpart of the hit version, keeping the scene's order and trimming in the same
    /// way, so callers get no null elements.
    /// </summary>
    private static Collider[] ToArray(List<ColliderEntry> found)
    {
        if (found.Count == 0) return [];
        var a = new Collider[found.Count];
        int n = 0;
        for (int i = 0; i < found.Count; i++)
            if (found[i].Owner is Collider c) a[n++] = c;
        if (n < a.Length) Array.Resize(ref a, n);
        return a;
    }
}
