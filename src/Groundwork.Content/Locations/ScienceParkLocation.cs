/*
 * Builds the science park under the context's root and wires its parts into three missions. Build
 * lays the ground, places the two bases, raises the laboratory and the rocket, makes the panel and
 * tank jobs, and hands back the location, the launch pad and the lab in a Built. The missions
 * share one BuildingScript: each names the next lab stage, so their order in NMissions follows the
 * order of building. LaunchControl needs both the finished tank job and the finished rocket,
 * because it looks up children of each by name.
 */
using TypeMission = Groundwork.Game.SpecialMission.TypeMission;

namespace Groundwork.Content;

/// <summary>
/// The science park in the south-west block: a laboratory going up in stages beside the park
/// gate, and on the east lawn the launch pad with its gantry and rocket. Three jobs: bring the
/// wall panels for the lab, run the fuel truck to the launch base, and launch day.
/// </summary>
public static class ScienceParkLocation
{
    /// <summary>
    /// Used both as the third task key of the launch job and as the pad's launchedKey. The two have
    /// to be the same string for the pad to refer to that task.
    /// </summary>
    public const string LaunchKey = "launch";
    public static readonly Vector3 Centre = CityLayout.SciencePark;

    public sealed class Built
    {
        public NMultiMission Location = null!;
        public LaunchPad Pad = null!;
        public BuildingScript Lab = null!;
    }

    public static Built Build(LocationContext ctx)
    {
        var built = new Built { Location = LocationKit.Location(ctx.Root, "Science Park", Centre) };
        Transform t = built.Location.transform;
        Palette paint = ctx.Paint;
        // Paved like the streets: a thin collider the wheels stand on.
        Shapes.Box("Park Paving", t, new Vector3(0f, 0.006f, 0f), new Vector3(CityLayout.BlockHalf * 2f, 0.01f, CityLayout.BlockHalf * 2f), paint["Grass"]).AddComponent<BoxCollider>();
        // Its centre is 3 mm above the paving's at the same thickness, so the two top faces never
        // lie in one plane and flicker. The collider for the wheels is the one on the paving
        // below.
        Shapes.Box("Launch Field", t, new Vector3(16f, 0.009f, 8f), new Vector3(30f, 0.01f, 40f), paint["Concrete"]);

        BaseScript gate = LocationKit.Base(ctx, t, "Park Gate", new Vector3(-18f, 0f, -22f), 0f, "MachineYellow");
        BaseScript launchBase = LocationKit.Base(ctx, t, "Launch Base", new Vector3(10f, 0f, -18f), 0f, "TruckRed");
        built.Lab = Laboratory(t, paint, new Vector3(-18f, 0f, 14f));
        var rocket = Rocket(t, paint, new Vector3(20f, 0f, 18f));

        // The lab slab reaches down to z = 14 - 6 = 8, so the drops at z = 0 leave 8 m in front of
        // it for a truck to stop and turn clear of the solid columns and walls.
        var panels = LocationKit.MoveJob(ctx, t, "Lab Panels", TypeMission.loading,
            items: [new(-4f, 0f, -22f), new(2f, 0f, -12f)],
            drops: [new(-14f, 0f, 0f), new(-24f, 0f, 0f)],
            cargo: (p, n) => Shapes.Box(n, p, new Vector3(0f, 0.7f, 0f), new Vector3(3f, 1.4f, 1.2f), paint["GreyFacade"]),
            keys: ["panels {0}", "panels {0} at the lab"],
            descriptions: ["Collect wall panel stack {0}", "Bring panel stack {0} to the laboratory"]);

        // One tank gives one pick-up and one drop. The last key and description carry no {0}, as
        // they belong to the launch and not to a numbered tank. The drop at x = 10 lies 4 m west
        // of the pad, whose edge is at 20 - 6 = 14.
        var fuel = LocationKit.MoveJob(ctx, t, "Launch Day", TypeMission.loading,
            items: [new(0f, 0f, -6f)],
            drops: [new(10f, 0f, 12f)],
            cargo: (p, n) => Shapes.WithMesh(n, Shapes.RoundMesh, p, new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 1.2f, 2.2f), paint["Chrome"]),
            keys: ["fuel tank {0}", "tank {0} at the pad", LaunchKey],
            descriptions: ["Collect fuel tank {0} at the store", "Bring tank {0} to the launch pad", "Press LAUNCH and watch her go!"]);
        built.Pad = LaunchControl(fuel, rocket);

        // There is no move job here, hence the null: the drive itself is the task, and the arrival
        // marker that the mission activates is its goal.
        var fuelRun = LocationKit.Mission("Fuel run to the launch base", null, gate, launchBase);
        // The base's local position is used because the marker is placed under the same location
        // transform; a world position would add the park's centre a second time.
        FinishReached arrival = LocationKit.Marker(ctx, t, "Launch Base Arrival", launchBase.transform.localPosition, "at the launch base");
        fuelRun.objectsToActivate = new GameObject?[] { arrival.gameObject };
        fuelRun.objectsToDeactivate = Array.Empty<GameObject?>();

        var lab = LocationKit.Mission("Wall panels for the laboratory", panels, gate);
        // The stage number is an index into the array set in Laboratory: 1 is the frame, 2 the
        // walls, 3 the roof. Adding or moving a stage there means changing these three assignments
        // too.
        lab.buildings = new[] { new NMultiMission.Building { building = built.Lab, stage = 1 } };
        fuelRun.buildings = new[] { new NMultiMission.Building { building = built.Lab, stage = 2 } };
        var launch = LocationKit.Mission("Launch day", fuel, gate, launchBase);
        launch.buildings = new[] { new NMultiMission.Building { building = built.Lab, stage = 3 } };
        built.Location.NMissions = new[] { lab, fuelRun, launch };
        return built;
    }

    /// <summary>The pad's controls ride on the placed fuel tank: they wake when the tank is set down, as the launch task starts.</summary>
    private static LaunchPad LaunchControl(SpecialMission fuel, Rigidbody rocket)
    {
        // Find matches a direct child by its exact name, so this depends on how the job numbers
        // its placed copies. The only tank is number 1.
        Transform placed = fuel.ObjectsPlaced!.Find(LocationKit.PlacedCopy + " 1")!;
        var pad = Shapes.Node("Launch Control", placed, Vector3.zero).AddComponent<LaunchPad>();
        pad.shuttle = rocket.gameObject;
        pad.launchedKey = LaunchKey;
        pad.launchedHeight = 60f;
        var flames = new List<GameObject?>();
        // Walks the rocket's direct children only. The three flames are picked by the name prefix
        // given in Rocket, so renaming them there would leave the pad with an empty particle list.
        foreach (Transform part in rocket.transform)
            if (part.name.StartsWith("Exhaust", StringComparison.Ordinal)) flames.Add(part.gameObject);
        pad.particles = flames.ToArray();
        return pad;
    }

    /// <summary>Stage 0 the slab, 1 the frame, 2 the walls, 3 the roof.</summary>
    private static BuildingScript Laboratory(Transform t, Palette paint, Vector3 at)
    {
        var node = Shapes.Node("Laboratory", t, at);
        Transform b = node.transform;
        Shapes.Solid("Lab Slab", b, new Vector3(0f, 0.15f, 0f), new Vector3(16f, 0.3f, 12f), paint["Concrete"]);
        var frame = Shapes.Node("Lab Frame", b, Vector3.zero);
        // The remainder picks the place along x and the first three go to the south row: i = 4
        // gives x = 0, z = 5.5. Columns run from 0.3 to 6.3 m, from the top of the slab to the
        // underside of the roof.
        for (int i = 0; i < 6; i++)
            Shapes.Solid("Column", frame.transform, new Vector3(-7.5f + (i % 3) * 7.5f, 3.3f, i < 3 ? -5.5f : 5.5f), new Vector3(0.5f, 6f, 0.5f), paint["Steel"]);
        var walls = Shapes.Node("Lab Walls", b, Vector3.zero);
        // Walls that stand are solid: the trucks drive round the finished lab, not through it.
        Shapes.Solid("Wall Panels", walls.transform, new Vector3(0f, 3.3f, 0f), new Vector3(15.6f, 6f, 11.6f), paint["GreyFacade"]);
        // A single box 0.1 m larger than the walls, so it stands out 5 cm on every side and reads
        // as a window band all round.
        Shapes.Box("Lab Windows", walls.transform, new Vector3(0f, 3.8f, 0f), new Vector3(15.7f, 1.4f, 11.7f), paint["Window"]);
        var roof = Shapes.Node("Lab Roof", b, Vector3.zero);
        Shapes.Box("Roof Slab", roof.transform, new Vector3(0f, 6.5f, 0f), new Vector3(16.4f, 0.4f, 12.4f), paint["Roof"]);
        Shapes.WithMesh("Observatory Dome", Shapes.CrownMesh, roof.transform, new Vector3(3f, 7.4f, 0f), new Vector3(4f, 3f, 4f), paint["Chrome"]);
        // Hidden at once, so the lab already looks like stage 0 before any stage has been applied.
        frame.SetActive(false);
        walls.SetActive(false);
        roof.SetActive(false);
        var building = node.AddComponent<BuildingScript>();
        // Stage 0 clears everything above the slab; each later stage lists only the part it adds
        // and hides nothing. The frame can stay on behind the walls, since its outer faces at 7.75
        // m lie inside theirs at 7.8 m.
        building.stages = new[]
        {
            new BuildingScript.Stage { description = "Slab", objectsToActivate = Array.Empty<GameObject?>(), objectsToDeactivate = new GameObject?[] { frame, walls, roof } },
            new BuildingScript.Stage { description = "Frame", objectsToActivate = new GameObject?[] { frame }, objectsToDeactivate = Array.Empty<GameObject?>() },
            new BuildingScript.Stage { description = "Walls", objectsToActivate = new GameObject?[] { walls }, objectsToDeactivate = Array.Empty<GameObject?>() },
            new BuildingScript.Stage { description = "Roof", objectsToActivate = new GameObject?[] { roof }, objectsToDeactivate = Array.Empty<GameObject?>() },
        };
        return building;
    }

    /// <summary>The pad, the gantry tower and the rocket standing on the pad (upright: it only turns when pushed off line).</summary>
    private static Rigidbody Rocket(Transform t, Palette paint, Vector3 at)
    {
        Shapes.Solid("Launch Pad", t, at + new Vector3(0f, 0.5f, 0f), new Vector3(12f, 1f, 12f), paint["Concrete"]);
        Shapes.Box("Flame Trench", t, at + new Vector3(0f, 1.01f, 0f), new Vector3(4f, 0.02f, 4f), paint["DarkSteel"]);
        // The pad is 1 m thick, so gantry and rocket both start at y = 1, on its top face.
        var gantry = Shapes.Node("Gantry", t, at + new Vector3(-6f, 1f, 0f));
        for (int i = 0; i < 4; i++)
            Shapes.Box("Gantry Leg", gantry.transform, new Vector3((i % 2) * 2.4f - 1.2f, 14f, (i / 2) * 2.4f - 1.2f), new Vector3(0.3f, 28f, 0.3f), paint["FenceOrange"]);
        for (int level = 1; level < 7; level++)
            Shapes.Box("Gantry Deck", gantry.transform, new Vector3(0f, level * 4f, 0f), new Vector3(2.8f, 0.2f, 2.8f), paint["FenceOrange"]);
        // Reaches from 1.1 to 4.1 m east of the gantry's middle. The rocket's collider begins at 6
        // - 1.5 = 4.5 m, which leaves 0.4 m for it to rise past the arm.
        Shapes.Box("Service Arm", gantry.transform, new Vector3(2.6f, 22f, 0f), new Vector3(3f, 0.4f, 0.8f), paint["FenceOrange"]);

        var rocket = Shapes.Node("Rocket", t, at + new Vector3(0f, 1f, 0f));
        Transform r = rocket.transform;
        Shapes.WithMesh("Rocket Body", Shapes.RoundMesh, r, new Vector3(0f, 12f, 0f), new Vector3(3f, 11f, 3f), paint["Plaster"]);
        Shapes.WithMesh("Rocket Band", Shapes.RoundMesh, r, new Vector3(0f, 18f, 0f), new Vector3(3.05f, 0.8f, 3.05f), paint["TruckRed"]);
        Shapes.WithMesh("Rocket Nose", Shapes.CrownMesh, r, new Vector3(0f, 24f, 0f), new Vector3(3f, 5f, 3f), paint["TruckRed"]);
        // The same turn is applied to the offset and to the fin, so each one points outwards: i =
        // 1 moves it to (1.9, 2, 0) and turns it by 90 degrees.
        for (int i = 0; i < 4; i++)
            Shapes.Box("Fin", r, Quaternion.Euler(0f, i * 90f, 0f) * new Vector3(0f, 2f, 1.9f), new Vector3(0.2f, 4f, 1.6f), paint["TruckRed"], new Vector3(0f, i * 90f, 0f));
        // The hull's collider sits on its own part: the rocket is tagged "Player" on launch day, its parts never are.
        var hull = Shapes.Node("Rocket Hull", r, new Vector3(0f, 12.5f, 0f));
        // Centred at half its height, the box ends exactly at the rocket's origin, so the body
        // rests on the pad instead of dropping or being pushed out of it.
        hull.AddComponent<BoxCollider>().size = new Vector3(3f, 25f, 3f);
        for (int i = 0; i < 3; i++)
        {
            // Each flame sits 2.2 m lower and is 0.6 m narrower than the one before, which makes a
            // tapering tail: widths 2.6, 2.0 and 1.4.
            var flame = Shapes.WithMesh("Exhaust " + i, Shapes.CrownMesh, r, new Vector3(0f, -1.5f - i * 2.2f, 0f), new Vector3(2.6f - i * 0.6f, 3f, 2.6f - i * 0.6f), paint[i == 0 ? "LampGlow" : "MachineOrange"]);
            if (i == 0) Exhaust(flame.transform);
            flame.SetActive(false);
        }
        var body = rocket.AddComponent<Rigidbody>();
        body.mass = 100_000f;
        // Only rotation is frozen; the position stays free, so the rocket can still climb.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        return body;
    }

    /// <summary>
    /// Turns the flame object itself into the emitter, so the smoke starts and stops with that
    /// flame being active. At 40 particles a second living 3 seconds, about 120 are in the air at
    /// once.
    /// </summary>
    private static void Exhaust(Transform at)
    {
        // Pointing the emitter down the flame: the smoke pours out under the rocket.
        at.localRotation = Quaternion.Euler(180f, 0f, 0f);
        var smoke = at.gameObject.AddComponent<ParticleSystem>();
        smoke.startLifetime = 3f;
        smoke.startSpeed = 6f;
        smoke.startSize = 3f;
        smoke.rateOverTime = 40f;
        smoke.startColor = new Color(0.9f, 0.88f, 0.85f, 0.8f);
        smoke.colorOverLifetimeEnd = new Color(0.7f, 0.7f, 0.7f, 0f);
        smoke.sizeOverLifetimeEnd = 4f;
        smoke.shapeAngle = 35f;
        // In world space, puffs already emitted stay behind as a trail while the rocket climbs; in
        // local space they would be carried up with it.
        smoke.simulationSpace = ParticleSystemSimulationSpace.World;
    }
}
