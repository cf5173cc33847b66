namespace Groundwork.Content;

/// <summary>
/// The trees along the kerbs, painted on a terrain that draws nothing but them (the streets and
/// lawns are their own slabs). Each has a standing collider; a machine that runs into one knocks
/// it down as a physical copy of <see cref="Template"/>.
/// </summary>
public static class CityTrees
{
    public const string TerrainName = "City Trees";
    private const float TrunkHeight = 2.4f;
    private const float CrownRadius = 1.6f;
    private const float PavementTop = 0.12f;

    public static Terrain Build(Transform parent, Palette paint, IReadOnlyList<Vector3> feet)
    {
        float half = CityLayout.HalfExtent + 30f;
        var go = Shapes.Node(TerrainName, parent, new Vector3(-half, PavementTop, -half));
        var data = new TerrainData { heightmapResolution = 2, size = new Vector3(half * 2f, 1f, half * 2f) };
        data.treePrototypes = new[]
        {
            new TreePrototype
            {
                prefab = Template(go.transform, paint),
                trunkColor = paint["Bark"].color,
                crownColor = paint["Leaves"].color,
                trunkHeight = TrunkHeight,
                crownRadius = CrownRadius,
            },
        };
        var trees = new TreeInstance[feet.Count];
        var random = new System.Random(23);
        for (int i = 0; i < feet.Count; i++)
        {
            Vector3 local = feet[i] - go.transform.position;
            trees[i] = new TreeInstance
            {
                position = new Vector3(local.x / data.size.x, 0f, local.z / data.size.z),
                widthScale = 0.9f + (float)random.NextDouble() * 0.25f,
                heightScale = 0.9f + (float)random.NextDouble() * 0.3f,
                rotation = (float)random.NextDouble() * Mathf.PI * 2f,
                color = new Color32(255, 255, 255, 255),
                lightmapColor = new Color32(255, 255, 255, 255),
            };
            TreeCollider(go.transform, feet[i], i);
        }
        data.treeInstances = trees;
        var terrain = go.AddComponent<Terrain>();
        terrain.drawHeightmap = false;
        terrain.treeDistance = CityLayout.PropsCullDistance;
        terrain.terrainData = data;
        return terrain;
    }

    /// <summary>The trunk a machine bumps into, standing for painted tree <paramref name="id"/>.</summary>
    private static void TreeCollider(Transform terrain, Vector3 foot, int id)
    {
        var standing = Shapes.Node("Tree " + id, terrain, Vector3.zero);
        standing.transform.position = foot + new Vector3(0f, 1.5f, 0f);
        standing.tag = ObjectsPhysicsAdd.TerrainTag;
        standing.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.5f);
        standing.AddComponent<TreeIds>().Id = id;
    }

    /// <summary>The falling tree: drawn as the painted one is, a trunk and a crown that both collide.</summary>
    private static GameObject Template(Transform terrain, Palette paint)
    {
        var tree = Shapes.Node("Fallen Tree", terrain, Vector3.zero);
        tree.SetActive(false);
        float trunkWidth = 0.25f * (TrunkHeight / 2.5f + 0.5f);
        Shapes.WithMesh("Trunk", Shapes.PostMesh, tree.transform, new Vector3(0f, TrunkHeight * 0.5f, 0f), new Vector3(trunkWidth, TrunkHeight * 0.5f, trunkWidth), paint["Bark"]);
        var crown = Shapes.WithMesh("Crown", Shapes.CrownMesh, tree.transform, new Vector3(0f, TrunkHeight + CrownRadius * 0.7f, 0f),
            new Vector3(CrownRadius * 2f, CrownRadius * 2.2f, CrownRadius * 2f), paint["Leaves"]);
        var trunk = tree.AddComponent<BoxCollider>();
        trunk.center = new Vector3(0f, TrunkHeight * 0.5f, 0f);
        trunk.size = new Vector3(0.45f, TrunkHeight, 0.45f);
        crown.AddComponent<SphereCollider>().radius = 0.45f;
        return tree;
    }
}
