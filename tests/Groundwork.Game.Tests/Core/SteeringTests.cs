/*
 * Checks which steering flags a vehicle controller ends up with when the choice comes from stored
 * preferences, the game manager or the controls manager. The manager tests give UseAccelerometer
 * and UseSteeringWheel known starting values through Controlled, apply one or more choices and
 * read the two flags back. One table, Choices, drives both managers, so the two must give the same
 * answer for the same choices. Its tests call Devices first, because without touch or tilt input
 * those choices fall back to the arrows.
 */
namespace Groundwork.Game.Tests.Core;

public class SteeringTests : GameTestBase
{
    // The tables below are for a device with a touch screen and a tilt sensor, which the wheel and tilt need.
    private static void Devices(bool touch, bool tilt)
    {
        // The finger is lifted at once, so none stays down during the test; having been touched is
        // enough for the wheel rows of the table.
        if (touch)
        {
            InputFeed.TouchDown(9, Vector2.zero);
            InputFeed.TouchUp(9, Vector2.zero);
        }
        if (tilt) InputFeed.SetAcceleration(Engine.Input.RestingAcceleration);
    }

    [Fact]
    public void A_stored_wheel_steers_by_the_arrows_until_the_screen_is_first_touched()
    {
        // Both preferences are written before the scene is built and started, so they are in place
        // whenever the scene reads them.
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetString("SteeringType", "Wheel");
        var scene = HubScene.Build();
        var machine = scene.AddMachine("Truck", VehicleType.Truck);
        var controller = machine.gameObject.AddComponent<VehicleController>();
        new GameObject("Waypoint") { tag = "Node" };
        scene.Start();
        Step();
        Assert.False(controller.UseSteeringWheel);

        // This touch stays down, and two frames pass before the flag is read, so the switch may
        // land a frame after the touch.
        InputFeed.TouchDown(4, new Vector2(5f, 5f));
        Step();
        Step();
        Assert.True(controller.UseSteeringWheel);
    }

    [Theory]
    [InlineData("Wheel")]
    [InlineData("Accelerometer")]
    public void On_a_computer_without_the_device_a_wheel_or_tilt_choice_steers_by_the_arrows(string choice)
    {
        var game = new GameObject("Hub").AddComponent<GameManager>();
        var truck = HubScene.Machine("Truck", VehicleType.Truck);
        // Both flags start on, so the expected pair of false shows that the choice cleared them
        // and did not merely leave them alone.
        var controller = Controlled(truck.gameObject, tilt: true, wheel: true);
        game.vehicles = new Vehicle?[] { truck };

        game.SetSteeringType(choice);

        Assert.Equal((false, false), (controller.UseAccelerometer, controller.UseSteeringWheel));
    }
    /// <summary>
    /// The body goes on before the controller, so it is already there when the controller is
    /// created.
    /// </summary>
    private static VehicleController Controlled(GameObject machine, bool tilt, bool wheel)
    {
        machine.AddComponent<Rigidbody>().useGravity = false;
        var controller = machine.AddComponent<VehicleController>();
        controller.UseAccelerometer = tilt;
        controller.UseSteeringWheel = wheel;
        return controller;
    }

    /// <summary>Flags the scene gave the machine, the stored choices applied in turn, the flags after.</summary>
    public static TheoryData<bool, bool, string[], bool, bool> Choices => new()
    {
        { true, true, new[] { "Arrow" }, true, true },          // the first-run default is no known choice
        { false, true, new[] { "Arrow" }, false, true },
        { true, false, new[] { "wheel" }, true, false },        // the names are case-sensitive
        { true, true, new[] { "" }, true, true },
        { false, true, new[] { "Accelerometer" }, true, true }, // tilt leaves the wheel flag alone
        { true, true, new[] { "Arrows" }, false, false },
        { true, false, new[] { "Wheel" }, false, true },
        { false, false, new[] { "Wheel", "Accelerometer" }, true, true },
        { true, true, new[] { "Accelerometer", "Arrows" }, false, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_game_manager_applies_a_steering_choice_to_every_machine(bool tilt, bool wheel, string[] choices, bool tiltAfter, bool wheelAfter)
    {
        Devices(touch: true, tilt: true);
        var game = new GameObject("Hub").AddComponent<GameManager>();
        var first = HubScene.Machine("Truck", VehicleType.Truck);
        var second = HubScene.Machine("Crane", VehicleType.CraneAuto);
        var bare = HubScene.Machine("Tower", VehicleType.CraneTower);   // no controller: skipped
        var a = Controlled(first.gameObject, tilt, wheel);
        var b = Controlled(second.gameObject, tilt, wheel);
        // The null entry and the machine without a controller stand before the second machine, so
        // a loop that threw or stopped at either would leave b behind in the rows that change a
        // flag.
        game.vehicles = new Vehicle?[] { first, null, bare, second };

        // Choices build on each other: from (false, false), "Wheel" gives tilt off and wheel on,
        // then "Accelerometer" adds tilt and ends at (true, true).
        foreach (var choice in choices) game.SetSteeringType(choice);

        Assert.Equal((tiltAfter, wheelAfter), (a.UseAccelerometer, a.UseSteeringWheel));
        Assert.Equal((tiltAfter, wheelAfter), (b.UseAccelerometer, b.UseSteeringWheel));
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_controls_manager_switches_the_machines_among_its_active_children(bool tilt, bool wheel, string[] choices, bool tiltAfter, bool wheelAfter)
    {
        Devices(touch: true, tilt: true);
        var group = new GameObject("Cars");
        var car = new GameObject("Car");
        car.transform.SetParent(group.transform, false);
        var parked = new GameObject("Parked");
        parked.transform.SetParent(group.transform, false);
        var driven = Controlled(car, tilt, wheel);
        var ignored = Controlled(parked, tilt, wheel);
        parked.SetActive(false);
        var controls = new GameObject("Controls");
        // The object is inactive while the component is added, so the group is assigned before any
        // activation callback can run.
        controls.SetActive(false);
        controls.AddComponent<ControlsManager>().carsToHijack = group;
        controls.SetActive(true);
        var manager = controls.GetComponent<ControlsManager>()!;

        foreach (var choice in choices) manager.ChangeSteering(choice);

        Assert.Equal((tiltAfter, wheelAfter), (driven.UseAccelerometer, driven.UseSteeringWheel));
        // The inactive machine is compared with its starting flags, not with the table's result.
        Assert.Equal((tilt, wheel), (ignored.UseAccelerometer, ignored.UseSteeringWheel));
    }
}
