/*
 * Checks VirtualInput, the named axes and buttons that on-screen controls write and game code
 * reads. Several sources can write one axis, and the value furthest from zero is the one read.
 * Axis writes show at once, whereas button presses and releases show after the next Step. Joystick
 * switches are kept by name and announce their changes through an event.
 */
namespace Groundwork.Engine.Tests.Input;

public sealed class VirtualInputTests : EngineTestBase
{
    /// <summary>
    /// Plain objects serve as source identities. They carry no state, so the tests can share them.
    /// </summary>
    private static readonly object Joystick = new();
    private static readonly object Keyboard = new();
    private static readonly object Gamepad = new();

    [Fact]
    public void The_strongest_source_wins_and_a_resting_source_does_not_cancel_the_others()
    {
        // Strength is the distance from zero, so -0.8 beats 0.3. Writing 0 afterwards lets the
        // joystick's 0.3 through again, since every source keeps its own last value.
        VirtualInput.SetAxis("ExcavatorHorizontal", 0.3f, Joystick);
        VirtualInput.SetAxis("ExcavatorHorizontal", -0.8f, Keyboard);
        Assert.Equal(-0.8f, VirtualInput.GetAxis("ExcavatorHorizontal"));

        VirtualInput.SetAxis("ExcavatorHorizontal", 0f, Keyboard);
        Assert.Equal(0.3f, VirtualInput.GetAxis("ExcavatorHorizontal"));

        // Equal strength: the source that wrote first keeps the axis.
        VirtualInput.SetAxis("ExcavatorHorizontal", -0.3f, Gamepad);
        Assert.Equal(0.3f, VirtualInput.GetAxis("ExcavatorHorizontal"));

        // With the joystick's entry gone, the gamepad's -0.3, which had lost the tie, is read
        // without being written again.
        VirtualInput.ClearSource(Joystick);
        Assert.Equal(-0.3f, VirtualInput.GetAxis("ExcavatorHorizontal"));
    }

    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Values_are_kept_inside_minus_one_to_one(float written, float read)
    {
        // The axis is written without being registered and without naming a source. Finite values
        // are clamped, but NaN and infinity read as 0: an infinite input does not become full
        // deflection.
        VirtualInput.SetAxis("CraneHorizontal", written);
        Assert.Equal(read, VirtualInput.GetAxis("CraneHorizontal"));
    }

    [Fact]
    public void Unknown_axes_read_zero_and_registered_ones_apply_their_dead_zone()
    {
        Assert.False(VirtualInput.AxisExists("HorizontalTouch"));
        Assert.Equal(0f, VirtualInput.GetAxis("HorizontalTouch"));
        Assert.Equal(0f, VirtualInput.GetAxisRaw("HorizontalTouch"));

        VirtualInput.RegisterAxis("HorizontalTouch", deadZone: 0.1f);
        Assert.True(VirtualInput.AxisExists("HorizontalTouch"));
        // 0.05 lies inside the dead zone of 0.1, so GetAxis gives 0 while GetAxisRaw still shows
        // what was written.
        VirtualInput.SetAxis("HorizontalTouch", 0.05f);
        Assert.Equal(0f, VirtualInput.GetAxis("HorizontalTouch"));
        Assert.Equal(0.05f, VirtualInput.GetAxisRaw("HorizontalTouch"));

        // Unregistering discards the written value too, so even the raw reading returns to 0.
        VirtualInput.UnregisterAxis("HorizontalTouch");
        Assert.Equal(0f, VirtualInput.GetAxisRaw("HorizontalTouch"));
    }

    [Fact]
    public void Button_edges_follow_the_frames()
    {
        Assert.False(VirtualInput.GetButton("Horn"));

        VirtualInput.SetButtonDown("Horn");
        Step();
        Assert.True(VirtualInput.GetButtonDown("Horn"));
        Assert.True(VirtualInput.GetButton("Horn"));

        // A press is sent once and holds until SetButtonUp; only its down edge ends with the
        // frame.
        Step();
        Assert.False(VirtualInput.GetButtonDown("Horn"));
        Assert.True(VirtualInput.GetButton("Horn"));

        VirtualInput.SetButtonUp("Horn");
        Step();
        Assert.True(VirtualInput.GetButtonUp("Horn"));
        Assert.False(VirtualInput.GetButton("Horn"));
    }

    [Fact]
    public void Joysticks_are_on_until_switched_off_and_changes_are_announced()
    {
        var changes = new List<(string, bool)>();
        VirtualInput.joystickEnabledChanged += (name, on) => changes.Add((name, on));

        Assert.True(VirtualInput.IsJoystickEnabled("ExcavatorJoystick"));
        // The second identical call changes nothing and must not raise the event, which is why
        // three calls leave two entries.
        VirtualInput.SetJoystickEnabled("ExcavatorJoystick", false);
        VirtualInput.SetJoystickEnabled("ExcavatorJoystick", false);
        Assert.False(VirtualInput.IsJoystickEnabled("ExcavatorJoystick"));
        VirtualInput.SetJoystickEnabled("ExcavatorJoystick", true);

        Assert.Equal([("ExcavatorJoystick", false), ("ExcavatorJoystick", true)], changes);
    }
}
