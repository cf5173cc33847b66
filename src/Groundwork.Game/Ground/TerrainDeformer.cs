namespace Groundwork.Game;

/// <summary>
/// Keeps a backup of the terrain's height map and texture-layer maps taken on the first frame and
/// writes it back on request, so craters made while a level is tried never stick to the terrain.
/// </summary>
public class TerrainDeformer : MonoBehaviour
{
    /// <summary>Normalised height taken out at a crater's centre, per metre of crater size.</summary>
    public const float DEPTH_METER_CONVERT = 0.05f;

    /// <summary>The painted scorch reaches this much farther than the crater itself.</summary>
    public const float TEXTURE_SIZE_MULTIPLIER = 1.25f;

    /// <summary>Texture layer painted into a crater.</summary>
    public int terrainDeformationTextureNum;

    private Terrain? terr;
    private int hmWidth;
    private int hmHeight;
    private int alphaMapWidth;
    private int alphaMapHeight;
    private int numOfAlphaLayers;
    private float[,]? heightMapBackup;
    private float[,,]? alphaMapBackup;

    protected override void Start()
    {
        terr = GetComponent<Terrain>() ?? Terrain.activeTerrain;
        TerrainData? data = terr ? terr!.terrainData : null;
        if (data is null)
        {
            Debug.LogWarning("TerrainDeformer on '" + name + "' found no terrain to back up.", this);
            return;
        }
        hmWidth = data.heightmapWidth;
        hmHeight = data.heightmapHeight;
        alphaMapWidth = data.alphamapWidth;
        alphaMapHeight = data.alphamapHeight;
        numOfAlphaLayers = data.alphamapLayers;
        heightMapBackup = data.GetHeights(0, 0, hmWidth, hmHeight);
        alphaMapBackup = numOfAlphaLayers > 0 ? data.GetAlphamaps(0, 0, alphaMapWidth, alphaMapHeight) : null;
    }

    /// <summary>Writes both backups back over the whole terrain.</summary>
    public void Reset()
    {
        TerrainData? data = terr ? terr!.terrainData : null;
        if (data is null || heightMapBackup is null) return;
        data.SetHeights(0, 0, heightMapBackup);
        if (alphaMapBackup is not null && data.alphamapLayers == numOfAlphaLayers) data.SetAlphamaps(0, 0, alphaMapBackup);
    }

    protected override void OnApplicationQuit()
    {
        if (Debug.isDebugBuild) Reset();
    }

    /// <summary>A crater of <paramref name="craterSizeInMeters"/> across at a world point, painted with the crater layer.</summary>
    public void DestroyTerrain(Vector3 position, float craterSizeInMeters)
    {
        TerrainData? data = terr ? terr!.terrainData : null;
        if (data is null || !(craterSizeInMeters > 0f)) return;
        DeformTerrain(data, position, craterSizeInMeters);
        TextureDeformation(data, position, craterSizeInMeters * TEXTURE_SIZE_MULTIPLIER);
    }

    // A bowl: deepest at the centre, level with the ground at its rim.
    private void DeformTerrain(TerrainData data, Vector3 position, float craterSize)
    {
        if (!Block(position, craterSize, data.heightmapWidth, data.heightmapHeight, data.size,
                out int x0, out int z0, out int w, out int h, out float cx, out float cz, out float radius)) return;
        float[,] heights = data.GetHeights(x0, z0, w, h);
        float depth = craterSize * DEPTH_METER_CONVERT / Mathf.Max(data.size.y, 0.001f);
        for (int z = 0; z < h; z++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = Distance(x0 + x, z0 + z, cx, cz) / radius;
                if (d < 1f) heights[z, x] = Mathf.Clamp01(heights[z, x] - depth * (1f - d * d));
            }
        }
        data.SetHeights(x0, z0, heights);
    }

    private void TextureDeformation(TerrainData data, Vector3 position, float paintSize)
    {
        int layers = data.alphamapLayers;
        if (terrainDeformationTextureNum < 0 || terrainDeformationTextureNum >= layers)
        {
            Debug.LogWarning("TerrainDeformer on '" + name + "': texture layer " + terrainDeformationTextureNum + " does not exist (the terrain has " + layers + ").", this);
            return;
        }
        if (!Block(position, paintSize, data.alphamapWidth, data.alphamapHeight, data.size,
                out int x0, out int z0, out int w, out int h, out float cx, out float cz, out float radius)) return;
        float[,,] alphas = data.GetAlphamaps(x0, z0, w, h);
        for (int z = 0; z < h; z++)
        {
            for (int x = 0; x < w; x++)
            {
                if (Distance(x0 + x, z0 + z, cx, cz) >= radius) continue;
                for (int l = 0; l < layers; l++) alphas[z, x, l] = l == terrainDeformationTextureNum ? 1f : 0f;
            }
        }
        data.SetAlphamaps(x0, z0, alphas);
    }

    /// <summary>The map block under a circle of <paramref name="size"/> metres across, in samples, clipped to the map.</summary>
    private bool Block(Vector3 position, float size, int mapWidth, int mapHeight, Vector3 terrainSize,
        out int x0, out int z0, out int w, out int h, out float cx, out float cz, out float radius)
    {
        Vector3 local = position - terr!.GetPosition();
        float perX = (mapWidth - 1) / terrainSize.x, perZ = (mapHeight - 1) / terrainSize.z;
        cx = local.x * perX;
        cz = local.z * perZ;
        radius = Mathf.Max(size * 0.5f * perX, 0.5f);
        x0 = Math.Max(0, (int)MathF.Floor(cx - radius));
        z0 = Math.Max(0, (int)MathF.Floor(cz - radius));
        int x1 = Math.Min(mapWidth - 1, (int)MathF.Ceiling(cx + radius));
        int z1 = Math.Min(mapHeight - 1, (int)MathF.Ceiling(cz + radius));
        w = x1 - x0 + 1;
        h = z1 - z0 + 1;
        return w > 0 && h > 0;
    }

    private static float Distance(int x, int z, float cx, float cz)
    {
        float dx = x - cx, dz = z - cz;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
