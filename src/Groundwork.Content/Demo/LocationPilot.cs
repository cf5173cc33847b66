namespace Groundwork.Content.Demo;

/// <summary>
/// Plays a location level as a player reads it: find the pad the current task lights up, drive
/// onto it, stop, and go on to the next one, until the level is won.
/// </summary>
public static class LocationPilot
{
    /// <summary>The shown stop zone that reports the key the location manager waits for.</summary>
    public static FinishReached? CurrentGoal(GameSceneParts parts)
    {
        MultiMissionManager locations = parts.Locations!;
        string? key = locations.thisSpecialMission?.key;
        foreach (var zone in Object.FindObjectsOfType<FinishReached>())
            if (key is null || zone.missionKey == key) return zone;
        return null;
    }

    /// <summary>Drives to each task's pad in turn; the names of the tasks done, in order.</summary>
    public static List<string> PlayTasks(Pilot pilot, GameSceneParts parts, int maxTasks, Func<bool>? stopBefore = null)
    {
        var done = new List<string>();
        for (int t = 0; t < maxTasks && !pilot.Won; t++)
        {
            if (stopBefore is not null && stopBefore()) break;
            var goal = CurrentGoal(parts);
            pilot.Expect(goal != null, "no pad shows the way for task '" + parts.Locations!.thisSpecialMission?.key + "' after " + string.Join(", ", done));
            string task = parts.Locations!.thisSpecialMission?.key ?? goal!.missionKey;
            int index = parts.Locations.missionIndex;
            Vector3 target = goal!.transform.position;
            bool arrived = DriveTo(pilot, target, () => pilot.Won || parts.Locations.missionIndex != index);
            bool moved = pilot.Until(() => pilot.Won || parts.Locations.missionIndex != index, 200);
            pilot.Expect(moved, "task '" + task + "' not done: truck at " + pilot.Machine.position + " heading " + pilot.Machine.eulerAngles.y + ", pad at " + target + ", arrived " + arrived + " after " + pilot.Frames + " frames");
            done.Add(task);
        }
        return done;
    }

    /// <summary>
    /// Drives onto a pad in a cramped yard as a player would: a pad behind is reached by backing
    /// round on opposite lock first, never by a forward U-turn into a wall.
    /// </summary>
    public static bool DriveTo(Pilot pilot, Vector3 target, Func<bool> done, int maxFrames = 3000)
    {
        bool reversing = false;
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            float error = pilot.HeadingError(target);
            if (pilot.DistanceTo(target) < 1.5f) break;
            if (MathF.Abs(error) > 110f) reversing = true;
            else if (MathF.Abs(error) < 50f) reversing = false;
            pilot.Hold(KeyCode.D, reversing ? error < 0f : error > 6f);
            pilot.Hold(KeyCode.A, reversing ? error > 0f : error < -6f);
            bool slow = MathF.Abs(error) > 45f ? pilot.SpeedKmh > 8f : pilot.SpeedKmh > 20f;
            pilot.Hold(KeyCode.W, !reversing && !slow);
            pilot.Hold(KeyCode.S, reversing && pilot.SpeedKmh < 8f);
            pilot.Step();
        }
        pilot.ReleaseAll();
        bool arrived = pilot.DistanceTo(target) < 1.5f || done();
        pilot.Stop(200);
        return arrived;
    }
}
