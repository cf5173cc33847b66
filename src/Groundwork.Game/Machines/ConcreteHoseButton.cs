namespace Groundwork.Game;

/// <summary>The pump's hose button: lowers or raises the hose, and shows which.</summary>
public class ConcreteHoseButton : PumpSwitchButton
{
    protected override string eventName => UIEvents.HOSE_BUTTON_CLICKED;

    protected override bool IsOn(PumpController pump) => pump.hoseLiftDown;

    protected override string OnWord => "DOWN";

    protected override string OffWord => "UP";
}
