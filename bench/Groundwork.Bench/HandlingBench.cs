using Groundwork.Content;
using Groundwork.Content.Demo;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// How the machines answer the player, in figures: how far a wheeled machine turns in its first
/// 3 s of full lock from 10 km/h and the radius it settles on; whether each driving machine gets
/// over a kerb with the throttle held; how far each slewing machine's house and tracks turn while
/// only its arm levers are worked, in the level where it digs or lifts.
/// </summary>
public sealed class HandlingBench : IBenchmark
{
    public string Name => "handling";

    public string Description => "steer-response, turning-radius, coast-distance, handbrake-stop (laden, from 20 km/h), brake-stop (laden, S held from 34 km/h), kerb-climb, laden ramp-climb (the quarry pit's haul ramp) and slew-drift lines for every machine (args: [slew frame time=0.02])";

    public int Run(string[] args)
    {
        float frameTime = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : Pilot.FrameTime;
        bool slewOnly = args.Length > 1 && args[1] == "slew";
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-handling-" + Environment.ProcessId + ".json");
        // The scene's own log would bury the figures.
        bool echoed = Debug.writeToConsole;
        Debug.writeToConsole = false;
        try
        {
            foreach (var (type, build) in slewOnly ? [] : HandlingYard.Wheeled)
            {
                var steering = HandlingYard.Steer(build);
                Console.WriteLine($"steer-response {type} {steering.HeadingDegrees:0.0}");
                Console.WriteLine($"turning-radius {type} {steering.RadiusMetres:0.0}");
            }
            foreach (var (type, load) in slewOnly ? [] : HandlingYard.Laden)
            {
                var stop = HandlingYard.Stop(HandlingYard.Wheeled.First(m => m.Type == type).Build, load);
                Console.WriteLine($"coast-distance {type} {stop.CoastMetres:0.0}");
                Console.WriteLine($"handbrake-stop {type} {stop.HandbrakeMetres:0.0}");
                var brake = HandlingYard.BrakeStop(HandlingYard.Wheeled.First(m => m.Type == type).Build, load);
                Console.WriteLine($"brake-stop {type} {brake.Metres:0.0}");
                Console.WriteLine($"brake-seconds {type} {brake.Seconds:0.0}");
            }
            foreach (var (type, build) in slewOnly ? [] : HandlingYard.Driving)
                Console.WriteLine($"kerb-climb {type} {(HandlingYard.ClimbsKerb(build) ? "ok" : "stuck")}");
            foreach (var (type, load) in slewOnly ? [] : HandlingYard.Laden.Where(m => m.Type == VehicleType.TruckBig))
            {
                bool climbs = HandlingYard.ClimbsRamp(HandlingYard.Wheeled.First(m => m.Type == type).Build, load, QuarryPit.Depth, QuarryPit.RampRun);
                Console.WriteLine($"ramp-climb {type} laden 1:{QuarryPit.RampRun / QuarryPit.Depth:0.0} {(climbs ? "ok" : "stuck")}");
            }
            foreach (var machine in SlewDrift.Machines)
                Console.WriteLine($"slew-drift {machine.Type} {SlewDrift.Measure(machine, prefs, frameTime):0.00}");
        }
        finally
        {
            HandlingYard.Clear();
            Debug.writeToConsole = echoed;
            File.Delete(prefs);
        }
        return 0;
    }
}
