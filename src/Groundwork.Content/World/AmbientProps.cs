namespace Groundwork.Content;

/// <summary>
/// What moves in the background: the river along the north edge with a barge sailing down it,
/// the advertising balloon over the site on its tether, red-and-white tape round the dig pit,
/// the power cable to the site office and the breathing goal markers.
/// </summary>
public static class AmbientProps
{
    public const float RiverZ = 172f;
    public const float ShipSpeed = 2f;

    public static void Build(Transform parent, Palette paint, ConstructionSite site)
    {
        var root = Shapes.Node("Ambient", parent, Vector3.zero);
        River(root.transform, paint);
        Balloon(root.transform, paint, site.Depot.transform.position + new Vector3(-6f, 0f, 4f));
        PitTape(root.transform, paint, CityLayout.SiteDigCentre, CityLayout.SiteDigPieces * CityLayout.PieceSize * 0.5f + 1.5f);
        PowerCable(root.transform, paint, site.Depot.transform.position);
        // Every goal zone shares this paint: whichever is shown breathes.
        var fade = Shapes.Node("Goal Fade", root.transform, Vector3.zero);
        fade.SetActive(false);
        fade.AddComponent<AlphaChenger>().mat = paint["FinishZone"];
        fade.SetActive(true);
    }

    private static void River(Transform t, Palette paint)
    {
        float bank = CityLayout.HalfExtent + 30f;
        Shapes.Box("Quay Edge", t, new Vector3(0f, -0.1f, bank + 0.5f), new Vector3(bank * 2f, 0.4f, 1f), paint["Concrete"]);
        Shapes.Box("River", t, new Vector3(0f, -0.45f, RiverZ), new Vector3(1400f, 0.1f, (RiverZ - bank) * 2f), paint["Water"]);

        // A barge coming down from the west; it sails on past the city into the haze.
        var barge = Shapes.Node("Barge", t, new Vector3(-320f, -0.4f, RiverZ + 3f), new Vector3(0f, 90f, 0f));
        Shapes.Box("Hull", barge.transform, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.4f, 22f), paint["ShipHull"]);
        Shapes.Box("Cargo", barge.transform, new Vector3(0f, 1.8f, 2f), new Vector3(4.2f, 1.2f, 13f), paint["Gravel"]);
        Shapes.Box("Wheelhouse", barge.transform, new Vector3(0f, 2.4f, -8.5f), new Vector3(3.2f, 2.4f, 3f), paint["Plaster"]);
        Shapes.Box("Wheelhouse Windows", barge.transform, new Vector3(0f, 2.9f, -8.5f), new Vector3(3.25f, 0.7f, 3.05f), paint["Window"]);
        var ship = barge.AddComponent<MoveShip>();
        ship.trToMove = barge.transform;
        ship.speed = ShipSpeed;

        for (int i = 0; i < 5; i++)
        {
            var buoy = Shapes.Node("Buoy", t, new Vector3(-120f + i * 60f, -0.6f, RiverZ - 7f));
            Shapes.WithMesh("Buoy Body", Shapes.CrownMesh, buoy.transform, Vector3.zero, new Vector3(0.9f, 1.1f, 0.9f), paint["Balloon"]);
            Shapes.WithMesh("Buoy Top", Shapes.PostMesh, buoy.transform, new Vector3(0f, 0.8f, 0f), new Vector3(0.1f, 0.4f, 0.1f), paint["DarkSteel"]);
            buoy.AddComponent<MoveBuzzer>().factor = 1;
        }
    }

    /// <summary>A red balloon bobbing on its tether; the tether follows it every frame.</summary>
    private static void Balloon(Transform t, Palette paint, Vector3 anchor)
    {
        var holder = Shapes.Node("Balloon Tether", t, anchor);
        var line = holder.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.05f;
        line.sharedMaterial = paint["DarkSteel"];
        var top = Shapes.Node("Tether Top", holder.transform, new Vector3(0f, 17f, 0f));
        Shapes.Node("Tether Foot", holder.transform, new Vector3(0f, 0.3f, 0f));
        Shapes.Box("Tether Block", holder.transform, new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.3f, 0.6f), paint["Concrete"]);

        var balloon = Shapes.Node("Balloon", t, anchor + new Vector3(0f, 19f, 0f));
        Shapes.WithMesh("Envelope", Shapes.CrownMesh, balloon.transform, Vector3.zero, new Vector3(3.4f, 4f, 3.4f), paint["Balloon"]);
        Shapes.Box("Banner", balloon.transform, new Vector3(0f, -0.2f, 0f), new Vector3(3.5f, 0.8f, 0.2f), paint["RoadLine"]);
        top.transform.SetParent(balloon.transform, true);
        balloon.AddComponent<MoveBuzzer>().factor = 1;

        var lines = holder.AddComponent<LineRenderersControl>();
        // The holder's own first descendant is the top (now under the balloon): list it first by hand.
        lines.lineList.Add(new LineRenderersControl.MyLine { renderer = line, startAnchor = top.transform, endAnchor = holder.transform.Find("Tether Foot") });
    }

    /// <summary>Warning tape on posts round the dig pit, one line per side.</summary>
    private static void PitTape(Transform t, Palette paint, Vector3 centre, float half)
    {
        var tape = Shapes.Node("Pit Tape", t, centre);
        Vector3[] corners =
        {
            new(-half, 0f, -half), new(half, 0f, -half), new(half, 0f, half), new(-half, 0f, half),
        };
        for (int i = 0; i < 4; i++)
        {
            Shapes.WithMesh("Tape Post", Shapes.PostMesh, tape.transform, corners[i] + new Vector3(0f, 0.5f, 0f), new Vector3(0.08f, 0.5f, 0.08f), paint["RoadLine"]);
            var holder = Shapes.Node("Tape Side " + i, tape.transform, Vector3.zero);
            var line = holder.AddComponent<LineRenderer>();
            line.startWidth = line.endWidth = 0.06f;
            line.sharedMaterial = paint["Tape"];
            Shapes.Node("From", holder.transform, corners[i] + new Vector3(0f, 0.9f, 0f));
            Shapes.Node("To", holder.transform, corners[(i + 1) % 4] + new Vector3(0f, 0.9f, 0f));
        }
        var control = tape.AddComponent<LineRenderersControl>();
        control.NameToParse = "Tape Side";
        control.ParseTransforms();
    }

    /// <summary>A sagging-free cable from a pole by the depot to the office roof, strung once.</summary>
    private static void PowerCable(Transform t, Palette paint, Vector3 depot)
    {
        Vector3 pole = depot + new Vector3(-12f, 0f, 8f);
        Shapes.WithMesh("Power Pole", Shapes.PostMesh, t, pole + new Vector3(0f, 4f, 0f), new Vector3(0.22f, 4f, 0.22f), paint["Bark"]);
        var cable = Shapes.Node("Power Cable", t, Vector3.zero);
        var line = cable.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.04f;
        line.sharedMaterial = paint["Rubber"];
        Shapes.Node("Pole Top", cable.transform, pole + new Vector3(0f, 7.8f, 0f));
        Shapes.Node("Office Roof", cable.transform, depot + new Vector3(8f, 5.7f, -5f));
        cable.AddComponent<SetUpLine>().ChangeLine();
    }
}
