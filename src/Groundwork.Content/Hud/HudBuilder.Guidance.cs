/*
 * Builds the read-outs once and hands their parts to the components that work them. BuildGuidance
 * lays down the job line, calls BuildMap for the map, then adds the recover button and the speed
 * figure, leaving the results in the public fields. Gearbox must exist beforehand, and so must the
 * two gear images passed in, because DriveReadout is hung on the one and given the others. The
 * ground, streets and blocks on the map are fixed rectangles, while the machine and target markers
 * go to Minimap, which must work to the same scale.
 */
namespace Groundwork.Content;

// The way-finding and driving read-outs: the district map with the target and its distance, the
// job in hand, and the speedometer beside the gear display.
public sealed partial class HudBuilder
{
    /// <summary>
    /// Side of the square map in canvas units. BuildMap derives the scale, the map's position and
    /// the width of the distance strip from it, so those follow a change here.
    /// </summary>
    public const float MapSize = 190f;

    /// <summary>World half-size the map shows: the district and its outskirts.</summary>
    public const float MapHalfExtent = CityLayout.HalfExtent + 30f;

    public Minimap Minimap = null!;
    public Text Job = null!;
    public DriveReadout Readout = null!;
    public MachineRecovery Recovery = null!;
    public Button RecoverButton = null!;

    private void BuildGuidance(Transform s, Image gearD, Image gearR)
    {
        var jobBack = UiKit.Panel("Job Back", s, new Vector2(0f, 1f), new Vector2(250f, -102f), new Vector2(480f, 32f), Ui.PanelDark);
        jobBack.raycastTarget = false;
        jobBack.gameObject.AddComponent<WorldLabelShield>();
        Job = Ui.Label("Job", jobBack.transform, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(468f, 30f), string.Empty, 20, TextAnchor.MiddleLeft, Ui.ButtonYellow);
        Job.gameObject.AddComponent<JobLabel>().label = Job;
        BuildMap(s);

        Recovery = s.gameObject.AddComponent<MachineRecovery>();
        // The handler reads Recovery when it is clicked, not when the button is built.
        RecoverButton = Ui.Button("Recover Button", s, new Vector2(1f, 1f), new Vector2(-245f, -40f), new Vector2(120f, 60f), "RECOVER", () => Recovery.Recover(), Ui.ButtonYellow, 18);

        // A dark back so the white figures stay legible over sunlit concrete and snow-white slabs.
        var speedBack = UiKit.Panel("Speed Back", Gearbox.transform, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 40f), Ui.PanelDark);
        speedBack.raycastTarget = false;
        var speed = Ui.Label("Speed", speedBack.transform, new Vector2(0.5f, 0.5f), new Vector2(-6f, 0f), new Vector2(108f, 40f), "0 km/h", 22, TextAnchor.MiddleRight);
        Readout = Gearbox.AddComponent<DriveReadout>();
        Readout.speedLabel = speed;
        Readout.gearD = gearD;
        Readout.gearR = gearR;
        // GetComponent finds the Image on Gearbox itself, so the back is null if Gearbox was made
        // without one.
        Readout.back = Gearbox.GetComponent<Image>();
        Readout.drivingParts = new GameObject?[] { gearD.gameObject, gearR.gameObject, speedBack.gameObject };
        Readout.lit = Ui.ButtonYellow;
        Readout.unlit = Ui.ButtonGrey;
    }

    private void BuildMap(Transform s)
    {
        // Half the map's size is added to the margins of 20 and 82, giving an offset of (-115,
        // -177), so a larger map grows left and down.
        var back = UiKit.Panel("Minimap", s, new Vector2(1f, 1f), new Vector2(-20f - MapSize * 0.5f, -82f - MapSize * 0.5f), new Vector2(MapSize, MapSize), new Color(0.30f, 0.42f, 0.26f, 0.85f));
        back.raycastTarget = false;
        back.gameObject.AddComponent<WorldLabelShield>();
        Transform map = back.transform;
        // Canvas units per world unit: half the map over half the world shown. If MapHalfExtent
        // were 190, the scale would be 95 / 190 = 0.5, and a street at 100 would lie 50 from the
        // centre.
        float scale = MapSize * 0.5f / MapHalfExtent;

        // The district's ground, then its streets (the same lines both ways), then the site and the quarry.
        float district = CityLayout.HalfExtent * 2f * scale;
        // Later siblings draw over earlier ones, so the order of these calls is the stacking:
        // ground, streets, blocks, then markers.
        MapRect("District", map, Vector2.zero, new Vector2(district, district), new Color(0.55f, 0.55f, 0.52f, 0.9f));
        float road = CityLayout.RoadWidth * scale;
        foreach (float line in CityLayout.StreetLines())
        {
            // This strip runs along world x at a fixed z, so the line's value goes into the map's
            // vertical offset; the next one swaps the two.
            MapRect("Street X " + line, map, new Vector2(0f, line * scale), new Vector2(district, road), new Color(0.18f, 0.18f, 0.20f, 1f));
            MapRect("Street Z " + line, map, new Vector2(line * scale, 0f), new Vector2(road, district), new Color(0.18f, 0.18f, 0.20f, 1f));
        }
        float block = CityLayout.BlockHalf * 2f * scale;
        // World x becomes map x and world z becomes map y, with height dropped, which puts +z at
        // the top beside the N.
        MapRect("Site", map, new Vector2(CityLayout.Site.x, CityLayout.Site.z) * scale, new Vector2(block, block), new Color(0.80f, 0.62f, 0.30f, 0.9f));
        MapRect("Quarry", map, new Vector2(CityLayout.Quarry.x, CityLayout.Quarry.z) * scale, new Vector2(block, block), new Color(0.62f, 0.50f, 0.38f, 0.9f));
        Ui.Label("North", map, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(30f, 20f), "N", 16, TextAnchor.MiddleCenter, Ui.TextLight);

        var target = MapRect("Target", map, Vector2.zero, new Vector2(14f, 14f), new Color(1.00f, 0.80f, 0.05f, 1f));
        var machine = MapRect("Machine", map, Vector2.zero, new Vector2(10f, 14f), new Color(0.95f, 0.25f, 0.20f, 1f));
        // A child of the machine marker, so it turns with it. It spans 6 to 12 from the marker's
        // centre, overlapping the body, which ends at 7.
        MapRect("Nose", machine, new Vector2(0f, 9f), new Vector2(4f, 6f), new Color(0.95f, 0.25f, 0.20f, 1f));

        var distanceBack = UiKit.Panel("Distance Back", map, new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(MapSize, 28f), Ui.PanelDark);
        distanceBack.raycastTarget = false;
        distanceBack.gameObject.AddComponent<WorldLabelShield>();
        var distance = Ui.Label("Distance", distanceBack.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MapSize, 26f), string.Empty, 18, TextAnchor.MiddleCenter, Ui.ButtonYellow);

        Minimap = back.gameObject.AddComponent<Minimap>();
        Minimap.map = back.rectTransform;
        Minimap.machineMarker = machine;
        Minimap.targetMarker = target;
        Minimap.distanceLabel = distance;
        Minimap.distanceBand = distanceBack.gameObject;
        // Centre and half-extent must match those used for the fixed rectangles above, or the
        // markers would drift off the streets.
        Minimap.worldCentre = Vector3.zero;
        Minimap.worldHalfExtent = MapHalfExtent;
    }

    private static RectTransform MapRect(string name, Transform parent, Vector2 offset, Vector2 size, Color colour)
    {
        var image = UiKit.Panel(name, parent, new Vector2(0.5f, 0.5f), offset, size, colour);
        image.raycastTarget = false;
        return image.rectTransform;
    }
}
