namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>A street tree right behind the truck: the chase view comes in front of it, and the truck still backs through the spot.</summary>
public class CameraSightPlaythrough : ContentTestBase
{
    [Fact]
    public void A_tree_between_the_truck_and_its_chase_camera_pulls_the_camera_in_front_of_it_without_stopping_the_truck()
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
        Vector3 pivot = truck.position + Vector3.up * 1.5f;
        float treeRange = Vector3.Distance(new Vector3(tree.position.x, pivot.y, tree.position.z), pivot);
        Assert.True(Vector3.Distance(camera.position, pivot) < treeRange, "the camera stayed behind the tree at " + camera.position);

        // The tree is scenery to look past, not a wall: the truck backs straight through its spot.
        pilot.Hold(KeyCode.S, true);
        pilot.Until(() => false, 250);
        pilot.Hold(KeyCode.S, false);
        float passed = Vector3.Dot(truck.position - tree.position, -away);
        Assert.True(passed > 2f, "the truck did not get past the tree: " + passed + " m");
    }
}
