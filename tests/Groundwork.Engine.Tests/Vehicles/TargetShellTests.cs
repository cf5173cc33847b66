namespace Groundwork.Engine.Tests.Vehicles;

/// <summary>A camera pushed into its target's body is lifted out over it, as far as the way up is clear.</summary>
public sealed class TargetShellTests : EngineTestBase
{
    // A lorry-like target: a solid box body and a drawn cab box on top, at the origin.
    private static Transform Target()
    {
        var root = new GameObject("Target");
        var body = root.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 1.4f, 0f);
        body.size = new Vector3(2.5f, 1.6f, 8f);
        Shapes.Box("Cab", root.transform, new Vector3(0f, 2.5f, 3f), new Vector3(2.4f, 1.8f, 1.8f), new Material());
        return root.transform;
    }

    public static TheoryData<string, Vector3, bool, float> Cases => new()
    {
        // case, camera, lifted, least height after
        { "inside the solid body, between the drawn parts", new Vector3(0f, 2f, -1f), true, 2.2f + 0.6f },
        { "inside the drawn cab", new Vector3(0f, 2.8f, 3f), true, 3.4f + 0.6f },
        { "outside, behind the body", new Vector3(0f, 2f, -6f), false, 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_camera_inside_the_body_goes_over_it(string name, Vector3 camera, bool lifted, float least)
    {
        Transform target = Target();
        Step();
        var shell = new TargetShell();
        Vector3 kept = shell.KeepOutside(target, camera);
        Assert.True(lifted == shell.lifted, name);
        Assert.True(kept.y >= least - 1e-3f, name + ": at " + kept);
        Assert.Equal(camera.x, kept.x, 3);
        Assert.Equal(camera.z, kept.z, 3);
    }

    [Fact]
    public void A_roof_overhead_stops_the_lift_under_it()
    {
        Transform target = Target();
        var roof = new GameObject("Roof");
        roof.transform.position = new Vector3(0f, 3.5f, 0f);
        roof.AddComponent<BoxCollider>().size = new Vector3(20f, 0.3f, 20f);
        Step();
        var shell = new TargetShell();
        Vector3 kept = shell.KeepOutside(target, new Vector3(0f, 2f, -1f));
        Assert.True(kept.y < 3.35f, "lifted into the roof: " + kept);
    }

    [Fact]
    public void Squeezed_between_a_boom_and_a_floor_the_camera_steps_out_sideways_under_the_floor()
    {
        // A boom lowered almost onto a floor: no room over it, so out through its side, not far away.
        var target = new GameObject("Crane").transform;
        var boom = Shapes.Box("Boom", target, new Vector3(0f, 3.3f, 2f), new Vector3(1f, 1f, 8f), new Material());
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, 4.05f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 0.3f, 20f);
        Step();
        var shell = new TargetShell();
        var camera = new Vector3(0.1f, 3.6f, 2f);
        Vector3 kept = shell.KeepOutside(target, camera);
        Vector3 local = boom.transform.InverseTransformPoint(kept);
        Assert.False(PrimitiveMeshes.Get(PrimitiveType.Cube).bounds.Contains(local), "still in the boom at " + kept);
        Assert.True(kept.y < 3.9f, "in the floor at " + kept);
        Assert.True(Vector3.Distance(kept, camera) < 1f, "thrown far from where it was: " + kept);
    }

    [Fact]
    public void Under_a_load_resting_on_the_body_the_camera_steps_out_through_the_body_s_side()
    {
        // A crate of someone else's on the bed: no way up, and the body is a collider, not a drawn part.
        Transform target = Target();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 2.85f, -1.6f);
        crate.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.2f, 1.5f);
        Step();
        var shell = new TargetShell();
        var camera = new Vector3(0.3f, 2.15f, -1.2f);
        Vector3 kept = shell.KeepOutside(target, camera);
        var body = target.GetComponent<BoxCollider>()!;
        Assert.True((body.ClosestPoint(kept) - kept).magnitude > 0.2f, "still in or on the body at " + kept);
        Assert.True((crate.GetComponent<BoxCollider>()!.ClosestPoint(kept) - kept).magnitude > 0f, "in the crate at " + kept);
        Assert.True(Vector3.Distance(kept, camera) < 1.5f, "thrown far from where it was: " + kept);
    }
}
