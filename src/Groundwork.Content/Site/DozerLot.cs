namespace Groundwork.Content;

/// <summary>
/// A square of loose ground on the site for the dozer: each piece a graded patch with a heap of
/// spoil beside a hollow holding exactly as much, so pushing the heap into the hollow levels it.
/// </summary>
public sealed class DozerLot
{
    private const int Segments = 12;
    private const float HeapHeight = 0.6f, HeapRadius = 0.9f, HollowRadius = 1.1f;

    public GameObject Root = null!;
    public GradedGround[,] Pieces = null!;

    public GradedGround this[int x, int z] => Pieces[x, z];

    /// <summary>The frames round the pieces still to level; hidden until the dozer's level shows them.</summary>
    public GameObject[] RoughFrames = Array.Empty<GameObject>();

    public int Count => Pieces.Length;

    public static DozerLot Build(Transform parent, Palette paint)
    {
        int side = CityLayout.DozerLotPieces;
        float size = CityLayout.DozerPieceSize;
        var lot = new DozerLot { Root = Shapes.Node("Dozer Lot", parent, parent.InverseTransformPoint(CityLayout.DozerLotCentre)), Pieces = new GradedGround[side, side] };
        float origin = -(side - 1) * size * 0.5f;
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                var piece = Shapes.Node("Lot Piece " + x + "," + z, lot.Root.transform, new Vector3(origin + x * size, 0f, origin + z * size));
                piece.tag = DigArea.GroundTag;
                Mesh mesh = HeapAndHollow(size);
                piece.AddComponent<MeshFilter>().sharedMesh = mesh;
                piece.AddComponent<MeshRenderer>().sharedMaterial = paint["Earth"];
                piece.AddComponent<MeshCollider>().sharedMesh = mesh;
                var ground = piece.AddComponent<GradedGround>();
                ground.targetHeight = 0f;
                ground.tolerance = 0.15f;
                ground.levelledShare = 0.9f;
                ground.roughMarker = RoughFrame(piece.transform, size, paint);
                ground.roughMarker.SetActive(false);
                lot.Pieces[x, z] = ground;
            }
        }
        lot.RoughFrames = lot.Pieces.Cast<GradedGround>().Select(p => p.roughMarker!).ToArray();
        return lot;
    }

    /// <summary>
    /// A bright frame just inside the piece's edge, standing clear of its earth, that stays until
    /// the piece lies flat: from the chase camera the player sees which quarter is still to do.
    /// </summary>
    private static GameObject RoughFrame(Transform piece, float size, Palette paint)
    {
        var frame = Shapes.Node("Still To Level", piece, Vector3.zero);
        float inset = size * 0.5f - 0.25f;
        const float Bar = 0.18f, Height = 0.9f;
        for (int s = 0; s < 4; s++)
        {
            bool alongX = s < 2;
            float sign = s % 2 == 0 ? 1f : -1f;
            Vector3 at = alongX ? new Vector3(0f, Height, sign * inset) : new Vector3(sign * inset, Height, 0f);
            Vector3 dims = alongX ? new Vector3(size - 0.5f, Bar, Bar) : new Vector3(Bar, Bar, size - 0.5f);
            Shapes.Box("Rail", frame.transform, at, dims, paint["FenceOrange"]);
            Vector3 corner = new(sign * inset, Height * 0.5f, (alongX ? 1f : -1f) * inset);
            Shapes.Box("Post", frame.transform, corner, new Vector3(Bar, Height, Bar), paint["FenceOrange"]);
        }
        return frame;
    }

    /// <summary>
    /// A patch whose heap and hollow cancel out exactly, the heap on the west side: a pass eastwards
    /// meets the heap first and carries it into the hollow.
    /// </summary>
    public static Mesh HeapAndHollow(float size)
    {
        Mesh mesh = PrimitiveMeshes.GroundPatch(size, size, Segments, Segments, "Dozer lot piece");
        Vector3[] v = mesh.vertices;
        const float heapX = -1.3f;
        var heap = new float[v.Length];
        var hollow = new float[v.Length];
        float heapSum = 0f, hollowSum = 0f;
        float half = size * 0.5f - 0.01f;
        for (int i = 0; i < v.Length; i++)
        {
            // The rim meets the surrounding ground at 0.
            if (MathF.Abs(v[i].x) >= half || MathF.Abs(v[i].z) >= half) continue;
            heap[i] = Bump(v[i], heapX, HeapRadius);
            hollow[i] = Bump(v[i], -heapX, HollowRadius);
            heapSum += heap[i];
            hollowSum += hollow[i];
        }
        float depth = HeapHeight * heapSum / hollowSum;
        var colours = new Color[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            v[i].y = HeapHeight * heap[i] - depth * hollow[i];
            colours[i] = Color.white;
        }
        mesh.vertices = v;
        mesh.colors = colours;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static float Bump(Vector3 p, float x, float radius)
    {
        float dx = p.x - x, dz = p.z;
        return MathF.Exp(-(dx * dx + dz * dz) / (2f * radius * radius));
    }
}
