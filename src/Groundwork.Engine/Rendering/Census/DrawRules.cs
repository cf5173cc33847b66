namespace Groundwork.Engine;

/// <summary>
/// The rules by which the window's renderer turns renderers into draw calls, in one place, so the
/// headless <see cref="DrawCensus"/> counts by the same rules the window draws by.
/// </summary>
public static class DrawRules
{
    /// <summary>Frames a renderer stands still before it is merged with the still scenery around it.</summary>
    public const int SettleFrames = 30;

    /// <summary>What rides on a body (a vehicle at a light, a prop that may be knocked) merges only once it has long stood still.</summary>
    public const int BodySettleFrames = 120;

    /// <summary>Side of the grid cells still scenery is merged in.</summary>
    public const float CellSize = 64f;

    /// <summary>Cells of a layer drawn only out to a distance of its own (props, facades): small enough that a cell fades with its parts.</summary>
    public const float CulledLayerCellSize = 32f;

    /// <summary>Larger meshes are drawn on their own.</summary>
    public const int MaxMergedVertices = 4096;

    /// <summary>From this many visible copies of one mesh and material on, they draw in one instanced call.</summary>
    public const int InstancingThreshold = 2;

    /// <summary>A part narrower than this many pixels on screen is not drawn.</summary>
    public const float SmallestDrawnPixels = 1.25f;

    /// <summary>Casters farther than this from the camera cast no projected shadow.</summary>
    public const float ShadowRadius = 45f;

    /// <summary>Props at most this wide (and with no collider or body) cast a projected shadow.</summary>
    public const float ShadowPropSize = 4f;

    /// <summary>16-bit indices: a mesh of more vertices is drawn in parts.</summary>
    public const int MaxVerticesPerPart = 65535;

    /// <summary>Plain lit colours merge into one group per cell, their colour baked into the vertices.</summary>
    public static bool IsPlain(Material material) => material.mainTexture is null && !material.isUnlit;

    public static float CellSizeFor(Camera camera, int layer) =>
        camera.CullDistanceFor(layer) < camera.drawDistance ? CulledLayerCellSize : CellSize;

    public static (int, int, int) CellOf(Vector3 centre, float cellSize) =>
        ((int)MathF.Floor(centre.x / cellSize), (int)MathF.Floor(centre.y / cellSize), (int)MathF.Floor(centre.z / cellSize));

    /// <summary>A small prop casts a shadow of its own: narrow, not flat, no collider (buildings and walls cast none).</summary>
    public static bool IsShadowProp(Vector3 size, bool hasCollider) =>
        MathF.Max(size.x, size.z) <= ShadowPropSize && size.y >= 0.15f && !hasCollider;

    /// <summary>Half a part's largest side over its distance below which it covers under <see cref="SmallestDrawnPixels"/>.</summary>
    public static float TinyPerMetre(Camera camera, int viewportHeight) =>
        camera.orthographic ? 0f : SmallestDrawnPixels * Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad) / Math.Max(1, viewportHeight);

    public static bool BelowAPixel(in Bounds bounds, Vector3 camera, float tinyPerMetre)
    {
        if (tinyPerMetre <= 0f) return false;
        Vector3 e = bounds.extents;
        float r = MathF.Max(e.x, MathF.Max(e.y, e.z));
        return r * r < (bounds.center - camera).sqrMagnitude * tinyPerMetre * tinyPerMetre;
    }

    /// <summary>Draw calls a mesh takes on its own (one per part).</summary>
    public static int PartsOf(Mesh mesh) => Math.Max(1, (mesh.vertexCount + MaxVerticesPerPart - 1) / MaxVerticesPerPart);
}
