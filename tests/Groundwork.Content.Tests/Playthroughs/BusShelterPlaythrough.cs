/*
 * Lifts a shelter side with the truck crane and swings it into the fence on purpose, to check the
 * loss and its reason. Start brings the level to the point where the crane can work, and
 * CranePilot then does the lifting and slewing.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class BusShelterPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelBusShelter.Build);

    /// <summary>
    /// Closes the briefing before pressing Tab, then hands back the crane's pilot, with the
    /// machine's own pilot as the out value for win and loss checks.
    /// </summary>
    private static CranePilot Start(out Pilot pilot)
    {
        var parts = LoadLevel(Level);
        pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneAuto, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        return new CranePilot(pilot, parts.Machines.TruckCrane);
    }

    [Fact]
    public void A_side_let_down_in_the_yard_and_slewed_into_the_fence_breaks_and_loses_the_level()
    {
        Debug.isDebugBuild = true;
        var crane = Start(out var pilot);
        // Pick returns null on success and otherwise the reason it failed.
        Assert.Null(crane.Pick(GameObject.Find("Shelter Piece 1")!.transform.position));
        // Round the slewing circle to inside the fence, down below the fence's top, then slew back out towards the street.
        Vector3 toPlace = LevelBusShelter.SidePlaces[1] - LevelBusShelter.CraneStart;
        toPlace.y = 0f;
        // Turning the flattened offset by -60° about the vertical keeps its length, so the tip
        // stays at the fence place's radius and slewing alone brings the load back.
        Vector3 inside = LevelBusShelter.CraneStart + Quaternion.Euler(0f, -60f, 0f) * toPlace;
        Assert.True(crane.TipOver(inside), "the tip never got inside the fence; tip at " + crane.Tip);
        Assert.True(crane.Settle());
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load!.GetComponent<Collider>()!.bounds.min.y < 1.2f, 900), "the side never came down; at " + crane.Load!.transform.position);
        // Rules out a loss during the lowering, so the one below must come from the slew.
        Assert.False(pilot.Lost, "lost before the side hit anything");
        Assert.True(crane.HoldUntil(KeyCode.E, () => pilot.Lost, 600), "the side never hit the fence; load at " + crane.Load?.transform.position);
        Assert.True(Log.Contains("crash&lose"));
        Assert.Equal("The shelter side hit the fence", LoseLine.Of(pilot));
        // It broke on the fence line, not on anything in the yard.
        Assert.InRange(crane.Load!.GetComponent<Collider>()!.bounds.center.z, -33.5f, -30.5f);
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
