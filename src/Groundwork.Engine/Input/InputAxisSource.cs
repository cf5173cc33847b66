/*
 * Tells InputAxis.Update whether to smooth held keys or scale mouse movement.
 */
namespace Groundwork.Engine;

internal enum InputAxisSource
{
    Keys,
    MouseX,
    MouseY,
    ScrollWheel,
}
