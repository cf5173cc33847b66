/*
 * Differs from its sibling buttons only in the event name, PAUSE_CLICKED, given to HudEventButton.
 */
namespace Groundwork.Game;

public class PauseButton : HudEventButton
{
    protected override string eventName => UIEvents.PAUSE_CLICKED;
}
