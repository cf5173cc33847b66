/*
 * Checks the player manager: which machine is switched on, its drive regime, its engine sounds,
 * its speed and the timed stop. Most tests start from SceneWithThreeMachines and call Activate
 * first, since the other calls act on the machine it has chosen. The stop test needs two helper
 * components on that machine: PushAndWatch sets a velocity each frame and notes the frames that
 * still end at rest, and StopOnce requests the stop from within a frame.
 */
namespace Groundwork.Game.Tests.Core;

public class PlayerManagerTests : GameTestBase
{
    /// <summary>Pushes the body every frame and notes the game time of each frame that ended with it still.</summary>
    private sealed class PushAndWatch : MonoBehaviour
    {
        public readonly List<float> stillAt = new();
        private Rigidbody? body;

        /// <summary>
        /// The body must be on the object before this component is added, because it is looked up
        /// only here.
        /// </summary>
        protected override void Awake() => body = GetComponent<Rigidbody>();

        /// <summary>
        /// Each frame starts with a fresh push, so a zero seen in LateUpdate must have been written
        /// later in the same frame.
        /// </summary>
        protected override void Update() => body!.velocity = new Vector3(3f, 0f, 0f);

        protected override void LateUpdate()
        {
            if (body!.velocity == Vector3.zero) stillAt.Add(Time.time);
        }
    }

    /// <summary>Asks for the stop on its first frame, after that frame's push.</summary>
    private sealed class StopOnce : MonoBehaviour
    {
        /// <summary>
        /// Doubles as the trigger: nothing happens while it is null, and Update clears it after the
        /// request so the stop is asked for only once.
        /// </summary>
        public PlayerManager? player;
        public float seconds;

        protected override void Update()
        {
            if (player is null) return;
            player.StopPlayer(seconds);
            player = null;
        }
    }

    /// <summary>
    /// The machines differ on purpose: the excavator has a body and sounds, the tower crane sounds
    /// but no body, and the truck a body but no sounds. The tests for missing parts depend on this
    /// mix.
    /// </summary>
    private static (HubScene scene, Vehicle excavator, Vehicle tower, Vehicle truck) SceneWithThreeMachines()
    {
        var scene = HubScene.Build();
        var excavator = scene.AddMachine("Excavator", VehicleType.Excavator, withBody: true, withSounds: true);
        var tower = scene.AddMachine("Tower crane", VehicleType.CraneTower, withSounds: true);
        var truck = scene.AddMachine("Truck", VehicleType.Truck, withBody: true);
        scene.Start();
        return (scene, excavator, tower, truck);
    }

    [Theory]
    [InlineData(VehicleType.Excavator, PlayerManager.PlayerState.NonDrive)]
    [InlineData(VehicleType.CraneTower, PlayerManager.PlayerState.Drive)]
    public void Activation_leaves_the_opposite_of_the_first_regime_and_the_regime_switch_sets_the_engine_sounds(
        VehicleType type, PlayerManager.PlayerState afterActivate)
    {
        var (scene, _, _, _) = SceneWithThreeMachines();
        var player = scene.Player;

        // The excavator's first regime is Drive, so Activate leaves NonDrive and the switch below
        // brings Drive. The tower crane goes the other way, from Drive to NonDrive.
        player.Activate(type);
        var sounds = HubScene.Sounds(player.player!.GetComponent<Vehicle>()!);
        Assert.Equal(afterActivate, player.driveRegime);
        Assert.Equal(afterActivate == PlayerManager.PlayerState.Drive, sounds.activeSelf);

        // What the HUD's first regime switch does right after activation.
        var first = afterActivate == PlayerManager.PlayerState.Drive ? PlayerManager.PlayerState.NonDrive : PlayerManager.PlayerState.Drive;
        player.ChangeDriveRegime(first);
        Assert.Equal(first, player.driveRegime);
        Assert.Equal(first == PlayerManager.PlayerState.Drive, sounds.activeSelf);
        Assert.Equal(type, player.currentType);
    }

    [Fact]
    public void Activating_twice_leaves_only_that_machine_on_and_the_camera_at_the_root()
    {
        var (scene, excavator, tower, truck) = SceneWithThreeMachines();
        truck.gameObject.SetActive(true);
        // The camera hangs on a machine that is about to be switched off. Unless Activate detaches
        // it first, it would become inactive along with the truck.
        scene.MainCamera.transform.SetParent(truck.transform, false);

        scene.Player.Activate(VehicleType.Excavator);
        // The second call must not switch off the machine that is already chosen while it clears
        // the others.
        scene.Player.Activate(VehicleType.Excavator);

        Assert.Same(excavator.gameObject, scene.Player.player);
        Assert.True(excavator.gameObject.activeSelf);
        Assert.False(tower.gameObject.activeSelf);
        Assert.False(truck.gameObject.activeSelf);
        Assert.Null(scene.MainCamera.transform.parent);
        Assert.True(scene.MainCamera.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Activating_a_type_the_scene_lacks_switches_every_machine_off_and_leaves_no_player()
    {
        var (scene, excavator, _, _) = SceneWithThreeMachines();
        scene.Player.Activate(VehicleType.Excavator);

        scene.Player.Activate(VehicleType.PileDriver);

        Assert.Null(scene.Player.player);
        Assert.False(excavator.gameObject.activeSelf);
        // The type keeps its last value when no machine is found, so it does not tell whether
        // there is a player; that needs a null check on the player itself.
        Assert.Equal(VehicleType.Excavator, scene.Player.currentType);
    }

    [Fact]
    public void Pause_sounds_switch_the_engine_sounds_and_a_machine_without_them_is_left_alone()
    {
        var (scene, excavator, _, _) = SceneWithThreeMachines();
        scene.Player.Activate(VehicleType.Excavator);
        // Activation leaves the excavator in NonDrive with its sounds off, so Drive is set first
        // to give Audio(false) something to switch off.
        scene.Player.ChangeDriveRegime(PlayerManager.PlayerState.Drive);

        scene.Player.Audio(false);
        Assert.False(HubScene.Sounds(excavator).activeSelf);
        scene.Player.Audio(true);
        Assert.True(HubScene.Sounds(excavator).activeSelf);

        scene.Player.Activate(VehicleType.Truck);
        scene.Player.Audio(false);
        scene.Player.ChangeDriveRegime(PlayerManager.PlayerState.Drive);
        // The truck was built without sounds. The calls above must neither throw nor create the
        // missing child.
        Assert.Equal(0, scene.Player.player!.transform.childCount);
    }

    [Fact]
    public void Only_a_direct_child_counts_as_the_engine_sounds()
    {
        var (scene, _, _, truck) = SceneWithThreeMachines();
        // The sounds object sits two levels down, under the cab, where a search of direct children
        // does not find it.
        var cab = new GameObject("Cab");
        cab.transform.SetParent(truck.transform, false);
        var deep = new GameObject(PlayerManager.AudioSourcesName);
        deep.transform.SetParent(cab.transform, false);

        scene.Player.Activate(VehicleType.Truck);   // NonDrive would switch a direct child off

        Assert.True(deep.activeSelf);
    }

    [Fact]
    public void Velocity_is_that_of_the_machines_body_or_zero_without_one()
    {
        var (scene, _, _, truck) = SceneWithThreeMachines();
        Assert.Equal(0f, scene.Player.CalculateVelocity());

        scene.Player.Activate(VehicleType.CraneTower);
        // The tower crane was built without a body, so the speed falls back to zero instead of
        // raising.
        Assert.Equal(0f, scene.Player.CalculateVelocity());

        scene.Player.Activate(VehicleType.Truck);
        // The result is the length of the velocity: the square root of 9 + 16 is 5.
        truck.GetComponent<Rigidbody>()!.velocity = new Vector3(3f, 4f, 0f);
        Assert.Equal(5f, scene.Player.CalculateVelocity(), 4);
    }

    [Fact]
    public void Stopping_for_five_hundredths_zeroes_the_velocity_three_times_two_hundredths_apart()
    {
        var (scene, excavator, _, _) = SceneWithThreeMachines();
        scene.Player.Activate(VehicleType.Excavator);
        var watch = excavator.gameObject.AddComponent<PushAndWatch>();
        // This frame sets the push going before StopOnce is added, so the request comes while the
        // machine is already moving.
        Step(0.01f);
        var stop = excavator.gameObject.AddComponent<StopOnce>();
        stop.player = scene.Player;
        stop.seconds = 0.05f;

        // 20 frames of 0.01 s cover 0.2 s, well past the 0.05 s stop, so a routine that failed to
        // end would record more than three still frames.
        AdvanceFrames(20, 0.01f);

        // Remaining 0.03, then 0.01, then -0.01: three zeroings, then the routine ends.
        Assert.Equal(3, watch.stillAt.Count);
        Assert.Equal(0.02f, watch.stillAt[1] - watch.stillAt[0], 3);
        Assert.Equal(0.02f, watch.stillAt[2] - watch.stillAt[1], 3);
    }

    [Fact]
    public void The_instance_is_the_last_player_manager_created()
    {
        // Just one hub is built here, so the static must hold its player manager and not one left
        // over from an earlier scene.
        var scene = HubScene.Build().Start();
        Assert.Same(scene.Player, PlayerManager.instance);
    }
}
