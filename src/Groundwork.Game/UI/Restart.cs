/*
 * Identifies itself to HudEventButton as RESTART_CLICKED; unlike MenuButton, it adds no
 * confirmation step.
 */
namespace Groundwork.Game;

public class Restart : HudEventButton
{
    protected override string eventName => UIEvents.RESTART_CLICKED;
}
