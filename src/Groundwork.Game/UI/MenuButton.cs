namespace Groundwork.Game;

public class MenuButton : HudEventButton
{
    protected override string eventName => UIEvents.MENU_CLICKED;
}
