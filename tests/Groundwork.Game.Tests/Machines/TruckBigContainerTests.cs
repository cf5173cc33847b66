/*
 * Tests the big dump truck: a lever tips the container, the load slides out past a set angle, and
 * after a delay the mission either gains progress or stops the game by setting the time scale to
 * zero. Truck builds and wires the vehicle, Missions sets up the mission objects, and
 * TipUntilDumped runs frames up to the moment of dumping. Missions must come before the frames
 * that tip the truck, since the outcome is read from its manager and from Time.timeScale. One test
 * sets the drop place flag by hand, another lets a GroundDrop trigger set it.
 */
namespace Groundwork.Game.Tests.Machines;

public class TruckBigContainerTests : GameTestBase
{
    /// <summary>
    /// The mission key under which a dump on the drop place counts; the row with another key must
    /// lose even on the right spot.
    /// </summary>
    private const string WinKey = "empty container at the quarry";

    /// <summary>The big dump truck with its container resting at 355° (the model's rest pose) and one load of earth.</summary>
    internal sealed class Truck
    {
        /// <summary>
        /// The loaded flag only switches the Earth object; Contains itself stays active either way,
        /// so an empty truck is one with no active load inside.
        /// </summary>
        public Truck(bool loaded = true, float restAngle = 355f)
        {
            Canvas canvas = TestUi.Canvas();
            Root = new GameObject("Truck Big") { tag = "Player" };
            Body = MachineScene.FloatingBody(Root);
            Container = MachineScene.Child(Root, "Container", new Vector3(0f, 2f, -1f));
            Container.transform.localEulerAngles = new Vector3(restAngle, 0f, 0f);
            Door = MachineScene.Child(Container, "Tailgate", new Vector3(0f, 0f, -3f));
            Cylinder = MachineScene.Child(Root, "Cylinder", new Vector3(0f, 1f, 1f));
            Line = Cylinder.AddComponent<LineRenderer>();
            AnchorOnCar = MachineScene.Child(Root, "Anchor On Car", new Vector3(0f, 1f, 1f));
            AnchorOnContainer = MachineScene.Child(Container, "Anchor On Container", new Vector3(0f, -0.5f, 1.5f));
            Contains = MachineScene.Child(Container, "Contains", Vector3.zero);
            var sand = MachineScene.Child(Contains, "Sand", Vector3.zero);
            // Sand stays off, so Earth is the only load that can be active and the dust the
            // controller finds must be Earth's.
            sand.SetActive(false);
            Earth = MachineScene.Child(Contains, "Earth", Vector3.zero);
            Earth.SetActive(loaded);
            var dustObject = MachineScene.Child(Earth, "Dust", Vector3.zero);
            Dust = dustObject.AddComponent<ParticleSystem>();
            Dust.playOnAwake = false;
            // Kept silent at the start, so that dust playing later shows the dump started it.
            Dust.Stop();
            Lever = MachineScene.Lever(canvas, "Container Lever");

            Controller = Root.AddComponent<TruckBigContainerController>();
            Controller.ContainerControls = Lever;
            Controller.Container_t = Container;
            Controller.Container_door_t = Door;
            Controller.Cylinder_t = Cylinder;
            Controller.AnchorOnCar = AnchorOnCar;
            Controller.AnchorOnContainer = AnchorOnContainer;
            Controller.line = Line;
            Controller.Contains = Contains;
            Controller.speedRotation = 60f;
            // Angles run downwards when tipping: the container rests at 355, just inside the upper
            // limit, and tips towards 300.
            Controller.minAngle = 300f;
            Controller.maxAngle = 356f;
        }

        public GameObject Root { get; }
        public Rigidbody Body { get; }
        public GameObject Container { get; }
        public GameObject Door { get; }
        public GameObject Cylinder { get; }
        public LineRenderer Line { get; }
        public GameObject AnchorOnCar { get; }
        public GameObject AnchorOnContainer { get; }
        public GameObject Contains { get; }
        public GameObject Earth { get; }
        public ParticleSystem Dust { get; }
        public Slider Lever { get; }
        public TruckBigContainerController Controller { get; }

        /// <summary>Holds the lever at the tipping end until the load slides out; returns false if it never does.</summary>
        public bool TipUntilDumped()
        {
            Lever.value = 0f;
            // The limit of 500 frames, ten seconds, makes a load that never slides out a failed
            // assertion instead of an endless loop.
            for (int i = 0; i < 500; i++)
            {
                Step();
                if (!Controller.isConteinerFull) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Builds a level with a single mission under the given key and sets it as the current one. The
    /// time scale is put back to 1 because the tests read a stopped clock as a lost mission.
    /// </summary>
    private static MissionManager Missions(string key)
    {
        var hub = new GameObject("Missions");
        var time = hub.AddComponent<TimeManager>();
        Managers.PauseManager = time;
        var manager = hub.AddComponent<MissionManager>();
        var level = hub.AddComponent<MultiMission>();
        // Two to go, so a counted action shows as progress without ending the level.
        var mission = new Mission { key = key, progressToFinish = 2 };
        level.multiMission = new[] { mission };
        manager.thisMultiMission = level;
        manager.thisMission = mission;
        Time.timeScale = 1f;
        return manager;
    }

    /// <summary>
    /// Winning takes both the drop place and the matching key. The last row starts on the drop
    /// place but leaves before the delay is over and loses, so the place is judged at the end of
    /// the delay, not at the moment of dumping.
    /// </summary>
    [Theory]
    [InlineData(true, WinKey, false, true)]
    [InlineData(false, WinKey, false, false)]
    [InlineData(true, "deliver the earth", false, false)]
    [InlineData(true, WinKey, true, false)]
    public void Tipping_past_the_angle_dumps_and_wins_only_on_the_drop_place_of_an_empty_container_mission(bool onDropPlace, string key, bool leavesDuringTheDelay, bool wins)
    {
        MissionManager missions = Missions(key);
        var truck = new Truck();
        Step();
        Assert.True(truck.Controller.isConteinerFull);
        Assert.Same(truck.Dust, truck.Controller.groundParticle);
        truck.Controller.isUnderPlaceToDrop = onDropPlace;

        Assert.True(truck.TipUntilDumped());

        // The load goes only once the angle has fallen below 325, a 30° tip from the rest at 355.
        Assert.True(truck.Controller.curRotation.x < 325f);
        Assert.True(truck.Dust.isPlaying);
        Assert.True(truck.Contains.activeSelf);
        if (leavesDuringTheDelay) truck.Controller.isUnderPlaceToDrop = false;
        AdvanceFrames(55);   // 1.1 s: the load still shows and nothing is decided
        Assert.True(truck.Contains.activeSelf);
        Assert.Equal(0, missions.currentProgress);
        Assert.Equal(1f, Time.timeScale);

        // Now 65 frames, 1.3 s, since the dump: the delay has run out between this check and the
        // one at 1.1 s, the load is hidden and the result is in.
        AdvanceFrames(10);
        Assert.False(truck.Contains.activeSelf);
        Assert.Equal(wins ? 1 : 0, missions.currentProgress);
        Assert.Equal(wins ? 1f : 0f, Time.timeScale);

        // Once only: tipping on does not dump or decide again.
        Time.timeScale = 1f;
        // Time runs again even in the rows that lost, so the lever, still at the tipping end,
        // keeps acting. A second decision would show as extra progress or a stopped clock.
        AdvanceFrames(100);
        Assert.Equal(wins ? 1 : 0, missions.currentProgress);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Runs the same rule through a real trigger zone, with GroundDrop setting the flag as the
    /// truck enters and leaves.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_dumping_place_tells_the_truck_it_stands_on_it(bool drivesOffDuringTheDelay, bool wins)
    {
        MissionManager missions = Missions(WinKey);
        var truck = new Truck();
        truck.Root.AddComponent<BoxCollider>().size = new Vector3(3f, 2f, 8f);
        var place = new GameObject("Drop Place");
        place.transform.position = new Vector3(30f, 0f, 0f);
        var zone = place.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(10f, 4f, 12f);
        var drop = place.AddComponent<GroundDrop>();
        drop.truckController = truck.Controller;
        // Matches the tag that Truck gives its root, where the box collider also sits.
        drop.tagOfCollider = "Player";
        Step();

        truck.Body.MovePosition(new Vector3(30f, 0f, 0f));
        AdvanceFrames(2);
        Assert.True(truck.Controller.isUnderPlaceToDrop);

        Assert.True(truck.TipUntilDumped());
        if (drivesOffDuringTheDelay)
        {
            // At x = 60 the truck is well clear of the zone, which spans 25 to 35, and the delay
            // is still running.
            truck.Body.MovePosition(new Vector3(60f, 0f, 0f));
            AdvanceFrames(2);
            Assert.False(truck.Controller.isUnderPlaceToDrop);
        }
        AdvanceFrames(65);

        Assert.False(truck.Contains.activeSelf);
        Assert.Equal(wins ? 1 : 0, missions.currentProgress);
        Assert.Equal(wins ? 1f : 0f, Time.timeScale);
    }

    /// <summary>
    /// The container tips just as far, past 325, but with no load there is nothing to dump: the
    /// contents are not hidden, progress stays at 0 and the clock keeps running.
    /// </summary>
    [Fact]
    public void A_truck_that_starts_empty_never_decides_the_mission()
    {
        MissionManager missions = Missions(WinKey);
        var truck = new Truck(loaded: false);
        Step();
        Assert.False(truck.Controller.isConteinerFull);
        Assert.Null(truck.Controller.groundParticle);

        truck.Lever.value = 0f;
        AdvanceFrames(200);

        Assert.True(truck.Controller.curRotation.x < 325f);
        Assert.True(truck.Contains.activeSelf);
        Assert.Equal(0, missions.currentProgress);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A lever at 1 raises the angle, at 0 lowers it and at 0.5 rests. The last two rows start
    /// beyond a limit, 357 over 356 and 299 under 300, where pushing further outwards must give no
    /// motion.
    /// </summary>
    [Theory]
    [InlineData(340f, 1f, 1f)]
    [InlineData(340f, 0f, -1f)]
    [InlineData(340f, 0.5f, 0f)]
    [InlineData(357f, 1f, 0f)]
    [InlineData(299f, 0f, 0f)]
    public void The_lever_tips_the_container_and_tailgate_together_within_the_limits(float startAngle, float lever, float direction)
    {
        var truck = new Truck(loaded: false, restAngle: startAngle);
        // The tailgate starts at an angle of its own, so the test compares how far each part
        // turned and not where it ended.
        truck.Door.transform.localEulerAngles = new Vector3(10f, 0f, 0f);
        Step();
        truck.Lever.value = lever;

        AdvanceFrames(5);

        Assert.Equal(direction, truck.Controller.rotateModificator);
        float container = Mathf.DeltaAngle(startAngle, truck.Container.transform.localEulerAngles.x);
        float door = Mathf.DeltaAngle(10f, truck.Door.transform.localEulerAngles.x);
        // Rounding to two decimals turns tiny float drift into 0, so a resting container gives
        // sign 0.
        Assert.Equal(direction, MathF.Sign(MathF.Round(container, 2)));
        Assert.Equal(container, door, 1);
        // The line is drawn in the update, before this frame's tween step moves the container on.
        Assert.Equal(truck.AnchorOnCar.transform.position, truck.Line.GetPosition(0));
        Assert.True(Vector3.Distance(truck.AnchorOnContainer.transform.position, truck.Line.GetPosition(1)) < 0.05f);
    }

    [Fact]
    public void Pausing_freezes_the_truck_and_play_releases_it()
    {
        var truck = new Truck(loaded: false);
        Step();
        Assert.False(truck.Body.isKinematic);

        Time.timeScale = 0f;
        // A step still runs the controller at time scale 0, which is how it notices the pause and
        // makes the body kinematic.
        Step();
        Assert.True(truck.Body.isKinematic);

        Time.timeScale = 1f;
        Step();
        Assert.False(truck.Body.isKinematic);
    }
}
