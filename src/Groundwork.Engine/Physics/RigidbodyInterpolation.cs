namespace Groundwork.Engine;

/// <summary>
/// How a moving body's transform is drawn between physics steps. Interpolate shows the pose between
/// the two latest steps at the frame's place inside the step (smooth, one step behind); Extrapolate
/// is treated as Interpolate, since guessing ahead overshoots on every contact.
/// </summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
