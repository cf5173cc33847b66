namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>
/// Level 1 as a newcomer drives it at the end: off the street, over the kerb and the pavement
/// into the site's south gate at walking pace, straight or at a slant, and on to the pad. Nothing
/// the player cannot see may stop the truck on the way.
/// </summary>
public class SiteGateKerbPlaythrough : ContentTestBase
{
    // Across the gate (it opens from x −20 to −4), the heading off north, and the speed held.
    [Theory]
    [InlineData(-12f, 0f, 5f)]
    [InlineData(-16f, 12f, 8f)]
    [InlineData(-8f, -12f, 8f)]
    [InlineData(-12f, 20f, 6f)]
    public void The_truck_climbs_the_kerb_into_the_site_gate_and_rolls_on_to_the_pad(float x, float heading, float kmh)
    {
        var parts = LoadLevel(Array.FindIndex(LevelTable.Rows, r => r.Build == Level01DriveToSite.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Transform truck = pilot.Machine;
        var body = truck.GetComponent<Rigidbody>()!;
        // On the street's near lane, a few metres short of the kerb (its face at z −35).
        float street = CityLayout.StreetLines()[1] + 3f;
        Quaternion facing = Quaternion.Euler(0f, heading, 0f);
        truck.SetPositionAndRotation(new Vector3(x - MathF.Tan(heading * Mathf.Deg2Rad) * 6f, 0.6f, street - 6f), facing);
        body.position = truck.position;
        body.rotation = facing;
        pilot.Until(() => false, 50);

        float stalled = 0f;
        bool through = pilot.Until(() =>
        {
            pilot.Hold(KeyCode.W, pilot.SpeedKmh < kmh);
            stalled = pilot.SpeedKmh < 0.5f ? stalled + Pilot.FrameTime : 0f;
            return truck.position.z > -24f || stalled > 2f;
        }, 1500);
        pilot.ReleaseAll();

        Assert.True(through && stalled <= 2f, "the truck stopped at " + truck.position + " heading " + heading + "°");
        Assert.False(pilot.Lost);
    }
}
