/*
 * Supplies only the event name NEXT_LEVEL_CLICKED; click handling is inherited from
 * HudEventButton.
 */
namespace Groundwork.Game;

public class NextLevelButton : HudEventButton
{
    protected override string eventName => UIEvents.NEXT_LEVEL_CLICKED;
}
