/*
 * Works the quarry excavator, whose stick slides and whose bucket turns towards a commanded
 * rotation kept in curRotation. Both follow their commands through short tweens, so tests let
 * extra frames pass or allow a tolerance before they compare poses. The nested Quarry class builds
 * a fresh machine, and tests set the regime before making it wherever the machine is to be
 * stepped. Slewing and the bucket sound the hydraulics, while the stick moves silently.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class ExcavatorQuarryControllerTests : GameTestBase
{
    /// <summary>
    /// Builds the hierarchy from tower to stick to bucket and wires the controller to it. It does
    /// not step, so a caller can still pose parts before the first frame.
    /// </summary>
    private sealed class Quarry
    {
        public Quarry(VehicleType type)
        {
            Canvas canvas = TestUi.Canvas();
            Root = new GameObject("Quarry Excavator");
            // The kind must be set before the controller is added, because the controller has read
            // it by the time AddComponent returns.
            Root.AddComponent<Vehicle>().typeOfVehicle = type;
            Body = MachineScene.FloatingBody(Root);
            Tower = MachineScene.Child(Root, "Tower", new Vector3(0f, 2f, 0f));
            Stick = MachineScene.Child(Tower, "Stick", new Vector3(0f, 0f, 3f));
            Bucket = MachineScene.Child(Stick, "Bucket", new Vector3(0f, -2f, 0f));
            StickLever = MachineScene.Lever(canvas, "Stick Lever");
            BucketLever = MachineScene.Lever(canvas, "Bucket Lever");
            Hydraulics = MachineScene.LoopingSound(Root);
            Controller = Root.AddComponent<ExcavatorQuarryController>();
            Controller.tower = Tower;
            Controller.smallArm = Stick;
            Controller.scoop = Bucket;
            Controller.smallArmControls = StickLever;
            Controller.scoopControls = BucketLever;
            Controller.hydraulicSound = Hydraulics;
        }

        public GameObject Root { get; }
        public Rigidbody Body { get; }
        public GameObject Tower { get; }
        public GameObject Stick { get; }
        public GameObject Bucket { get; }
        public Slider StickLever { get; }
        public Slider BucketLever { get; }
        public AudioSource Hydraulics { get; }
        public ExcavatorQuarryController Controller { get; }
    }

    [Theory]
    [InlineData(VehicleType.ExcavatorQuarry, 270f, 270f)]
    [InlineData(VehicleType.Excavator, 0f, 0f)]
    public void The_bucket_pose_starts_from_the_machine_kind(VehicleType type, float x, float y)
    {
        var quarry = new Quarry(type);
        // No frame has run yet, so kind and start pose must both come from adding the component.
        Assert.Equal(type, quarry.Controller.typeOfVehicle);
        Assert.Equal(new Vector3(x, y, 0f), quarry.Controller.curRotation);
    }

    // Lever at 1 lowers the stick, at 0 raises it; it travels 10 units a second up to ±5.
    [Theory]
    [InlineData(1f, 0f, -2f, true)]
    [InlineData(0f, 0f, 2f, true)]
    [InlineData(0.5f, 0f, 0f, false)]
    [InlineData(1f, -5.2f, -5.2f, false)]
    [InlineData(0f, 5.2f, 5.2f, false)]
    public void The_stick_slides_by_the_lever_within_its_travel(float lever, float startY, float expectedY, bool moves)
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var quarry = new Quarry(VehicleType.ExcavatorQuarry);
        // Set before the first step, so the controller starts from this height. The 5.2 rows begin
        // outside the travel and must stay there, not be pulled back to 5.
        quarry.Stick.transform.localPosition = new Vector3(0f, startY, 3f);
        Step();
        quarry.StickLever.value = lever;

        AdvanceFrames(10);
        // Back at rest, the lever commands nothing new, so the frames that follow only let the
        // running tween finish.
        quarry.StickLever.value = 0.5f;
        AdvanceFrames(10);   // the last short tweens settle

        // The tween lags the command a little each frame, so the travel comes out somewhat short.
        float y = quarry.Stick.transform.localPosition.y;
        // Ten frames at 10 units a second command 2 units. The lower bound of 0.5 accepts the
        // tween's lag, and the upper one leaves 0.05 for tolerance.
        if (moves) Assert.InRange(MathF.Abs(y - startY), 0.5f, 2.05f);
        else Assert.Equal(expectedY, y, 3);
        // Rounded to three decimals so that leftovers of the tween count as no movement, whose
        // sign is 0.
        Assert.Equal(MathF.Sign(expectedY - startY), MathF.Sign(MathF.Round(y - startY, 3)));
        Assert.False(quarry.Hydraulics.isPlaying);
    }

    [Fact]
    public void With_the_quarry_pose_only_the_lever_at_1_turns_the_bucket_down_towards_the_lower_limit()
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var quarry = new Quarry(VehicleType.ExcavatorQuarry);
        Step();

        // From 270 this end of the lever turns nothing, so the command keeps its exact value and
        // the whine stays off.
        quarry.BucketLever.value = 0f;
        AdvanceFrames(5);
        Assert.Equal(270f, quarry.Controller.curRotation.x);
        Assert.False(quarry.Hydraulics.isPlaying);

        quarry.BucketLever.value = 1f;
        AdvanceFrames(10);
        // Fifty degrees a second over ten frames of 0.02 s lower the command from 270 to 260.
        Assert.Equal(270f - 10f * FrameTime * 50f, quarry.Controller.curRotation.x, 3);
        Assert.True(quarry.Hydraulics.isPlaying);
        quarry.BucketLever.value = 0.5f;
        AdvanceFrames(10);
        // The bucket follows the command the short way round.
        Quaternion wanted = Quaternion.Euler(quarry.Controller.curRotation);
        // Compared as orientations because one rotation can be read back as different Euler
        // angles. Half a degree allows for what the tween has yet to cover.
        Assert.True(Quaternion.Angle(wanted, quarry.Bucket.transform.localRotation) < 0.5f);
    }

    [Fact]
    public void The_tower_slews_about_its_local_yaw_and_driving_silences_and_frees_the_machine()
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var quarry = new Quarry(VehicleType.ExcavatorQuarry);
        Step();
        Assert.True(quarry.Body.isKinematic);
        VirtualInput.SetAxis(MachineAxes.ExcavatorHorizontal, 1f);
        AdvanceFrames(10);
        // Ten degrees a second for 0.2 s make the 2 degrees that must also remain after the switch
        // to driving.
        Assert.Equal(2f, quarry.Tower.transform.localEulerAngles.y, 2);
        Assert.True(quarry.Hydraulics.isPlaying);

        MachineScene.Regime(PlayerState.Drive);
        // Slew axis and stick lever both ask for movement while driving, so the unchanged yaw and
        // height below show that the regime ignores them.
        quarry.StickLever.value = 1f;
        float y = quarry.Stick.transform.localPosition.y;
        AdvanceFrames(5);
        Assert.False(quarry.Hydraulics.isPlaying);
        Assert.False(quarry.Body.isKinematic);
        Assert.Equal(2f, quarry.Tower.transform.localEulerAngles.y, 2);
        Assert.Equal(y, quarry.Stick.transform.localPosition.y);
    }
}
