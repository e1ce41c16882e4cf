/*
 * Checks the transform hierarchy: how world values derive from local ones, what reparenting keeps,
 * sibling order, inherited activity and anchored rects. The tests build small trees in one
 * headless scene and read values straight after setting them, without running a frame, so a change
 * must show at once. Poses are compared through AssertNear, because rotations leave small float
 * errors; rect sizes are compared exactly.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TransformTests() => _host.Scenes.CreateScene("Test");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(10, 0, 0);

        // Scale, then rotation, then position: (10, 0) doubles to (20, 0), turns 90 degrees to (0,
        // 20) and moves to (100, 70).
        AssertNear(new Vector3(100, 70, 0), child.Position);
        AssertNear(new Vector3(2, 2, 1), child.LossyScale);
        AssertNear(new Vector3(0, 0, 90), child.EulerAngles);
        AssertNear(new Vector3(10, 0, 0), child.Parent!.InverseTransformPoint(child.Position));

        // Setting a world value solves for the local one: 1 divided by the parent's 2 gives 0.5.
        // Likewise, placing the child on its parent gives a local position of zero.
        child.LossyScale = new Vector3(1, 1, 1);
        AssertNear(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
        child.Position = new Vector3(100, 50, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var from = new GameObject("From").Transform;
        from.LocalPosition = new Vector3(10, 20, 0);
        from.LocalScale = new Vector3(3, 3, 1);
        var to = new GameObject("To").Transform;
        to.LocalPosition = new Vector3(-5, 5, 0);
        to.LocalEulerAngles = new Vector3(0, 0, 45);
        var item = new GameObject("Item", from).Transform;
        item.LocalPosition = new Vector3(1, 1, 0);
        // Here (10, 20) + 3 * (1, 1) = (13, 23). The new parent differs in position, rotation and
        // scale, so the item's local values must change to keep this pose.
        var worldBefore = item.Position;

        item.SetParent(to);
        AssertNear(worldBefore, item.Position);
        AssertNear(new Vector3(3, 3, 1), item.LossyScale);
        AssertNear(new Vector3(0, 0, 0), item.EulerAngles);

        item.SetParent(null, keepWorldPose: false);
        Assert.Null(item.Parent);
        // Without a parent the item joins the scene's roots, after From and To, hence index 2.
        Assert.Equal(2, item.SiblingIndex);
        // A transform cannot be its own parent, as the parent chain would have no end.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(to));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = new GameObject("Parent").Transform;
        var a = new GameObject("A", parent).Transform;
        var b = new GameObject("B", parent).Transform;
        var c = new GameObject("C", parent).Transform;

        a.SetAsLastSibling();
        // The order goes from A, B, C to B, C, A; moving C to index 0 then shifts B and A back by
        // one.
        Assert.Equal([b, c, a], Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild));
        c.SiblingIndex = 0;
        Assert.Equal([c, b, a], Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild));
        Assert.Same(b, parent.FindChild("B"));
    }

    [Fact]
    public void A_deactivated_parent_deactivates_a_reparented_child()
    {
        var off = new GameObject("Off");
        off.SetActive(false);
        var item = new GameObject("Item");
        item.Transform.SetParent(off.Transform);
        // Item itself was not switched off. Its activity comes from the parent, so moving it out
        // restores it.
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
    }

    [Fact]
    public void A_rect_follows_its_anchors_inside_the_parent_rect()
    {
        var canvas = GameObject.CreateWithRect("Canvas").RectTransform!;
        canvas.SizeDelta = new Vector2(1000, 2000);
        var panel = GameObject.CreateWithRect("Panel", canvas).RectTransform!;
        // The anchors span the full width and the lower half of the canvas, a 1000 by 1000 area.
        // The offsets then pull its edges in by 10 at the sides and 20 at top and bottom, leaving
        // 980 by 960.
        panel.AnchorMin = new Vector2(0, 0);
        panel.AnchorMax = new Vector2(1, 0.5f);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-10, -20);
        var resizes = 0;
        // Subscribed after the set-up, so only later size changes count: one from the canvas and
        // one from SetSizeWithCurrentAnchors.
        panel.DimensionsChanged += _ => resizes++;

        Assert.Equal(new Vector2(980, 960), panel.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        // Corners run bottom left, top left, top right, bottom right. The canvas is centred on the
        // origin, so its bottom left is (-500, -1000) and the panel's is (-490, -980).
        AssertNear(new Vector3(-490, -980, 0), corners[0]);
        AssertNear(new Vector3(-490, -20, 0), corners[1]);
        AssertNear(new Vector3(490, -20, 0), corners[2]);
        AssertNear(new Vector3(490, -980, 0), corners[3]);

        canvas.SizeDelta = new Vector2(1000, 1000);
        // The canvas is now 1000 high, its lower half 500, and the offsets take 40, leaving 460.
        Assert.Equal(new Vector2(980, 460), panel.Size);
        panel.SetSizeWithCurrentAnchors(RectAxis.Vertical, 300);
        Assert.Equal(new Vector2(980, 300), panel.Size);
        Assert.Equal(new Vector2(1, 0.5f), panel.AnchorMax);
        Assert.Equal(2, resizes);

        panel.FillParent();
        Assert.Equal(new Vector2(1000, 1000), panel.Size);
        panel.GetWorldCorners(corners);
        AssertNear(new Vector3(-500, -500, 0), corners[0]);
        AssertNear(new Vector3(500, 500, 0), corners[2]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
