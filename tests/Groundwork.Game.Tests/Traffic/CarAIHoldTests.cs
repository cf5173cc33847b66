/*
 * Puts a blocker in front of a waiting car, removes it in different ways and checks that the car
 * is released. CarAt lays the road, registers a manager with one distant node and starts the car;
 * Blocker adds a body inside the trigger volume. The tests then let a few frames pass so that
 * playerCloseToCar is set, end the contact, and expect the flag to clear within five frames. The
 * speed returns later, after a two-second restoration.
 */
namespace Groundwork.Game.Tests.Traffic;

/// <summary>
/// The hold of a car's trigger volume must end with whatever ended it: a blocker switched off,
/// pooled, destroyed or carried away in one step, or the car itself reused elsewhere.
/// </summary>
public class CarAIHoldTests : GameTestBase
{
    private const float Cruise = 10f;

    private static CarAI CarAt(Vector3 position, GameObject node)
    {
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero);
        var bots = new GameObject("Traffic").AddComponent<BotController>();
        bots.nodes = new[] { node };
        // The manager and its node list are in place before Init, because the car needs a node to
        // drive to from its start.
        Managers.Bots = bots;
        GameObject car = TrafficScene.Car("Car", Cruise);
        car.transform.position = position;
        var ai = car.GetComponent<CarAI>()!;
        ai.Init();
        return ai;
    }

    /// <summary>Another car's body in front of the car, inside its volume.</summary>
    private static GameObject Blocker(string name, float x, float z)
    {
        var blocker = new GameObject(name) { tag = CarAI.TrafficCarTag };
        blocker.transform.position = new Vector3(x, 0.8f, z);
        // A kinematic body is not moved by gravity or contacts, so the blocker leaves the volume
        // only when the test makes it.
        blocker.AddComponent<Rigidbody>().isKinematic = true;
        blocker.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        return blocker;
    }

    /// <summary>
    /// Each name must match a case in the test's switch; a name without a case would remove
    /// nothing, and the hold would never end.
    /// </summary>
    public static TheoryData<string> Endings => new()
    {
        "collider off", "teleported", "pooled", "destroyed", "car reused", "car reused in place after the blocker left",
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_hold_ends_however_the_blocker_leaves_the_volume(string ending)
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 400f));
        CarAI car = CarAt(Vector3.zero, far);
        GameObject blocker = Blocker("Van", 0f, 4f);
        AdvanceFrames(10);
        Assert.True(car.playerCloseToCar);

        switch (ending)
        {
            case "collider off": blocker.GetComponent<BoxCollider>()!.enabled = false; break;
            case "teleported": blocker.transform.position = new Vector3(600f, 0.8f, 600f); break;
            case "pooled": blocker.SetActive(false); break;
            case "destroyed": Object.Destroy(blocker); break;
            case "car reused":
                // The blocker stays at z = 4 while the car restarts at z = 200, so the hold must
                // not follow the car to its new place.
                car.gameObject.SetActive(false);
                car.transform.position = new Vector3(0f, 0f, 200f);
                car.gameObject.SetActive(true);
                car.Init();
                break;
            case "car reused in place after the blocker left":
                // The blocker vanishes while the car is switched off, with a frame on either side,
                // so the car is inactive at the moment of leaving and must find the volume empty
                // on its return.
                car.gameObject.SetActive(false);
                Step();
                blocker.SetActive(false);
                Step();
                car.gameObject.SetActive(true);
                car.Init();
                break;
        }
        // Taken after the switch, because a reused car may have been moved to z = 200; progress is
        // measured from where it now stands.
        Vector3 stoodAt = car.transform.position;
        AdvanceFrames(5);
        Assert.False(car.playerCloseToCar);
        AdvanceFrames(150);   // the 2 s restoration, then on its way

        Assert.Equal(Cruise, car.speed);
        Assert.True(car.transform.position.z > stoodAt.z + 1f);
    }

    [Fact]
    public void With_two_cars_in_front_the_car_stands_until_both_are_gone()
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 400f));
        CarAI car = CarAt(Vector3.zero, far);
        GameObject first = Blocker("First", -0.3f, 4.5f);
        AdvanceFrames(5);
        // The boxes are 0.6 wide and centred at x = -0.3 and 0.3, and their depths differ, so they
        // do not overlap and count as two separate blockers.
        GameObject second = Blocker("Second", 0.3f, 3f);
        AdvanceFrames(5);

        first.SetActive(false);
        // The state is checked on each of the 50 frames, one second in all, so even a single-frame
        // release when the first car goes would fail.
        for (int i = 0; i < 50; i++)
        {
            Step();
            Assert.True(car.playerCloseToCar);
            Assert.Equal(0f, car.speed);
        }

        second.transform.position = new Vector3(600f, 0.8f, 0f);
        AdvanceFrames(5);
        Assert.False(car.playerCloseToCar);
    }
}
