/*
 * Moves a kinematic excavator, whose bucket is a trigger box, into a tagged volume 20 units away
 * and back, and checks the flag ScoopTrigger leaves on its ScoopController. Each row pairs a tag
 * with a solid or trigger volume. The volume must be in place before the body moves, and a few
 * frames must pass after each move for the overlap to be noticed.
 */
namespace Groundwork.Game.Tests.Machines;

public class ScoopTriggerTests : GameTestBase
{
    private static GameObject Volume(string tag, Vector3 position, bool trigger)
    {
        var go = new GameObject(tag + " Volume") { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 4f);
        box.isTrigger = trigger;
        return go;
    }

    [Theory]
    [InlineData("CorrectZone", true)]
    [InlineData("Terrain", false)]
    [InlineData("Ground", false)]
    [InlineData("Ground", true)]
    [InlineData("Garbage", true)]
    [InlineData("Untagged", true)]
    public void The_bucket_volume_reports_what_it_is_in_while_inside_and_clears_it_on_leaving(string tag, bool volumeIsTrigger)
    {
        var root = new GameObject("Excavator");
        MachineScene.FloatingBody(root).isKinematic = true;
        var bucket = MachineScene.Child(root, "Bucket", Vector3.zero);
        var box = bucket.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var controller = root.AddComponent<ScoopController>();
        controller.scoop = bucket;
        controller.excavator = root;
        bucket.AddComponent<ScoopTrigger>().scoopController = controller;
        Volume(tag, new Vector3(20f, 0f, 0f), volumeIsTrigger);
        AdvanceFrames(2);

        root.GetComponent<Rigidbody>()!.MovePosition(new Vector3(20f, 0f, 0f));
        AdvanceFrames(3);
        // Reads the controller afresh at each call, so one function serves both inside and
        // outside. "Untagged" falls to underGround as well, where the test expects false
        // throughout.
        bool Flag() => tag switch
        {
            "CorrectZone" => controller.correctZone,
            "Garbage" => controller.inGarbage,
            _ => controller.underGround,
        };
        Assert.Equal(tag != "Untagged", Flag());
        Assert.False(tag != "CorrectZone" && controller.correctZone);

        root.GetComponent<Rigidbody>()!.MovePosition(Vector3.zero);
        AdvanceFrames(3);
        Assert.False(Flag());
    }
}
