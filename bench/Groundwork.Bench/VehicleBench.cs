/*
 * Measures whole engine steps with cars circling on flat ground, then again with the same bodies
 * and wheels but no controllers. BuildScene resets the engine and lays out the cars for both runs,
 * and only the driven run gives each a controller with a CircleStage as its input. The difference
 * between the two figures is what driving costs, and the check line shows whether the cars really
 * drove and stayed upright.
 */
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>Cost of driving: cars on ray-cast wheels circling on flat ground, against the same bodies parked.</summary>
public sealed class VehicleBench : IBenchmark
{
    public string Name => "vehicle";

    public string Description => "N cars driving in circles (args: [cars=20] [steps=3000])";

    public int Run(string[] args)
    {
        var cars = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 20;
        var steps = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 3000;

        var driven = BuildScene(cars, drive: true);
        FrameStats.Measure($"vehicle, {cars} cars driving", static () => EngineHost.Step(0.02f), warmupFrames: 500, measuredFrames: steps);
        // The up vector's y is 1 for a level car, 0 for one on its side and negative for one on
        // its roof, so the smallest value exposes a rollover that would spoil the timing.
        float slowest = float.MaxValue, lowestUp = 1f;
        foreach (var car in driven)
        {
            slowest = MathF.Min(slowest, car.speed);
            lowestUp = MathF.Min(lowestUp, car.transform.up.y);
        }
        Console.WriteLine($"check: slowest car {slowest:0.0} km/h, least upright {lowestUp:0.000}");

        BuildScene(cars, drive: false);
        FrameStats.Measure($"vehicle, {cars} bodies parked without controllers", static () => EngineHost.Step(0.02f), warmupFrames: 500, measuredFrames: steps);
        EngineHost.Reset();
        return 0;
    }

    private static List<VehicleController> BuildScene(int cars, bool drive)
    {
        EngineHost.Reset();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
        var list = new List<VehicleController>();
        for (int i = 0; i < cars; i++)
        {
            // Five cars to a row, 80 m apart both ways. Car 7 is in column 2 of row 1, so it
            // stands at x = 0, z = -80.
            var position = new Vector3((i % 5) * 80f - 160f, 0.6f, (i / 5) * 80f - 160f);
            GameObject root = BuildCar("Car " + i, position);
            // Parked cars get no controller and are not listed, so the list is empty when drive is
            // false.
            if (!drive) continue;
            var controller = root.AddComponent<VehicleController>();
            // The steer runs from 0.20 in the first column to 0.28 in the fifth, so neighbours in
            // a row drive different circles.
            controller.inputStage = new CircleStage(0.2f + 0.02f * (i % 5));
            list.Add(controller);
        }
        return list;
    }

    private static GameObject BuildCar(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.35f, 0f);
        box.size = new Vector3(1.8f, 0.6f, 4.2f);
        root.AddComponent<Rigidbody>().mass = 1200f;
        for (int w = 0; w < 4; w++)
        {
            var go = new GameObject(name + " Wheel " + w);
            go.transform.SetParent(root.transform, false);
            // Wheels 0 and 1 are in front, 2 and 3 behind, with even numbers at negative x; wheel
            // 3 sits at x = 0.85, z = -1.35. The front pair steers and the rear pair drives.
            go.transform.localPosition = new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0f, w < 2 ? 1.35f : -1.35f);
            var wheel = go.AddComponent<VehicleWheel>();
            wheel.radius = 0.35f;
            wheel.steer = w < 2;
            wheel.power = w >= 2;
            var model = new GameObject(name + " Wheel Model " + w);
            model.transform.SetParent(go.transform, false);
            wheel.model = model.transform;
        }
        return root;
    }

    /// <summary>Steady part throttle and a fixed steer: each car drives its own circle.</summary>
    private sealed class CircleStage(float steer) : IVehicleInputStage
    {
        public bool ReadInputs(VehicleController vehicle)
        {
            // Cutting the throttle at 40 and giving it back below holds the speed near that value
            // without braking, so the load stays even over the measured steps.
            vehicle.gasInput = vehicle.speed < 40f ? 0.6f : 0f;
            vehicle.brakeInput = 0f;
            vehicle.steerInput = steer;
            vehicle.handbrakeInput = 0f;
            vehicle.boostInput = 0f;
            return true;
        }
    }
}
