namespace Groundwork.Content;

/// <summary>
/// The storage yard on the quay north of the district: a narrow lane between stacks of pallets
/// and crates, walled in brick, from the end of the north-west street to the water's edge.
/// </summary>
public sealed class HarbourYard
{
    /// <summary>The lane's centre line runs along Z at this X, from <see cref="LaneStartZ"/> to <see cref="LaneEndZ"/>.</summary>
    public const float LaneX = -41f;
    public const float LaneStartZ = 133f;
    public const float LaneEndZ = 156f;
    public const float LaneHalfWidth = 3.2f;

    /// <summary>
    /// The first metres inside the gate stay clear of stacks: the street's northbound lane runs
    /// straight at the east row, and a truck driven up it met the first crate hidden behind its own
    /// cab and stopped dead. This leaves room to swing onto the yard lane first.
    /// </summary>
    public const float ClearMouth = 7f;

    public GameObject Root = null!;
    public readonly List<gDestroyObj> Stacks = new();
    public readonly List<GameObject> Walls = new();

    public static HarbourYard Build(Transform parent, Palette paint)
    {
        var yard = new HarbourYard { Root = Shapes.Node("Harbour Yard", parent, Vector3.zero) };
        Transform t = yard.Root.transform;
        float midZ = (LaneStartZ + LaneEndZ) * 0.5f, length = LaneEndZ - LaneStartZ;
        Shapes.Box("Yard Apron", t, new Vector3(LaneX, 0.009f, midZ), new Vector3(20f, 0.018f, length + 4f), paint["Concrete"]);

        var random = new System.Random(5);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = LaneX + side * (LaneHalfWidth + 0.7f);
            for (float z = LaneStartZ + ClearMouth; z < LaneEndZ - 1f; z += 2.3f)
            {
                var foot = new Vector3(x + (float)(random.NextDouble() - 0.5) * 0.3f, 0f, z);
                GameObject piece = random.Next(3) == 0
                    ? Breakables.Crate(t, foot, 1.1f, paint)
                    : Breakables.PalletStack(t, foot, 6 + random.Next(4), paint);
                yard.Stacks.Add(piece.GetComponent<gDestroyObj>()!);
            }
            // Old brick walls behind the stacks, with their own bricks to break.
            float wallX = LaneX + side * (LaneHalfWidth + 2.2f);
            yard.Walls.Add(Breakables.BrickWall(t, side < 0 ? "West Yard Wall" : "East Yard Wall", new Vector3(wallX, 0f, LaneStartZ + 2f), -90f, 12, 3, paint));
        }
        return yard;
    }
}
