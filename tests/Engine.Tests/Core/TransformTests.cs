/*
 * Checks transform arithmetic on small hierarchies: poses passed from parent to child,
 * reparenting, turning, and the order of children. Each test opens a headless host first, as the
 * game objects need a world to live in, and compares vectors through Near, which allows for float
 * rounding.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because rotations built from float sines
    /// rarely land on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPoseFollowsTheParentAndReparentingKeepsWorldOrLocal()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").transform;
        p.position = new Vector3(1, 0, 0);
        p.rotation = Quat.Euler(0, 90, 0);
        p.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c").transform;
        c.SetParent(p, worldPositionStays: false);
        // Traced through the parent: (0, 0, 1) scaled by 2 is (0, 0, 2), the 90 degree yaw turns
        // it to (2, 0, 0), and adding the parent's position gives (3, 0, 0).
        c.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(3, 0, 0), c.position); // parent's +Z is world +X, scaled by 2
        Near(new Vector3(1, 0, 0), c.forward);
        Near(new Vector3(3, 0, 0), p.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), p.InverseTransformPoint(new Vector3(3, 0, 0)));

        c.SetParent(null, worldPositionStays: true);
        Near(new Vector3(3, 0, 0), c.position);
        // Keeping the world pose without a parent means the parent's scale of 2 has to move into
        // the child's own scale.
        Near(new Vector3(2, 2, 2), c.localScale);
        c.SetParent(p, worldPositionStays: true);
        Near(new Vector3(3, 0, 0), c.position);
        Near(new Vector3(0, 0, 1), c.localPosition);
        // The child sits below p at this point, so making it p's parent would close a loop; the
        // call must throw.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    [Fact]
    public void LookAtAndRotateUseTheLeftHandedAxes()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, t.forward);
        // Facing +X with Y up puts the right side at -Z in left-handed axes; right-handed ones
        // would give +Z.
        Near(-Vector3.UnitZ, t.right);
        t.rotation = Quaternion.Identity;
        t.Rotate(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        // This tells the two spaces apart: about its own X axis, which now points to -Z, the same
        // turn would swing forward away from +X.
        t.Rotate(new Vector3(1, 0, 0), 90f, Space.World); // pitch about world X turns +X... forward stays +X
        Near(Vector3.UnitX, t.forward);
        t.LookAt(t.position); // a target at the position changes nothing
        Near(Vector3.UnitX, t.forward);
    }

    [Fact]
    public void DetachChildrenAndSiblingOrder()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(p);
        b.SetParent(p);
        // Children line up in the order they were attached, so b starts at index 1 and moves ahead
        // of a. Find goes by name and is not affected.
        b.SetSiblingIndex(0);
        Assert.Same(b, p.GetChild(0));
        Assert.Same(a, p.Find("a"));
        p.DetachChildren();
        Assert.Equal(0, p.childCount);
        Assert.Null(a.parent);
    }
}
