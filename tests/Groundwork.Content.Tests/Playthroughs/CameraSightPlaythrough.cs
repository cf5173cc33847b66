namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>A street tree right behind the truck: the chase view keeps a clear line past it, and the truck still backs through the spot.</summary>
public class CameraSightPlaythrough : ContentTestBase
{
    [Fact]
    public void A_tree_between_the_truck_and_its_chase_camera_is_looked_over_or_past_without_stopping_the_truck()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Transform tree = GameObject.Find("Tree Sight")!.transform;
        Transform truck = pilot.Machine;
        Vector3 away = tree.position.x > 0f ? Vector3.left : Vector3.right;
        float yaw = MathF.Atan2(away.x, away.z) * Mathf.Rad2Deg;
        truck.SetPositionAndRotation(new Vector3(tree.position.x, 0.5f, tree.position.z) + away * 6f, Quaternion.Euler(0f, yaw, 0f));
        pilot.Until(() => false, 80);

        Transform camera = parts.Camera.transform;
        var chase = parts.Camera.GetComponent<VehicleChaseCamera>()!;
        Vector3 pivot = truck.position + Vector3.up * chase.heightOffset;
        // The plain view behind the truck runs into the tree; the view in use does not.
        Assert.True(Blocked(pivot, chase.wantedPosition, out string what) && what.StartsWith("Tree"), "the tree is not in the plain view: " + what);
        Assert.False(Blocked(pivot, camera.position, out what), "the view runs into " + what + " from " + camera.position);

        // The tree is scenery to look past, not a wall: the truck backs straight through its spot.
        pilot.Hold(KeyCode.S, true);
        pilot.Until(() => false, 250);
        pilot.Hold(KeyCode.S, false);
        float passed = Vector3.Dot(truck.position - tree.position, -away);
        Assert.True(passed > 2f, "the truck did not get past the tree: " + passed + " m");
    }

    private static bool Blocked(Vector3 pivot, Vector3 camera, out string what)
    {
        Vector3 line = camera - pivot;
        bool hit = Physics.SphereCast(pivot, 0.3f, line.normalized, out RaycastHit info, line.magnitude, CityLayout.CameraSightMask, QueryTriggerInteraction.Ignore);
        what = hit ? info.collider.name : "nothing";
        return hit;
    }
}
