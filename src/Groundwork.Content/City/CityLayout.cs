namespace Groundwork.Content;

/// <summary>
/// Where the district's streets and blocks lie. Streets run along both axes every
/// <see cref="BlockPitch"/> metres; the block in the middle is the construction site and the
/// block east of it the quarry.
/// </summary>
public static class CityLayout
{
    public const float BlockPitch = 82f;
    public const float RoadWidth = 12f;
    public const float PavementWidth = 3f;
    public const int BlocksEachWay = 2;

    /// <summary>
    /// The layer of the street surfaces. Traffic and police only come out where a ground ray meets
    /// it, so no car is ever put on a roof, a lawn or a courtyard.
    /// </summary>
    public const int RoadLayer = LayerMask.FirstUserLayer;
    public const string RoadLayerName = "Road";

    /// <summary>Small street furniture (trees, lamps, kerbs, centre lines): dropped sooner than buildings, deep in the fog.</summary>
    public const int PropsLayer = LayerMask.FirstUserLayer + 1;
    public const string PropsLayerName = "Props";
    public const float PropsCullDistance = 140f;

    /// <summary>The window bands on the blocks: kept longer than props, they shape the skyline.</summary>
    public const int FacadeLayer = LayerMask.FirstUserLayer + 2;
    public const string FacadeLayerName = "Facade";
    public const float FacadeCullDistance = 200f;

    /// <summary>
    /// Trees and lamp posts keep their solid shapes here: nothing collides with them and ordinary
    /// rays pass them by (wheels, traffic sensing, shadows), but the camera's clear-line cast, which
    /// looks at every layer, keeps the view in front of them.
    /// </summary>
    public const int SightLayer = 2;
    public const int CameraSightMask = Physics.AllLayers;

    /// <summary>Half the district's side, to the outer edge of the outer streets.</summary>
    public const float HalfExtent = BlocksEachWay * BlockPitch - BlockPitch * 0.5f + RoadWidth * 0.5f;

    /// <summary>Half the side of one block inside its pavements.</summary>
    public const float BlockHalf = (BlockPitch - RoadWidth) * 0.5f - PavementWidth;

    /// <summary>Street centre lines (the same on X and Z).</summary>
    public static float[] StreetLines()
    {
        var lines = new float[BlocksEachWay * 2];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = (i - BlocksEachWay + 0.5f) * BlockPitch;
        return lines;
    }

    /// <summary>Centre of block (i, j), 0 being the site block.</summary>
    public static Vector3 BlockCentre(int i, int j) => new(i * BlockPitch, 0f, j * BlockPitch);

    public static readonly Vector3 Site = BlockCentre(0, 0);
    public static readonly Vector3 Quarry = BlockCentre(1, 0);

    /// <summary>The blocks of the two locations, the port yard (north-west) and the science park (south-west), open yards without houses.</summary>
    public static readonly Vector3 PortYard = BlockCentre(-1, 1);
    public static readonly Vector3 SciencePark = BlockCentre(-1, -1);

    /// <summary>A block the city leaves open for a site of its own: the construction site, the quarry, the locations.</summary>
    public static bool IsOpenBlock(int i, int j) => (i == 0 && j == 0) || (i == 1 && j == 0) || (i == -1 && j != 0);

    /// <summary>The diggable patch of the site: its centre and side (pieces of <see cref="PieceSize"/>).</summary>
    public static readonly Vector3 SiteDigCentre = new(-12f, 0f, 8f);
    public const int SiteDigPieces = 4;

    /// <summary>The quarry's diggable face, on the pit's floor against its north wall.</summary>
    public static readonly Vector3 QuarryDigCentre = Quarry + new Vector3(4f, -QuarryPit.Depth, 15f);
    public const int QuarryDigPieces = 4;

    public const float PieceSize = 4f;

    /// <summary>The site's lot of loose ground for the dozer: its centre, pieces each way and piece side.</summary>
    public static readonly Vector3 DozerLotCentre = new(-14f, 0f, -18f);
    public const int DozerLotPieces = 2;
    public const float DozerPieceSize = 6f;

    /// <summary>The open squares of the site's diggable patches (centre, half side).</summary>
    public static readonly (Vector3 centre, float half)[] DigHoles =
    {
        (SiteDigCentre, SiteDigPieces * PieceSize * 0.5f),
        (DozerLotCentre, DozerLotPieces * DozerPieceSize * 0.5f),
    };

    /// <summary>The quarry's dig square, inside the pit.</summary>
    public static (Vector3 centre, float half) QuarryDigSquare => (QuarryDigCentre, QuarryDigPieces * PieceSize * 0.5f);

    /// <summary>Where the ground plate is open: the site's patches and the quarry's pit.</summary>
    public static List<(Vector3 centre, float halfX, float halfZ)> GroundHoles()
    {
        var holes = HoledSlab.Rectangles(DigHoles);
        holes.Add(QuarryPit.Cut);
        return holes;
    }
}
