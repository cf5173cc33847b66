namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>Driving that does not get stuck: nose against a waiting bus, the truck backs off it and drives round.</summary>
public class UnstuckPlaythrough : ContentTestBase
{
    [Fact]
    public void A_truck_pushed_up_against_a_waiting_bus_reverses_off_it_with_R_lit_and_the_handbrake_holds_it()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Transform truck = pilot.Machine;
        Vector3 start = truck.position;

        // A bus standing in the lane ahead, solid like a traffic car (kinematic, not pushed about).
        var bus = new GameObject("Waiting Bus");
        bus.transform.SetPositionAndRotation(start + truck.forward * 12f + Vector3.up * 1.6f, truck.rotation);
        bus.AddComponent<BoxCollider>().size = new Vector3(2.6f, 3.2f, 11f);
        bus.AddComponent<Rigidbody>().isKinematic = true;

        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => false, 250);
        pilot.Hold(KeyCode.W, false);
        float pressed = Vector3.Distance(truck.position, bus.transform.position);
        Assert.True(pressed < 11f, "the truck never reached the bus: " + pressed + " m");

        pilot.Hold(KeyCode.S, true);
        Assert.True(pilot.Until(() => parts.Hud.Readout.gear == 'R', 100), "the gear display never showed R");
        pilot.Until(() => false, 150);
        pilot.Hold(KeyCode.S, false);
        Assert.True(Vector3.Distance(truck.position, bus.transform.position) > pressed + 5f, "the truck did not back off the bus");

        // The handbrake alone brings it to a stop and holds it against the throttle.
        pilot.Hold(KeyCode.Space, true);
        Assert.True(pilot.Until(() => pilot.SpeedKmh < 0.5f, 200), "the handbrake did not stop the truck");
        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => false, 100);
        Assert.True(pilot.SpeedKmh < 1f, "the handbrake let the truck creep at " + pilot.SpeedKmh + " km/h");
        pilot.ReleaseAll();
        Assert.Empty(Log.Errors);
    }
}
