namespace Groundwork.Content;

/// <summary>
/// The city around the site: asphalt streets with centre lines, raised pavements, lawns, blocks
/// of houses and offices, trees along the kerbs and street lights at the corners. Nothing here
/// moves, so the renderer merges or instances all of it.
/// </summary>
public static class CityDistrict
{
    public static GameObject Build(Transform parent, Palette paint)
    {
        var city = Shapes.Node("City", parent, Vector3.zero);
        if (LayerMask.NameToLayer(CityLayout.RoadLayerName) != CityLayout.RoadLayer) LayerMask.SetLayerName(CityLayout.RoadLayer, CityLayout.RoadLayerName);
        if (LayerMask.NameToLayer(CityLayout.PropsLayerName) != CityLayout.PropsLayer) LayerMask.SetLayerName(CityLayout.PropsLayer, CityLayout.PropsLayerName);
        if (LayerMask.NameToLayer(CityLayout.FacadeLayerName) != CityLayout.FacadeLayer) LayerMask.SetLayerName(CityLayout.FacadeLayer, CityLayout.FacadeLayerName);
        Transform t = city.transform;
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(CityLayout.SightLayer, layer);
        float extent = CityLayout.HalfExtent;
        float[] lines = CityLayout.StreetLines();

        OuterLawn(t, paint, extent, OuterLawnWidth);
        foreach (float line in lines)
        {
            Street(t, paint, line, alongX: true, extent);
            Street(t, paint, line, alongX: false, extent);
        }

        var random = new System.Random(17);
        for (int i = -1; i <= 1; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                Vector3 centre = CityLayout.BlockCentre(i, j);
                Pavement(t, paint, centre);
                // The site's yard and the quarry floor cover their own blocks.
                if (i == 0 && j == 0) continue;
                if (i == 1 && j == 0) continue;
                // Lawn only inside the pavements: streets and pavements lie on nothing. The science
                // park paves its whole block and the port yard all but its harbour strip: a lawn
                // under their paving would only be drawn over.
                if (centre == CityLayout.SciencePark) continue;
                if (centre == CityLayout.PortYard)
                {
                    HarbourLawn(t, paint, centre);
                }
                else
                {
                    Shapes.Box("Lawn", t, centre + new Vector3(0f, -0.07f, 0f), new Vector3(CityLayout.BlockHalf * 2f, 0.1f, CityLayout.BlockHalf * 2f), paint["Grass"]);
                }
                // The location yards keep their lawn but get no houses.
                if (CityLayout.IsOpenBlock(i, j)) continue;
                Buildings(t, paint, centre, random);
            }
        }

        foreach (float x in lines)
            foreach (float z in lines)
                CornerLights(t, paint, new Vector3(x, 0f, z));
        return city;
    }

    /// <summary>The port yard's harbour strip, open under the quay wall and the freighter's hull, which would hide it.</summary>
    private static void HarbourLawn(Transform t, Palette paint, Vector3 centre)
    {
        float half = CityLayout.BlockHalf;
        Vector2 hull = PortYardLocation.FreighterHull;
        // South to north: holes sharing a column are taken in that order.
        var covered = new List<(Vector3 centre, float halfX, float halfZ)>
        {
            (centre + new Vector3(0f, 0f, PortYardLocation.QuayWallZ), half, PortYardLocation.QuayWallDepth * 0.5f),
            (centre + PortYardLocation.FreighterAt, hull.x * 0.5f, hull.y * 0.5f),
        };
        foreach (var (x0, x1, z0, z1) in HoledSlab.Split(centre.x - half, centre.x + half, centre.z + half - PortYardLocation.HarbourStrip, centre.z + half, covered))
            Shapes.Box("Lawn", t, new Vector3((x0 + x1) * 0.5f, -0.07f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0), paint["Grass"]);
    }

    /// <summary>How far the grass round the district reaches past the outer streets.</summary>
    public const float OuterLawnWidth = 30f;

    /// <summary>Grass round the district, beyond the outer streets.</summary>
    private static void OuterLawn(Transform t, Palette paint, float extent, float margin)
    {
        float outer = extent + margin;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            float middle = sign * (extent + margin * 0.5f);
            Vector3 centre = alongX ? new Vector3(0f, -0.07f, middle) : new Vector3(middle, -0.07f, 0f);
            Vector3 size = alongX ? new Vector3(outer * 2f, 0.1f, margin) : new Vector3(margin, 0.1f, extent * 2f);
            Shapes.Box("Lawn", t, centre, size, paint["Grass"]);
        }
    }

    private static void Street(Transform t, Palette paint, float line, bool alongX, float extent)
    {
        float length = extent * 2f;
        Vector3 centre = alongX ? new Vector3(0f, 0.005f, line) : new Vector3(line, 0.006f, 0f);
        Vector3 size = alongX ? new Vector3(length, 0.01f, CityLayout.RoadWidth) : new Vector3(CityLayout.RoadWidth, 0.01f, length);
        // The asphalt's thin collider (1 cm over the ground slabs) is what tells a ground ray "street".
        var street = Shapes.Box(alongX ? "Street X" : "Street Z", t, centre, size, paint["Asphalt"]);
        street.AddComponent<BoxCollider>();
        street.layer = CityLayout.RoadLayer;
        // Dashed centre line between the crossings.
        for (float s = -extent + 4f; s < extent - 2f; s += 8f)
        {
            bool atCrossing = false;
            foreach (float cross in CityLayout.StreetLines())
                if (MathF.Abs(s - cross) < CityLayout.RoadWidth * 0.5f + 1f) atCrossing = true;
            if (atCrossing) continue;
            Vector3 p = alongX ? new Vector3(s, 0.012f, line) : new Vector3(line, 0.012f, s);
            Vector3 d = alongX ? new Vector3(3f, 0.01f, 0.2f) : new Vector3(0.2f, 0.01f, 3f);
            Shapes.Box("Centre Line", t, p, d, paint["RoadLine"]).layer = CityLayout.PropsLayer;
        }
    }

    /// <summary>The pavement ring round a block and its kerb.</summary>
    private static void Pavement(Transform t, Palette paint, Vector3 centre)
    {
        float outer = CityLayout.BlockHalf + CityLayout.PavementWidth;
        float w = CityLayout.PavementWidth;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            Vector3 offset = alongX ? new Vector3(0f, 0.06f, sign * (outer - w * 0.5f)) : new Vector3(sign * (outer - w * 0.5f), 0.06f, 0f);
            Vector3 size = alongX ? new Vector3(outer * 2f, 0.12f, w) : new Vector3(w, 0.12f, outer * 2f - w * 2f);
            Shapes.Box("Pavement", t, centre + offset, size, paint["Pavement"]);
            Vector3 kerbOffset = alongX ? new Vector3(0f, 0.08f, sign * outer) : new Vector3(sign * outer, 0.08f, 0f);
            Vector3 kerbSize = alongX ? new Vector3(outer * 2f, 0.16f, 0.25f) : new Vector3(0.25f, 0.16f, outer * 2f);
            Shapes.Box("Kerb", t, centre + kerbOffset, kerbSize, paint["Kerb"]).layer = CityLayout.PropsLayer;
        }
    }

    private static readonly string[] Facades = { "Brick", "Plaster", "BlueFacade", "GreyFacade", "Concrete" };

    /// <summary>A row of houses along each side of the block, leaving a courtyard with trees.</summary>
    private static void Buildings(Transform t, Palette paint, Vector3 centre, System.Random random)
    {
        float half = CityLayout.BlockHalf;
        for (int side = 0; side < 4; side++)
        {
            float along = -half + 2f;
            while (along < half - 12f)
            {
                float width = 12f + (float)random.NextDouble() * 8f;
                if (along + width > half - 2f) width = half - 2f - along;
                float depth = 11f + (float)random.NextDouble() * 5f;
                int floors = 2 + random.Next(7);
                string facade = Facades[random.Next(Facades.Length)];
                float u = along + width * 0.5f;
                float v = half - depth * 0.5f - 1f;
                Vector3 local = side switch
                {
                    0 => new Vector3(u, 0f, v),
                    1 => new Vector3(-u, 0f, -v),
                    2 => new Vector3(v, 0f, -u),
                    _ => new Vector3(-v, 0f, u),
                };
                bool turned = side >= 2;
                Building(t, paint, centre + local, turned ? depth : width, turned ? width : depth, floors, facade);
                along += width + 1.5f;
            }
        }
        for (int k = 0; k < 3; k++)
            Tree(t, paint, centre + new Vector3((k - 1) * 9f, 0f, (k % 2) * 6f - 3f), 1.2f);
    }

    /// <summary>
    /// A block of flats: walls with a dark window band per floor round all four sides (the bands
    /// are part of the walls, not laid over them), a roof slab, a door. The collider is the whole box.
    /// </summary>
    private static void Building(Transform t, Palette paint, Vector3 foot, float width, float depth, int floors, string facade)
    {
        const float floorHeight = 3.2f, bandBottom = 1.25f, bandHeight = 1.3f;
        float height = floors * floorHeight + 0.6f;
        var walls = new List<Vector2>(floors + 1);
        var bands = new List<Vector2>(floors);
        float y = 0f;
        for (int f = 0; f < floors; f++)
        {
            float b0 = f * floorHeight + bandBottom;
            walls.Add(new Vector2(y, b0));
            bands.Add(new Vector2(b0, b0 + bandHeight));
            y = b0 + bandHeight;
        }
        walls.Add(new Vector2(y, height));
        var body = Shapes.WithMesh("Building", WallMeshes.Rings("Building Walls", width, depth, walls), t, foot, Vector3.one, paint[facade]);
        var box = body.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, height * 0.5f, 0f);
        box.size = new Vector3(width, height, depth);
        Shapes.WithMesh("Windows", WallMeshes.Rings("Window Bands", width, depth, bands), body.transform, Vector3.zero, Vector3.one, paint["Window"]);
        Shapes.Box("Roof", t, foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.4f, 0.3f, depth + 0.4f), paint["Roof"]);
        // A door on the front and the back, each a thin slab on its wall (not one box through the house).
        for (int side = -1; side <= 1; side += 2)
        {
            var door = Shapes.Box("Entrance", t, foot + new Vector3(0f, 1.2f, side * (depth * 0.5f + 0.04f)), new Vector3(2.2f, 2.4f, 0.08f), paint["DarkSteel"]);
            // Part of the house, which casts no shadow of its own.
            door.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        }
    }

    public static void Tree(Transform t, Palette paint, Vector3 foot, float scale)
    {
        Shapes.WithMesh("Trunk", Shapes.PostMesh, t, foot + new Vector3(0f, 1.4f * scale, 0f), new Vector3(0.35f, 1.4f, 0.35f) * scale, paint["Bark"]).layer = CityLayout.PropsLayer;
        Shapes.WithMesh("Crown", Shapes.CrownMesh, t, foot + new Vector3(0f, 3.6f * scale, 0f), new Vector3(3.2f, 3.0f, 3.2f) * scale, paint["Leaves"]).layer = CityLayout.PropsLayer;
        var sight = Shapes.Node("Tree Sight", t, foot);
        sight.layer = CityLayout.SightLayer;
        var trunk = sight.AddComponent<BoxCollider>();
        trunk.center = new Vector3(0f, 1.2f * scale, 0f);
        trunk.size = new Vector3(0.4f, 2.4f, 0.4f) * scale;
        var crown = sight.AddComponent<SphereCollider>();
        crown.center = new Vector3(0f, 3.6f * scale, 0f);
        crown.radius = 1.45f * scale;
    }

    /// <summary>Where the trees along the pavements stand, clear of the crossings (they are painted on the city's tree terrain).</summary>
    public static List<Vector3> KerbTreeFeet()
    {
        float[] lines = CityLayout.StreetLines();
        var feet = new List<Vector3>();
        float offset = CityLayout.RoadWidth * 0.5f + CityLayout.PavementWidth * 0.5f;
        foreach (float line in lines)
        {
            for (float s = -CityLayout.HalfExtent + 10f; s < CityLayout.HalfExtent - 10f; s += 22f)
            {
                // A tree stands solid now: none in a crossing, where the lanes run through.
                if (ClearOfCrossings(s, lines)) feet.Add(new Vector3(s, 0.12f, line + offset));
                if (ClearOfCrossings(s + 11f, lines)) feet.Add(new Vector3(line - offset, 0.12f, s + 11f));
            }
        }
        return feet;
    }

    private static bool ClearOfCrossings(float along, float[] lines)
    {
        foreach (float cross in lines)
            if (MathF.Abs(along - cross) < 12f) return false;
        return true;
    }

    /// <summary>Four street lights round a crossing, each arm over the road.</summary>
    private static void CornerLights(Transform t, Palette paint, Vector3 crossing)
    {
        float o = CityLayout.RoadWidth * 0.5f + 0.8f;
        for (int k = 0; k < 4; k++)
        {
            float sx = k % 2 == 0 ? 1f : -1f;
            float sz = k < 2 ? 1f : -1f;
            StreetLight(t, paint, crossing + new Vector3(sx * o, 0.12f, sz * o), new Vector3(-sx, 0f, -sz));
        }
    }

    /// <summary>A street light as one piece a machine can knock over (and a careful driver must not).</summary>
    public static GameObject StreetLight(Transform t, Palette paint, Vector3 foot, Vector3 towardsRoad)
    {
        Vector3 dir = towardsRoad.normalized;
        float yaw = MathF.Atan2(dir.x, dir.z) * Mathf.Rad2Deg;
        var lamp = Shapes.Node("Street Light", t, foot, new Vector3(0f, yaw, 0f));
        lamp.layer = CityLayout.PropsLayer;
        Shapes.WithMesh("Lamp Post", Shapes.PostMesh, lamp.transform, new Vector3(0f, 3.5f, 0f), new Vector3(0.18f, 3.5f, 0.18f), paint["LampPost"]).layer = CityLayout.PropsLayer;
        Shapes.Box("Lamp Arm", lamp.transform, new Vector3(0f, 6.95f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), paint["LampPost"]).layer = CityLayout.PropsLayer;
        Shapes.Box("Lamp Head", lamp.transform, new Vector3(0f, 6.9f, 1.1f), new Vector3(0.35f, 0.15f, 0.6f), paint["LampGlow"]).layer = CityLayout.PropsLayer;
        Breakables.KnockOver(lamp, new Vector3(0f, 3.5f, 0f), new Vector3(0.3f, 7f, 0.3f), 150f);
        return lamp;
    }
}
