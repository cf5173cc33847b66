namespace Groundwork.Content.Demo;

/// <summary>Sets the three piles of a pile job with the default keys: hook each, drive the drill onto its seat, drill, and let the pile down.</summary>
public static class PilePilot
{
    // From the machine's centre forward to its hook and to its drill.
    private const float HookReach = 3.5f;
    private const float DrillReach = 2.7f;

    /// <summary>Plays the job's three sub-missions in turn, from the first (the level's job index 0).</summary>
    public static void SetPiles(Pilot pilot, GameSceneParts parts)
    {
        var machine = parts.Machines.PileDriver;
        var regimeButton = parts.Hud.Interfaces[VehicleType.PileDriver].GetComponentInChildren<SwitchRegimeButton>(true)!.GetComponent<Button>()!;

        for (int i = 1; i <= PileJob.Piles; i++)
        {
            var pile = GameObject.Find("Pile " + i)!.transform;
            pilot.Expect(GameObject.Find("Pile " + (i + 1)) == null, "pile " + (i + 1) + " was shown before pile " + i + " was set");
            pilot.Expect(Reach(pilot, pile.position, HookReach), "pile " + i + ": never reached it; machine at " + pilot.Machine.position);
            pilot.Tap(KeyCode.Tab);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => pile.parent != null && pile.IsChildOf(machine.Hook.transform), 600), "pile " + i + " never hung on the hook; hook at " + machine.Hook.transform.position);
            pilot.HoldUntil(KeyCode.Alpha6, () => false, 40);
            pilot.Step();
            ExpectHint(pilot, parts, i, PileDriverController.SeatHint);
            pilot.Tap(KeyCode.Tab);

            var seat = GameObject.Find("Pile Seat " + i)!.transform;
            pilot.Expect(Reach(pilot, seat.position, DrillReach), "pile " + i + ": never reached the seat; machine at " + pilot.Machine.position);
            pilot.Tap(KeyCode.Tab);
            pilot.Expect(machine.Controller.inCorrectZone, "pile " + i + ": the drill is not over its seat");
            ExpectHint(pilot, parts, i, PileDriverController.DrillHint);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha1, () => machine.Drill.transform.localPosition.y < -2f, 600), "pile " + i + ": the drill never went down");
            pilot.Expect(machine.Controller.drillUnderTerrain, "pile " + i + ": the drill is down but not in the ground");
            pilot.Expect(!regimeButton.interactable, "the drive switch works with the drill in the ground");
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha2, () => !machine.Controller.drillUnderTerrain, 600), "pile " + i + ": the drill never came up");
            pilot.Expect(regimeButton.interactable, "pile " + i + ": the drive switch stayed off with the drill up");
            pilot.Step();
            ExpectHint(pilot, parts, i, WorkStatusLabel.LowerHint);
            // Each pile is a job of its own: setting it moves the level on to the next one.
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => pile.parent == null, 900), "pile " + i + " never reached its hole; at " + pile.position);
            pilot.Expect(pilot.Won || Managers.Missions!.missionIndex == i, "setting pile " + i + " did not count");
            pilot.HoldUntil(KeyCode.Alpha6, () => false, 300);
            pilot.Expect(pile.parent == null, "pile " + i + " went back onto the hook");
            // Back to driving for the next pile; a job after the piles brings its own machine.
            if (!pilot.Won && Managers.Player!.currentType == VehicleType.PileDriver && i < PileJob.Piles) pilot.Tap(KeyCode.Tab);
        }
    }

    private static void ExpectHint(Pilot pilot, GameSceneParts parts, int pile, string hint) =>
        pilot.Expect(parts.Hud.WorkStatus.text == "Hooked: pile " + pile + " - " + hint, "pile " + pile + ": the work line says '" + parts.Hud.WorkStatus.text + "', not the hint '" + hint + "'");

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
