using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The bones one player drives: clip paths resolved against the animated object ("" is the object itself, "a/b"
/// walks children, a plain name finds the first bone of that name anywhere below). Each bone gets one slot.
/// </summary>
internal sealed class BoneBinding : IPoseTarget
{
    private readonly Transform root;
    private readonly List<Transform> bones = new();
    private readonly Dictionary<string, int> byPath = new();
    private readonly List<string> missing = new();

    public BoneBinding(Transform root)
    {
        this.root = root;
        resolve = Resolve;
    }

    /// <summary>Cached delegate over <see cref="Resolve"/> (made once, so binding allocates nothing per frame).</summary>
    public readonly Func<string, int> resolve;

    /// <summary>Clip paths that matched no bone.</summary>
    public IReadOnlyList<string> missingPaths => missing;

    public int Resolve(string path)
    {
        if (byPath.TryGetValue(path, out int slot)) return slot;
        Transform? t = path.Length == 0 ? root : path.Contains('/') ? root.Find(path) : root.FindDeep(path);
        slot = -1;
        if (t != null)
        {
            slot = bones.IndexOf(t);
            if (slot < 0)
            {
                slot = bones.Count;
                bones.Add(t);
            }
        }
        else if (!missing.Contains(path))
        {
            missing.Add(path);
        }
        byPath[path] = slot;
        return slot;
    }

    public void GetLocalPose(int slot, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var t = bones[slot];
        position = t.localPosition;
        rotation = t.localRotation;
        scale = t.localScale;
    }

    public void SetLocalPose(int slot, bool hasPosition, Vector3 position, bool hasRotation, Quaternion rotation, bool hasScale, Vector3 scale)
    {
        var t = bones[slot];
        if (!EngineObject.IsAlive(t)) return;
        if (hasPosition) t.localPosition = position;
        if (hasRotation) t.localRotation = rotation;
        if (hasScale) t.localScale = scale;
    }
}
