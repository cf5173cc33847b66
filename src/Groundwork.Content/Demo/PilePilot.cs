namespace Groundwork.Content.Demo;

/// <summary>Sets the three piles of a pile job with the default keys: hook each, drive the drill onto its seat, drill, and let the pile down.</summary>
public static class PilePilot
{
    /// <summary>Where a pile has got to, for whoever watches the job on the way.</summary>
    public enum Stage
    {
        /// <summary>The pile lies waiting, the machine not yet at it.</summary>
        Waiting,

        /// <summary>Hooked and wound up clear of the ground.</summary>
        Hooked,

        /// <summary>Standing with the drill over the pile's seat, the levers up.</summary>
        OverSeat,

        /// <summary>The drill as deep as it goes.</summary>
        Drilling,

        /// <summary>The drill back up out of the ground.</summary>
        Drilled,
    }

    // From the machine's centre forward to its hook and to its drill.
    private const float HookReach = 3.5f;
    private const float DrillReach = 2.7f;

    /// <summary>
    /// Plays the job's three sub-missions in turn, from the first (the level's job index 0);
    /// <paramref name="watch"/> looks at the scene at each stage of each pile (its number, 1 up).
    /// </summary>
    public static void SetPiles(Pilot pilot, Action<int, Stage>? watch = null)
    {
        var machine = pilot.Parts.Machines.PileDriver;
        for (int i = 1; i <= PileJob.Piles; i++)
        {
            var pile = GameObject.Find("Pile " + i)!.transform;
            watch?.Invoke(i, Stage.Waiting);
            pilot.Expect(Reach(pilot, pile.position, HookReach), "pile " + i + ": never reached it; machine at " + pilot.Machine.position);
            pilot.Tap(KeyCode.Tab);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => pile.parent != null && pile.IsChildOf(machine.Hook.transform), 600), "pile " + i + " never hung on the hook; hook at " + machine.Hook.transform.position);
            pilot.HoldUntil(KeyCode.Alpha6, () => false, 40);
            pilot.Step();
            watch?.Invoke(i, Stage.Hooked);
            pilot.Tap(KeyCode.Tab);

            var seat = GameObject.Find("Pile Seat " + i)!.transform;
            pilot.Expect(Reach(pilot, seat.position, DrillReach), "pile " + i + ": never reached the seat; machine at " + pilot.Machine.position);
            pilot.Tap(KeyCode.Tab);
            pilot.Expect(machine.Controller.inCorrectZone, "pile " + i + ": the drill is not over its seat");
            watch?.Invoke(i, Stage.OverSeat);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha1, () => machine.Drill.transform.localPosition.y < -2f, 600), "pile " + i + ": the drill never went down");
            watch?.Invoke(i, Stage.Drilling);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha2, () => !machine.Controller.drillUnderTerrain, 600), "pile " + i + ": the drill never came up");
            pilot.Step();
            watch?.Invoke(i, Stage.Drilled);
            // Each pile is a job of its own: setting it moves the level on to the next one.
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => pile.parent == null, 900), "pile " + i + " never reached its hole; at " + pile.position);
            pilot.Expect(pilot.Won || Managers.Missions!.missionIndex == i, "setting pile " + i + " did not count");
            pilot.HoldUntil(KeyCode.Alpha6, () => false, 300);
            pilot.Expect(pile.parent == null, "pile " + i + " came up with the hook again");
            // Back to driving for the next pile; a job after the piles brings its own machine.
            if (!pilot.Won && Managers.Player!.currentType == VehicleType.PileDriver && i < PileJob.Piles) pilot.Tap(KeyCode.Tab);
        }
    }

    /// <summary>
    /// Tracks round on the spot and drives straight (W/A/S/D) to stand <paramref name="reach"/> short of
    /// <paramref name="point"/>, then turns to face it, so the part that far ahead is over it.
    /// </summary>
    public static bool Reach(Pilot pilot, Vector3 point, float reach)
    {
        Vector3 to = point - pilot.Machine.position;
        to.y = 0f;
        Vector3 stand = point - to.normalized * reach;
        if (to.magnitude > reach + 0.3f && !TrackPilot.Track(pilot, stand)) return false;
        TrackPilot.Turn(pilot, point, 1f);
        Vector3 ahead = pilot.Machine.position + pilot.Machine.forward * reach - point;
        ahead.y = 0f;
        return ahead.magnitude < 0.5f;
    }
}
