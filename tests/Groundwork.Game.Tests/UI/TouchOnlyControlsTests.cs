namespace Groundwork.Game.Tests.UI;

/// <summary>What a computer without a touch screen or tilt sensor is offered: no wheel, no tilt, no touch buttons.</summary>
public class TouchOnlyControlsTests : GameTestBase
{
    [Theory]
    [InlineData(false, false, "Arrows")]
    [InlineData(true, false, "Arrows,Wheel")]
    [InlineData(false, true, "Arrows,Accelerometer")]
    [InlineData(true, true, "Arrows,Wheel,Accelerometer")]
    public void Steering_choices_follow_the_devices_present(bool touch, bool tilt, string offered)
    {
        if (touch) InputFeed.TouchDown(1, new Vector2(10f, 10f));
        if (tilt) InputFeed.SetAcceleration(new Vector3(0.1f, 0f, -1f));
        Step();

        Assert.Equal(offered, string.Join(",", SteeringTypes.Offered()));
        // A choice stored on another device steers by the arrows here.
        Assert.Equal(touch ? SteeringTypes.Wheel : SteeringTypes.Arrows, SteeringTypes.Effective(SteeringTypes.Wheel));
        Assert.Equal(tilt ? SteeringTypes.Accelerometer : SteeringTypes.Arrows, SteeringTypes.Effective(SteeringTypes.Accelerometer));
        Assert.Equal("Arrow", SteeringTypes.Effective("Arrow"));   // the first run's value keeps its meaning
    }

    [Fact]
    public void Touch_buttons_stay_hidden_until_a_finger_touches_or_the_settings_ask()
    {
        var set = new GameObject("Pedals");
        var gas = new GameObject("Gas Pedal");
        gas.transform.SetParent(set.transform, false);
        set.AddComponent<TouchButtons>();
        Step();
        Assert.False(gas.activeSelf);

        GameSettings.active.touchButtons = true;
        Step();
        Assert.True(gas.activeSelf);

        GameSettings.active.touchButtons = false;
        Step();
        Assert.False(gas.activeSelf);
        InputFeed.TouchDown(3, new Vector2(200f, 100f));
        Step();
        Step();
        Assert.True(gas.activeSelf);
    }
}
