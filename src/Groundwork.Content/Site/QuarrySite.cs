namespace Groundwork.Content;

/// <summary>
/// The quarry block east of the site: a gravel yard with the working pit sunk into it (the face the
/// shovel and the bucket-wheel digger cut lies on its floor), spoil heaps, the crusher, and the
/// marked dumping place for the big dump truck.
/// </summary>
public sealed class QuarrySite
{
    public GameObject Root = null!;
    public DigArea Face = null!;
    public GroundDrop DumpPlace = null!;
    public Transform DumpPoint = null!;
    public Transform FaceFront = null!;

    /// <summary>Where the dump truck stands to be loaded: on the pit floor at the foot of the ramp, facing up it.</summary>
    public Transform LoadingBay = null!;

    /// <summary>The crusher's tipping platform: the dump truck tips into its hopper standing there.</summary>
    public GroundDrop CrusherDrop = null!;
    public Transform CrusherPoint = null!;

    /// <summary>The crusher stands in the yard's south-west corner, its ramp rising from the east.</summary>
    public static readonly Vector3 CrusherLocal = new(-16f, 0f, -27f);

    public static QuarrySite Build(Transform parent, Palette paint)
    {
        var quarry = new QuarrySite { Root = Shapes.Node("Quarry", parent, CityLayout.Quarry) };
        Transform t = quarry.Root.transform;
        float half = CityLayout.BlockHalf;
        HoledSlab.Build(t, "Quarry Floor", CityLayout.Quarry, half, 0.008f, 0.008f, paint["Gravel"], new[] { QuarryPit.Cut });
        QuarryPit.Build(t, paint, CityLayout.QuarryDigSquare);

        Vector3 faceLocal = CityLayout.QuarryDigCentre - CityLayout.Quarry;
        quarry.Face = DigArea.Build(t, "Quarry Face", faceLocal, CityLayout.QuarryDigPieces, paint, waitForBucket: false, material: "Gravel");
        quarry.FaceFront = Shapes.Node("Face Front", t, faceLocal + new Vector3(0f, 0f, -15f)).transform;
        // West of the ramp lane's line, so the truck has room beside it for the side views.
        quarry.LoadingBay = Shapes.Node("Loading Bay", t, new Vector3(QuarryPit.RampX - 3f, QuarryPit.FloorY, QuarryPit.RampFootZ + 4.5f), new Vector3(0f, 180f, 0f)).transform;

        // Terraces stepping up from the pit's north rim make the face read as cut into rock.
        for (int k = 0; k < 3; k++)
        {
            float height = 2.5f * (k + 1), depth = 2.1f;
            Shapes.Solid("Quarry Wall", t, new Vector3(faceLocal.x, height * 0.5f, QuarryPit.North + QuarryPit.WallThickness + depth * (k + 0.5f)), new Vector3(30f, height, depth),
                paint[k % 2 == 0 ? "Gravel" : "Concrete"]);
        }
        Shapes.Box("Spoil Heap", t, new Vector3(-20f, 1.2f, 18f), new Vector3(8f, 2.4f, 7f), paint["Earth"], new Vector3(0f, 30f, 0f));
        Shapes.Box("Spoil Heap Top", t, new Vector3(-20f, 2.8f, 18f), new Vector3(4.5f, 1.2f, 4f), paint["Earth"], new Vector3(0f, 50f, 0f));
        Shapes.Box("Gravel Heap", t, new Vector3(22f, 1.0f, -24f), new Vector3(7f, 2f, 6f), paint["Gravel"], new Vector3(0f, 15f, 0f));

        // The dumping place: a yellow-marked square and a berm behind it.
        var dump = Shapes.Node("Dump Place", t, new Vector3(0f, 0f, -18f));
        Shapes.Box("Dump Marking", dump.transform, new Vector3(0f, 0.012f, 0f), new Vector3(10f, 0.01f, 10f), paint["DumpZone"]);
        Shapes.Box("Dump Berm", dump.transform, new Vector3(0f, 0.4f, -6.5f), new Vector3(11f, 0.8f, 1.5f), paint["Earth"]);
        var zone = Shapes.Zone("Dump Trigger", dump.transform, new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 10f));
        quarry.DumpPlace = zone.AddComponent<GroundDrop>();
        quarry.DumpPlace.tagOfCollider = MachineKit.PlayerTag;
        quarry.DumpPoint = dump.transform;
        quarry.CrusherDrop = QuarryCrusher.Build(t, paint, CrusherLocal, out quarry.CrusherPoint);
        return quarry;
    }
}
