/*
 * Plays both pile levels through LevelPilots.SetThePiles and checks the screen at each stage of
 * each pile. The plan calls back with the pile's number and stage, so the assertions run in the
 * middle of play, while the state they describe still holds.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class PileDriverPlaythrough : ContentTestBase
{
    public static TheoryData<string> Levels => new() { nameof(Level15PilesInThePit), nameof(Level16QuarryTestPiles) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Three_piles_hooked_and_set_in_their_drilled_seats_win_the_level(string levelName)
    {
        // Finds the level by the class that declares its build method, which lets the theory data
        // be plain names.
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        var machine = parts.Machines.PileDriver;
        // Passing true also searches inactive children, as the machine's panel may not be showing
        // yet.
        var regimeButton = parts.Hud.Interfaces[VehicleType.PileDriver].GetComponentInChildren<SwitchRegimeButton>(true)!.GetComponent<Button>()!;
        // A local function, not a stored string, so each stage reads the label's current text.
        string WorkLine() => parts.Hud.WorkStatus.text;

        LevelPilots.SetThePiles(pilot, (pile, stage) =>
        {
            switch (stage)
            {
                case PilePilot.Stage.Waiting:
                    // Only the pile in hand is out.
                    Assert.Null(GameObject.Find("Pile " + (pile + 1)));
                    if (pile > 1) break;
                    // One action a job: the job line counts the piles, no second "0 /1" beside it.
                    Assert.Equal("Job 1 of 3: Set pile 1", parts.Hud.Job.text);
                    Assert.False(parts.Hud.Progress.gameObject.activeSelf);
                    Assert.False(parts.Hud.Progress.transform.parent!.Find("Progress Back")!.gameObject.activeSelf);
                    break;
                case PilePilot.Stage.Hooked:
                    Assert.Equal("Hooked: pile " + pile + " - " + PileDriverController.SeatHint, WorkLine());
                    break;
                case PilePilot.Stage.OverSeat:
                    Assert.Equal("Hooked: pile " + pile + " - " + PileDriverController.DrillHint, WorkLine());
                    break;
                case PilePilot.Stage.Drilling:
                    Assert.True(machine.Controller.drillUnderTerrain);
                    // The switch must be locked while the drill is down and free again at the
                    // Drilled stage, so the pair of checks proves the lock is released.
                    Assert.False(regimeButton.interactable, "the drive switch works with the drill in the ground");
                    break;
                case PilePilot.Stage.Drilled:
                    Assert.True(regimeButton.interactable);
                    Assert.Equal("Hooked: pile " + pile + " - " + WorkStatusLabel.LowerHint, WorkLine());
                    break;
            }
        });
        Assert.True(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
