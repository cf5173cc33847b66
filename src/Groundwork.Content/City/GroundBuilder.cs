namespace Groundwork.Content;

/// <summary>
/// The solid ground under the whole district: static boxes whose tops lie at height 0, leaving
/// open the rectangles where diggable pieces or the quarry's pit take over (their own colliders carry machines).
/// </summary>
public static class GroundBuilder
{
    private const float Thickness = 2f;

    public static GameObject Build(Transform parent, float halfExtent, IReadOnlyList<(Vector3 centre, float halfX, float halfZ)> holes)
    {
        var ground = Shapes.Node("Ground Colliders", parent, Vector3.zero);
        foreach (var (x0, x1, z0, z1) in HoledSlab.Split(-halfExtent, halfExtent, -halfExtent, halfExtent, holes))
        {
            var slab = Shapes.Node("Ground Slab", ground.transform, new Vector3((x0 + x1) * 0.5f, -Thickness * 0.5f, (z0 + z1) * 0.5f));
            slab.tag = ScoopTrigger.TerrainTag;
            slab.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, Thickness, z1 - z0);
        }
        return ground;
    }
}
