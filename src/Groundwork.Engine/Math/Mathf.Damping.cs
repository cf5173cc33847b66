/*
 * Supplies the shorter damping overloads, which fill in Time.deltaTime, and an infinite speed
 * limit where none is given, then call the full versions.
 */
namespace Groundwork.Engine;

public static partial class Mathf
{
    /// <summary>
    /// Call once per frame with the same velocity variable each time, since the motion's state
    /// lives there. Infinity makes the distance cap in the full version have no effect.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Infinity, Time.deltaTime);

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDampAngle(current, target, ref currentVelocity, smoothTime, Infinity, Time.deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDampAngle(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);
}
