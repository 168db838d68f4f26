/*
 * Keeps bone poses in parallel arrays, where one slot number addresses the same bone in each.
 * Tests pass it to Evaluate with resolve, which turns bone names into those slots.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A few named bones with local poses, standing in for a transform hierarchy.</summary>
internal sealed class FakePose : IPoseTarget
{
    public readonly string[] names;
    public readonly Vector3[] position;
    public readonly Quaternion[] rotation;
    public readonly Vector3[] scale;
    public readonly Func<string, int> resolve;

    public FakePose(params string[] names)
    {
        this.names = names;
        position = new Vector3[names.Length];
        // A new Quaternion array holds all zeros, which is no rotation, so identity is filled in.
        // Scale likewise has to start at one.
        rotation = Enumerable.Repeat(Quaternion.Identity, names.Length).ToArray();
        scale = Enumerable.Repeat(Vector3.One, names.Length).ToArray();
        // An unknown name gives -1, which must not be used as a slot: indexing with it throws.
        resolve = n => Array.IndexOf(this.names, n);
    }

    public Vector3 Pos(string bone) => position[Array.IndexOf(names, bone)];

    public void GetLocalPose(int slot, out Vector3 p, out Quaternion r, out Vector3 s)
    {
        p = position[slot];
        r = rotation[slot];
        s = scale[slot];
    }

    /// <summary>
    /// A component whose flag is false keeps its old value, and the argument passed for it is
    /// ignored.
    /// </summary>
    public void SetLocalPose(int slot, bool hasPosition, Vector3 p, bool hasRotation, Quaternion r, bool hasScale, Vector3 s)
    {
        if (hasPosition) position[slot] = p;
        if (hasRotation) rotation[slot] = r;
        if (hasScale) scale[slot] = s;
    }
}
