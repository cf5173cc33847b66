/*
 * Checks how an excavator's bucket takes a load, holds it and lets it out. Bucket builds the
 * machine, Ready sets the regime, levels the bucket and runs a step, and Fill gives it a load.
 * Tests set the zone and ground flags on the controller directly instead of moving the bucket
 * through soil, then press the door button or tilt, step, and read inScoop. Bus records the
 * messages of a dump, which tells a counted load from one that merely fell back. Order matters:
 * the flags must be cleared before a dump that should count.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class ScoopControllerTests : GameTestBase
{
    private const string EmptyKey = "earth dug";
    private const string TruckKey = "earth in the truck";

    /// <summary>An excavator's bucket 5 m in front of the machine, its load hidden, a dust effect and a bottom door.</summary>
    private sealed class Bucket
    {
        public Bucket(VehicleType type)
        {
            Root = new GameObject("Excavator");
            Root.AddComponent<Vehicle>().typeOfVehicle = type;
            MachineScene.FloatingBody(Root).isKinematic = true;
            Scoop = MachineScene.Child(Root, "Bucket", new Vector3(0f, 1f, 5f));
            Deformer = Scoop.AddComponent<Deformer>();
            var trigger = Scoop.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(1f, 1f, 1f);
            Trigger = Scoop.AddComponent<ScoopTrigger>();
            Load = MachineScene.Child(Scoop, "Earth", Vector3.zero);
            // The earth is an existing child switched on and off, so activeSelf shows whether the
            // bucket looks full.
            Load.SetActive(false);
            Dust = MachineScene.Child(Scoop, "Dust", Vector3.zero).AddComponent<ParticleSystem>();
            Dust.playOnAwake = false;
            Dust.Stop();
            Door = MachineScene.Child(Scoop, "Door", new Vector3(0f, -0.5f, 0f));

            Controller = Root.AddComponent<ScoopController>();
            Controller.scoop = Scoop;
            Controller.excavator = Root;
            Controller.ground = Load;
            Controller.groundEffect = Dust;
            Controller.scoopDoor = Door;
            Controller.keyEmptyScoop = EmptyKey;
            Controller.keyOverTruckGround = TruckKey;
            Trigger.scoopController = Controller;
        }

        public GameObject Root { get; }
        public GameObject Scoop { get; }
        public Deformer Deformer { get; }
        public ScoopTrigger Trigger { get; }
        public GameObject Load { get; }
        public ParticleSystem Dust { get; }
        public GameObject Door { get; }
        public ScoopController Controller { get; }

        /// <summary>Tilts the bucket so its right axis stands <paramref name="degrees"/> off world up, leaning away from the machine.</summary>
        public void Tilt(float degrees) => Scoop.transform.localEulerAngles = new Vector3(0f, 0f, 90f - degrees);

        /// <summary>Tilts it back towards the machine: the signed tilt reads negative.</summary>
        public void TiltBack(float degrees) => Scoop.transform.localEulerAngles = new Vector3(0f, 0f, 90f - degrees) + new Vector3(0f, 90f, 0f);

        /// <summary>
        /// Loads the bucket in a single step, which works only with the door shut, since an open
        /// bucket does not fill. Clearing both flags afterwards leaves it out of the face, so a
        /// following dump is counted and no second load is taken.
        /// </summary>
        public void Fill()
        {
            Controller.correctZone = true;
            Controller.underGround = true;
            Step();
            Controller.correctZone = false;
            Controller.underGround = false;
        }
    }

    /// <summary>
    /// Listens for the two messages a dump sends and writes each action as "key:amount", so tests
    /// can compare order and number in one assertion.
    /// </summary>
    private sealed class Bus : IDisposable
    {
        public readonly List<string> actions = new();
        public int inScoop;
        /// <summary>
        /// The delegates are kept in fields because removing a listener needs the same delegate
        /// that was added.
        /// </summary>
        private readonly Action<string, int> onAction;
        private readonly Action<ScoopController.ScoopCargo> onScoop;

        public Bus()
        {
            onAction = (key, amount) => actions.Add(key + ":" + amount);
            onScoop = cargo =>
            {
                // The check runs inside the broadcast, so a wrong cargo fails at the moment it is
                // sent.
                Assert.Equal(ScoopController.ScoopCargo.Ground, cargo);
                inScoop++;
            };
            Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, onAction);
            Messenger<ScoopController.ScoopCargo>.AddListener(GameEvents.IN_SCOOP, onScoop);
        }

        /// <summary>
        /// Messenger is static and outlives a test, so the listeners come off when the using scope
        /// ends.
        /// </summary>
        public void Dispose()
        {
            Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, onAction);
            Messenger<ScoopController.ScoopCargo>.RemoveListener(GameEvents.IN_SCOOP, onScoop);
        }
    }

    /// <summary>
    /// Levelling comes before the first step because an unrotated bucket would already count as
    /// level, while a tilt of 20 degrees or less would tip the tracked excavator's load out.
    /// </summary>
    private static Bucket Ready(VehicleType type = VehicleType.Excavator, PlayerState regime = PlayerState.NonDrive)
    {
        MachineScene.Regime(regime);
        var bucket = new Bucket(type);
        bucket.Tilt(90f);   // level: nothing slides out
        Step();
        return bucket;
    }

    [Theory]
    [InlineData(true, true, PlayerState.NonDrive, true)]
    [InlineData(true, true, PlayerState.Drive, true)]
    [InlineData(false, true, PlayerState.NonDrive, false)]
    [InlineData(true, false, PlayerState.NonDrive, false)]
    public void The_bucket_loads_only_in_the_ground_of_a_dig_zone_and_opens_a_dig_window(bool inZone, bool inGround, PlayerState regime, bool loads)
    {
        // The second case passes the driving regime and still expects a load, so digging does not
        // depend on the regime.
        var bucket = Ready(regime: regime);
        bucket.Controller.correctZone = inZone;
        bucket.Controller.underGround = inGround;

        Step();

        Assert.Equal(loads, bucket.Controller.inScoop == bucket.Load);
        Assert.Equal(loads, bucket.Load.activeSelf);
        Assert.Equal(loads, bucket.Deformer.canDeform);
        // The first assertion proves merely that inScoop is not the earth; this one proves that it
        // is nothing at all.
        if (!loads) Assert.Null(bucket.Controller.inScoop);
    }

    [Fact]
    public void A_load_is_taken_once_and_the_dig_window_closes_after_a_second()
    {
        var bucket = Ready();
        bucket.Controller.correctZone = true;
        bucket.Controller.underGround = true;
        Step();
        Assert.True(bucket.Deformer.canDeform);

        // 41 frames are 0.82 s, with the window still open; 15 more make 1.12 s, past the second.
        // The flags stay set throughout, so a second window would show here.
        AdvanceFrames(40);   // still digging: no second window is opened
        Assert.True(bucket.Deformer.canDeform);
        AdvanceFrames(15);
        Assert.False(bucket.Deformer.canDeform);
        Assert.Same(bucket.Load, bucket.Controller.inScoop);
    }

    // Door closed: only the tracked excavator tips its load out, once tilted 20° or less from up.
    [Theory]
    [InlineData(VehicleType.Excavator, false, 15f, true)]
    [InlineData(VehicleType.Excavator, false, 30f, false)]
    [InlineData(VehicleType.Excavator, false, -60f, true)]      // tipped back towards the machine
    [InlineData(VehicleType.ExcavatorQuarry, false, 0f, false)]
    [InlineData(VehicleType.ExcavatorQuarry, true, 90f, true)]
    [InlineData(VehicleType.Excavator, true, 90f, true)]
    public void The_load_comes_out_through_the_open_door_or_by_tilting_the_tracked_excavators_bucket(VehicleType type, bool doorOpen, float tilt, bool dumps)
    {
        using var bus = new Bus();
        var bucket = Ready(type);
        bucket.Fill();
        Assert.Same(bucket.Load, bucket.Controller.inScoop);

        if (doorOpen) bucket.Controller.OnOpenScoopDoorButton();
        // The sign matters: 30 degrees forward keeps the load, yet -60 tips it out, because the
        // limit of 20 is compared with the signed tilt and not with its size.
        if (tilt < 0f) bucket.TiltBack(-tilt);
        else bucket.Tilt(tilt);
        // With the door open this one step is enough to lose the load; the tilt cases need the
        // second step below.
        Step();
        if (!doorOpen)
        {
            // The tilt of this frame is only judged in the next one.
            Assert.Same(bucket.Load, bucket.Controller.inScoop);
            Assert.Equal(tilt, bucket.Controller.GetAngleFromNormal(), 1);
            Step();
        }

        Assert.Equal(dumps, bucket.Controller.inScoop == null);
        Assert.Equal(!dumps, bucket.Load.activeSelf);
        Assert.Equal(dumps, bucket.Dust.isPlaying);
        // One dump gives exactly one action with amount 1; a load that stays gives an empty list.
        Assert.Equal(dumps ? new[] { EmptyKey + ":1" } : Array.Empty<string>(), bus.actions);
        Assert.Equal(dumps ? 1 : 0, bus.inScoop);
    }

    [Fact]
    public void Dumping_over_the_truck_reports_the_truck_key_before_the_general_one_and_a_mission_counts_it()
    {
        using var bus = new Bus();
        var missions = new GameObject("Missions").AddComponent<MissionManager>();
        // A target of 3 keeps the mission from finishing on this one dump, so its progress can be
        // read as 1.
        var mission = new Mission { key = TruckKey, progressToFinish = 3 };
        missions.thisMission = mission;
        missions.Subscribe();
        var bucket = Ready();
        bucket.Fill();
        bucket.Controller.scoopOverTruck = true;

        bucket.Controller.OnOpenScoopDoorButton();
        Step();

        // Both keys are reported for the one dump, but IN_SCOOP goes out once and the mission
        // counts only the key that matches its own.
        Assert.Equal(new[] { TruckKey + ":1", EmptyKey + ":1" }, bus.actions);
        Assert.Equal(1, bus.inScoop);
        Assert.Equal(1, missions.currentProgress);

        // An empty bucket dumps nothing, open door or not.
        AdvanceFrames(5);
        Assert.Equal(2, bus.actions.Count);
    }

    // One filled bucket let out clear of the face counts once; an open bucket held in the face
    // neither fills nor counts, however long it stays there.
    [Theory]
    [InlineData(VehicleType.ExcavatorQuarry)]
    [InlineData(VehicleType.Excavator)]
    public void A_bucket_counts_once_per_load_let_out_clear_of_the_face(VehicleType type)
    {
        using var bus = new Bus();
        var bucket = Ready(type);

        // Door open in the face: the old fault filled and spilled every frame, one count each.
        bucket.Controller.OnOpenScoopDoorButton();
        bucket.Controller.correctZone = true;
        bucket.Controller.underGround = true;
        AdvanceFrames(30);
        Assert.Empty(bus.actions);
        Assert.Null(bucket.Controller.inScoop);

        // Shut, it fills; opened again still in the face, the load falls back uncounted.
        bucket.Controller.OnOpenScoopDoorButton();
        Step();
        Assert.Same(bucket.Load, bucket.Controller.inScoop);
        // The flags are still set, so the load is lost without any ACTION_DONE. The bucket has
        // stayed level since Ready, so the door and not the tilt releases it, for both machine
        // types.
        bucket.Controller.OnOpenScoopDoorButton();
        Step();
        Assert.Null(bucket.Controller.inScoop);
        Assert.Empty(bus.actions);

        // Shut, filled, swung clear and opened: one count, and no more while it hangs open.
        bucket.Controller.OnOpenScoopDoorButton();
        Step();
        // Both flags go off before the door opens; opened first, the load would fall back
        // uncounted as above.
        bucket.Controller.correctZone = false;
        bucket.Controller.underGround = false;
        bucket.Controller.OnOpenScoopDoorButton();
        AdvanceFrames(30);
        Assert.Equal(new[] { EmptyKey + ":1" }, bus.actions);
    }

    [Fact]
    public void The_door_button_swings_the_door_open_and_shut()
    {
        var bucket = Ready();
        Assert.True(bucket.Controller.isScoopClose);

        bucket.Controller.OnOpenScoopDoorButton();
        // 15 frames are 0.3 s, time enough for the door to swing the full 60 degrees.
        AdvanceFrames(15);
        Assert.False(bucket.Controller.isScoopClose);
        Assert.Equal(60f, bucket.Door.transform.localEulerAngles.x, 1);

        bucket.Controller.OnOpenScoopDoorButton();
        AdvanceFrames(15);
        Assert.True(bucket.Controller.isScoopClose);
        // Euler angles read from 0 to 360, so a door a hair below zero could read almost 360; the
        // signed form keeps the comparison with 0 meaningful.
        Assert.Equal(0f, MachineScene.Signed(bucket.Door.transform.localEulerAngles.x), 1);
    }
}
