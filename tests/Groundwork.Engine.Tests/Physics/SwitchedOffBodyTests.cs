namespace Groundwork.Engine.Tests.PhysicsTests;

/// <summary>A body switched off keeps its place in the world for when it comes back (pooled objects), touching nothing meanwhile.</summary>
public class SwitchedOffBodyTests : EngineTestBase
{
    [Fact]
    public void A_body_switched_off_is_gone_from_rays_and_contacts_and_comes_back_where_it_is_put()
    {
        PhysicsScene.Ground();
        GameObject crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.one, body: true);
        var body = crate.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(3f, 0f, 0f);
        AdvanceFrames(10);

        crate.SetActive(false);
        AdvanceFrames(5);
        Assert.False(Physics.Raycast(new Vector3(crate.transform.position.x, 5f, 0f), Vector3.down, out RaycastHit under, 10f) && under.collider.name == "Crate");
        // A ball dropped where the crate stood lands on the ground: nothing of the crate is left there.
        GameObject ball = PhysicsScene.Ball("Ball", new Vector3(crate.transform.position.x, 2f, 0f), radius: 0.25f);
        AdvanceFrames(100);
        Assert.InRange(ball.transform.position.y, 0.2f, 0.3f);
        Object.Destroy(ball);

        // Back, somewhere else, at rest: it falls onto the ground there and rays meet it again.
        crate.transform.position = new Vector3(-6f, 3f, 4f);
        crate.SetActive(true);
        AdvanceFrames(120);
        Assert.Equal(-6f, crate.transform.position.x, 1);
        Assert.Equal(0.5f, crate.transform.position.y, 1);
        Assert.True(body.velocity.magnitude < 0.1f, "velocity " + body.velocity);
        Assert.True(Physics.Raycast(new Vector3(-6f, 5f, 4f), Vector3.down, out RaycastHit hit, 10f));
        Assert.Equal("Crate", hit.collider.name);
    }

    [Fact]
    public void A_destroyed_body_that_was_switched_off_does_not_come_back()
    {
        PhysicsScene.Ground();
        GameObject crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.one, body: true);
        AdvanceFrames(5);
        crate.SetActive(false);
        AdvanceFrames(2);
        Object.Destroy(crate);
        AdvanceFrames(2);

        GameObject ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f), radius: 0.25f);
        AdvanceFrames(100);
        Assert.InRange(ball.transform.position.y, 0.2f, 0.3f);
        Assert.Empty(Log.Errors);
    }
}
