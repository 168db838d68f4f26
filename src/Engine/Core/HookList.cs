/*
 * Calls one hook on its registered behaviours in turn. Each behaviour stores its own index in the
 * list, in a field SlotOf picks by hook, so Add and Remove need no search. Remove leaves a null so
 * the other indexes stay valid, and Run closes the gaps through Compact once its loop is over.
 */
namespace Engine.Core;

/// <summary>
/// Behaviours that receive one per-frame hook, in registration order. A pass covers the entries present when it
/// starts; entries added during a pass wait for the next one; removed entries are blanked and compacted afterwards.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    private readonly List<Behaviour?> _items = new();
    private int _holes;

    public HookMask Hook { get; } = hook;
    public int Count => _items.Count - _holes;

    public void Add(Behaviour b)
    {
        // The ref points at the behaviour's own field, so assigning slot updates it. Zero or more
        // means already listed, which makes a second Add do nothing.
        ref int slot = ref SlotOf(b);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    private ref int SlotOf(Behaviour b)
    {
        switch (Hook)
        {
            case HookMask.Update: return ref b.updateSlot;
            case HookMask.LateUpdate: return ref b.lateSlot;
            case HookMask.FixedUpdate: return ref b.fixedSlot;
            default: return ref b.guiSlot;
        }
    }

    public void Run(World world)
    {
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            // Caught per behaviour, so when one throws it is reported and the rest still run.
            try
            {
                switch (Hook)
                {
                    case HookMask.Update: b.Update(); break;
                    case HookMask.LateUpdate: b.LateUpdate(); break;
                    case HookMask.FixedUpdate: b.FixedUpdate(); break;
                    default: b.OnGui(); break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(b, Hook.ToString(), e);
            }
        }
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        // Slides live entries down in order and rewrites their slots: [A, null, C] becomes [A, C],
        // and C's slot goes from 2 to 1.
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            SlotOf(b) = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
