/*
 * Checks ray, line and sphere queries against shapes whose places are known, so that each expected
 * distance can be worked out by hand. Most tests call BuildRow first for a row of unit boxes along
 * +Z; the moved-box and sphere-cast tests build scenes of their own. Queries run straight after
 * the scene is built, and only the moved-box test steps the simulation before it asks.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class RaycastTests : EngineTestBase
{
    /// <summary>
    /// Layer numbers, not masks: a query takes 1 &lt;&lt; Wall or 1 &lt;&lt; Glass.
    /// </summary>
    private const int Wall = 8, Glass = 9;

    // Three boxes along +Z at 5, 10 and 15; the middle one is a trigger on its own layer.
    private static void BuildRow()
    {
        // Unit boxes reach 0.5 either side of their centre, so this one fills z 4.5 to 5.5; the
        // distances in the tests below rest on that near face.
        PhysicsScene.Box("Near", new Vector3(0f, 0f, 5f), Vector3.one).layer = Wall;
        PhysicsScene.Box("Middle", new Vector3(0f, 0f, 10f), Vector3.one, trigger: true).layer = Glass;
        PhysicsScene.Box("Far", new Vector3(0f, 0f, 15f), Vector3.one).layer = Wall;
    }

    /// <summary>
    /// Each row is mask, trigger option and expected names. The names stand in ordinal order
    /// because the test sorts its hits the same way. The first row expects the trigger "Middle"
    /// under UseGlobal, so it relies on the global setting letting queries hit triggers. No box is
    /// on layer 20, which gives the empty case.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, string[]> Filters => new()
    {
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, new[] { "Far", "Middle", "Near" } },
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, new[] { "Far", "Near" } },
        { 1 << Glass, QueryTriggerInteraction.Collide, new[] { "Middle" } },
        { 1 << Wall, QueryTriggerInteraction.Collide, new[] { "Far", "Near" } },
        { 1 << 20, QueryTriggerInteraction.Collide, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void RaycastAll_finds_every_box_the_mask_and_trigger_option_allow(int mask, QueryTriggerInteraction triggers, string[] expected)
    {
        BuildRow();
        RaycastHit[] hits = Physics.RaycastAll(Vector3.zero, Vector3.forward, 100f, mask, triggers);
        var names = Array.ConvertAll(hits, h => h.collider.name);
        // Sorted so that the test does not depend on the order in which RaycastAll returns its
        // hits.
        Array.Sort(names, StringComparer.Ordinal);
        Assert.Equal(expected, names);

        // Eight slots for at most three hits, so the returned count cannot be cut short by the
        // buffer.
        var buffer = new RaycastHit[8];
        Assert.Equal(expected.Length, Physics.RaycastNonAlloc(new Ray(Vector3.zero, Vector3.forward), buffer, 100f, mask, triggers));

        bool any = Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit nearest, 100f, mask, triggers);
        Assert.Equal(expected.Length > 0, any);
        // Without a hit there is no nearest distance to compare.
        if (!any) return;
        float nearestDistance = float.MaxValue;
        // The single-hit query must agree with the smallest distance in the full list, to three
        // decimals.
        foreach (var h in hits) nearestDistance = MathF.Min(nearestDistance, h.distance);
        Assert.Equal(nearestDistance, nearest.distance, 3);
    }

    [Fact]
    public void The_nearest_hit_has_point_normal_distance_and_owner()
    {
        BuildRow();
        // The ray is off centre but within the box's half size of 0.5, so the hit point keeps x
        // 0.2 and y 0.1 while z stops at the face, 5 - 0.5 = 4.5.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.2f, 0.1f, 0f), Vector3.forward), out RaycastHit hit));
        Assert.Equal("Near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0.2f, 0.1f, 4.5f), hit.point);
        Assert.Equal(Vector3.back, hit.normal);
        Assert.Same(hit.collider.transform, hit.transform);
        // BuildRow makes its boxes without a body, so the hit has a collider and a transform but
        // no rigidbody.
        Assert.Null(hit.rigidbody);
        // A reach of 4.4 ends 0.1 before the face at 4.5.
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 4.4f));
    }

    /// <summary>
    /// The two ends lie 0.1 before and 0.1 behind the near face at 4.5.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void Linecast_sees_only_what_lies_between_its_ends(float endZ, bool blocked)
    {
        BuildRow();
        Assert.Equal(blocked, Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, endZ)));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_does_not_report_it()
    {
        BuildRow();
        // The ray starts at the centre of "Near". The Wall mask leaves out the trigger at z 10,
        // which would otherwise be a nearer hit than "Far".
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.forward, out RaycastHit hit, 100f, 1 << Wall));
        Assert.Equal("Far", hit.collider.name);
    }

    [Fact]
    public void A_moved_box_is_found_at_its_new_place_after_a_step()
    {
        var box = PhysicsScene.Box("Box", new Vector3(0f, 0f, 5f), Vector3.one);
        box.transform.position = new Vector3(0f, 0f, 8f);
        // The box was moved through its transform, and the step comes before the query so that
        // physics has taken up the new place: 8 - 0.5 = 7.5.
        Step();
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));
        Assert.Equal(7.5f, hit.distance, 3);
    }

    [Fact]
    public void OverlapSphere_and_CheckSphere_find_touching_colliders()
    {
        BuildRow();
        // The sphere covers z 9 to 11, clear of "Near", which ends at 5.5, and of "Far", which
        // begins at 14.5.
        Collider[] found = Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f);
        Assert.Equal("Middle", Assert.Single(found).name);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The box top is at y 0.5. A sphere at 0.9 reaches down to 0.4 and touches it; one at 2
        // reaches only 1.5.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.9f, 5f), 0.5f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 2f, 5f), 0.5f));
    }

    [Fact]
    public void SphereCast_stops_a_radius_short_of_boxes_and_ground_meshes()
    {
        // A flat 10 by 10 square at y 0, its two triangles wound so that they face up, towards the
        // casts.
        var grid = new Mesh
        {
            name = "Pad",
            vertices = new[] { new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f) },
            triangles = new[] { 0, 2, 1, 1, 2, 3 },
        };
        new GameObject("Pad").AddComponent<MeshCollider>().sharedMesh = grid;
        PhysicsScene.Box("Crate", new Vector3(3f, 0.5f, 0f), Vector3.one);

        // The distance is how far the sphere's centre travels, 5 - 0.5 = 4.5, while the hit point
        // lies on the surface at y 0. At x -2 the sphere is clear of the crate, which begins at x
        // 2.5.
        Assert.True(Physics.SphereCast(new Vector3(-2f, 5f, 0f), 0.5f, Vector3.down, out RaycastHit hit));
        Assert.Equal("Pad", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(0f, hit.point.y, 2);
        Assert.True(hit.normal.y > 0.99f);

        Assert.True(Physics.SphereCast(new Ray(new Vector3(3.2f, 5f, 0f), Vector3.down), 0.5f, out hit));
        Assert.Equal("Crate", hit.collider.name);
        // The crate's top is at y 1, so the centre travels 5 - 1 - 0.5 = 3.5.
        Assert.Equal(3.5f, hit.distance, 2);

        // Starting inside the crate: it is passed over and the pad below is found.
        Assert.True(Physics.SphereCast(new Vector3(3f, 0.5f, 0f), 0.2f, Vector3.down, out hit, 10f));
        Assert.Equal("Pad", hit.collider.name);
        // Contact would need 4.5 of travel, so a reach of 4 finds nothing.
        Assert.False(Physics.SphereCast(new Ray(new Vector3(-2f, 5f, 0f), Vector3.down), 0.5f, 4f));
    }
}
