/*
 * Checks that instantiating an object with colliders, a body and a joint gives a copy with the
 * same settings and its own place in the physics world. The test ties a cargo to a kinematic hook,
 * copies it 10 m away, steps once, then compares components and casts a ray at the copy.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class InstantiateTests : EngineTestBase
{
    [Fact]
    public void A_copy_keeps_the_physics_settings_and_joins_the_world_on_its_own()
    {
        var hook = PhysicsScene.Box("Hook", new Vector3(0f, 6f, 0f), new Vector3(0.4f, 0.4f, 0.4f), body: true, kinematic: true);
        var cargo = new GameObject("Cargo");
        cargo.transform.position = new Vector3(0f, 5f, 0f);
        var box = cargo.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 1f, 1f);
        box.center = new Vector3(0f, -0.5f, 0f);
        var sensor = cargo.AddComponent<SphereCollider>();
        sensor.radius = 3f;
        sensor.isTrigger = true;
        var rb = cargo.AddComponent<Rigidbody>();
        rb.mass = 40f;
        rb.drag = 0.5f;
        rb.constraints = RigidbodyConstraints.FreezeRotationY;
        var joint = cargo.AddComponent<FixedJoint>();
        joint.connectedBody = hook.GetComponent<Rigidbody>();
        joint.breakForce = 10000f;

        var copy = Object.Instantiate(cargo, new Vector3(10f, 5f, 0f), Quaternion.identity);
        Step();

        var copyBox = copy.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(2f, 1f, 1f), copyBox.size);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), copyBox.center);
        Assert.True(copy.GetComponent<SphereCollider>()!.isTrigger);
        Assert.Equal(3f, copy.GetComponent<SphereCollider>()!.radius);
        var copyBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(40f, copyBody.mass);
        Assert.Equal(0.5f, copyBody.drag);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, copyBody.constraints);
        // The hook is not part of the copied object, so the copy's joint must refer to the same
        // hook body.
        Assert.Same(hook.GetComponent<Rigidbody>(), copy.GetComponent<FixedJoint>()!.connectedBody);
        Assert.Equal(10000f, copy.GetComponent<FixedJoint>()!.breakForce);

        // x = 10.9 lies on the box only if its width of 2 was copied. Triggers are ignored because
        // the 3 m sensor sphere would stop the ray first, near y = 7.9.
        Assert.True(Physics.Raycast(new Vector3(10.9f, 10f, 0f), Vector3.down, out RaycastHit hit, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(copyBox, hit.collider);
        Assert.Equal(5f, hit.point.y, 2);
        Assert.Same(copyBody, hit.rigidbody);
    }
}
