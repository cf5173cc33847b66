namespace Groundwork.Game;

/// <summary>The pump's hose button: lowers or raises the hose.</summary>
public class ConcreteHoseButton : HudEventButton
{
    protected override string eventName => UIEvents.HOSE_BUTTON_CLICKED;
}
