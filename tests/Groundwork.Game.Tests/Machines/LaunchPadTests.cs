/*
 * Plays a rocket launch from the arming of the pad to the won mission. The constructor builds an
 * inactive pad, a rocket held up by a solid zone, the two control panels and a mission that
 * activates the pad. Starting the scene arms the pad, StartCountdown runs the label down and then
 * lights the exhaust and lifts the rocket, and the recorder hears the launch. CountFor steps the
 * frames in between and collects what the label showed.
 */
using Groundwork.Game.Tests.Missions;
using Groundwork.Game.Tests.Missions.Locations;
using static Groundwork.Game.Tests.Missions.Locations.LocationScene;

namespace Groundwork.Game.Tests.Machines;

public sealed class LaunchPadTests : GameTestBase
{
    private readonly LaunchPad pad;
    private readonly Rigidbody rocket;
    private readonly GameObject driveUi;
    private readonly GameObject shuttleUi;
    private readonly GameObject exhaust;
    private readonly Text label;
    private readonly LocationScene scene;
    private readonly ActionRecorder actions;

    public LaunchPadTests()
    {
        // Built here, after the base has reset the world and the bus.
        actions = new ActionRecorder();
        driveUi = new GameObject("Drive UI");
        shuttleUi = new GameObject("Shuttle UI");
        exhaust = new GameObject("Exhaust");
        var padObject = new GameObject("Launch Pad");
        // Inactive before the component is added, so the pad does not wake until its fields are
        // set and something activates it.
        padObject.SetActive(false);
        pad = padObject.AddComponent<LaunchPad>();
        var shuttle = new GameObject("Rocket");
        shuttle.transform.position = new Vector3(0f, 5f, 0f);
        var hull = new GameObject("Hull");
        hull.transform.SetParent(shuttle.transform, false);
        // Ten high around a centre at height 5, so the rocket's foot is at height 0.
        hull.AddComponent<BoxCollider>().size = new Vector3(3f, 10f, 3f);
        rocket = shuttle.AddComponent<Rigidbody>();
        rocket.mass = 100_000f;   // each push lasts one physics step: 2 000 000 N s on the first
        rocket.isKinematic = false;
        // The pad holds the rocket until the engines light.
        MissionProps.Zone("Pad", new Vector3(0f, -1f, 0f), 8f, trigger: false);
        shuttleUi.SetActive(false);
        exhaust.SetActive(false);
        label = new GameObject("Countdown").AddComponent<Text>();
        label.gameObject.SetActive(false);
        pad.shuttle = shuttle;
        pad.particles = [exhaust];
        pad.countdownLabel = label;
        pad.ShuttleUI = shuttleUi;
        pad.DriveUI = driveUi;

        var mission = Plain("Launch");
        mission.objectsToActivate = [padObject];
        scene = new LocationScene(1, 1, Location("Spaceport", mission));
        scene.Hub.Game.mainCamera = new GameObject("Main Camera").AddComponent<Camera>();
        // Disabled here, so the test can tell that arming the pad switched it on.
        scene.Hub.Game.mainCamera.gameObject.AddComponent<RokkCameraOrbit>().enabled = false;
    }

    public override void Dispose()
    {
        actions.Dispose();
        // The time scale is global, so a changed value would carry over into the next test.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Steps whole frames for the given time, about 25 for 0.5 s, without reading the game clock. A
    /// text is added only while the label is visible and only when it differs from the last one
    /// added, so a digit shown for many frames appears once.
    /// </summary>
    private List<string> CountFor(float seconds)
    {
        var shown = new List<string>();
        for (int i = 0; i < seconds / FrameTime; i++)
        {
            Step();
            if (label.gameObject.activeSelf && (shown.Count == 0 || shown[^1] != label.text)) shown.Add(label.text);
        }
        return shown;
    }

    [Fact]
    public void Its_mission_swaps_the_controls_and_points_the_orbit_camera_at_the_rocket()
    {
        scene.Start();
        Step();

        Assert.True(pad.armed);
        Assert.True(shuttleUi.activeSelf);
        Assert.False(driveUi.activeSelf);
        Camera main = scene.Hub.Game.mainCamera!;
        RokkCameraOrbit orbit = main.GetComponent<RokkCameraOrbit>()!;
        Assert.True(orbit.enabled);
        Assert.Same(rocket.transform, orbit.target);
        Assert.Equal(40f, orbit.distance);
        Assert.Equal(2000f, main.farClipPlane);
        Assert.True(rocket.CompareTag("Player"));

        // The player looked elsewhere meanwhile: the launch brings the camera back to the rocket.
        orbit.target = new GameObject("Elsewhere").transform;
        pad.StartCountdown();
        Assert.Same(rocket.transform, orbit.target);
    }

    [Fact]
    public void Another_mission_leaves_the_pad_unarmed()
    {
        // Activates the pad by hand without starting the scene, so it wakes with no launch mission
        // running.
        pad.gameObject.SetActive(true);
        Step();

        Assert.False(pad.armed);
        Assert.True(driveUi.activeSelf);
        Assert.False(shuttleUi.activeSelf);
    }

    [Fact]
    public void The_button_counts_down_ten_seconds_then_lifts_the_rocket_and_wins_the_mission()
    {
        // A finish zone over the pad must not take the rocket for the player's machine.
        var finish = MissionProps.Zone("Finish over the pad", new Vector3(0f, 20f, 0f), 6f).AddComponent<FinishReached>();
        finish.missionKey = "parked";
        scene.Start();
        Step();

        pad.StartCountdown();
        List<string> shown = CountFor(10.9f);

        // Blank texts are left out, so this compares the digits and their order alone.
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown.Where(s => s != string.Empty));
        Assert.False(exhaust.activeSelf);
        // Together with the 10.9 s before, this places the ignition between 10.9 and 11.1 s after
        // the press.
        CountFor(0.2f);
        Assert.True(exhaust.activeSelf);
        Assert.False(label.gameObject.activeSelf);
        CountFor(3f);

        // The rocket started at height 5, so launchedHeight is measured as a climb from there.
        Assert.True(rocket.position.y > 5f + pad.launchedHeight, "the rocket climbed to " + rocket.position.y);
        // The whole list is compared, so a "parked" from the finish zone would fail here too.
        Assert.Equal(["launch:1"], actions.Actions);
        Assert.True(scene.Hub.WinPanel.activeSelf);
    }

    [Fact]
    public void A_second_press_counts_twice_as_fast_and_launches_twice_but_the_mission_hears_one_launch()
    {
        Debug.isDebugBuild = true;
        scene.Start();
        Step();

        pad.StartCountdown();
        CountFor(0.5f);
        pad.StartCountdown();
        // Ends 7 s after the first press, well before the 11 s that a single countdown takes, so
        // both launches must have come early.
        CountFor(6.5f);

        Assert.Equal(2, Log.Messages.Count(m => m.Message == "add"));
        // Back to normal speed for the last two seconds, in which a second launch action would
        // still be caught.
        Time.timeScale = 1f;
        CountFor(2f);
        Assert.Equal(["launch:1"], actions.Actions);
    }
}
