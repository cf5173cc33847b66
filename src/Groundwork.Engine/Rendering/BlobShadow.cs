namespace Groundwork.Engine;

/// <summary>
/// A soft dark patch on the ground under an object (vehicles, cars): the cheap stand-in for
/// shadow maps, which software GL cannot afford. Put it on the object's root; the ground is found
/// by a ray straight down that ignores the object's own colliders.
/// </summary>
public sealed class BlobShadow : Behaviour, IRenderListItem
{
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>Width (x) and length along the object's forward axis (y), in metres.</summary>
    public Vector2 size = new(2f, 3f);

    /// <summary>Darkness straight under the object, 0..1.</summary>
    public float strength = 0.45f;

    /// <summary>Above this height over the ground the shadow is gone.</summary>
    public float maxHeight = 12f;

    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>The ground point and normal under the object, and how strong the shadow is there.</summary>
    internal bool TryPlace(out Vector3 point, out Vector3 normal, out float alpha)
    {
        Transform t = transform;
        Vector3 origin = t.position + Vector3.up * 0.5f;
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, Hits, maxHeight + 0.5f, layerMask, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity;
        point = normal = default;
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = Hits[i];
            if (hit.distance >= best) continue;
            Transform? other = hit.transform;
            if (other is not null && other.IsChildOf(t)) continue;
            best = hit.distance;
            point = hit.point;
            normal = hit.normal;
        }
        if (float.IsPositiveInfinity(best))
        {
            Terrain? terrain = Terrain.activeTerrain;
            if (terrain is null || terrain.terrainData is not { } data || !Over(terrain, data, t.position))
            {
                alpha = 0f;
                return false;
            }
            float ground = terrain.GetPosition().y + terrain.SampleHeight(t.position);
            best = origin.y - ground;
            point = new Vector3(t.position.x, ground, t.position.z);
            normal = Vector3.up;
        }
        float height = best - 0.5f;
        alpha = strength * Mathf.Clamp01(1f - height / Math.Max(maxHeight, 0.01f));
        return alpha > 0.01f && height < maxHeight;
    }

    private static bool Over(Terrain terrain, TerrainData data, Vector3 p)
    {
        Vector3 o = terrain.GetPosition(), size = data.size;
        return p.x >= o.x && p.z >= o.z && p.x <= o.x + size.x && p.z <= o.z + size.z;
    }

    internal override void OnComponentEnabled() => RenderWorld.Shadows.Add(this);

    internal override void OnComponentDisabled() => RenderWorld.Shadows.Remove(this);

    internal override void OnComponentDestroyed() => RenderWorld.Shadows.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map) => ((IRenderListItem)this).RenderSlot = -1;
}
