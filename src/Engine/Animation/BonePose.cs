using Engine.Core;

namespace Engine.Animation;

/// <summary>Pose helpers for characters built as hierarchies of named bones.</summary>
public static class BonePose
{
    /// <summary>
    /// Copies the local pose of every bone below <paramref name="source"/> onto the bone of the same name below
    /// <paramref name="target"/> (a dead body taking the pose the soldier died in). The roots themselves are not
    /// touched; bones without a namesake are left alone. Returns how many bones were copied.
    /// </summary>
    public static int CopyByName(Transform source, Transform target, bool includeScale = false)
    {
        var byName = new Dictionary<string, Transform>();
        Collect(source, byName, isRoot: true);
        return Apply(target, byName, includeScale, isRoot: true);
    }

    private static void Collect(Transform t, Dictionary<string, Transform> byName, bool isRoot)
    {
        if (!isRoot) byName.TryAdd(t.gameObject.name, t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), byName, false);
    }

    private static int Apply(Transform t, Dictionary<string, Transform> byName, bool includeScale, bool isRoot)
    {
        int copied = 0;
        if (!isRoot && byName.TryGetValue(t.gameObject.name, out var from))
        {
            t.SetLocalPositionAndRotation(from.localPosition, from.localRotation);
            if (includeScale) t.localScale = from.localScale;
            copied++;
        }
        for (int i = 0; i < t.childCount; i++) copied += Apply(t.GetChild(i), byName, includeScale, false);
        return copied;
    }
}
