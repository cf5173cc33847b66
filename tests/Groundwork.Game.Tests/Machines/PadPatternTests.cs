/*
 * Feeds stick deflections in and checks them at several stages: the demand PadHydraulics gives for
 * each function, the angle an excavator's joint turns through, the virtual axes and the on-screen
 * picture. The pattern comes from GameSettings.active.padControls, so each test sets it before the
 * frames that depend on it. Pad sets the sticks. Tests of PadHydraulics alone then call BeginFrame
 * themselves and read Demand, while tests with an excavator just advance frames and read its
 * joints.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

/// <summary>The ISO and SAE stick patterns: which stick axis works which function, which way, how fast.</summary>
public class PadPatternTests : GameTestBase
{
    /// <summary>
    /// The last value is the sign of the demand for a positive deflection. On an excavator, pushing
    /// the boom's stick up gives -1 and lowers the boom. Between ISO and SAE the excavator's boom
    /// and stick functions trade places, while slew and bucket stay where they are. The quarry
    /// excavator's bucket runs with the opposite sign to the ordinary one's.
    /// </summary>
    public static TheoryData<VehicleType, PadPattern, PadAxis, HydraulicFunction, float> Rows() => new()
    {
        { VehicleType.Excavator, PadPattern.Iso, PadAxis.LeftStickX, HydraulicFunction.Slew, 1f },
        { VehicleType.Excavator, PadPattern.Iso, PadAxis.LeftStickY, HydraulicFunction.Stick, 1f },
        { VehicleType.Excavator, PadPattern.Iso, PadAxis.RightStickY, HydraulicFunction.Boom, -1f },
        { VehicleType.Excavator, PadPattern.Iso, PadAxis.RightStickX, HydraulicFunction.Bucket, 1f },
        { VehicleType.Excavator, PadPattern.Sae, PadAxis.LeftStickX, HydraulicFunction.Slew, 1f },
        { VehicleType.Excavator, PadPattern.Sae, PadAxis.LeftStickY, HydraulicFunction.Boom, -1f },
        { VehicleType.Excavator, PadPattern.Sae, PadAxis.RightStickY, HydraulicFunction.Stick, 1f },
        { VehicleType.Excavator, PadPattern.Sae, PadAxis.RightStickX, HydraulicFunction.Bucket, 1f },
        { VehicleType.ExcavatorQuarry, PadPattern.Iso, PadAxis.LeftStickX, HydraulicFunction.Slew, 1f },
        { VehicleType.ExcavatorQuarry, PadPattern.Iso, PadAxis.LeftStickY, HydraulicFunction.Stick, 1f },
        { VehicleType.ExcavatorQuarry, PadPattern.Iso, PadAxis.RightStickX, HydraulicFunction.Bucket, -1f },
        { VehicleType.ExcavatorQuarry, PadPattern.Sae, PadAxis.RightStickY, HydraulicFunction.Stick, 1f },
        { VehicleType.ExcavatorQuarry, PadPattern.Sae, PadAxis.RightStickX, HydraulicFunction.Bucket, -1f },
        { VehicleType.CraneAuto, PadPattern.Iso, PadAxis.LeftStickX, HydraulicFunction.Slew, 1f },
        { VehicleType.CraneAuto, PadPattern.Iso, PadAxis.LeftStickY, HydraulicFunction.Boom, -1f },
        { VehicleType.CraneAuto, PadPattern.Iso, PadAxis.RightStickX, HydraulicFunction.Telescope, 1f },
        { VehicleType.CraneAuto, PadPattern.Iso, PadAxis.RightStickY, HydraulicFunction.Hoist, -1f },
        { VehicleType.CraneAuto, PadPattern.Sae, PadAxis.LeftStickY, HydraulicFunction.Boom, -1f },
        { VehicleType.CraneTower, PadPattern.Iso, PadAxis.LeftStickX, HydraulicFunction.Slew, 1f },
        { VehicleType.CraneTower, PadPattern.Iso, PadAxis.LeftStickY, HydraulicFunction.Trolley, 1f },
        { VehicleType.CraneTower, PadPattern.Iso, PadAxis.RightStickY, HydraulicFunction.Hoist, -1f },
        { VehicleType.CraneTower, PadPattern.Sae, PadAxis.RightStickY, HydraulicFunction.Hoist, -1f },
    };

    /// <summary>
    /// Deflects one axis and centres the other three. The deflection is scaled into the range above
    /// the dead zone: with a dead zone of 0.2, a deflection of 0.5 would be fed as 0.2 + 0.5 * 0.8
    /// = 0.6, and 1 stays 1.
    /// </summary>
    private static void Pad(PadAxis axis, float deflection)
    {
        // A deflection measured beyond the dead zone, as the player feels it.
        float raw = deflection == 0f ? 0f : MathF.Sign(deflection) * (Gamepad.deadZone + MathF.Abs(deflection) * (1f - Gamepad.deadZone));
        // True reports a pad as connected; the test without a pad passes false here.
        InputFeed.BeginPadFrame(true);
        foreach (PadAxis a in new[] { PadAxis.LeftStickX, PadAxis.LeftStickY, PadAxis.RightStickX, PadAxis.RightStickY })
            InputFeed.SetPadAxis(a, a == axis ? raw : 0f);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_stick_axis_works_one_function_at_the_speed_of_its_deflection(VehicleType machine, PadPattern pattern, PadAxis axis, HydraulicFunction function, float sign)
    {
        GameSettings.active.padControls = PadPatterns.ToSetting(pattern);
        // Checks the layout table before any motion, so a wrong row fails here and not as a wrong
        // speed later.
        Assert.Contains(PadLayouts.For(machine, pattern), row => row.Axis == axis && row.Function == function && row.Sign == sign);
        var pad = new PadHydraulics(machine);
        // The same PadHydraulics goes through all four values, so the last one has to carry the
        // demand from full speed through zero to half speed the other way.
        foreach (float deflection in new[] { 0.25f, 0.5f, 1f, -0.5f })
        {
            Pad(axis, deflection);
            // Twenty frames are 0.4 s, enough for the demand to finish easing to its new value.
            for (int i = 0; i < 20; i++)
            {
                Step();
                pad.BeginFrame(FrameTime);
            }
            // Goes through all functions, so a stick that also moved a second one would fail. For
            // a boom row with sign -1, a deflection of 0.25 must give -0.25 for the boom and 0 for
            // the rest.
            foreach (HydraulicFunction f in Enum.GetValues<HydraulicFunction>())
                Assert.Equal(f == function ? sign * deflection : 0f, pad.Demand(f), 4);
        }
    }

    [Fact]
    public void Under_classic_or_without_a_pad_the_sticks_work_nothing_directly()
    {
        var pad = new PadHydraulics(VehicleType.Excavator);
        GameSettings.active.padControls = PadPatterns.ToSetting(PadPattern.Classic);
        Pad(PadAxis.RightStickY, 1f);
        AdvanceFrames(2);
        pad.BeginFrame(FrameTime);
        Assert.Equal(0f, pad.Demand(HydraulicFunction.Boom));

        // ISO gives this stick the boom, so the zero demand below has to come from the missing pad
        // and not from the pattern.
        GameSettings.active.padControls = PadPatterns.ToSetting(PadPattern.Iso);
        InputFeed.BeginPadFrame(false);
        AdvanceFrames(2);
        pad.BeginFrame(FrameTime);
        Assert.Equal(0f, pad.Demand(HydraulicFunction.Boom));
    }

    [Fact]
    public void A_stick_eases_its_joint_in_and_out_instead_of_jumping_to_speed()
    {
        GameSettings.active.padControls = PadPatterns.ToSetting(PadPattern.Iso);
        var pad = new PadHydraulics(VehicleType.Excavator);
        Pad(PadAxis.RightStickY, 1f);
        Step();
        pad.BeginFrame(FrameTime);
        // One frame moves the demand by FrameTime / EaseTime of full speed; an ease time of 0.2 s
        // would make that 0.1. It is negative because the boom's sign is -1.
        Assert.Equal(-FrameTime / PadHydraulics.EaseTime, pad.Demand(HydraulicFunction.Boom), 4);
        Pad(PadAxis.RightStickY, 0f);
        // No world step is taken here: the easing advances by the time passed to BeginFrame.
        for (int i = 0; i < 20; i++) pad.BeginFrame(FrameTime);
        // Compared without a tolerance, so the demand must land on zero and not merely come near
        // it.
        Assert.Equal(0f, pad.Demand(HydraulicFunction.Boom));
    }

    [Theory]
    [InlineData(PadPattern.Iso, PadAxis.RightStickY, "boom", -1f)]
    [InlineData(PadPattern.Iso, PadAxis.LeftStickY, "stick", 1f)]
    [InlineData(PadPattern.Iso, PadAxis.RightStickX, "bucket", 1f)]
    [InlineData(PadPattern.Sae, PadAxis.LeftStickY, "boom", -1f)]
    [InlineData(PadPattern.Sae, PadAxis.RightStickY, "stick", 1f)]
    [InlineData(PadPattern.Sae, PadAxis.RightStickX, "bucket", 1f)]
    public void An_excavator_joint_turns_at_its_speed_times_the_deflection_and_its_whine_follows(PadPattern pattern, PadAxis axis, string joint, float sign)
    {
        GameSettings.active.padControls = PadPatterns.ToSetting(pattern);
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        // The bucket has a speed of its own; boom and stick share the arm's.
        float speed = joint == "bucket" ? excavator.Controller.speedOfScoop : excavator.Controller.speedOfArm;
        // Limits far beyond any angle reached here, so no joint stops at its end and cuts the
        // measured turn short.
        excavator.Controller.holeArmMaxAngle = excavator.Controller.smallArmMaxAngle = excavator.Controller.scoopMaxAngle = 1000f;
        excavator.Controller.holeArmMinAngle = excavator.Controller.smallArmMinAngle = excavator.Controller.scoopMinAngle = -1000f;
        Step();
        var pitches = new List<float>();
        foreach (float deflection in new[] { 0.25f, 0.5f, 1f })
        {
            Pad(axis, deflection);
            AdvanceFrames(15);   // past the ease-in
            // Measured from here and not from rest, so the five frames that follow all run at a
            // steady speed.
            float before = Unwrapped(excavator.Joint(joint));
            AdvanceFrames(5);
            float turned = Unwrapped(excavator.Joint(joint)) - before;
            // Five frames are 0.1 s, so half deflection must turn the joint by 0.05 times its
            // speed, in the direction of the row's sign.
            Assert.Equal(sign * deflection * speed * 5 * FrameTime, turned, 3);
            Assert.True(excavator.Hydraulics.isPlaying);
            pitches.Add(excavator.Hydraulics.pitch);
        }
        // The pitch must rise with each larger deflection and reach exactly 1 at full stick.
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2] && pitches[2] == 1f, "pitch " + string.Join(", ", pitches));
        foreach (string other in new[] { "boom", "stick", "bucket" })
            if (other != joint) Assert.True(0f == TrackedExcavator.JointAngle(excavator.Joint(other)), other + " moved to " + TrackedExcavator.JointAngle(excavator.Joint(other)));
    }

    /// <summary>
    /// Gives the angle as Unity reads it back, from 0 to 360. The caller subtracts two readings,
    /// which holds as long as the joint does not pass 0 between them.
    /// </summary>
    private static float Unwrapped(GameObject joint) => joint.transform.localEulerAngles.z;

    [Fact]
    public void A_lever_held_at_an_end_still_works_at_full_speed_while_a_pattern_is_on()
    {
        GameSettings.active.padControls = PadPatterns.ToSetting(PadPattern.Iso);
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        Step();
        Pad(PadAxis.RightStickY, 0.5f);   // would lower the boom at half speed
        // The lever asks for full speed up against the stick's half speed down, so a sum of the
        // two would turn the boom only half as far as expected.
        excavator.BoomLever.value = 1f;
        AdvanceFrames(10);
        // Ten frames are 0.2 s at the arm's full speed, with no allowance for easing in: that
        // applies to the sticks and not to the lever.
        Assert.Equal(10 * FrameTime * excavator.Controller.speedOfArm, TrackedExcavator.JointAngle(excavator.Boom), 2);
    }

    [Theory]
    [InlineData(PadPattern.Classic, 1f)]
    [InlineData(PadPattern.Iso, 0f)]
    public void The_classic_pad_bindings_step_aside_while_a_pattern_works_the_equipment(PadPattern pattern, float slewAxis)
    {
        GameBindings.Install();
        GameSettings.active.padControls = PadPatterns.ToSetting(pattern);
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        Pad(PadAxis.RightStickX, 1f);
        AdvanceFrames(3);
        // Under Classic the stick slews the machine. Under ISO the same stick works the bucket, so
        // its classic axis must read 0.
        Assert.Equal(slewAxis, VirtualInput.GetAxis(MachineAxes.ExcavatorHorizontal));

        // Keys keep their say under every pattern.
        Pad(PadAxis.RightStickX, 0f);
        // The stick was centred first, so the -1 below can only come from the key.
        InputFeed.KeyDown(KeyCode.Q);
        AdvanceFrames(2);
        Assert.Equal(-1f, VirtualInput.GetAxis(MachineAxes.ExcavatorHorizontal));
    }

    /// <summary>
    /// A null title means that the title is hidden. The last two texts are the labels for left
    /// stick up and right stick down, and they follow the signs of the layout: the tower crane's
    /// hoist has -1 on the right stick, so pulling it down reads "hook up".
    /// </summary>
    [Theory]
    [InlineData(VehicleType.CraneTower, PadPattern.Iso, "PAD CONTROLS: ISO", "trolley out", "hook up")]
    [InlineData(VehicleType.Excavator, PadPattern.Sae, "PAD CONTROLS: SAE", "boom down", "stick in")]
    [InlineData(VehicleType.Truck, PadPattern.Iso, null, "", "")]          // the sticks work nothing on a truck: no picture
    [InlineData(VehicleType.TruckBig, PadPattern.Sae, null, "", "")]
    [InlineData(VehicleType.Excavator, PadPattern.Classic, "PAD CONTROLS: CLASSIC", "", "")]
    public void The_stick_picture_shows_the_pattern_in_force_for_the_machine_in_hand(VehicleType machine, PadPattern pattern, string? title, string leftUp, string rightDown)
    {
        GameSettings.active.padControls = PadPatterns.ToSetting(pattern);
        var player = MachineScene.Regime(PlayerState.Drive);
        var game = player.gameObject.AddComponent<GameManager>();
        Managers.Game = game;
        game.vehicles = new Vehicle?[] { HubScene.Machine("Machine", machine) };
        player.Activate(machine);
        var picture = new GameObject("Pad Pattern").AddComponent<PadPatternPicture>();
        picture.title = new GameObject("Title").AddComponent<Text>();
        picture.note = new GameObject("Note").AddComponent<Text>();
        picture.sticks = new GameObject("Sticks");
        // The component sets the number of labels, and each slot gets a text, so none is null when
        // the picture fills them.
        for (int i = 0; i < picture.labels.Length; i++) picture.labels[i] = new GameObject("Label " + i).AddComponent<Text>();
        Step();

        Assert.Equal(title is not null, picture.title.gameObject.activeSelf);
        if (title is not null) Assert.Equal(title, picture.title.text);
        Assert.Equal(leftUp, picture.labels[PadPatternPicture.LeftUp]!.text);
        Assert.Equal(rightDown, picture.labels[PadPatternPicture.RightDown]!.text);
        // Three cases: a truck shows neither title nor sticks, Classic shows the title without the
        // sticks, and ISO or SAE on a working machine shows both.
        Assert.Equal(title is not null && pattern != PadPattern.Classic, picture.sticks.activeSelf);
        if (pattern == PadPattern.Classic) Assert.Equal(PadPatternPicture.ClassicNote, picture.note.text);
    }

    [Theory]
    [InlineData(PadPattern.Iso, 0f)]
    [InlineData(PadPattern.Classic, 1f)]
    public void While_the_sticks_work_a_crane_they_do_not_drive_it_as_well(PadPattern pattern, float throttle)
    {
        GameBindings.Install();
        GameSettings.active.padControls = PadPatterns.ToSetting(pattern);
        MachineScene.Regime(PlayerState.NonDrive);
        var pad = new PadHydraulics(VehicleType.CraneAuto);
        Pad(PadAxis.LeftStickY, 1f);   // the boom's stick under ISO
        for (int i = 0; i < 3; i++)
        {
            Step();
            pad.BeginFrame(FrameTime);
        }
        // The same full deflection reaches the driving axis whole under Classic and not at all
        // under ISO, where it belongs to the boom.
        Assert.Equal(throttle, VirtualInput.GetAxis(VehicleController.VerticalAxis));
    }
}
