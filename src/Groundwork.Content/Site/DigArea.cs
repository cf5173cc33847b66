namespace Groundwork.Content;

/// <summary>
/// A square of diggable ground pieces (each a 4 m patch of 11×11 vertices with its mesh collider)
/// and the dig zone over it that tells buckets they may fill here.
/// </summary>
public sealed class DigArea
{
    public const string GroundTag = "Ground";
    private const int Segments = 10;

    public GameObject Root = null!;
    public Deformable[,] Pieces = null!;
    public GameObject Zone = null!;

    public Deformable this[int x, int z] => Pieces[x, z];

    public static DigArea Build(Transform parent, string name, Vector3 centre, int side, Palette paint, bool waitForBucket, string material = "Earth")
    {
        var area = new DigArea { Root = Shapes.Node(name, parent, centre), Pieces = new Deformable[side, side] };
        float size = CityLayout.PieceSize;
        float origin = -(side - 1) * size * 0.5f;
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                var piece = Shapes.Node("Ground Piece " + x + "," + z, area.Root.transform, new Vector3(origin + x * size, 0f, origin + z * size));
                piece.tag = GroundTag;
                Mesh mesh = PrimitiveMeshes.GroundPatch(size, size, Segments, Segments, name + " piece");
                var colours = new Color[mesh.vertexCount];
                Array.Fill(colours, Color.white);
                mesh.colors = colours;
                piece.AddComponent<MeshFilter>().sharedMesh = mesh;
                piece.AddComponent<MeshRenderer>().sharedMaterial = paint[material];
                piece.AddComponent<MeshCollider>().sharedMesh = mesh;
                var ground = piece.AddComponent<Deformable>();
                ground._deformMagnifier = 1.4f;
                ground._effectRange = 1.6f;
                ground.viewDistance = 1f;
                ground.fadeSpeed = 3f;
                ground.isToDig = waitForBucket;
                ground.followTool = true;
                ground.heldVertices = Rim(x, z, side);
                area.Pieces[x, z] = ground;
            }
        }
        float span = side * size;
        area.Zone = Shapes.Zone("Dig Zone", area.Root.transform, new Vector3(0f, -0.5f, 0f), new Vector3(span, 3f, span), ScoopTrigger.CorrectZoneTag);
        // A low earth bank round the edge, so the pit reads as dug ground and not a flat floor.
        for (int s = 0; s < 4; s++)
        {
            bool alongX = s < 2;
            float sign = s % 2 == 0 ? 1f : -1f;
            Vector3 at = alongX ? new Vector3(0f, 0.15f, sign * (span * 0.5f + 0.6f)) : new Vector3(sign * (span * 0.5f + 0.6f), 0.15f, 0f);
            Vector3 dims = alongX ? new Vector3(span + 2.4f, 0.3f, 1.2f) : new Vector3(1.2f, 0.3f, span);
            Shapes.Box("Bank", area.Root.transform, at, dims, paint[material]);
        }
        return area;
    }

    /// <summary>The piece's vertices on the area's outer edge (its patch is a row-major grid from −x, −z): they stay level with the ground round the pit.</summary>
    private static bool[] Rim(int x, int z, int side)
    {
        const int row = Segments + 1;
        var held = new bool[row * row];
        for (int j = 0; j < row; j++)
        {
            for (int i = 0; i < row; i++)
            {
                bool edge = (x == 0 && i == 0) || (x == side - 1 && i == Segments) || (z == 0 && j == 0) || (z == side - 1 && j == Segments);
                held[j * row + i] = edge;
            }
        }
        return held;
    }
}
