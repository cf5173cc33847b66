namespace Groundwork.Content.Demo;

/// <summary>Drives a tracked machine as its driver would: turns on the spot towards a point, then straight at it (W/A/S/D).</summary>
public static class TrackPilot
{
    /// <summary>Drives to within a quarter metre of <paramref name="goal"/>; false if it never got there.</summary>
    public static bool Track(Pilot pilot, Vector3 goal, float within = 0.35f, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && pilot.DistanceTo(goal) > within - 0.1f; i++)
        {
            float error = pilot.HeadingError(goal);
            // Close by, a small miss is not worth turning for: it would circle.
            bool turn = MathF.Abs(error) > (pilot.DistanceTo(goal) > 2f ? 4f : 60f);
            pilot.Hold(KeyCode.D, turn && error > 0f);
            pilot.Hold(KeyCode.A, turn && error < 0f);
            bool ahead = MathF.Abs(error) < 90f;
            pilot.Hold(KeyCode.W, !turn && ahead);
            pilot.Hold(KeyCode.S, !turn && !ahead);
            pilot.Step();
        }
        pilot.ReleaseAll();
        pilot.Until(() => pilot.SpeedKmh < 0.2f, 100);
        return pilot.DistanceTo(goal) <= within;
    }

    /// <summary>Turns on the spot until the nose points at <paramref name="target"/> within <paramref name="tolerance"/> degrees.</summary>
    public static void Turn(Pilot pilot, Vector3 target, float tolerance)
    {
        for (int i = 0; i < 600; i++)
        {
            float error = pilot.HeadingError(target);
            if (MathF.Abs(error) <= tolerance) break;
            pilot.Hold(KeyCode.D, error > 0f);
            pilot.Hold(KeyCode.A, error < 0f);
            pilot.Step();
        }
        pilot.ReleaseAll();
        pilot.Until(() => false, 10);
    }
}
