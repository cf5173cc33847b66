namespace Groundwork.Content.Demo;

/// <summary>The plan of the dozer's lot: two passes with the blade down, one along each row of heaps.</summary>
public static partial class LevelPilots
{
    // Past the lot's east edge, and far enough west of it to turn in on a row.
    private static readonly float LotEastX = CityLayout.DozerLotCentre.x + 12f;
    private static readonly float LotWestX = CityLayout.DozerLotCentre.x - 15f;

    public static void LevelTheLot(Pilot pilot) => LevelTheLot(pilot, null);

    /// <summary>Blade down, east along the north row; round off the lot to the west end of the south row, and east again (<paramref name="afterFirstPass"/> looks at the lot between).</summary>
    public static void LevelTheLot(Pilot pilot, Action? afterFirstPass)
    {
        pilot.Begin(VehicleType.Dozer, "dozer");
        var lot = pilot.Parts.Site.Lot;
        var dozer = pilot.Parts.Machines.Dozer;

        LowerBlade(pilot, dozer);
        float row1 = lot[0, 1].transform.position.z;
        pilot.Expect(pilot.DriveTo(() => new Vector3(LotEastX, 0f, row1), 1f, 1500, cruiseKmh: 9f), "the first pass stopped at " + pilot.Machine.position);
        afterFirstPass?.Invoke();

        pilot.Hold(KeyCode.Alpha2, true);
        pilot.Until(() => dozer.Controller.bladeHeight >= DozerPrefab.BladeHighest, 200);
        pilot.Hold(KeyCode.Alpha2, false);
        float row0 = lot[0, 0].transform.position.z;
        pilot.Expect(pilot.DriveTo(() => new Vector3(LotEastX, 0f, row0 - 7f), 1.5f, 1500, cruiseKmh: 9f), "stuck leaving the lot; dozer at " + pilot.Machine.position);
        pilot.Expect(pilot.DriveTo(() => new Vector3(LotWestX, 0f, row0 - 7f), 1.5f, 2000, cruiseKmh: 9f), "stuck south of the lot; dozer at " + pilot.Machine.position);
        pilot.Expect(pilot.DriveTo(() => new Vector3(LotWestX, 0f, row0), 1f, 1500, cruiseKmh: 9f), "never lined up on the south row; dozer at " + pilot.Machine.position);
        LowerBlade(pilot, dozer);
        pilot.DriveTo(() => new Vector3(LotEastX, 0f, row0), 1f, 2000, cruiseKmh: 9f, done: () => pilot.Won);
        pilot.Expect(pilot.Until(() => pilot.Won, 300), "not won; progress " + Managers.Missions!.currentProgress + ", shares " +
            string.Join(" ", lot.Pieces.Cast<GradedGround>().Select(p => p.LevelShare().ToString("0.00"))));
    }

    private static void LowerBlade(Pilot pilot, DozerPrefab dozer)
    {
        pilot.Hold(KeyCode.Alpha1, true);
        pilot.Expect(pilot.Until(() => dozer.Controller.bladeHeight <= DozerPrefab.BladeLowest, 200), "1 did not lower the blade");
        pilot.Hold(KeyCode.Alpha1, false);
    }
}
