namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>Driving straight out of town: the boundary past the outer street turns the truck back before the world ends.</summary>
public class WorldEdgePlaythrough : ContentTestBase
{
    [Theory]
    [InlineData(0f)]     // north
    [InlineData(90f)]    // east
    [InlineData(225f)]   // south-west, into a corner
    public void A_truck_driven_flat_out_at_the_edge_stays_on_the_ground_inside_the_fence(float heading)
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Transform truck = pilot.Machine;
        Vector3 outward = Quaternion.Euler(0f, heading, 0f) * Vector3.forward;
        // From the outer street (its corner for a diagonal), facing out of town.
        float ring = CityLayout.StreetLines()[^1] / MathF.Max(MathF.Abs(outward.x), MathF.Abs(outward.z));
        truck.SetPositionAndRotation(outward * ring + new Vector3(0f, 0.6f, 0f), Quaternion.Euler(0f, heading, 0f));
        pilot.Step();

        float furthest = 0f;
        pilot.Hold(KeyCode.W, true);
        for (int i = 0; i < 900; i++)
        {
            pilot.Step();
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(truck.position.x), MathF.Abs(truck.position.z)));
        }
        pilot.Hold(KeyCode.W, false);

        Assert.True(furthest < CityOutskirts.FenceLine + 1f, "the truck got to " + furthest + " m out, past the fence at " + CityOutskirts.FenceLine);
        Assert.True(furthest > CityLayout.HalfExtent, "the truck never reached the edge: " + furthest);
        Assert.True(truck.position.y > -0.5f && truck.position.y < 3f, "off the ground at " + truck.position);
    }
}
