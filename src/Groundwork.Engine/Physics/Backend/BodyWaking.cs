using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Groundwork.Engine;

/// <summary>
/// Waking that sticks. Jitter2 decides at the end of a step that a resting island sleeps and
/// puts it to sleep at the start of the next, whatever was asked in between: a load let go by
/// its joint right then stayed asleep in mid-air. So a woken body that slept through the step is
/// woken once more, and its sleep countdown restarts.
/// </summary>
internal static class BodyWaking
{
    private static readonly List<RigidBody> woken = new();
    private static bool accessorMissing;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    private static extern ref float SleepTime(RigidBody body);

    internal static void Wake(RigidBody body)
    {
        if (body.MotionType == MotionType.Static || !body.IsValid) return;
        body.SetActivationState(true);
        woken.Add(body);
        ResetCountdown(body);
    }

    /// <summary>After the step: wake again whatever fell asleep despite the request.</summary>
    internal static void AfterStep()
    {
        for (int i = 0; i < woken.Count; i++)
        {
            RigidBody body = woken[i];
            if (body.IsValid && !body.IsActive && body.MotionType != MotionType.Static)
            {
                body.SetActivationState(true);
                ResetCountdown(body);
            }
        }
        woken.Clear();
    }

    internal static void Reset() => woken.Clear();

    private static void ResetCountdown(RigidBody body)
    {
        if (accessorMissing) return;
        try
        {
            SleepTime(body) = 0f;
        }
        catch (MissingFieldException)
        {
            accessorMissing = true; // another Jitter2 build: the second wake still does the job
        }
    }
}
