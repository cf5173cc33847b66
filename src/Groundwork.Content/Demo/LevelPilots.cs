namespace Groundwork.Content.Demo;

/// <summary>
/// How a player wins each level with the default keys: the plans the demo plays and the
/// playthrough tests check. Each plan stops with a <see cref="PilotException"/> naming the step
/// that went wrong; it returns once the level is won.
/// </summary>
public static partial class LevelPilots
{
    /// <summary>Each plan with the level it wins, by the level's builder: a row moved in the level table keeps its plan.</summary>
    private static readonly (Func<LevelContext, LevelDefinition> Level, Action<Pilot> Plan)[] ByLevel =
    [
        (Level01DriveToSite.Build, DriveToSite), (Level02DigAndLoad.Build, DigAndLoad), (Level03HaulToDump.Build, HaulToDump),
        (Level04Trench.Build, Trench), (Level05ThreeJobs.Build, ThreeJobs), (Level06QuarryShovel.Build, QuarryShovel),
        (Level07BucketWheel.Build, BucketWheel),
        (Level08HarbourYard.Build, HarbourYard), (Level09OldWall.Build, OldWall), (Level10LevelTheLot.Build, LevelTheLot),
        (Level11WallPanels.Build, WallPanels), (Level12PipesInTrench.Build, PipesInTrench),
        (Level13FloorSlabs.Build, FloorSlabs), (Level14SteelBeams.Build, SteelBeams),
        (Level15PilesInThePit.Build, SetThePiles), (Level16QuarryTestPiles.Build, SetThePiles),
        (LevelPourFoundation.Build, PourFoundation), (LevelMixerToPump.Build, MixerToPump), (LevelPourColumns.Build, PourColumns),
        (LevelFuelTheSite.Build, FuelTheSite), (LevelRipTheHaulRoad.Build, RipTheHaulRoad),
        (LevelMoveTheExcavator.Build, MoveTheExcavator), (LevelFeedTheCrusher.Build, FeedTheCrusher),
        (LevelClearTheCrusherRoad.Build, ClearTheCrusherRoad), (LevelFuelTheGenerators.Build, FuelTheSite),
        (LevelDeckCargo.Build, DeckCargo), (LevelClearThePlot.Build, ClearThePlot), (LevelInstrumentRun.Build, InstrumentRun),
        (LevelPostFootings.Build, PostFootings), (LevelPilesAndCap.Build, PilesAndCap), (LevelRoofPlant.Build, RoofPlant),
        (LevelDigLoadHaul.Build, DigLoadHaul), (LevelBusShelter.Build, BusShelter),
        (PortYardLevels.LoadTheFreighter, LocationJobs), (PortYardLevels.UnloadTheBarge, LocationJobs), (PortYardLevels.CopperCable, LocationJobs),
        (PortYardLevels.ReeferBoxes, LocationJobs), (ScienceParkLevels.LabPanels, LocationJobs), (ScienceParkLevels.FuelRun, LocationJobs),
        (ScienceParkLevels.LaunchDay, LocationJobs),
        (LevelExcavatorBackToSite.Build, ExcavatorBackToSite), (LevelLabFootings.Build, LabFootings),
    ];

    /// <summary>The levels (indices of the level table, in its order) that have a plan.</summary>
    public static readonly int[] Planned = Enumerable.Range(0, LevelTable.Count).Where(i => PlanFor(i) != null).ToArray();

    /// <summary>Plays level <paramref name="level"/> from the scene's first frame to the win.</summary>
    public static void Play(int level, Pilot pilot) =>
        (PlanFor(level) ?? throw new PilotException("level " + (level + 1) + " has no plan"))(pilot);

    private static Action<Pilot>? PlanFor(int level)
    {
        foreach (var (build, plan) in ByLevel)
            if (LevelTable.Rows[level].Build == build) return plan;
        return null;
    }

    /// <summary>Level 1: follow the marker through the gates and stop on the pad.</summary>
    public static void DriveToSite(Pilot pilot)
    {
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.Truck, "the level did not start in the truck");
        pilot.CloseBriefing();
        pilot.Expect(!pilot.Parts.Hud.MissionText.activeSelf, "the briefing did not close");

        // The arrow's marker walks the gates and ends on the pad: follow it like the arrow says.
        var marker = pilot.Parts.Task.transform;
        bool arrived = pilot.DriveTo(() => marker.position, 3f, 3000, done: () => pilot.Won);
        pilot.Expect(pilot.Until(() => pilot.Won, 300),
            "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position + ", arrived " + arrived);
    }

    /// <summary>Level 2: three buckets of earth over the parked truck.</summary>
    public static void DigAndLoad(Pilot pilot) => DigAndLoad(pilot, null);

    /// <summary>Level 2, with a look at the scene after each load is counted (the number of loads so far).</summary>
    public static void DigAndLoad(Pilot pilot, Action<int>? afterLoad)
    {
        StartLoading(pilot);
        LoadTheTruck(pilot, Level02DigAndLoad.Loads, afterLoad);
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>From the first frame to the excavator's arm, the truck parked for loading beside it.</summary>
    public static void StartLoading(Pilot pilot)
    {
        pilot.Begin(VehicleType.Excavator, "excavator");
        pilot.Expect(pilot.Parts.ParkedTruck.Root.activeInHierarchy, "the depot did not park the truck for this level");
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not switch to the arm");
    }

    /// <summary>
    /// From the working controls: <paramref name="loads"/> buckets dug in the pit and tipped over the
    /// parked truck's bed, each one counted (<paramref name="afterLoad"/> looks at the scene after each).
    /// </summary>
    public static void LoadTheTruck(Pilot pilot, int loads, Action<int>? afterLoad)
    {
        var ex = pilot.Parts.Machines.Excavator;
        var scoop = ex.Scoop;
        int job = Managers.Missions!.missionIndex;
        for (int load = 1; load <= loads && !pilot.Won; load++)
        {
            // Boom down into the pit until the bucket bites, curling it as it goes.
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            pilot.Expect(pilot.Until(() => scoop.inScoop != null, 300), "load " + load + ": the bucket never filled; at " + ex.Bucket.transform.position);
            pilot.Hold(KeyCode.Alpha1, false);
            pilot.Until(() => false, 20);
            pilot.Hold(KeyCode.Alpha5, false);

            // Lift, slew right until the bucket is over the truck bed, tip it open.
            HoldFor(pilot, KeyCode.Alpha2, 160);
            pilot.Hold(KeyCode.E, true);
            pilot.Expect(pilot.Until(() => scoop.scoopOverTruck, 400), "load " + load + ": never over the truck; bucket at " + ex.Bucket.transform.position);
            pilot.Until(() => false, 15);
            pilot.Hold(KeyCode.E, false);
            int before = Managers.Missions.currentProgress;
            pilot.Hold(KeyCode.Alpha6, true);
            pilot.Expect(pilot.Until(() => scoop.inScoop == null, 200), "load " + load + ": the bucket never emptied");
            pilot.Hold(KeyCode.Alpha6, false);
            pilot.Step();
            bool jobDone = Managers.Missions.missionIndex != job;
            pilot.Expect(pilot.Won || jobDone || Managers.Missions.currentProgress == before + 1, "load " + load + " was not counted");
            afterLoad?.Invoke(load);
            // The last load may hand the level on to another machine.
            if (jobDone) break;

            // Back over the pit with the bucket square again.
            HoldFor(pilot, KeyCode.Alpha5, 100);
            HoldFor(pilot, KeyCode.Q, 200);
        }
    }

    /// <summary>Level 3: the dump truck to the dumping place, then tip the load.</summary>
    public static void HaulToDump(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.TruckBig, "the level did not start in the dump truck");
        pilot.CloseBriefing();

        var dump = parts.Quarry.DumpPoint;
        pilot.Expect(pilot.DriveTo(() => dump.position, 2.5f, 3000, cruiseKmh: 15f), "never reached the dump; truck at " + pilot.Machine.position);
        pilot.Expect(parts.Machines.DumpTruck.Container.isUnderPlaceToDrop, "the dumping place did not see the truck");

        TipContainer(pilot);
        pilot.Expect(pilot.Until(() => pilot.Won, 400), "not won; container at " + parts.Machines.DumpTruck.Container.curRotation);
    }

    /// <summary>Tab to the working controls, then hold 1 (the tipping end of lever 1) until the load slides out.</summary>
    public static void TipContainer(Pilot pilot)
    {
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not switch to the container");
        var container = pilot.Parts.Machines.DumpTruck.Container;
        pilot.Hold(KeyCode.Alpha1, true);
        pilot.Expect(pilot.Until(() => !container.isConteinerFull, 600), "the container never tipped far enough; at " + container.curRotation);
        pilot.Hold(KeyCode.Alpha1, false);
    }

    /// <summary>Level 4: dig through both strips of the trench, moving up between them.</summary>
    public static void Trench(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.Excavator, "the level did not start in the excavator");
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
            (KeyCode.Q, 30, 80), (KeyCode.Q, 10, 120), (KeyCode.E, 40, 100), (KeyCode.Q, 34, 60), (KeyCode.Q, 6, 120),
            (KeyCode.E, 40, 40), (KeyCode.Q, 40, 100), (KeyCode.E, 40, 0), (KeyCode.Q, 30, 0), (KeyCode.Q, 10, 20), (KeyCode.E, 40, 0),
            (KeyCode.Q, 34, 0), (KeyCode.Q, 8, 30),
        };
        bool moved = false;
        foreach (var (slew, slewFrames, stickFrames) in bites)
        {
            if (pilot.Won) break;
            if (strips[0].isSmooth && !moved)
            {
                // The first strip is through: slew the house left until the bucket is over the next one, as the briefing says.
                moved = true;
                float over = strips[1].transform.position.x + 0.5f;
                pilot.Hold(KeyCode.Q, true);
                pilot.Until(() => ex.Bucket.transform.position.x < over, 600);
                pilot.Hold(KeyCode.Q, false);
                notes.Add("slewed to " + ex.Bucket.transform.position);
            }
            HoldFor(pilot, slew, slewFrames);
            HoldFor(pilot, KeyCode.Alpha4, stickFrames);
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            bool bit = pilot.Until(() => ex.Scoop.inScoop != null, 250);
            Vector3 bitAt = ex.Bucket.transform.position;
            // Keep the bucket in the ground while the dig window is open.
            pilot.Hold(KeyCode.Alpha5, false);
            pilot.Until(() => pilot.Won, 50);
            pilot.Hold(KeyCode.Alpha1, false);
            // Lift and tip the spoil out beside the trench.
            HoldFor(pilot, KeyCode.Alpha2, 60);
            HoldFor(pilot, KeyCode.Alpha6, 120);
            HoldFor(pilot, KeyCode.Alpha5, 100);
            HoldFor(pilot, KeyCode.Alpha3, stickFrames);
            notes.Add("bite " + slew + slewFrames + "/" + stickFrames + " filled " + bit + " strips " + string.Join(",", strips.Select(s => s.isSmooth + "@" + s.DugDepth.ToString("0.00"))) + " bit at " + bitAt +
                      " progress " + Managers.Missions!.currentProgress);
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won:\n" + string.Join("\n", notes));
    }

    /// <summary>Level 5: two buckets, then the truck to the building and back.</summary>
    public static void ThreeJobs(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.Excavator, "the level did not start in the excavator");
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var scoop = parts.Machines.Excavator.Scoop;
        for (int bucket = 1; bucket <= 2; bucket++)
        {
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            pilot.Expect(pilot.Until(() => scoop.inScoop != null, 300), "bucket " + bucket + " never filled");
            pilot.Hold(KeyCode.Alpha1, false);
            pilot.Hold(KeyCode.Alpha5, false);
            HoldFor(pilot, KeyCode.Alpha2, 80);
            pilot.Hold(KeyCode.Alpha6, true);
            pilot.Expect(pilot.Until(() => scoop.inScoop == null, 250), "bucket " + bucket + " never emptied");
            pilot.Hold(KeyCode.Alpha6, false);
            HoldFor(pilot, KeyCode.Alpha5, 100);
        }

        // The second job hands over the truck at the depot; the third keeps it.
        pilot.Expect(pilot.Until(() => Managers.Player.currentType == VehicleType.Truck, 10), "the truck was not handed over");
        pilot.Expect(Managers.Missions!.missionIndex == 1, "the second job did not start");
        var marker = parts.Task.transform;
        pilot.Expect(pilot.DriveTo(() => marker.position, 3f, 2500, cruiseKmh: 15f, done: () => Managers.Missions.missionIndex == 2),
            "never reached the building; truck at " + pilot.Machine.position);
        pilot.Expect(pilot.Until(() => Managers.Missions.missionIndex == 2, 200), "the building job was not counted");
        pilot.Expect(Managers.Player.currentType == VehicleType.Truck, "the truck was taken away after the building job");

        // Backed out first, as a driver would: turning for the last marker at once runs the truck into the building's columns.
        HoldFor(pilot, KeyCode.S, 120);
        pilot.Stop(200);
        pilot.DriveTo(() => marker.position, 3f, 2500, cruiseKmh: 15f, done: () => pilot.Won);
        pilot.Expect(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position);
    }

    /// <summary>Level 6: three quarry buckets dropped through the door.</summary>
    public static void QuarryShovel(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.ExcavatorQuarry, "the level did not start in the quarry shovel");
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var shovel = parts.Machines.QuarryExcavator;
        var scoop = shovel.Scoop;
        for (int bucket = 1; bucket <= Level06QuarryShovel.Buckets && !pilot.Won; bucket++)
        {
            // Lower the stick (lever 2) into the face until the bucket fills, then lift it clear.
            pilot.Hold(KeyCode.Alpha4, true);
            pilot.Expect(pilot.Until(() => scoop.inScoop != null, 300), "bucket " + bucket + " never filled; at " + shovel.Bucket.transform.position +
                " zone " + scoop.correctZone + " ground " + scoop.underGround);
            pilot.Hold(KeyCode.Alpha4, false);
            pilot.Hold(KeyCode.Alpha3, true);
            pilot.Until(() => false, 100);
            pilot.Hold(KeyCode.Alpha3, false);
            HoldFor(pilot, KeyCode.E, 120);

            pilot.Tap(KeyCode.O);
            pilot.Expect(!scoop.isScoopClose, "bucket " + bucket + ": O did not open the door");
            pilot.Expect(pilot.Until(() => scoop.inScoop == null, 30), "bucket " + bucket + ": the door did not drop the load");
            pilot.Expect(pilot.Won || Managers.Missions!.currentProgress == bucket, "bucket " + bucket + " was not counted");
            if (pilot.Won) break;
            pilot.Tap(KeyCode.O);
            pilot.Expect(scoop.isScoopClose, "bucket " + bucket + ": O did not close the door again");
            HoldFor(pilot, KeyCode.Q, 120);
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>Level 7: start the wheel and run it along the strip.</summary>
    public static void BucketWheel(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.KruppDiggingMachine, "the level did not start in the bucket-wheel digger");
        pilot.CloseBriefing();

        var wheel = parts.Machines.BucketWheel.Wheel;
        pilot.Tap(KeyCode.B);
        pilot.Expect(wheel.isScoopActive, "B did not start the wheel");
        float wheelAngle = wheel.Scoop!.transform.localEulerAngles.x;

        var marker = parts.Task.transform;
        pilot.DriveTo(() => marker.position, 1.5f, 3000, cruiseKmh: 5f, done: () => pilot.Won || Managers.Missions!.currentProgress > 0);
        pilot.Expect(pilot.Until(() => pilot.Won, Level07BucketWheel.CutSteps + 1000), "not won; machine at " + pilot.Machine.position + ", progress " + Managers.Missions!.currentProgress);
        pilot.Expect(wheelAngle != wheel.Scoop.transform.localEulerAngles.x, "the wheel never turned");
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames (less once the level is won).</summary>
    public static void HoldFor(Pilot pilot, KeyCode key, int frames)
    {
        if (frames <= 0) return;
        pilot.Hold(key, true);
        pilot.Until(() => pilot.Won, frames);
        pilot.Hold(key, false);
    }

    /// <summary>The fuel tanker: to the depot (by the gates where there are any), fill, on to the generator tank, empty it there, gently.</summary>
    public static void FuelTheSite(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.OilTruck, "the level did not start in the fuel tanker");
        pilot.CloseBriefing();
        var tank = parts.Machines.Tanker.Tank;

        RollOnto(pilot, FuelPoint.Kind.Depot, "the fuel depot");
        pilot.Tap(KeyCode.V);
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 1, 600), "the tanker never filled; " + tank.litres + " litres");

        RollOnto(pilot, FuelPoint.Kind.SiteTank, "the generator tank");
        pilot.Tap(KeyCode.V);
        pilot.Expect(pilot.Until(() => pilot.Won, 600), "not won; " + tank.litres + " litres aboard, the site tank has " + tank.point?.received + ", spills " + parts.Machines.Tanker.Slosh.spills);
    }

    /// <summary>
    /// Follows the marker to a fuel point, slows to a walk for the last stretch and stops on the pad's
    /// middle with no more than a touch of the brake: a loaded tanker must not be stopped hard.
    /// </summary>
    public static void RollOnto(Pilot pilot, FuelPoint.Kind kind, string what)
    {
        var tank = pilot.Parts.Machines.Tanker.Tank;
        var marker = pilot.Parts.Task.transform;
        pilot.DriveTo(() => marker.position, 0.5f, 4000, cruiseKmh: 18f, done: () => pilot.DistanceTo(marker.position) < 20f && MarkerOnGoal(pilot), brake: false);
        pilot.DriveTo(() => marker.position, 1.5f, 2000, cruiseKmh: 6f, brake: false);
        pilot.Stop(150);
        pilot.Expect(tank.point != null && tank.point.kind == kind, "never stood at " + what + "; tanker at " + pilot.Machine.position + ", marker at " + marker.position);
    }

    // The marker has left the gates for the goal itself.
    private static bool MarkerOnGoal(Pilot pilot)
    {
        var goal = Managers.Missions!.thisMission?.positionFinish;
        return goal != null && (pilot.Parts.Task.transform.position - goal.position).sqrMagnitude < 4f;
    }

    /// <summary>The big dozer: ripper down, then straight along the haul road's line through both seams.</summary>
    public static void RipTheHaulRoad(Pilot pilot) => RipAlong(pilot, LevelRipTheHaulRoad.SeamCentres[^1] + new Vector3(7f, 0f, 0f));

    /// <summary>The big dozer by the crusher: the same, through three seams.</summary>
    public static void ClearTheCrusherRoad(Pilot pilot) => RipAlong(pilot, LevelClearTheCrusherRoad.SeamCentres[^1] + new Vector3(7f, 0f, 0f));

    /// <summary>Ripper down, then drive on to <paramref name="end"/> through the seams in the way.</summary>
    public static void RipAlong(Pilot pilot, Vector3 end)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.DozerBig, "the level did not start in the big dozer");
        pilot.CloseBriefing();
        var ripper = parts.Machines.BigDozer.Ripper!;
        pilot.Hold(KeyCode.Alpha3, true);
        pilot.Expect(pilot.Until(() => ripper.IsDown, 300), "3 did not lower the ripper; at " + ripper.height);
        pilot.Hold(KeyCode.Alpha3, false);

        pilot.DriveTo(() => end, 1.5f, 3000, cruiseKmh: 6f, done: () => pilot.Won);
        pilot.Expect(pilot.Until(() => pilot.Won, 200), "not won; dozer at " + pilot.Machine.position + ", progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The low-loader: the excavator up the ramps and chained, the low-loader to the quarry, unchained on the pad.</summary>
    public static void MoveTheExcavator(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.Excavator, "the level did not start in the excavator");
        pilot.CloseBriefing();
        var deck = Managers.Missions!.thisMission!.positionFinish!;
        var chain = deck.GetComponent<ChainPoint>()!;

        pilot.DriveTo(() => deck.position, 1.0f, 3000, cruiseKmh: 4f);
        pilot.Expect(chain.machineOnDeck, "the excavator never got onto the deck; at " + pilot.Machine.position + ", deck at " + deck.position);
        pilot.Tap(KeyCode.X);
        pilot.Expect(pilot.Until(() => Managers.Missions.missionIndex == 1, 100), "X did not chain the excavator");
        pilot.Expect(Managers.Player.currentType == VehicleType.Transporter, "the low-loader was not handed over");

        var marker = parts.Task.transform;
        pilot.DriveTo(() => marker.position, 2f, 4000, cruiseKmh: 18f, done: () => Managers.Missions.missionIndex == 2);
        pilot.Expect(pilot.Until(() => Managers.Missions.missionIndex == 2, 300), "the low-loader never stood on the quarry pad; at " + pilot.Machine.position);

        pilot.Stop(200);
        pilot.Tap(KeyCode.X);
        pilot.Expect(pilot.Until(() => pilot.Won, 300), "unchaining on the pad did not win; low-loader at " + pilot.Machine.position);
    }

    /// <summary>The low-loader's run back: follow the marker through the avenue's gate onto the site pad, stop, unchain.</summary>
    public static void ExcavatorBackToSite(Pilot pilot)
    {
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.Transporter, "the level did not start in the low-loader");
        pilot.Expect(pilot.Parts.Machines.LowLoader.DeckLoad.activeSelf, "the excavator is not on the deck");
        pilot.CloseBriefing();
        var marker = pilot.Parts.Task.transform;
        pilot.DriveTo(() => marker.position, 2f, 4000, cruiseKmh: 18f, done: () => Managers.Missions!.missionIndex == 1);
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 1, 300), "the low-loader never stood on the site pad; at " + pilot.Machine.position);
        pilot.Stop(200);
        pilot.Tap(KeyCode.X);
        pilot.Expect(pilot.Until(() => pilot.Won, 300), "unchaining on the pad did not win; low-loader at " + pilot.Machine.position);
    }

    /// <summary>The lab footings: the pump into its stand, set up, then each form poured from there.</summary>
    public static void LabFootings(Pilot pilot)
    {
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.MixPumpTrack, "the level did not start in the concrete pump");
        pilot.CloseBriefing();
        pilot.DriveTo(() => LevelLabFootings.Stand, 1.2f, 1500, cruiseKmh: 12f);
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 1, 200), "the pump never stood in its stand; at " + pilot.Machine.position);
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not set the pump up");
        var pump = new PumpPilot(pilot, pilot.Parts.Machines.Pump);
        for (int i = 0; i < LevelLabFootings.Footings && !pilot.Won; i++)
        {
            var form = LevelLabFootings.Footing(i) + new Vector3(0f, LevelLabFootings.FootingSize.y, 0f);
            pilot.Expect(pump.Over(form), "footing " + (i + 1) + ": the hose never got over it; tip at " + pump.Tip);
            int before = Managers.Missions!.currentProgress;
            pilot.Expect(pump.Pour(() => pilot.Won || Managers.Missions.currentProgress > before), "footing " + (i + 1) + " never filled; hose end at " + pump.HoseEnd);
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The crusher: straight back up the ramp to the wheel stop, then tip into the hopper.</summary>
    public static void FeedTheCrusher(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Step();
        pilot.Expect(Managers.Player!.currentType == VehicleType.TruckBig, "the level did not start in the dump truck");
        pilot.CloseBriefing();
        var container = parts.Machines.DumpTruck.Container;
        pilot.Hold(KeyCode.S, true);
        pilot.Expect(pilot.Until(() => container.isUnderPlaceToDrop, 1500), "never backed onto the platform; truck at " + pilot.Machine.position);
        // On a little further, to stand square on the platform.
        pilot.Until(() => false, 40);
        pilot.ReleaseAll();
        pilot.Stop(200);
        pilot.Expect(container.isUnderPlaceToDrop, "rolled off the platform; truck at " + pilot.Machine.position);
        TipContainer(pilot);
        pilot.Expect(pilot.Until(() => pilot.Won, 400), "not won; container at " + container.curRotation);
    }
}
