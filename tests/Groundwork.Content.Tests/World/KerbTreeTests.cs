namespace Groundwork.Content.Tests.World;

/// <summary>A tree by the road is no invisible wall: the truck that drives into it, slow or fast, knocks it over.</summary>
public class KerbTreeTests : ContentTestBase
{
    [Theory]
    [InlineData(6f)]
    [InlineData(15f)]
    public void A_truck_driven_into_a_kerb_tree_knocks_it_over(float kmh)
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Vector3 from = pilot.Machine.position;
        var trees = parts.World.Trees.GetComponentsInChildren<TreeIds>();
        var tree = trees.OrderBy(t => (t.transform.position - from).magnitude).First();
        var box = tree.GetComponent<Collider>()!;
        pilot.DriveTo(() => tree.transform.position, 0.5f, 1500, cruiseKmh: kmh, done: () => !box.enabled);
        Assert.True(!box.enabled, "tree at " + tree.transform.position + " still stands; truck at " + pilot.Machine.position + " from " + from);
    }
}
