namespace Groundwork.Game;

/// <summary>The pump's spray button: starts or stops the concrete, and shows which.</summary>
public class ConcreteSprayButton : PumpSwitchButton
{
    protected override string eventName => UIEvents.CONCRETE_BUTTON_CLICKED;

    protected override bool IsOn(PumpController pump) => pump.concreteStatus;

    protected override string OnWord => "ON";

    protected override string OffWord => "OFF";
}
