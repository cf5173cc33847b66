namespace Groundwork.Content;

/// <summary>
/// The quarry's working pit: a floor sunk <see cref="Depth"/> metres below the yard, cut out of the
/// yard's ground plate with colliders of its own (the machines ride colliders, so a floor that only
/// looks low would not carry them down), rock walls round it, a berm along the rim, and one haul
/// ramp down its east side, graded so a loaded dump truck climbs it and bermed on its open edge.
/// The diggable face lies on the floor against the north wall, under the terraces.
/// </summary>
public static class QuarryPit
{
    public const float Depth = 2.5f;

    /// <summary>The cut in the yard, quarry-local: west to east, south to north.</summary>
    public const float West = -6f, East = 20f, South = -3.5f, North = 24.5f;

    /// <summary>The haul ramp's lane runs along the east wall, its top flush with the yard at the south edge.</summary>
    public const float RampWest = 13f, RampRun = 20f;

    public const float WallThickness = 1f, BermHeight = 0.8f, BermWidth = 1.4f;
    private const float FloorThickness = 2f, Skin = 0.02f;

    public static float FloorY => -Depth;
    public static float RampX => (RampWest + East) * 0.5f;
    public static float RampFootZ => South + RampRun;
    public static float RampDegrees => Mathf.Atan2(Depth, RampRun) * Mathf.Rad2Deg;

    /// <summary>The cut in world coordinates (centre, half sizes), for the ground plate and the yard's paving.</summary>
    public static (Vector3 centre, float halfX, float halfZ) Cut =>
        (CityLayout.Quarry + new Vector3((West + East) * 0.5f, 0f, (South + North) * 0.5f), (East - West) * 0.5f, (North - South) * 0.5f);

    /// <summary>A point of the pit's floor, quarry-local x and z, in world coordinates.</summary>
    public static Vector3 OnFloor(float x, float z) => CityLayout.Quarry + new Vector3(x, FloorY, z);

    /// <summary>Builds the pit under the quarry's root; <paramref name="face"/> is the dig square (world centre, half side) left open in the floor.</summary>
    public static void Build(Transform quarry, Palette paint, (Vector3 centre, float half) face)
    {
        var root = Shapes.Node("Pit", quarry, Vector3.zero);
        Transform t = root.transform;
        Floor(t, paint, face);
        Walls(t, paint);
        Ramp(t, paint);
        Berms(t, paint);
    }

    // The floor is solid round the dig square: the diggable pieces carry the machines there, and a
    // slab under them would hide every hole dug. Drawn as a thin skin over deep colliders.
    private static void Floor(Transform t, Palette paint, (Vector3 centre, float half) face)
    {
        Vector3 local = face.centre - CityLayout.Quarry;
        var hole = new List<(Vector3, float, float)> { (local, face.half, face.half) };
        foreach (var (x0, x1, z0, z1) in HoledSlab.Split(West, East, South, North, hole))
        {
            Vector3 middle = new((x0 + x1) * 0.5f, FloorY, (z0 + z1) * 0.5f), size = new(x1 - x0, Skin, z1 - z0);
            Shapes.Box("Pit Floor", t, middle - new Vector3(0f, Skin * 0.5f, 0f), size, paint["Gravel"]);
            Body(t, "Pit Floor Ground", middle - new Vector3(0f, FloorThickness * 0.5f, 0f), new Vector3(size.x, FloorThickness, size.z));
        }
    }


    // A collider with nothing drawn: the drawn skin over it shows only what can be seen.
    private static void Body(Transform t, string name, Vector3 at, Vector3 size)
    {
        var body = Shapes.Node(name, t, at);
        body.tag = ScoopTrigger.TerrainTag;
        body.AddComponent<BoxCollider>().size = size;
    }

    // Rock walls round the cut: colliders from below the floor to the yard (the yard's plate is
    // thinner than the pit is deep, and nothing may slip under it), drawn as faces looking into the pit.
    private static void Walls(Transform t, Palette paint)
    {
        float bottom = FloorY - FloorThickness, w = WallThickness, midX = (West + East) * 0.5f, midZ = (South + North) * 0.5f;
        float mid = bottom * 0.5f, height = -bottom;
        Body(t, "Pit Wall S", new Vector3((West - w + RampWest) * 0.5f, mid, South - w * 0.5f), new Vector3(RampWest - West + w, height, w));
        Body(t, "Pit Wall W", new Vector3(West - w * 0.5f, mid, midZ), new Vector3(w, height, North - South));
        Body(t, "Pit Wall N", new Vector3(midX, mid, North + w * 0.5f), new Vector3(East - West + 2f * w, height, w));
        Body(t, "Pit Wall E", new Vector3(East + w * 0.5f, mid, (South - w + North) * 0.5f), new Vector3(w, height, North - South + w));
        Material rock = paint["Rock"];
        Face(t, "Pit Face S", new Vector3((West + RampWest) * 0.5f, FloorY * 0.5f, South), RampWest - West, 0f, rock);
        Face(t, "Pit Face W", new Vector3(West, FloorY * 0.5f, midZ), North - South, 90f, rock);
        Face(t, "Pit Face N", new Vector3(midX, FloorY * 0.5f, North), East - West, 180f, rock);
        Face(t, "Pit Face E", new Vector3(East, FloorY * 0.5f, midZ), North - South, 270f, rock);
    }

    // A quad faces -Z as built: turned by yaw it looks into the pit from its wall.
    private static void Face(Transform t, string name, Vector3 at, float length, float yaw, Material material) =>
        Shapes.Part(name, PrimitiveType.Quad, t, at, new Vector3(length, Depth, 1f), material, new Vector3(0f, yaw + 180f, 0f));

    /// <summary>
    /// The ramp: a deep tilted bank whose top runs from the yard's edge down to the floor (its
    /// underside stays below the floor all the way), its open west side drawn down to the floor,
    /// with a berm along that edge.
    /// </summary>
    private static void Ramp(Transform t, Palette paint)
    {
        float thickness = Depth * Mathf.Cos(RampDegrees * Mathf.Deg2Rad) + 0.6f;
        Vector3 foot = new(RampX, FloorY, RampFootZ), top = new(RampX, 0f, South);
        RampSlab.Build(t, "Haul Ramp", foot, top, East - RampWest, thickness, paint["Gravel"], drawn: 0.1f, tag: ScoopTrigger.TerrainTag);
        RampSide(t, paint["Rock"]);
        Vector3 bermLift = new(RampWest + BermWidth * 0.5f - RampX, BermHeight, 0f);
        RampSlab.Build(t, "Ramp Berm", foot + bermLift, top + bermLift, BermWidth, BermHeight, paint["Earth"]);
    }

    // The bank's west side, from the ramp's edge down to the floor: a triangle looking west into the pit.
    private static void RampSide(Transform t, Material rock)
    {
        var mesh = new Mesh
        {
            name = "Ramp Side",
            vertices = new[] { new Vector3(RampWest, 0f, South), new Vector3(RampWest, FloorY, RampFootZ), new Vector3(RampWest, FloorY, South) },
            // Clockwise seen from the west, the side it faces.
            triangles = new[] { 0, 2, 1 },
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var side = Shapes.Node("Ramp Side", t, Vector3.zero);
        side.AddComponent<MeshFilter>().sharedMesh = mesh;
        side.AddComponent<MeshRenderer>().sharedMaterial = rock;
    }

    // Along the rim, so nothing drives over the edge; open only at the ramp's top. The north rim is the terraces.
    private static void Berms(Transform t, Palette paint)
    {
        float y = BermHeight * 0.5f, b = BermWidth, w = WallThickness;
        // The south berm runs on over the ramp berm's top end, so the two meet without a gap.
        Shapes.Solid("Rim Berm S", t, new Vector3((West - w + RampWest + b) * 0.5f, y, South - b * 0.5f), new Vector3(RampWest + b - West + w, BermHeight, b), paint["Earth"]);
        Shapes.Solid("Rim Berm W", t, new Vector3(West - b * 0.5f, y, (South + North) * 0.5f), new Vector3(b, BermHeight, North - South), paint["Earth"]);
        Shapes.Solid("Rim Berm E", t, new Vector3(East + b * 0.5f, y, (South - b + North) * 0.5f), new Vector3(b, BermHeight, North - South + b), paint["Earth"]);
    }
}
