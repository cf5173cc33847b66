namespace Groundwork.Content.Demo;

/// <summary>The plans of the later concrete levels: the mixer's chute along the post footings, the piles and the pump's cap.</summary>
public static partial class LevelPilots
{
    /// <summary>The mixer backs slowly along the row, the chute running, and waits over each footing until it is full.</summary>
    public static void PostFootings(Pilot pilot)
    {
        pilot.Begin(VehicleType.TruckAndTrailer, "mixer");
        var mixer = pilot.Parts.Machines.Mixer;
        for (int i = 0; i < LevelPostFootings.Footings && !pilot.Won; i++)
        {
            var hole = GameObject.Find("Footing " + (i + 1))!.GetComponent<FillHole>()!;
            pilot.Expect(BackChuteTo(pilot, mixer, LevelPostFootings.HoleX[i] + 0.2f), "footing " + (i + 1) + ": never got over it; chute at " + mixer.ChuteEnd.transform.position);
            if (i == 0)
            {
                pilot.Expect(mixer.Controller!.correctZone, "the row did not let the mixer pour");
                // Lever 1 a moment, in the working controls, starts the drum pouring.
                pilot.Tap(KeyCode.Tab);
                pilot.Hold(KeyCode.Alpha1, true);
                pilot.Step();
                pilot.Step();
                pilot.Hold(KeyCode.Alpha1, false);
                pilot.Expect(mixer.Stream.gameObject.activeSelf, "no concrete out of the chute");
                pilot.Tap(KeyCode.Tab);
            }
            int job = i;
            pilot.Expect(pilot.Until(() => pilot.Won || Managers.Missions!.missionIndex > job, (LevelPostFootings.SecondsEach + 2) * 50),
                "footing " + (i + 1) + " never filled; filling " + hole.isFilling + ", seconds left " + hole.needToFill + ", chute at " + mixer.ChuteEnd.transform.position);
            pilot.Expect(GameObject.Find("Footing Cap " + (i + 1))!.activeSelf, "footing " + (i + 1) + " shows no concrete");
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>Backs up at a crawl until the chute's end has come to <paramref name="x"/>, then brakes.</summary>
    private static bool BackChuteTo(Pilot pilot, MixerTruckPrefab mixer, float x)
    {
        bool there = pilot.Until(() =>
        {
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 4f);
            return mixer.ChuteEnd.transform.position.x <= x;
        }, 2500);
        pilot.Stop(200);
        return there;
    }

    /// <summary>Three piles by the gatehouse, then the pump to its stand and the cap poured over them.</summary>
    public static void PilesAndCap(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Begin(VehicleType.PileDriver, "pile driver");
        pilot.Expect(GameObject.Find("Gatehouse Cap Form") == null, "the cap's form stood before the piles");
        PilePilot.SetPiles(pilot);
        pilot.Expect(Managers.Missions!.missionIndex == PileJob.Piles, "the piles did not hand the level on; job " + Managers.Missions.missionIndex);
        pilot.Expect(Managers.Player!.currentType == VehicleType.MixPumpTrack, "the pump was not handed over after the piles");

        pilot.Expect(pilot.DriveTo(() => LevelPilesAndCap.Stand, 1.2f, 1500, cruiseKmh: 10f), "the pump never reached its stand; at " + pilot.Machine.position);
        pilot.Expect(pilot.Until(() => Managers.Missions.missionIndex == PileJob.Piles + 1, 200), "standing in the stand did not count");
        pilot.Tap(KeyCode.Tab);
        var pump = new PumpPilot(pilot, parts.Machines.Pump);
        var form = GameObject.Find("Gatehouse Cap Form")?.GetComponent<Concrete>();
        pilot.Expect(form != null, "the cap's form never came up after the piles");
        pilot.Expect(pump.Over(form!.transform.position), "the hose never got over the cap; tip at " + pump.Tip);
        pilot.Expect(pump.Pour(() => pilot.Won), "the cap never filled; fill " + form.concrete!.transform.localScale.y + ", hose end " + pump.HoseEnd);
    }
}
