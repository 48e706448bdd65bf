/*
 * Checks transform maths and the parent-child tree on objects of a fresh TestWorld: world against
 * local pose, Euler angles, reparenting, aiming, refused values and child lookup. No frame is
 * stepped, so each change must be readable straight after it is set. Forward is -Z, which the
 * expected vectors depend on.
 */
using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations and scales leave small float errors that an exact
    /// comparison would fail on.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        var w = new TestWorld().World;
        var parent = w.CreateObject("parent").Transform;
        var child = w.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, -2);
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0); // forward (-Z) turns to -X
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, -2) is scaled to (0, 0, -4), turned to (-4, 0, 0) and moved by
        // 10 along X, which gives 6.
        Near(new Vector3(6, 0, 0), child.Position);
        Near(new Vector3(-1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        child.Position = new Vector3(10, 4, 0);
        // Setting the world position works backwards: the offset (0, 4, 0) is not changed by a
        // turn about Y, and halving it for the parent's scale gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(80, 120, 15)]
    public void EulerDegreesRoundTrip(float x, float y, float z)
    {
        var w = new TestWorld().World;
        var t = w.CreateObject("o").Transform;
        t.EulerAnglesDegrees = new Vector3(x, y, z);
        // Rotations are compared, not angles, because several triples can name one rotation: 350
        // degrees and -10 are the same turn.
        var back = EulerAngles.ToQuaternion(t.EulerAnglesDegrees);
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.Rotation)) > 0.9999f, $"{t.EulerAnglesDegrees} does not give back ({x},{y},{z})");
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseWhenAskedAndTheLocalPoseOtherwise()
    {
        var w = new TestWorld().World;
        var a = w.CreateObject("a").Transform;
        var b = w.CreateObject("b").Transform;
        var c = w.CreateObject("c").Transform;
        a.Position = new Vector3(5, 0, 0);
        c.Position = new Vector3(1, 2, 3);
        c.SetParent(a, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), c.Position);
        // The parent stands at x = 5, so keeping world x = 1 needs a local x of 1 - 5 = -4.
        Near(new Vector3(-4, 2, 3), c.LocalPosition);

        c.SetParent(b, keepWorldPose: false);
        // b stands at the origin without a turn, so the kept local pose is now the world pose as
        // well.
        Near(new Vector3(-4, 2, 3), c.Position);
        Assert.Same(c, b.Find("c"));
        Assert.Null(a.Find("c"));

        // c already hangs under b, so this would close a loop.
        b.SetParent(c); // a cycle is refused
        Assert.Null(b.Parent);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndRotateTurnsAboutAnAxis()
    {
        var w = new TestWorld().World;
        var t = w.CreateObject("cam").Transform;
        t.Position = new Vector3(0, 10, 0);
        t.LookAt(new Vector3(10, 10, 0), new Vector3(0, 1, 0));
        Near(Vector3.UnitX, t.Forward);
        Near(new Vector3(0, 1, 0), t.Up);
        // Right is forward cross up: X cross Y gives +Z.
        Near(new Vector3(0, 0, 1), t.Right);

        t.Rotate(new Vector3(0, 1, 0), 90, inWorldSpace: true);
        Near(new Vector3(0, 0, -1), t.Forward);
    }

    [Fact]
    public void NonFiniteValuesAreIgnored()
    {
        var w = new TestWorld().World;
        var t = w.CreateObject("o").Transform;
        t.Position = new Vector3(1, 2, 3);
        // One bad part refuses the whole vector: y and z stay 2 and 3 instead of becoming 0.
        t.Position = new Vector3(float.NaN, 0, 0);
        t.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        Near(new Vector3(1, 2, 3), t.Position);
        Near(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndPathsFindNestedChildren()
    {
        var w = new TestWorld().World;
        var root = w.CreateObject("root").Transform;
        var names = new[] { "one", "two", "three" };
        foreach (var n in names) w.CreateObject(n, root);
        w.CreateObject("deep", root.Find("two"));
        Assert.Equal(names, root.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("deep", root.Find("two/deep")?.SceneObject.Name);
        // Find takes the path from the root with slashes; FindDeep reaches the same grandchild by
        // its name alone.
        Assert.Equal("deep", root.FindDeep("deep")?.SceneObject.Name);
        root.Find("three")!.SetSiblingIndex(0);
        Assert.Equal(new[] { "three", "one", "two" }, root.Children.Select(c => c.SceneObject.Name));
    }
}
