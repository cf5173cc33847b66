/*
 * Checks that colliders on child objects act as parts of the Rigidbody above them, and that a
 * collider changes owner when a body is added or destroyed. Machine builds the compound shape, a
 * root with the body and a child with the box, for the tests about children; the last test uses a
 * single crate. Each test changes the scene, advances the engine, then reads the outcome from
 * transforms, raycasts or the messages a PhysicsRecorder logged.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class CompoundBodyTests : EngineTestBase
{
    /// <summary>A body on the root with its only collider on a child 2 m ahead.</summary>
    private static (GameObject Root, GameObject Arm) Machine(Vector3 position)
    {
        var root = new GameObject("Machine");
        root.transform.position = position;
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        arm.transform.localPosition = new Vector3(0f, 0f, 2f);
        arm.AddComponent<BoxCollider>();
        // The body is added last, so it has to pick up a collider that already exists on a child.
        root.AddComponent<Rigidbody>();
        return (root, arm);
    }

    [Fact]
    public void A_child_collider_is_part_of_the_parent_body_and_moves_it()
    {
        PhysicsScene.Ground();
        var (root, arm) = Machine(new Vector3(0f, 3f, 0f));
        var rb = root.GetComponent<Rigidbody>()!;
        Assert.Same(rb, arm.GetComponent<BoxCollider>()!.attachedRigidbody);
        // The only collider is centred on the arm, so the centre of mass lies 2 m ahead in the
        // root's space, before any step has run.
        Assert.Equal(new Vector3(0f, 0f, 2f), rb.centerOfMass);

        AdvanceSeconds(1.5f);

        // The box came to rest on the ground and the root kept its 2 m offset from it.
        Assert.InRange(arm.transform.position.y, 0.45f, 0.55f);
        Assert.Equal(2f, Vector3.Distance(root.transform.position, arm.transform.position), 3);
        Assert.True(Quaternion.Angle(Quaternion.identity, root.transform.rotation) < 2f);
    }

    [Fact]
    public void Turning_a_child_on_a_kinematic_body_moves_its_collider()
    {
        var (root, arm) = Machine(Vector3.zero);
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 2f), Vector3.down, out RaycastHit hit));
        Assert.Same(root.transform, hit.transform);

        root.transform.rotation = Quaternion.Euler(0f, 90f, 0f); // the arm now points along +X
        Step();
        // The quarter turn takes the arm from (0, 0, 2) to (2, 0, 0): the ray over the old place
        // must miss, the one over the new place must hit.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 2f), Vector3.down));
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 0f), Vector3.down));

        arm.transform.localPosition = new Vector3(0f, 0f, 4f);
        Step();
        // Local z = 4 under the turned root is world x = 4, so moving the child alone must move
        // the collider too.
        Assert.True(Physics.Raycast(new Vector3(4f, 5f, 0f), Vector3.down));
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_body_object_too()
    {
        var (root, arm) = Machine(Vector3.zero);
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        arm.GetComponent<BoxCollider>()!.isTrigger = true;
        var bodyLog = root.AddComponent<PhysicsRecorder>();
        var armLog = arm.AddComponent<PhysicsRecorder>();
        PhysicsScene.Box("Post", new Vector3(0f, 0f, 2f), new Vector3(0.3f, 3f, 0.3f));
        AdvanceFrames(2);
        Assert.Equal(1, bodyLog.Count("TriggerEnter:Post"));
        Assert.Equal(1, armLog.Count("TriggerEnter:Post"));
    }

    [Fact]
    public void Colliders_join_a_body_added_later_and_turn_static_when_it_goes()
    {
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.one);
        Step();
        Assert.Equal(5f, crate.transform.position.y, 4);

        var rb = crate.AddComponent<Rigidbody>();
        AdvanceSeconds(0.5f);
        // Half a second of free fall is about 1.2 m, which leaves the crate near 3.8.
        Assert.True(crate.transform.position.y < 4.5f);
        Assert.Same(rb, crate.GetComponent<BoxCollider>()!.attachedRigidbody);

        Object.Destroy(rb);
        Step();
        // Read after the step that follows Destroy, so the comparison starts from where the crate
        // was left without its body.
        float y = crate.transform.position.y;
        AdvanceSeconds(0.5f);
        Assert.Equal(y, crate.transform.position.y, 4);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Null(hit.rigidbody);
    }
}
