/*
 * Checks the arithmetic and bookkeeping of Transform: parenting, angles, point mapping, change
 * tracking, sibling order and replacement by a subclass. Node builds the hierarchies and Near
 * compares vectors with a tolerance, because chained rotations and scales leave rounding error.
 * ScaledRotatedChain supplies the harder hierarchy for the mapping and change tests. Other
 * expected values follow by hand from a parent turned 90° about Y, which sends +Z to world +X and
 * +X to world −Z.
 */
namespace Groundwork.Engine.Tests.Scenes;

public class TransformTests : EngineTestBase
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The tolerance bounds the length of the difference, so it covers the three axes together. A
    /// NaN component fails as well, since no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");
    }

    private static Transform Node(string name, Transform? parent = null)
    {
        var t = new GameObject(name).transform;
        // False keeps the local pose, so a new node sits at its parent's origin and takes on its
        // rotation and scale. With true it would get local values that cancel the parent's.
        if (parent is not null) t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Uneven scales on root and mid with rotations between them skew the combined mapping, so no
    /// single position, rotation and scale can stand for it. A wrong multiplication order would
    /// therefore show in the results.
    /// </summary>
    private static (Transform Root, Transform Mid, Transform Leaf) ScaledRotatedChain()
    {
        var root = Node("root");
        root.position = new Vector3(3, -2, 5);
        root.rotation = Quaternion.Euler(10, 40, -25);
        root.localScale = new Vector3(2, 0.5f, 1.5f);
        var mid = Node("mid", root);
        mid.localPosition = new Vector3(1, 2, -1);
        mid.localRotation = Quaternion.Euler(-30, 15, 60);
        mid.localScale = new Vector3(0.75f, 3, 1);
        var leaf = Node("leaf", mid);
        leaf.localPosition = new Vector3(0.5f, -1, 2);
        leaf.localRotation = Quaternion.Euler(5, -70, 20);
        return (root, mid, leaf);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var parent = Node("parent");
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var stays = Node("stays");
        stays.position = new Vector3(1, 2, 3);
        stays.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), stays.position);
        // Keeping the world pose under a parent scaled by 2 takes a local scale of 1 / 2 = 0.5,
        // and 2 × 0.5 gives the lossy scale of 1 again.
        Near(new Vector3(0.5f, 0.5f, 0.5f), stays.localScale);
        Near(Vector3.one, stays.lossyScale);

        var local = Node("local");
        local.position = new Vector3(1, 0, 0);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), local.localPosition);
        // +X under a parent turned 90° about Y points to world −Z, scaled by 2.
        Near(new Vector3(10, 0, -2), local.position);
    }

    /// <summary>
    /// Angles are wrapped by whole turns: −30 + 360 = 330 and 400 − 360 = 40. The rows keep the
    /// pitch within 30° of level, because past 90° the same rotation can read back as a different
    /// triple.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -30f, 0f, 0f, 330f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(0f, 400f, 0f, 0f, 40f, 0f)]
    [InlineData(30f, -45f, 15f, 30f, 315f, 15f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // The parent has an identity pose, so local and world angles must agree.
        var t = Node("t", Node("p"));
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.localEulerAngles, 1e-3f);
        Near(new Vector3(ex, ey, ez), t.eulerAngles, 1e-3f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_upright()
    {
        var eye = Node("eye");
        eye.position = new Vector3(1, 1, 1);
        var target = Node("target");
        target.position = new Vector3(4, 1, 5);

        eye.LookAt(target);

        // The offset to the target is (3, 0, 4), of length 5, so forward is (0.6, 0, 0.8) and
        // right, at a right angle to it and to up, is (0.8, 0, −0.6).
        Near(new Vector3(3, 0, 4).normalized, eye.forward);
        Near(Vector3.up, eye.up);
        Near(new Vector3(4, 0, -3).normalized, eye.right);
    }

    [Fact]
    public void TransformPoint_and_its_inverse_round_trip_through_a_scaled_rotated_hierarchy()
    {
        var (_, mid, leaf) = ScaledRotatedChain();
        var points = new[] { Vector3.zero, new Vector3(1, 2, 3), new Vector3(-4, 0.5f, 7) };
        foreach (var p in points)
        {
            // The looser 1e-3 leaves room for rounding that builds up through three levels and
            // back.
            Near(p, leaf.InverseTransformPoint(leaf.TransformPoint(p)), 1e-3f);
            Near(p, leaf.InverseTransformVector(leaf.TransformVector(p)), 1e-3f);
            Near(p, leaf.InverseTransformDirection(leaf.TransformDirection(p)), 1e-3f);
            // The leaf's mapping is the parent's applied to the leaf's local mapping.
            var local = leaf.localPosition + leaf.localRotation * Vector3.Scale(leaf.localScale, p);
            Near(mid.TransformPoint(local), leaf.TransformPoint(p), 1e-3f);
        }
        // The matrices must agree with the position property: the leaf's local origin maps to
        // leaf.position, and that point maps back to zero.
        Near(leaf.position, leaf.localToWorldMatrix.MultiplyPoint3x4(Vector3.zero));
        Near(Vector3.zero, leaf.worldToLocalMatrix.MultiplyPoint3x4(leaf.position), 1e-3f);
    }

    [Fact]
    public void Moving_a_parent_updates_cached_children_and_bumps_their_versions()
    {
        var (root, _, leaf) = ScaledRotatedChain();
        // Reading the position now makes the leaf work out its world pose before the move, so a
        // stale cached value would show up afterwards.
        var before = leaf.position;
        var version = leaf.changeVersion;
        // The flag is cleared by the caller. Moving root, two levels up, must set it again
        // although the leaf itself is not touched.
        leaf.hasChanged = false;

        root.position += new Vector3(0, 10, 0);

        Near(before + new Vector3(0, 10, 0), leaf.position);
        Assert.NotEqual(version, leaf.changeVersion);
        Assert.True(leaf.hasChanged);

        // Taken afresh because the move changed it; from here on only a read happens.
        version = leaf.changeVersion;
        _ = leaf.position;
        Assert.Equal(version, leaf.changeVersion); // reads do not count as changes
    }

    [Fact]
    public void World_setters_and_rotate_translate_agree_with_the_familiar_conventions()
    {
        var parent = Node("parent");
        parent.rotation = Quaternion.Euler(0, 90, 0);
        var t = Node("t", parent);

        t.position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 0), t.position);
        t.Translate(Vector3.forward);              // self space: its forward is world +X
        Near(new Vector3(6, 0, 0), t.position);
        t.Translate(Vector3.forward, Space.World);
        Near(new Vector3(6, 0, 1), t.position);

        // Resets the world rotation, not the local one, so the turns below start from the world
        // axes despite the turned parent.
        t.rotation = Quaternion.identity;
        t.Rotate(0, 90, 0, Space.World);
        Near(Vector3.right, t.forward);
        // Forward is world +X at this point, and a turn about the world's right axis would leave
        // it there. Ending at down shows that the axis is taken in self space.
        t.Rotate(Vector3.right, 90f);             // self space: pitch down about its own right
        Near(Vector3.down, t.forward);

        var orbit = Node("orbit");
        orbit.position = new Vector3(1, 0, 0);
        // A quarter turn about Y carries (1, 0, 0) to (0, 0, −1), the same sense of rotation as
        // for the parent above.
        orbit.RotateAround(Vector3.zero, Vector3.up, 90f);
        Near(new Vector3(0, 0, -1), orbit.position);

        orbit.forward = new Vector3(0, 0, -1);
        Near(new Vector3(0, 0, -1), orbit.forward);
    }

    [Fact]
    public void Hierarchy_queries_and_sibling_order()
    {
        var root = Node("root");
        var a = Node("a", root);
        var b = Node("b", root);
        var deep = Node("deep", b);

        Assert.Same(deep, root.Find("b/deep"));
        // A bare name matches direct children only; a deeper node needs its path, as in "b/deep".
        Assert.Null(root.Find("deep"));
        Assert.True(deep.IsChildOf(root));
        Assert.False(root.IsChildOf(deep));
        Assert.Same(root, deep.root);

        b.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, root.children);
        Assert.Equal(1, a.GetSiblingIndex());
        var names = new List<string>();
        foreach (Transform child in root) names.Add(child.name);
        Assert.Equal(new[] { "b", "a" }, names);

        // Moves deep from b to root itself, so the next call tries to hang root under its own
        // child.
        deep.SetParent(deep.root);
        root.SetParent(deep); // a cycle: refused with an error
        Assert.Null(root.parent);
        // The refusal does not throw: the parent stays null and exactly one error is logged.
        Assert.Single(Log.Errors);

        root.DetachChildren();
        Assert.Equal(0, root.childCount);
        Assert.Null(a.parent);
    }

    [Fact]
    public void Transform_subclass_replaces_the_plain_transform_and_keeps_pose_and_hierarchy()
    {
        var parent = Node("parent");
        var go = new GameObject("panel");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(1, 2, 3);
        var child = Node("child", go.transform);
        var old = go.transform;

        var rect = go.AddComponent<PanelTransform>();

        Assert.Same(rect, go.transform);
        Assert.Same(rect, go.GetComponent<Transform>());
        // The variable still holds a reference. The comparison is true because the replaced
        // component counts as destroyed, which a plain reference test such as Assert.Null would
        // not notice.
        Assert.True(old == null);
        Assert.Same(parent, rect.parent);
        // Links are checked from both ends, since the replacement has to appear in the parent's
        // child list and as the child's parent.
        Assert.Same(rect, child.parent);
        Assert.Same(child, rect.GetChild(0));
        Assert.Same(rect, parent.GetChild(0));
        Near(new Vector3(1, 2, 3), rect.localPosition);

        // Naming the subclass in the constructor gives the new object that transform from the
        // start.
        var made = new GameObject("made", typeof(PanelTransform));
        Assert.IsType<PanelTransform>(made.transform);
    }

    public sealed class PanelTransform : Transform
    {
        public Vector2 sizeDelta = new(100, 100);
    }
}
