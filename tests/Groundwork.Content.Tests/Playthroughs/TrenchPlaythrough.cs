namespace Groundwork.Content.Tests.Playthroughs;

public class TrenchPlaythrough : ContentTestBase
{
    private const int Level = 3;

    [Fact]
    public void Digging_through_both_strips_wins_the_trench_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var ex = parts.Machines.Excavator;
        var strips = new List<GroundSmooth>();
        foreach (var (x, z) in Level04Trench.TrenchPieces) strips.Add(parts.Site.Dig[x, z].GetComponent<GroundSmooth>()!);
        var notes = new List<string>();

        // Bites along the trench: slew a little either way and reach farther with the stick each pass.
        (KeyCode slew, int slewFrames, int stickFrames)[] bites =
        {
            (KeyCode.Q, 0, 0), (KeyCode.Q, 12, 0), (KeyCode.E, 24, 0), (KeyCode.Q, 12, 40),
            (KeyCode.Q, 12, 40), (KeyCode.E, 24, 40), (KeyCode.Q, 12, 80), (KeyCode.Q, 12, 80), (KeyCode.E, 24, 80),
            (KeyCode.Q, 12, 120), (KeyCode.Q, 12, 120), (KeyCode.E, 24, 120),
        };
        bool moved = false;
        foreach (var (slew, slewFrames, stickFrames) in bites)
        {
            if (pilot.Won) break;
            if (strips[0].isSmooth && !moved)
            {
                // The first strip is through: drive up to the next one, as a player would.
                moved = true;
                pilot.Tap(KeyCode.Tab);
                float from = pilot.Machine.position.z;
                pilot.Hold(KeyCode.W, true);
                pilot.Until(() => pilot.Machine.position.z > from + 3.5f, 400);
                pilot.Hold(KeyCode.W, false);
                pilot.Stop(200);
                pilot.Tap(KeyCode.Tab);
                notes.Add("moved to " + pilot.Machine.position);
            }
            Hold(pilot, slew, slewFrames);
            Hold(pilot, KeyCode.Alpha4, stickFrames);
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            bool bit = pilot.Until(() => ex.Scoop.inScoop != null, 250);
            // Keep the bucket in the ground while the dig window is open.
            pilot.Hold(KeyCode.Alpha5, false);
            pilot.Until(() => pilot.Won, 50);
            pilot.Hold(KeyCode.Alpha1, false);
            // Lift and tip the spoil out beside the trench.
            Hold(pilot, KeyCode.Alpha2, 60);
            Hold(pilot, KeyCode.Alpha6, 120);
            Hold(pilot, KeyCode.Alpha5, 100);
            Hold(pilot, KeyCode.Alpha3, stickFrames);
            notes.Add("bite " + slew + slewFrames + "/" + stickFrames + " filled " + bit + " strips " + string.Join(",", strips.Select(s => s.isSmooth)) +
                      " progress " + Managers.Missions!.currentProgress);
        }
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won:\n" + string.Join("\n", notes));
        Assert.Empty(Log.Errors);
    }

    private static void Hold(Pilot pilot, KeyCode key, int frames)
    {
        if (frames <= 0) return;
        pilot.Hold(key, true);
        pilot.Until(() => pilot.Won, frames);
        pilot.Hold(key, false);
    }
}
