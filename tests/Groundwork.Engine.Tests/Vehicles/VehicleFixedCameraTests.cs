/*
 * Checks that a fixed vehicle camera moves the main camera to its own place or to a post, and
 * turns it towards the player. Scene builds the three objects afresh for each test. The tests then
 * change the player's position or the switches, run one Step so the component updates, and read
 * the main camera's transform.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleFixedCameraTests : EngineTestBase
{
    private static (VehicleFixedCamera fixedCamera, Camera camera, Transform player) Scene()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(1f, 2f, 3f);
        var player = new GameObject("Player").transform;
        player.position = new Vector3(10f, 0f, 0f);
        var fixedCamera = new GameObject("Fixed Camera").AddComponent<VehicleFixedCamera>();
        fixedCamera.transform.position = new Vector3(0f, 6f, 0f);
        fixedCamera.mainCamera = camera;
        fixedCamera.player = player;
        return (fixedCamera, camera, player);
    }

    private static void AssertLooksAt(Camera camera, Vector3 point)
    {
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them; above 0.9999 means less than about 0.8 degrees off.
        Vector3 toPoint = (point - camera.transform.position).normalized;
        Assert.True(Vector3.Dot(camera.transform.forward, toPoint) > 0.9999f, "looks at " + point);
    }

    [Fact]
    public void Tracks_only_while_switched_on_from_its_own_position()
    {
        var (fixedCamera, camera, player) = Scene();
        Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.transform.position);

        fixedCamera.canTrackNow = true;
        Step();
        Assert.Equal(new Vector3(0f, 6f, 0f), camera.transform.position);
        // The player's origin is at height 0, yet the aim point is at height 1: the camera looks
        // one metre above the origin.
        AssertLooksAt(camera, new Vector3(10f, 1f, 0f));

        player.position = new Vector3(0f, 0f, 25f);
        Step();
        Assert.Equal(new Vector3(0f, 6f, 0f), camera.transform.position);
        AssertLooksAt(camera, new Vector3(0f, 1f, 25f));

        fixedCamera.canTrackNow = false;
        // The camera is moved away by hand, so a component that still tracked would pull it back
        // to height 6 and fail the check.
        camera.transform.position = Vector3.zero;
        Step();
        Assert.Equal(Vector3.zero, camera.transform.position);
    }

    [Fact]
    public void Jumps_to_the_post_nearest_the_player_once_it_is_far()
    {
        var (fixedCamera, camera, player) = Scene();
        var posts = new Transform[3];
        for (int i = 0; i < posts.Length; i++)
        {
            posts[i] = new GameObject("Post " + i).transform;
            posts[i].position = new Vector3(0f, 5f, i * 50f);
        }
        fixedCamera.positions = posts;
        fixedCamera.switchDistance = 30f;
        fixedCamera.canTrackNow = true;

        // (player z, expected post): the post is kept until the player is 30 m from it.
        (float z, int post)[] drive = [(0f, 0), (20f, 0), (29f, 0), (31f, 1), (60f, 1), (79f, 1), (85f, 2), (72f, 2), (40f, 1), (15f, 0)];
        // Order matters, because each row starts from the post the last one left. At z = 79 post 1
        // is 29 m away and is kept although post 2 is only 21 m away; at 85 it is 35 m away, so
        // post 2 takes over. On the way back, 72 keeps post 2 at 28 m.
        foreach (var (z, expected) in drive)
        {
            player.position = new Vector3(3f, 0f, z);
            Step();
            Assert.Equal(expected, fixedCamera.currentPosition);
            Assert.Equal(posts[expected].position, camera.transform.position);
            AssertLooksAt(camera, new Vector3(3f, 1f, z));
        }
    }
}
