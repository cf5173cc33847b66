namespace Groundwork.Engine;

/// <summary>
/// A height-map ground placed at its transform's position (not rotated or scaled). The window
/// draws it in chunks shaded by its texture layers, with its painted trees.
/// </summary>
public sealed class Terrain : Behaviour
{
    public TerrainData? terrainData { get; set; }

    /// <summary>The first live terrain of the scene.</summary>
    public static Terrain? activeTerrain => RenderWorld.Terrains.Count > 0 ? RenderWorld.Terrains[0] : null;

    public static Terrain[] activeTerrains => RenderWorld.Terrains.ToArray();

    public bool drawTreesAndFoliage { get; set; } = true;

    public bool drawHeightmap { get; set; } = true;

    public float treeDistance { get; set; } = 2000f;

    public float heightmapPixelError { get; set; } = 5f;

    public float basemapDistance { get; set; } = 1000f;

    /// <summary>Optional tint material (its colour multiplies the layer colours).</summary>
    public Material? materialTemplate { get; set; }

    public Vector3 GetPosition() => transform.position;

    /// <summary>Height of the surface above the terrain's own y at a world position (clamped to the edges).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        TerrainData? data = terrainData;
        if (data is null) return 0f;
        Vector3 origin = transform.position, size = data.size;
        return data.GetInterpolatedHeight((worldPosition.x - origin.x) / size.x, (worldPosition.z - origin.z) / size.z);
    }

    public void AddTreeInstance(TreeInstance instance)
    {
        if (terrainData is null) throw new InvalidOperationException("The terrain has no terrain data.");
        terrainData.AddTree(instance);
    }

    internal override void OnComponentEnabled()
    {
        if (!RenderWorld.Terrains.Contains(this)) RenderWorld.Terrains.Add(this);
    }

    internal override void OnComponentDisabled() => RenderWorld.Terrains.Remove(this);

    internal override void OnComponentDestroyed() => RenderWorld.Terrains.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map) => StateCopier.Copy(source, this, typeof(Behaviour));
}
