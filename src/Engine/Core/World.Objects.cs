/*
 * Manages the life of a world's objects and behaviours, from creation to removal, and answers
 * lookups over the scene roots. A behaviour added by AddComponent, or released by
 * EndDeferredCreation, goes through RefreshBehaviour for Awake and OnEnable, then waits in
 * _pendingStarts. RunStarts calls Start and puts it in the hook lists that the frame loop runs.
 * Destroy marks an object dead at once but only queues it; FlushDestroyed later calls OnDisable
 * and OnDestroy and detaches it. User hooks can re-enter these methods, so state flags are set
 * before each hook is called and checked again after it.
 */
using System.Numerics;

namespace Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Behaviours enter these four lists through RegisterHooks, which is reached only once started
    /// is set, so no Update comes before Start.
    /// </summary>
    private readonly HookList _update = new(HookMask.Update);
    private readonly HookList _late = new(HookMask.LateUpdate);
    private readonly HookList _fixed = new(HookMask.FixedUpdate);
    private readonly HookList _gui = new(HookMask.OnGui);
    /// <summary>
    /// Disabling a behaviour leaves its entry here; RunStarts skips entries that are no longer
    /// live.
    /// </summary>
    private readonly List<Behaviour> _pendingStarts = new();
    /// <summary>
    /// Objects here are already marked destroyed but still hold their components and their place in
    /// the hierarchy until FlushDestroyed.
    /// </summary>
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Due is in game time, and the entries are unsorted, so each flush scans them all.
    /// </summary>
    private readonly List<(EngineObject Obj, double Due)> _timedDestroys = new();
    /// <summary>
    /// A stack, so that creation scopes can nest: a new behaviour joins the innermost open list.
    /// </summary>
    private readonly Stack<List<Behaviour>> _deferred = new();

    /// <summary>Behaviours with an enabled OnGui hook, for the GUI pass.</summary>
    public int GuiBehaviourCount => _gui.Count;
    public int UpdateBehaviourCount => _update.Count;

    // ---- roots ----

    internal void RegisterRoot(GameObject go) => go.scene.roots.Add(go);

    internal void UnregisterRoot(GameObject go) => go.scene.roots.Remove(go);

    /// <summary>
    /// Only a root can be moved; a child, or a root that is already persistent, is left as it is.
    /// </summary>
    internal void MakePersistent(GameObject root)
    {
        if (root.scene == persistentScene || root.transform.parent is not null) return;
        // Must come before SetSceneRecursive, which overwrites root.scene and with it the way to
        // the old root list.
        root.scene.roots.Remove(root);
        SetSceneRecursive(root.transform, persistentScene);
        persistentScene.roots.Add(root);
    }

    private static void SetSceneRecursive(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i), s);
    }

    // ---- deferred creation (scene builds and instantiation) ----

    /// <summary>
    /// Components added until the matching <see cref="EndDeferredCreation"/> get their created and enabled hooks only
    /// then, in hierarchy order, so a builder's settings are visible in Awake.
    /// </summary>
    public void BeginDeferredCreation() => _deferred.Push(new List<Behaviour>());

    /// <summary>
    /// The list is popped before any hook runs, so components added by an Awake go to the enclosing
    /// scope if there is one, and are otherwise refreshed at once.
    /// </summary>
    public void EndDeferredCreation()
    {
        var list = _deferred.Pop();
        if (list.Count == 0) return;
        // Hierarchy order: roots in creation order, each depth first, components in order.
        var order = new Dictionary<Behaviour, int>(list.Count);
        int n = 0;
        // Numbers behaviours parent first. A root with behaviours a and b and a child with c gives
        // a=0, b=1, c=2. Behaviours outside the list get numbers too, which is harmless because
        // only the relative order counts.
        void Visit(Transform t)
        {
            foreach (var c in t.gameObject.components)
                if (c is Behaviour b) order[b] = n++;
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i));
        }
        // Visits start at the topmost root because new objects may hang under an existing parent;
        // the set keeps a shared root from being numbered twice.
        var rootsSeen = new HashSet<Transform>();
        foreach (var b in list)
            if (!b.isDestroyed && rootsSeen.Add(b.transform.root)) Visit(b.transform.root);
        // A destroyed behaviour whose root was not visited has no number and sorts last; the final
        // loop skips it.
        list.Sort((a, b) => order.GetValueOrDefault(a, int.MaxValue).CompareTo(order.GetValueOrDefault(b, int.MaxValue)));
        // All flags are cleared before the first hook, because RefreshBehaviour ignores deferred
        // behaviours: an Awake that activates a later object can then wake its behaviours
        // immediately.
        foreach (var b in list) b.deferred = false;
        foreach (var b in list)
            if (!b.isDestroyed) RefreshBehaviour(b);
    }

    // ---- components ----

    internal Component AddComponent(GameObject go, Component c)
    {
        if (go.isDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{go.name}'.");
        c.Attach(go);
        go.components.Add(c);
        if (c is Behaviour b)
        {
            // The hook mask must be set before RefreshBehaviour, which reads it to decide whether
            // to call Awake and OnEnable.
            b.hooks = HookTable.For(b.GetType());
            if (_deferred.Count > 0)
            {
                b.deferred = true;
                _deferred.Peek().Add(b);
            }
            else RefreshBehaviour(b);
        }
        return c;
    }

    /// <summary>Brings a behaviour's hook state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        // Repeated calls are harmless: awoken and live record what was done, so only a change of
        // state calls a hook.
        if (b.deferred || b.isDestroyed) return;
        var go = b.gameObject;
        if (!go.activeInHierarchy)
        {
            if (b.live) Disable(b);
            return;
        }
        // Awake runs once, the first time the object is active, even if the behaviour itself is
        // not enabled.
        if (!b.awoken)
        {
            b.awoken = true;
            if ((b.hooks & HookMask.Awake) != 0) Call(b, HookMask.Awake);
            // Awake may have destroyed the behaviour or deactivated its object, and then OnEnable
            // must not follow.
            if (b.isDestroyed || !go.activeInHierarchy) return;
        }
        bool should = b.enabled;
        if (should && !b.live) Enable(b);
        else if (!should && b.live) Disable(b);
    }

    private void Enable(Behaviour b)
    {
        // Set before the hook, so a refresh from inside OnEnable sees the behaviour as live and
        // does not enable it twice.
        b.live = true;
        if ((b.hooks & HookMask.OnEnable) != 0) Call(b, HookMask.OnEnable);
        if (!b.live) return; // disabled from inside OnEnable
        // A behaviour that has started resumes its hooks at once; a new one waits for RunStarts.
        // startQueued prevents a second entry when it is disabled and enabled again before that.
        if (b.started) RegisterHooks(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            _pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.live = false;
        UnregisterHooks(b);
        if ((b.hooks & HookMask.OnDisable) != 0) Call(b, HookMask.OnDisable);
    }

    private void RegisterHooks(Behaviour b)
    {
        if ((b.hooks & HookMask.Update) != 0) _update.Add(b);
        if ((b.hooks & HookMask.LateUpdate) != 0) _late.Add(b);
        if ((b.hooks & HookMask.FixedUpdate) != 0) _fixed.Add(b);
        if ((b.hooks & HookMask.OnGui) != 0) _gui.Add(b);
    }

    /// <summary>
    /// Also called for behaviours that were never registered or were removed before, so
    /// HookList.Remove has to accept an absent entry.
    /// </summary>
    private void UnregisterHooks(Behaviour b)
    {
        _update.Remove(b);
        _late.Remove(b);
        _fixed.Remove(b);
        _gui.Remove(b);
    }

    /// <summary>
    /// An exception is reported and swallowed, so the caller's state changes stand: an Awake that
    /// throws is not retried, and a behaviour whose Start throws still gets its Update.
    /// </summary>
    private void Call(Behaviour b, HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.Awake: b.Awake(); break;
                case HookMask.OnEnable: b.OnEnable(); break;
                case HookMask.OnDisable: b.OnDisable(); break;
                case HookMask.Start: b.Start(); break;
                case HookMask.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, hook.ToString(), e);
        }
    }

    /// <summary>Recomputes activity below <paramref name="go"/> after SetActive or a re-parent.</summary>
    internal void RefreshActivation(GameObject go)
    {
        bool parentActive = go.transform.parent is null || go.transform.parent.gameObject.activeInHierarchy;
        Propagate(go, parentActive);
    }

    /// <summary>
    /// Activity is the parent's activity and the object's own flag. If a parent is switched off, a
    /// child with activeSelf true goes from active to inactive and its live behaviours are
    /// disabled, while its own flag stays true for when the parent returns.
    /// </summary>
    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.activeSelf;
        bool was = go.activeInHierarchyCached;
        go.activeInHierarchyCached = now;
        if (was && !now) Coroutines.StopAllOn(go);
        if (was != now)
        {
            var comps = go.components;
            // Indexed with Count read each time, because a hook may add components to this list,
            // which would break an enumerator.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) RefreshBehaviour(b);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A destroyed child stays attached until the flush, so it has to be skipped here.
            if (!child.isDestroyed) Propagate(child, now);
        }
    }

    // ---- start phase ----

    private void RunStarts()
    {
        // Behaviours enabled by a Start are started in a further round of the same call. The limit
        // of 16 rounds stops endless chains; what remains waits for the next call.
        int guard = 0;
        while (_pendingStarts.Count > 0 && guard++ < 16)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var b in batch)
            {
                // Cleared before the checks, so a behaviour skipped for being disabled can be
                // queued again when it is next enabled.
                b.startQueued = false;
                if (!b.live || b.started || b.isDestroyed) continue;
                b.started = true;
                if ((b.hooks & HookMask.Start) != 0) Call(b, HookMask.Start);
                // Start may have disabled or destroyed the behaviour, so both are checked again
                // before it joins the lists.
                if (b.live && !b.isDestroyed) RegisterHooks(b);
            }
        }
    }

    // ---- destroy ----

    internal void Destroy(EngineObject obj, float delay)
    {
        // A delayed object is not marked and keeps running. With game time 10 and delay 2 it is
        // due at 12 and goes in the first flush at or after that; zero or negative delays act now.
        if (delay > 0f)
        {
            _timedDestroys.Add((obj, Time.gameTime + delay));
            return;
        }
        switch (obj)
        {
            case GameObject go:
                MarkDead(go);
                _destroyQueue.Add(go);
                break;
            // Destroying a transform destroys its whole object, since an object cannot do without
            // one.
            case Transform t:
                MarkDead(t.gameObject);
                _destroyQueue.Add(t.gameObject);
                break;
            case Component c:
                c.isDestroyed = true;
                if (c.IsAttached) c.gameObject.transform.watcher?.TransformChanged();
                if (c is Behaviour b)
                {
                    UnregisterHooks(b);
                    Coroutines.StopAll(b);
                }
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>
    /// Marks the whole subtree at once and stops its updates, but leaves live and the component
    /// lists alone, because RemoveObject needs them to call the closing hooks.
    /// </summary>
    private void MarkDead(GameObject go)
    {
        if (go.isDestroyed) return;
        go.isDestroyed = true;
        Coroutines.StopAllOn(go);
        foreach (var c in go.components)
        {
            c.isDestroyed = true;
            if (c is Behaviour b) UnregisterHooks(b);
        }
        var t = go.transform;
        t.watcher?.TransformChanged();
        for (int i = 0; i < t.childCount; i++) MarkDead(t.GetChild(i).gameObject);
    }

    /// <summary>Runs OnDisable/OnDestroy of everything destroyed so far and removes it (the frame's last phase).</summary>
    internal void FlushDestroyed()
    {
        double now = Time.gameTime;
        // Runs backwards so that RemoveAt does not shift entries still to be checked. Objects due
        // now join the queue and are removed in this same flush.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _timedDestroys[i];
            if (due > now) continue;
            _timedDestroys.RemoveAt(i);
            if (IsAliveObj(obj)) Destroy(obj, 0f);
        }
        // OnDisable and OnDestroy may destroy more objects, which are handled in further rounds;
        // after 16 the rest stays queued for the next flush.
        int guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 16)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj is GameObject go) RemoveObject(go, detach: true);
                else if (obj is Component c) RemoveComponent(c);
            }
        }
    }

    private static bool IsAliveObj(EngineObject o) => EngineObject.IsAlive(o);

    private void RemoveObject(GameObject go, bool detach)
    {
        // The list is emptied at the end of removal, so empty means done. This happens when a
        // parent and then its child are destroyed in one frame: the parent's removal already
        // covers the child.
        if (go.components.Count == 0) return; // already removed
        var t = go.transform;
        // Children go first, so their OnDestroy runs before the parent's. They are not detached,
        // since they leave together with the parent.
        for (int i = t.childCount - 1; i >= 0; i--) RemoveObject(t.GetChild(i).gameObject, detach: false);
        foreach (var c in go.components)
        {
            if (c is not Behaviour b) continue;
            if (b.live)
            {
                b.live = false;
                if ((b.hooks & HookMask.OnDisable) != 0) Call(b, HookMask.OnDisable);
            }
            // A behaviour that never became active had no Awake, and so gets no OnDestroy either.
            if (b.awoken && (b.hooks & HookMask.OnDestroy) != 0) Call(b, HookMask.OnDestroy);
        }
        if (detach)
        {
            if (t.parent is not null) t.parent.children.Remove(t);
            else go.scene.roots.Remove(go);
        }
        go.components.Clear();
    }

    private void RemoveComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.live)
            {
                b.live = false;
                if ((b.hooks & HookMask.OnDisable) != 0) Call(b, HookMask.OnDisable);
            }
            if (b.awoken && (b.hooks & HookMask.OnDestroy) != 0) Call(b, HookMask.OnDestroy);
        }
        // Taken off the list so that a later removal of the object does not run this component's
        // hooks again.
        if (c.IsAttached) c.gameObject.components.Remove(c);
    }

    // ---- instantiation ----

    internal GameObject Instantiate(Func<GameObject> prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // Holds back Awake and OnEnable until the parent, position and rotation are set, so those
        // hooks see the final placement.
        BeginDeferredCreation();
        GameObject go;
        try
        {
            go = prefab();
            if (parent is not null) go.transform.SetParent(parent, false);
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        finally
        {
            // In a finally block so that the scope stack stays balanced when the prefab throws;
            // behaviours made before the failure still get their hooks, and the exception goes on
            // to the caller.
            EndDeferredCreation();
        }
        return go;
    }

    // ---- lookups ----

    /// <summary>Every root of the loaded scene, then of the persistent holder.</summary>
    // The roots of the active scene, then those kept across loads, by index: lookups run every frame and must not
    // allocate an enumerator.
    private int RootCount => activeScene.roots.Count + persistentScene.roots.Count;

    /// <summary>
    /// Treats the two root lists as one. With 3 active and 2 persistent roots, index 4 gives
    /// persistent root 1.
    /// </summary>
    private GameObject RootAt(int i)
    {
        var a = activeScene.roots;
        return i < a.Count ? a[i] : persistentScene.roots[i - a.Count];
    }

    /// <summary>
    /// A name with a slash is a path from a root: "A/B/C" looks for root A, then "B/C" below it. A
    /// name without one is searched at any depth, and the first match in depth-first order wins.
    /// </summary>
    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var path = name.AsSpan().TrimStart('/');
            int slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            string? below = null;
            for (int ri = 0; ri < RootCount; ri++)
            {
                var r = RootAt(ri);
                if (!rootName.SequenceEqual(r.name) || !r.activeInHierarchy) continue;
                if (slash < 0) return r;
                // Built once, and only when a root matches. If that root lacks the path, the loop
                // goes on to other roots of the same name.
                below ??= path[(slash + 1)..].ToString();
                var t = r.transform.Find(below);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        for (int ri = 0; ri < RootCount; ri++)
        {
            var r = RootAt(ri);
            var found = FindDeep(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindDeep(GameObject go, string name)
    {
        // An inactive object ends the search of its whole subtree.
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var r = FindDeep(t.GetChild(i).gameObject, name);
            if (r is not null) return r;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (int ri = 0; ri < RootCount; ri++)
        {
            var r = RootAt(ri);
            var found = FindTag(r, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var r = FindTag(t.GetChild(i).gameObject, tag);
            if (r is not null) return r;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindAllWithTag(tag, result);
        return result.Count == 0 ? [] : result.ToArray();
    }

    /// <summary>Every live, active object with the tag, in hierarchy order, into <paramref name="result"/> (cleared first).</summary>
    internal void FindAllWithTag(string tag, List<GameObject> result)
    {
        result.Clear();
        for (int ri = 0; ri < RootCount; ri++) CollectTag(RootAt(ri), tag, result);
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) result.Add(go);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectTag(t.GetChild(i).gameObject, tag, result);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int ri = 0; ri < RootCount; ri++)
        {
            var r = RootAt(ri);
            var c = r.transform.FindInChildren<T>(includeInactive);
            if (c is not null && !(c is EngineObject eo && eo.isDestroyed)) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // Collected into a list kept per type and thread: a search that finds nothing allocates nothing.
        var result = Found<T>.list ??= new List<T>();
        result.Clear();
        for (int ri = 0; ri < RootCount; ri++) RootAt(ri).transform.CollectInChildren(result, includeInactive);
        var found = result.Count == 0 ? [] : result.ToArray();
        // Emptied after the copy so that the kept list does not hold on to found objects between
        // searches.
        result.Clear();
        return found;
    }

    /// <summary>
    /// A generic class has separate static fields for each T, and ThreadStatic gives each thread
    /// its own, which starts as null; hence the creation on first use by the caller.
    /// </summary>
    private static class Found<T>
    {
        [ThreadStatic] public static List<T>? list;
    }

    /// <summary>Every live object in hierarchy order (roots of the loaded scene, then persistent ones).</summary>
    public void CollectObjects(List<GameObject> result, bool includeInactive = true)
    {
        result.Clear();
        void Visit(GameObject go)
        {
            // Skips the object together with everything below it; destroyed roots can still be
            // listed until the flush.
            if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) return;
            result.Add(go);
            var t = go.transform;
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
        }
        for (int ri = 0; ri < RootCount; ri++) { var r = RootAt(ri); Visit(r); }
    }
}
