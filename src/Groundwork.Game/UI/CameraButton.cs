/*
 * Gives the HudEventButton base the camera-click event name to use.
 */
namespace Groundwork.Game;

public class CameraButton : HudEventButton
{
    protected override string eventName => UIEvents.CAMERA_CLICKED;
}
