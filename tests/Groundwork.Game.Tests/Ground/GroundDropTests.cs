/*
 * Moves a tagged kinematic body into a trigger zone and out again, and reads from the truck
 * controller whether GroundDrop counted it.
 */
namespace Groundwork.Game.Tests.Ground;

public class GroundDropTests : GameTestBase
{
    private static readonly Vector3 Away = new(-50f, 0f, 0f);

    /// <summary>
    /// "none" is matched like any other tag, not taken as a wildcard: it rejects a Player body and
    /// accepts one tagged "none".
    /// </summary>
    [Theory]
    [InlineData("none", "Player", false)]
    [InlineData("none", "none", true)]
    [InlineData("Player", "Player", true)]
    [InlineData("Player", "TrafficCar", false)]
    public void The_truck_is_over_its_dumping_place_only_while_a_body_with_the_tag_is_inside(string tagOfCollider, string bodyTag, bool counts)
    {
        var truck = new GameObject("Big truck").AddComponent<TruckBigContainerController>();
        var drop = GroundScene.Zone("Dumping place", Vector3.zero, 4f).AddComponent<GroundDrop>();
        drop.truckController = truck;
        drop.tagOfCollider = tagOfCollider;
        GameObject body = GroundScene.Mover("Truck body", bodyTag, Away);
        Step();

        body.transform.position = Vector3.zero;
        AdvanceFrames(2);
        Assert.Equal(counts, truck.isUnderPlaceToDrop);

        // Leaving must clear the flag where it was set; in the rejected cases it stays false.
        body.transform.position = Away;
        AdvanceFrames(2);
        Assert.False(truck.isUnderPlaceToDrop);
    }
}
