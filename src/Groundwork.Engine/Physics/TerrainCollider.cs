/*
 * Ties a collider to a height map and reports when the heights have moved past the version last
 * built. Clones share the source's TerrainData but not its build state.
 */
namespace Groundwork.Engine;

/// <summary>Ground from a <see cref="TerrainData"/> height map; follows edits of the heights.</summary>
public partial class TerrainCollider : Collider
{
    private TerrainData? dataValue;
    private GroundMeshShape? ground;
    private int[] indices = [];
    private int indexResolution;
    internal int builtHeightsVersion = -1;

    public TerrainData? terrainData
    {
        get => dataValue;
        set
        {
            dataValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        dataValue = ((TerrainCollider)source).dataValue;
    }

    internal override void OnComponentEnabled()
    {
        // Falls back to the data of a Terrain on the same object, before the base call so that
        // enabling already sees it. Data assigned earlier wins.
        if (dataValue is null && TryGetComponent(out Terrain? terrain)) dataValue = terrain.terrainData;
        base.OnComponentEnabled();
    }

    internal override bool SourceChanged => dataValue is not null && dataValue.HeightsVersion != builtHeightsVersion;

}
