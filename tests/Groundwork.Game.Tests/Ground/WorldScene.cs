namespace Groundwork.Game.Tests.Ground;

/// <summary>
/// A small yard for world-object physics: flat ground, a terrain with painted trees along X
/// (each with its collider under the terrain), loose objects and a heavy machine that coasts into them.
/// </summary>
internal static class WorldScene
{
    public const int SmallObjectsLayer = LayerMask.FirstUserLayer + 5;
    public static readonly Vector3 TerrainOrigin = new(-10f, 0f, -10f);
    public static readonly Vector3 TerrainSize = new(20f, 10f, 20f);

    public static void Ground()
    {
        LayerMask.SetLayerName(SmallObjectsLayer, ObjectsPhysicsAdd.SmallObjectsLayerName);
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
    }

    /// <summary>A terrain whose trees stand at the given world x on z = 0, with colliders numbered <paramref name="ids"/> (default: their index).</summary>
    public static Terrain Terrain(TerrainData data, float[] treeX, int[]? ids = null)
    {
        var go = new GameObject("Terrain") { tag = ObjectsPhysicsAdd.TerrainTag };
        go.transform.position = TerrainOrigin;
        var terrain = go.AddComponent<Terrain>();
        terrain.terrainData = data;
        for (int i = 0; i < treeX.Length; i++)
        {
            var collider = new GameObject("Tree collider " + i) { tag = ObjectsPhysicsAdd.TerrainTag };
            collider.transform.SetParent(go.transform, false);
            collider.transform.position = new Vector3(treeX[i], 1.5f, 0f);
            collider.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.5f);
            collider.AddComponent<TreeIds>().Id = ids is null ? i : ids[i];
        }
        return terrain;
    }

    /// <summary>Terrain data with one tree kind (a trunk-and-crown template) and a tree at each world x.</summary>
    public static TerrainData Trees(params float[] treeX)
    {
        var template = new GameObject("Tree template");
        template.SetActive(false);
        var trunk = template.AddComponent<BoxCollider>();
        trunk.center = new Vector3(0f, 2f, 0f);
        trunk.size = new Vector3(0.5f, 4f, 0.5f);
        var crown = new GameObject("Crown");
        crown.transform.SetParent(template.transform, false);
        crown.transform.localPosition = new Vector3(0f, 4.5f, 0f);
        crown.AddComponent<SphereCollider>().radius = 1.5f;
        var data = new TerrainData { size = TerrainSize };
        data.treePrototypes = new[] { new TreePrototype { prefab = template } };
        var trees = new TreeInstance[treeX.Length];
        for (int i = 0; i < treeX.Length; i++)
            trees[i] = new TreeInstance
            {
                position = new Vector3((treeX[i] - TerrainOrigin.x) / TerrainSize.x, 0f, -TerrainOrigin.z / TerrainSize.z),
                widthScale = 1f,
                heightScale = 1f,
                rotation = 0.5f * i,
                color = new Color32(255, 255, 255, 255),
            };
        data.treeInstances = trees;
        return data;
    }

    /// <summary>Keeps a body rolling at a set speed along +X, as an engine would.</summary>
    public sealed class Cruise : MonoBehaviour
    {
        public float speed;

        protected override void FixedUpdate()
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            body.velocity = new Vector3(speed, body.velocity.y, body.velocity.z);
        }
    }

    /// <summary>A heavy box machine tagged "Player", driven along +X from <paramref name="x"/> at <paramref name="speed"/>.</summary>
    public static ObjectsPhysicsAdd Machine(Terrain? terrain, float x, float speed, bool destroyTrees = true)
    {
        var go = new GameObject("Machine") { tag = "Player" };
        go.transform.position = new Vector3(x, 1.05f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 8000f;
        body.useGravity = false;
        body.drag = 0f;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        body.velocity = new Vector3(speed, 0f, 0f);
        go.AddComponent<Cruise>().speed = speed;
        var add = go.AddComponent<ObjectsPhysicsAdd>();
        add.terrain = terrain;
        add.isCarDestroyTree = destroyTrees;
        return add;
    }

    /// <summary>A crate on the small-objects layer resting on the ground, kinematic until something wakes it.</summary>
    public static GameObject Crate(Vector3 foot, bool withBody = true)
    {
        var go = new GameObject("Crate") { layer = SmallObjectsLayer };
        go.transform.position = foot + new Vector3(0f, 0.4f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        if (!withBody) return go;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 20f;
        body.isKinematic = true;
        return go;
    }
}
