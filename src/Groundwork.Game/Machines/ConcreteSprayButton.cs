namespace Groundwork.Game;

/// <summary>The pump's spray button: starts or stops the concrete.</summary>
public class ConcreteSprayButton : HudEventButton
{
    protected override string eventName => UIEvents.CONCRETE_BUTTON_CLICKED;
}
