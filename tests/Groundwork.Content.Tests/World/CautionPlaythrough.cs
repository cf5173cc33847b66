/*
 * Drives machines into stacks in the built scene and follows the fee from the stored reward
 * through curReward to the cash paid on a win. LoadWithReward stores level and fee before the
 * scene is created, and a Pilot then does the driving. A stack counts as knocked over once its tag
 * is "destrbrick", which serves both as the end of a drive and as the proof afterwards.
 */
using Groundwork.Content.Tests.Playthroughs;

namespace Groundwork.Content.Tests.World;

/// <summary>The careful-driving rule in the real scene: knocking the city's scenery over costs the fee.</summary>
public class CautionPlaythrough : ContentTestBase
{
    /// <summary>
    /// An index from zero into the levels, so this is the fifth.
    /// </summary>
    private const int ThreeJobs = 4;
    /// <summary>
    /// Compared with the informer's whole text, so the colour markup has to match too.
    /// </summary>
    private const string DamageText = "<color=#FF0000FF>You have damaged surrounding objects</color>";

    /// <summary>
    /// Both values must be in PlayerPrefs before Create, because the scene takes its level and fee
    /// from there as it starts.
    /// </summary>
    private static GameSceneParts LoadWithReward(int level, int reward)
    {
        StoreLevel(level);
        PlayerPrefs.SetInt(DataManager.RewardKey, reward);
        PlayerPrefs.Save();
        return GameScene.Create();
    }

    /// <summary>
    /// Searches active children only, so call it once the informer is known to be shown.
    /// </summary>
    private static string InformerText(GameSceneParts parts) => parts.Hud.BonusInformer.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void In_three_jobs_the_excavator_knocking_pallet_stacks_over_cuts_the_fee_a_quarter_each_time()
    {
        var parts = LoadWithReward(ThreeJobs, 100);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Assert.False(parts.Hud.BonusInformer.activeSelf);

        // Straight at the stacks behind the building pad, and on through the next one.
        List<gDestroyObj> stacks = parts.World.SiteStacks;
        // The drive ends as soon as the tag changes, so the fee is read after this one stack has
        // fallen and before another is hit.
        pilot.DriveTo(() => stacks[1].transform.position, 1f, 1500, cruiseKmh: 8f, done: () => stacks[1].CompareTag("destrbrick"));
        Assert.True(stacks[1].CompareTag("destrbrick"), "the stack still stands; excavator at " + pilot.Machine.position);
        // One stack takes a quarter of 100, which leaves 75.
        Assert.Equal(75, Managers.Data!.curReward);
        Assert.True(parts.Hud.BonusInformer.activeSelf);
        Assert.Equal(DamageText, InformerText(parts));

        // Back off, then ram the next stack, aiming through it.
        pilot.Hold(KeyCode.S, true);
        // With a condition that never holds, Until serves as a timer: the excavator reverses until
        // the limit of 100 runs out.
        pilot.Until(() => false, 100);
        pilot.Stop(200);
        // Aims 4 m past the stack along the line from the excavator, so that it pushes through
        // instead of arriving at the stack. With the machine at z 0 and the stack at z 10, the
        // goal is z 14.
        Vector3 through = stacks[2].transform.position + (stacks[2].transform.position - pilot.Machine.position).normalized * 4f;
        pilot.DriveTo(() => through, 1f, 1500, cruiseKmh: 8f, done: () => stacks[2].CompareTag("destrbrick"));
        Assert.True(stacks[2].CompareTag("destrbrick"), "the second stack still stands; excavator at " + pilot.Machine.position);
        int broken = stacks.Count(s => s.CompareTag("destrbrick"));
        // The fee stays whole, with fractions going in the player's favour: 75 less a quarter is
        // 56.25, kept as 57, and 57 less a quarter is 42.75, kept as 43. The ram may topple a
        // third stack as well, so the count of broken ones picks the expected value.
        Assert.Equal(broken >= 3 ? 43 : 57, Managers.Data.curReward);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Driving_the_truck_into_the_harbour_yard_stacks_breaks_the_rule_and_the_quay_still_wins()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level08HarbourYard.Build);
        var parts = LoadWithReward(level, 200);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Truck, Managers.Player!.currentType);
        pilot.CloseBriefing();

        var marker = parts.Task.transform;
        // The goal is read afresh through the lambda because the marker moves on as it is reached.
        // Once it lies more than 5 m beyond the lane's start, the truck has done the road part.
        Assert.True(pilot.DriveTo(() => marker.position, 4f, 2500, cruiseKmh: 20f, done: () => marker.position.z > HarbourYard.LaneStartZ + 5f),
            "never reached the yard gate; truck at " + pilot.Machine.position);
        // Shows that the drive to the gate cost nothing, so the cut measured below comes from the
        // yard.
        Assert.Equal(200, Managers.Data!.curReward);

        // A swerve into the first stack on the east side of the lane.
        gDestroyObj stack = parts.World.Yard.Stacks.Where(s => s.transform.position.x > HarbourYard.LaneX).OrderBy(s => s.transform.position.z).First();
        pilot.DriveTo(() => stack.transform.position, 1f, 800, cruiseKmh: 10f, done: () => stack.CompareTag("destrbrick"));
        Assert.True(stack.CompareTag("destrbrick"), "the stack still stands; truck at " + pilot.Machine.position);
        // One stack leaves 150 of 200; the check allows less because the swerve may knock over
        // more than one.
        Assert.True(Managers.Data.curReward <= 150, "the fee was not cut: " + Managers.Data.curReward);

        // Back out of the wreck, then on down the lane.
        pilot.Hold(KeyCode.S, true);
        pilot.Until(() => false, 120);
        pilot.Stop(200);
        // The result is not checked here, as the win may come shortly after arrival; the next line
        // waits for it and fails with the positions.
        pilot.DriveTo(() => marker.position, 3f, 2500, cruiseKmh: 10f, done: () => pilot.Won);
        Assert.True(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + " facing " + pilot.Machine.forward + ", marker " + marker.position
            + ", stack " + stack.transform.position + ", broken " + parts.World.Yard.Stacks.Count(s => s.CompareTag("destrbrick")));
        // The win pays the lowered fee into the cash (the record started with none).
        Assert.InRange(Managers.Data!.cash, 1, 150);
        // The win moves the fee into the cash, so nothing may be left to be paid a second time.
        Assert.Equal(0, Managers.Data.curReward);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The counterpart of the test above: the harbour level's own pilot drives it cleanly, which
    /// proves that the lane can be passed without touching a stack.
    /// </summary>
    [Fact]
    public void Down_the_middle_of_the_harbour_lane_the_quay_is_won_with_the_full_fee()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level08HarbourYard.Build);
        var parts = LoadWithReward(level, 200);
        LevelPilots.HarbourYard(new Pilot(parts));

        // The full fee is paid into the cash on the win (the record started with none).
        Assert.Equal(200, Managers.Data!.cash);
        Assert.Equal(0, Managers.Data.curReward);
        Assert.False(parts.Hud.BonusInformer.activeSelf);
        // Checks the stacks themselves, so an unbroken fee cannot hide a fallen stack that the
        // rule failed to notice.
        Assert.DoesNotContain(parts.World.Yard.Stacks, s => s.CompareTag("destrbrick"));
    }
}
