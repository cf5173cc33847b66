namespace Groundwork.Content.Demo;

/// <summary>The plans of the tipper's city jobs: down the harbour lane, through the old wall.</summary>
public static partial class LevelPilots
{
    /// <summary>The harbour yard: follow the marker up the street and down the middle of the lane to the quay, slowly enough to touch no stack.</summary>
    public static void HarbourYard(Pilot pilot)
    {
        pilot.Begin(VehicleType.Truck, "truck");

        var marker = pilot.Parts.Task.transform;
        pilot.DriveTo(() => marker.position, 3f, 4000, cruiseKmh: 12f, done: () => pilot.Won);
        pilot.Expect(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position);
    }

    /// <summary>The old wall: run up from the south at a glowing brick still in place and drive through it, backing off for another go until enough are out.</summary>
    public static void OldWall(Pilot pilot)
    {
        pilot.Begin(VehicleType.Truck, "truck");

        var bricks = pilot.Parts.World.OldWall.GetComponentsInChildren<gDestroyObj>();
        for (int run = 0; run < 10 && !pilot.Won; run++)
        {
            // Through the hole of the last run nothing is left to hit: aim at a standing brick nearest the wall's middle.
            var standing = bricks.Where(b => b.isQuestTarget && !b.CompareTag("destrbrick")).ToArray();
            if (standing.Length == 0) break;
            Vector3 middle = pilot.Parts.World.OldWall.transform.TransformPoint(new Vector3(5.5f, 0f, 0f));
            Vector3 aim = standing.OrderBy(b => Mathf.Abs(b.transform.position.x - middle.x)).First().transform.position;
            aim.y = 0f;
            pilot.DriveTo(() => aim + new Vector3(0f, 0f, -16f), 3f, 1500, cruiseKmh: 15f);
            pilot.DriveTo(() => aim + new Vector3(0f, 0f, 6f), 2f, 600, cruiseKmh: 20f, done: () => pilot.Won);
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 200), "not won; " + Managers.Missions!.currentProgress + " bricks out, truck at " + pilot.Machine.position);
    }
}
