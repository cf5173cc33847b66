namespace Groundwork.Content;

/// <summary>
/// The location levels' managers beside the hub's eight: the front and the location manager. The
/// hub registers only the classic manager, which hands a location level to the front, so every
/// trigger and button reaches the manager running the level. The location rows of the level table
/// must come together and in the order the location manager counts them; this says where not.
/// </summary>
public static class LocationHub
{
    public static MultiMissionManager? Wire(GameObject hub, GameSceneParts parts, MissionManager missions)
    {
        var locations = new List<NMultiMission>();
        int first = -1;
        for (int i = 0; i < parts.Levels.Length; i++)
        {
            NMultiMission? location = parts.Levels[i].Location;
            if (location is null) continue;
            if (first < 0) first = i;
            if (!locations.Contains(location)) locations.Add(location);
        }
        if (first < 0) return null;

        var front = hub.AddComponent<NewMissionManager>();
        front.useNewMissionManager = true;
        var manager = hub.AddComponent<MultiMissionManager>();
        manager.listLocation = locations.ToArray();
        manager.firstLevel = first;
        manager.MissionProgress = parts.Hud.Progress;
        manager.taskController = parts.Task;
        manager.FinishCircle = FinishCircle(parts.Paint);
        missions.locationFront = front;
        CheckRows(parts.Levels, first, locations);
        return manager;
    }

    /// <summary>Row <c>first + k</c> must be the location manager's level k + 1, and every mission of a location must have its row.</summary>
    private static void CheckRows(LevelDefinition[] levels, int first, List<NMultiMission> locations)
    {
        int row = first;
        foreach (NMultiMission location in locations)
        {
            for (int m = 0; m < location.NMissions.Length; m++, row++)
            {
                if (row < levels.Length && levels[row].Location == location && levels[row].LocationMission == m) continue;
                Debug.LogError("Level " + (row + 1) + " should be mission " + (m + 1) + " of " + location.name +
                               ": location levels come together, in their locations' order.");
                return;
            }
        }
        for (; row < levels.Length; row++)
            if (levels[row].Location is not null)
                Debug.LogError("Level " + (row + 1) + " names a location mission out of order.");
    }

    /// <summary>The ring and beacon the location manager moves to a mission's finish point.</summary>
    private static Transform FinishCircle(Palette paint)
    {
        var circle = new GameObject("Finish Circle");
        Shapes.WithMesh("Ring", Shapes.RoundMesh, circle.transform, new Vector3(0f, 0.05f, 0f), new Vector3(9f, 0.03f, 9f), paint["FinishZone"]);
        Shapes.WithMesh("Beam", Shapes.PostMesh, circle.transform, new Vector3(0f, 6f, 0f), new Vector3(0.3f, 6f, 0.3f), paint["FinishZone"]);
        circle.SetActive(false);
        return circle.transform;
    }
}
