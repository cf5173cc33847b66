/*
 * Gives HudEventButton the name PLAY_CLICKED and leaves its Click as inherited.
 */
namespace Groundwork.Game;

public class PlayButton : HudEventButton
{
    protected override string eventName => UIEvents.PLAY_CLICKED;
}
