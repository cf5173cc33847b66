namespace Groundwork.Content;

/// <summary>Holes a machine's outlet fills by standing over them: a dark pit with rebar and a tall volume over it.</summary>
public static class FillHoleKit
{
    /// <summary>The tag of a pouring outlet, and the name of its visible stream child that a hole shows while it fills.</summary>
    public const string OutletTag = "Drainer";
    public const string StreamName = "Liquid";

    public static FillHole Hole(Palette paint, Transform parent, string name, Vector3 ground, string key, int seconds)
    {
        var zone = Shapes.Zone(name, parent, ground + new Vector3(0f, 1.5f, 0f), new Vector3(1.8f, 3f, 1.8f));
        Shapes.Box("Pit", zone.transform, new Vector3(0f, -1.48f, 0f), new Vector3(1.8f, 0.02f, 1.8f), paint["Rubber"]);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box("Rebar", zone.transform, new Vector3(side * 0.5f, -1.1f, 0f), new Vector3(0.06f, 0.8f, 0.06f), paint["Rebar"]);
        GoalRing(paint, zone.transform);
        var hole = zone.AddComponent<FillHole>();
        hole.missionKey = key;
        hole.needToFill = seconds;
        return hole;
    }

    // A tinted column over the hole, so it is seen from the cab.
    private static void GoalRing(Palette paint, Transform zone) =>
        Shapes.Box("Column", zone, Vector3.zero, new Vector3(1.7f, 3f, 1.7f), paint["FinishZone"]);
}
